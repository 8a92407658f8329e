namespace Engine;

/// <summary>
/// The engine's crash reports: once started with the project's id, the build and the platform, an exception that nothing
/// caught and that ends the process is written as one report into the data folder's crash folder, where the game's crash
/// reports wait to be sent at the next start.
/// </summary>
public static class CrashReporting
{
    public const string FOLDER = "CrashReports";

    /// <summary>The project's id with the crash service: a GUID in its 36-character text form.</summary>
    public static string? ProjectId { get; private set; }

    public static string Version { get; private set; } = "";

    public static string Platform { get; private set; } = "";

    /// <summary>What is taken out of a report's text before it is written; the game removes its secrets here.</summary>
    public static Func<string, string> Scrub { get; set; } = text => text;

    public static bool IsInitialized => ProjectId is not null;

    private static string s_folder = "";

    /// <summary>Starts the reports, or renews what they are stamped with; an id that is no GUID text is refused.</summary>
    public static void Initialize(string projectId, string version, string platform)
    {
        if (projectId.Length != 36 || !Guid.TryParseExact(projectId, "D", out _))
            throw new ArgumentException($"The crash-reporting project id must be a GUID of 36 characters, not \"{projectId}\".", nameof(projectId));

        bool first = !IsInitialized;
        (ProjectId, Version, Platform) = (projectId, version, platform);
        s_folder = Path.Combine(Application.DataPath, FOLDER);
        if (first)
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    /// <summary>The report of a crash: project, version and system, then after a blank line the exception.</summary>
    public static string Report(Exception exception) => $"Project: {ProjectId}\nVersion: {Version}\nOS: {Platform}\n\n{Scrub(exception.ToString())}\n";

    /// <summary>Writes a report into the crash folder at once, on the calling thread, and returns its file.</summary>
    public static string Write(string report)
    {
        string path = Path.Combine(Directory.CreateDirectory(s_folder).FullName, $"{DateTime.UtcNow:yyyyMMddHHmmssfff}-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, report);
        return path;
    }

    // The runtime ends the process once this returns, so the report is written here, on the failing thread.
    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (!args.IsTerminating || args.ExceptionObject is not Exception exception)
            return;
        try
        {
            Write(Report(exception));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A crash report must never add a failure of its own.
        }
    }
}
