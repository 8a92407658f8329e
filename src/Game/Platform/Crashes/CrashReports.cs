using System.Text;
using Game.Backend;

namespace Game.Platform;

/// <summary>
/// The crash reports of this data folder: each is written to disk before it is sent and deleted once the service accepted it,
/// so that a report whose process died first goes out at the next start.
/// </summary>
public static class CrashReports
{
    public const string FOLDER = CrashReporting.FOLDER;
    public const int MaxLeftoversSent = 50;

    /// <summary>The most that the crash service takes of one report, in bytes.</summary>
    public const int MaxReportBytes = 64 << 10;

    public const string LOG_HEADING = "The last lines of this run's log:";

    // Left free of the log for the form's own bytes and a failure's text that grows in scrubbing.
    private const int LogMarginBytes = 1 << 10;
    /// <summary>The upload path below the service's address; "{0}" is the app's id.</summary>
    public const string UploadPath = "/api/2/apps/{0}/crashes/upload";
    private static readonly List<Task> s_uploads = [];

    /// <summary>Sends a report to an address and tells whether the service accepted it; tests replace it.</summary>
    public static Func<string, string, Task<bool>> Send { get; set; } = PostAsync;

    public static string Folder => Path.Combine(Application.DataPath, FOLDER);

    /// <summary>The crash service's upload address; without a service host, the game's own backend at its root.</summary>
    public static string UploadUrl
    {
        get
        {
            string host = PlatformSettings.Get("CrashServiceUrl");
            if (host.Length == 0)
                host = RestClient.GetBaseAddress(NetworkConfig.ACCOUNT_SERVER) is { } user && user.EndsWith(NetworkConfig.USER_ENDPOINT, StringComparison.Ordinal)
                    ? user[..^NetworkConfig.USER_ENDPOINT.Length]
                    : "";
            return host.Length == 0 ? "" : host.TrimEnd('/') + string.Format(System.Globalization.CultureInfo.InvariantCulture, UploadPath, PlatformSettings.Get("CrashReportAppId"));
        }
    }

    /// <summary>The report followed by as many of the run log's last lines as the service takes with it; the report alone without a log.</summary>
    public static string WithLog(string report)
    {
        int room = MaxReportBytes - LogMarginBytes - Encoding.UTF8.GetByteCount(report) - Encoding.UTF8.GetByteCount(LOG_HEADING) - 2;
        string log = RunLog.Tail(room);
        // A line of wide characters may still go past the room; whole lines go until it fits.
        while (log.Length > 0 && Encoding.UTF8.GetByteCount(log) > room)
            log = log[(log.IndexOf('\n', StringComparison.Ordinal) is var end and >= 0 ? end + 1 : log.Length)..];
        return log.Length == 0 ? report : $"{report}\n{LOG_HEADING}\n{log}";
    }

    /// <summary>Writes the report at once, on the calling thread, and returns its file.</summary>
    public static string Write(string report)
    {
        string path = Path.Combine(Directory.CreateDirectory(Folder).FullName, $"{DateTime.UtcNow:yyyyMMddHHmmssfff}-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, report);
        return path;
    }

    /// <summary>Sends the file's report in the background and deletes the file once accepted; a failure keeps it for later.</summary>
    public static void Upload(string url, string path)
    {
        string target = url.Length > 0 ? url : UploadUrl;
        Task upload = Task.Run(async () =>
        {
            try
            {
                if (target.Length > 0 && await Send(target, await File.ReadAllTextAsync(path)))
                    File.Delete(path);
            }
            catch (Exception failure) when (failure is IOException or HttpRequestException or TaskCanceledException or UnauthorizedAccessException)
            {
                // Kept on disk: the next start tries again, once.
            }
        });
        lock (s_uploads)
        {
            s_uploads.RemoveAll(task => task.IsCompleted);
            s_uploads.Add(upload);
        }
    }

    /// <summary>Finishes when every upload started so far has finished.</summary>
    public static Task Uploading()
    {
        lock (s_uploads)
            return Task.WhenAll([.. s_uploads]);
    }

    /// <summary>Sends what earlier runs left, oldest first, each once.</summary>
    public static void SendLeftovers() => SendLeftovers("");

    public static void SendLeftovers(string url)
    {
        if (!Directory.Exists(Folder))
            return;
        foreach (string path in Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal).Take(MaxLeftoversSent))
            Upload(url, path);
    }

    private static async Task<bool> PostAsync(string url, string report)
    {
        using var form = new MultipartFormDataContent();
        var part = new ByteArrayContent(Encoding.Default.GetBytes(report));
        form.Add(part, "log", "log.txt");
        // The service reads the boundary bare.
        string contentType = form.Headers.ContentType!.ToString().Replace("\"", "", StringComparison.Ordinal);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = form };
        form.Headers.Remove("Content-Type");
        form.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using HttpResponseMessage reply = await RestClient.HttpClientFor(request.RequestUri!).SendAsync(request);
        return reply.IsSuccessStatusCode;
    }
}
