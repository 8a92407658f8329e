using Game.App;
using QH;

namespace Game.Match;

/// <summary>Lists recorded sessions for the replay screen, from the replay folder or the match history, and fetches op lists.</summary>
public static partial class TimeLineSessionService
{
    public static bool USE_CLOUD_TIMELINE_RECORDS = true;

    public static string ReplayFolder => Path.Combine(Application.DataPath, Mirovan.REPLAY_FOLDER);

    /// <summary>Every readable session file of the replay folder, at once; unreadable files are skipped.</summary>
    public static void LocalRequestTimeLineSessions(Action<TimeLineSession[]>? callback)
    {
        if (!Directory.Exists(ReplayFolder))
        {
            callback?.Invoke([]);
            return;
        }

        TimeLineSession[] sessions = [.. Directory.GetFiles(ReplayFolder).Select(TimeLineFile.Read).OfType<TimeLineSession>()];
        callback?.Invoke(sessions);
    }

    /// <summary>Does nothing: the finished match has already gone to the history, by <see cref="HandOverMatch"/>, just before.</summary>
    public static void OnMatchPostProcess()
    {
    }

    /// <summary>The most text that one packed header or op list may unpack to, as much as a replay file may hold.</summary>
    public const int MAX_UNPACKED_BYTES = (int)TimeLineFile.MAX_FILE_BYTES;

    /// <summary>Undoes the history's packing: URL escapes, Base64, gzip. Null when any step fails or the text is too long.</summary>
    public static string? Unpack(string? packed)
    {
        if (string.IsNullOrEmpty(packed))
            return null;
        try
        {
            return CompressionUtils.DecompressString(Convert.FromBase64String(Uri.UnescapeDataString(packed)), MAX_UNPACKED_BYTES);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public static string? Pack(string? text) => CompressionUtils.CompressStringToString(text) is { } packed ? Uri.EscapeDataString(packed) : null;
}
