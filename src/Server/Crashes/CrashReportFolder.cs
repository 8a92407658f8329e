namespace Server;

/// <summary>The crash reports received, one file each in the data folder's "CrashReports", the newest <see cref="Kept"/> of them.</summary>
[Service]
public sealed class CrashReportFolder(ServerOptions options)
{
    public const int Kept = 500;
    private readonly Lock _lock = new();

    public string Path => System.IO.Path.Combine(options.DataPath, "CrashReports");

    public void Keep(string report)
    {
        lock (_lock)
        {
            Directory.CreateDirectory(Path);
            string name = $"{options.Clock.GetUtcNow():yyyyMMddHHmmssfff}-{Guid.NewGuid():N}.txt";
            File.WriteAllText(System.IO.Path.Combine(Path, name), report);
            foreach (string old in Directory.GetFiles(Path, "*.txt").Order(StringComparer.Ordinal).SkipLast(Kept))
                File.Delete(old);
        }
    }
}
