namespace Game.Match;

/// <summary>Reads and writes session files of the replay folder. Neither direction ever throws, nor logs a failure.</summary>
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
            File.WriteAllText(path, TimeLineJSON.Serialize(session, isQuiet: true) ?? "null");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    /// <summary>
    /// Null for a file that is no session or larger than the bound. What the file system says of its length is not trusted,
    /// since a device reports none: the reading itself stops past the bound, and a pipe or terminal, which may never end, is refused.
    /// </summary>
    public static TimeLineSession? Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (!file.CanSeek)
                return null;
            using var text = new MemoryStream();
            var buffer = new byte[64 * 1024];
            for (int read; (read = file.Read(buffer)) > 0;)
            {
                if (text.Length + read > MAX_FILE_BYTES)
                    return null;
                text.Write(buffer, 0, read);
            }

            return TimeLineJSON.Deserialize<TimeLineSession>(System.Text.Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length), isQuiet: true);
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
