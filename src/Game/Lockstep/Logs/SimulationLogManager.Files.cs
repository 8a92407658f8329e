using System.Globalization;

namespace Game.Lockstep;

public sealed partial class SimulationLogManager
{
    private const string LogFolder = "SimulationLogs";
    private const string TimeLineFolder = "Replays";
    private const string Sender = "simulation-logs@mirovan.invalid";

    /// <summary>A name for the running match's files that sorts by time; empty until both commanders are there.</summary>
    public static string GenerateMatchTitle()
    {
        var commanders = ServerCommander.Commanders;
        var local = ServerCommander.FindLocalCommander();
        var localIndex = -1;
        var names = new string?[commanders.Count];
        for (var index = 0; index < commanders.Count; index++)
        {
            names[index] = commanders[index] != null ? commanders[index].PlayerDisplayName : null;
            if (local != null && commanders[index] == local)
                localIndex = index;
        }

        return GenerateMatchTitle(names, localIndex);
    }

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

    public static void DebugWriteTimeLineSessionToFile(string name)
    {
        if (Simulation.IsReplay)
            return;
        if (TimeLineSession.Create() is { } session)
            TimeLineFile.Write(PathOf(TimeLineFolder, name, ".json"), session);
    }

    /// <summary>Keeps the files whose names sort last, which for match titles are the newest.</summary>
    public static void LimitFileHistory(string folder, int limit)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.GetFiles(folder).OrderDescending(StringComparer.Ordinal).Skip(limit))
            File.Delete(path);
    }

    /// <summary>Sends the first three files through the backend's mail relay.</summary>
    public static void MailFiles(IReadOnlyList<string>? files, string? emailTo, string subject, string body)
    {
        if (files is not { Count: > 0 } || string.IsNullOrEmpty(emailTo))
            return;
        _ = new PostToEmailRelayOp(subject, Sender, emailTo, body, Attachment(0), Attachment(1), Attachment(2));

        string Attachment(int index) => index < files.Count ? File.ReadAllText(files[index]) : "";
    }

    // Titles hold colons and names that other players chose.
    private static string PathOf(string folder, string name, string extension) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Application.DataPath, folder)).FullName, name.ToValidFileName() + extension);
}
