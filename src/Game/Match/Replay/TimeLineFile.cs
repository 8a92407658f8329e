namespace Game.Match;

/// <summary>Reads and writes session files of the replay folder. Neither direction ever throws.</summary>
public static class TimeLineFile
{
    /// <summary>Far above any real battle's recording; a larger file is not read, so that it cannot exhaust memory.</summary>
    public const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    public static void Write(string path, TimeLineSession? session)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(folder))
                PlatformUtils.DoNotBackup(Directory.CreateDirectory(folder).FullName);
            File.WriteAllText(path, TimeLineJSON.Serialize(session) ?? "null");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    public static TimeLineSession? Read(string path)
    {
        try
        {
            return new FileInfo(path).Length > MAX_FILE_BYTES ? null : TimeLineJSON.Deserialize(File.ReadAllText(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Records the running match, while there is one, to the path.</summary>
    public static void WriteTimeLineSession(string? path)
    {
        if (string.IsNullOrEmpty(path) || ServerCommander.Commanders.Count == 0)
            return;
        Write(path, TimeLineSession.Create());
    }

    public static TimeLineSession? ReadTimeLineSession(string path) => Read(path);
}
