using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Game.Platform;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Server;

/// <summary>
/// Stands in for the crash-collection service at the server's root: takes one report, the multipart part "log", and keeps it
/// as a file among the newest few hundred.
/// </summary>
public sealed partial class CrashRoutes(CrashReportFolder folder) : IRoutes
{
    public const int MaxReportBytes = 64 << 10;
    private const int FormOverheadBytes = 4 << 10;

    // The service lives at the root, not under a service's path.
    public string ServerKey => "";

    public void Map(RouteMap routes) =>
        routes.Add("POST", string.Format(CultureInfo.InvariantCulture, CrashReports.UploadPath, "{appId}"), UploadAsync).Public().WithBodyLimit(MaxReportBytes + FormOverheadBytes);

    private async Task<object> UploadAsync(Call call)
    {
        if (call.Context.Request.RouteValues["appId"] is not string appId || !AppId().IsMatch(appId))
            throw RefusalException.NotFound("There is no such app.");
        string report = await ReadLogAsync(call);
        folder.Keep(report);
        return new { Message = "Received." };
    }

    private static async Task<string> ReadLogAsync(Call call)
    {
        if (!MediaTypeHeaderValue.TryParse(call.Context.Request.ContentType, out MediaTypeHeaderValue? type) ||
            !type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase) ||
            HeaderUtilities.RemoveQuotes(type.Boundary).Value is not { Length: > 0 and <= 70 } boundary)
            throw RefusalException.BadRequest("The report is no multipart form.");

        var reader = new MultipartReader(boundary, new MemoryStream(Encoding.UTF8.GetBytes(call.Body)));
        string? log = null;
        try
        {
            while (await reader.ReadNextSectionAsync() is { } section)
            {
                if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition) ||
                    HeaderUtilities.RemoveQuotes(disposition.Name).Value != "log")
                    continue;
                if (log is not null)
                    throw RefusalException.BadRequest("The form holds more than one log.");
                using var text = new StreamReader(section.Body, Encoding.UTF8);
                log = await text.ReadToEndAsync();
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // The reader's own limits (a header line too long, too many header lines) end in InvalidDataException.
            throw RefusalException.BadRequest("The multipart form is malformed.");
        }

        if (log is null)
            throw RefusalException.BadRequest("The form has no part named log.");
        if (Encoding.UTF8.GetByteCount(log) > MaxReportBytes)
            throw RefusalException.BadRequest($"A report holds at most {MaxReportBytes} bytes.");
        return log;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex AppId();
}
