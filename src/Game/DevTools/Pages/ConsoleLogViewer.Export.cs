using System.Globalization;
using System.Net;

namespace Game.DevTools;

public partial class ConsoleLogViewer
{
    public const string EXPORT_FOLDER = "Logs";

    /// <summary>
    /// Writes the whole capture to a file in the data folder and opens a mail message about it: a mail link cannot
    /// carry the whole capture, so its body is the file's path and the newest part of the log.
    /// </summary>
    public void ExportLog()
    {
        bool wasOpen = _isPageOpen;
        _isPageOpen = true;
        ProcessNewMessagesIfRequired();
        _isPageOpen = wasOpen;

        DateTime utcNow = Time.UtcNow;
        string folder = Path.Combine(Application.DataPath, EXPORT_FOLDER);
        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"log-{utcNow:yyyyMMdd-HHmmss}.txt"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, _fullLogText.ToString());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log could not be written to {path}: {failure.Message}");
            return;
        }

        int shown = Math.Min(MAX_VIEWABLE_CHARACTERS, _fullLogText.Length);
        string subject = string.Format(CultureInfo.InvariantCulture, "Log Export: {0:G}", utcNow.ToLocalTime());
        string body = path + "\n\n" + _fullLogText.ToString(_fullLogText.Length - shown, shown);
        Application.OpenMail($"mailto:{ConvertToEscaped(_emailAddr)}?subject={ConvertToEscaped(subject)}&body={ConvertToEscaped(body)}");
    }

    /// <summary>Form-encodes, then writes blanks as "%20", which mail programs read where some show "+" as it is.</summary>
    public static string ConvertToEscaped(string text) => (WebUtility.UrlEncode(text) ?? "").Replace("+", "%20", StringComparison.Ordinal);
}
