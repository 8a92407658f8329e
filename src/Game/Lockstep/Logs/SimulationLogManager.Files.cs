using System.Globalization;
using Game.Match;

namespace Game.Lockstep;

public sealed partial class SimulationLogManager
{
    private const string LogFolder = "SimulationLogs";
    internal const string TimeLineFolder = "Replays";

    /// <summary>A name for the running match's files that sorts by time; empty until both server commanders are there.</summary>
    public static string GenerateMatchTitle() => BattleLogFiles.GenerateMatchTitle();

    /// <summary>Saves the running match's time line beside the logs; nothing during a replay.</summary>
    public static void DebugWriteTimeLineSessionToFile(string name) => BattleLogFiles.DebugWriteTimeLineSessionToFile(name);

    /// <summary>Sends the first three files through the backend's mail relay.</summary>
    public static void MailFiles(IReadOnlyList<string>? files, string? emailTo, string subject, string body) =>
        BattleLogFiles.MailFiles(files, emailTo, subject, body);

    public static string GenerateMatchTitle(IReadOnlyList<string?> playerNames, int localIndex) => playerNames.Count < 2
        ? ""
        : string.Create(
            CultureInfo.InvariantCulture,
            $"{ServerTime.UtcNow:s} - {playerNames[0] ?? "null"} vs {playerNames[1] ?? "null"} ({localIndex})");

    /// <summary>Saves the lines collected since the last save.</summary>
    public static void DebugWriteSimulationLogsToFile(string? name)
    {
        if (!Enabled || SimulationLogFileWriter.Instance == null || string.IsNullOrEmpty(name))
            return;
        var bytes = SimulationLogFileWriter.Instance.GenerateLogBytes(out var compressed);
        File.WriteAllBytes(PathOf(LogFolder, name, compressed ? ".log.gz" : ".log"), bytes);
    }

    /// <summary>Keeps the files whose names sort last, which for match titles are the newest.</summary>
    public static void LimitFileHistory(string folder, int limit)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.GetFiles(folder).OrderDescending(StringComparer.Ordinal).Skip(limit))
            File.Delete(path);
    }

    // Titles hold names that other players chose. A folder made here is kept out of device backups.
    internal static string PathOf(string folder, string name, string extension)
    {
        string path = Path.Combine(Application.DataPath, folder);
        if (!Directory.Exists(path))
            PlatformUtils.DoNotBackup(Directory.CreateDirectory(path).FullName);

        return Path.Combine(path, name.ToValidFileName() + extension);
    }
}
