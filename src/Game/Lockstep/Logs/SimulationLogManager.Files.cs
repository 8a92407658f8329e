using System.Globalization;

namespace Game.Lockstep;

public sealed partial class SimulationLogManager
{
    private const string LogFolder = "SimulationLogs";
    internal const string TimeLineFolder = "Replays";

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

    // Titles hold colons and names that other players chose.
    internal static string PathOf(string folder, string name, string extension) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Application.DataPath, folder)).FullName, name.ToValidFileName() + extension);
}
