/*
 * Measures the memory of a backend that runs as a child process, so that the bench's own
 * allocations stay out of the figure. Measure starts this same program as a server, reads its
 * address from its output, signs up one player per upload and builds all the form bodies before
 * posting any. The peak is read once before the uploads and once after them. The child is killed
 * and waited for before its data folder is deleted.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using Game.Backend;
using Game.Match;
using Newtonsoft.Json.Linq;

namespace Dev;

/// <summary>
/// Starts a fresh backend in a process of its own and hands its match history many matches at once, each a small upload that
/// unpacks to nearly as much text and as many objects as the history takes; the figure is the backend's peak memory.
/// </summary>
internal sealed class HistoryBenchmark : IBenchmark
{
    private const int Uploads = 48;
    private const int UploadBytes = 44 * 1024;
    private const string Secret = "0123456789abcdef0123456789abcdef";

    public string Name => "history";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var folder = Directory.CreateTempSubdirectory("mirovan-history-").FullName;
        // Port 0 lets the system pick a free port, so the address is known only from what the
        // server prints; that is why its output is redirected.
        using var server = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, ["server", "--urls", "http://127.0.0.1:0", "--data", folder])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            var url = ReadUrl(server);
            // Five minutes instead of HttpClient's default of 100 seconds, as a reply may wait
            // while the backend works through all the other uploads.
            using var http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromMinutes(5) };
            var players = Enumerable.Range(0, Uploads).Select(_ => SignUp(http)).ToArray();
            var start = PeakMegabytes(server);
            // Packed ahead of the sending, so that the posts overlap in the backend instead of
            // being spaced out by the packing here.
            var bodies = players.Select(player => (player.Token, Form: Upload(player.Id))).ToArray();

            // Post blocks its thread until the reply is there, so each upload gets a task of its
            // own.
            var statuses = Task.WhenAll(bodies.Select(body => Task.Run(() => Post(http, body.Token, body.Form)))).GetAwaiter().GetResult();
            // A refused upload might never be unpacked, and the peak would then look better than
            // it is; any status but OK therefore ends the bench.
            if (statuses.Any(status => status != System.Net.HttpStatusCode.OK))
                throw new InvalidOperationException($"the history refused uploads: {string.Join(", ", statuses.Distinct())}");

            return
            [
                ("history_uploads", Uploads),
                ("history_upload_kb", bodies.Average(body => body.Form.Length) / 1024.0),
                ("history_start_mb", start),
                ("history_peak_mb", PeakMegabytes(server)),
            ];
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string ReadUrl(Process server)
    {
        // The address is whatever follows the marker on its line: with the ten-character marker at
        // index 4, the text from index 14 on, trimmed. ReadLine gives null when the server's
        // output ends, which leads to the exception below.
        const string Marker = "ConfigURL=";
        while (server.StandardOutput.ReadLine() is { } line)
        {
            var at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at >= 0)
                return line[(at + Marker.Length)..].Trim();
        }

        throw new InvalidOperationException("the backend did not start");
    }

    private static (string Id, string Token) SignUp(HttpClient http)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/User/v1/account") { Content = Form("DisplayName=Bench") };
        request.Headers.Add(DeviceSecret.HeaderName, Secret);
        using var reply = http.Send(request);
        var login = JObject.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return (login["User"]!["UserID"]!.ToString(), login["Authentication"]!.ToString());
    }

    // A battle against the computer, its op lists padded out so that the whole upload is about the size measured.
    private static string Upload(string playerId)
    {
        // The second list's numbers rise by one every twelve entries: entries 0 to 11 get 0,
        // entries 12 to 23 get 1.
        var ops = new TimeLineOps
        {
            User1TimeLineOps = [.. Enumerable.Range(0, Game.App.ReplayGameState.MAX_OPS_PER_RECORD).Select(_ => (TimeLineOp)new EmoteOp(1, "Wave"))],
            User2TimeLineOps = [.. Enumerable.Range(0, Game.App.ReplayGameState.MAX_OPS_PER_RECORD).Select(index => new TimeLineOp(index / 12))],
        };
        var session = new TimeLineSession
        {
            MatchID = Guid.NewGuid().ToString("N"),
            Time = DateTime.UtcNow,
            SceneName = "TrainingGrounds",
            Records = [new() { UserID = playerId, TimeLineOps = [] }, new() { UserID = Game.Match.Commander.DEFAULT_AI_USER_ID, TimeLineOps = [] }],
        };
        var header = TimeLineSessionService.Pack(TimeLineJSON.Serialize(session))!;
        var opsText = TimeLineJSON.Serialize(ops)!;
        // Spaces that bring the op text to one short of the unpacked limit, counting a character
        // as a byte.
        var room = Server.PackedTimeLine.MaxUnpackedBytes - opsText.Length - 1;
        string form = "";
        // Tries the most padding first and takes off a sixteenth of the room each time, so the
        // first form within UploadBytes is the one that unpacks to the most. With room for 1,600
        // spaces it tries 1,600, 1,500, 1,400 and so on. If none fits, the last and smallest one
        // tried is returned.
        for (var padding = room; padding > 0; padding -= room / 16)
        {
            form = $"Game=MIROVAN&Header={Uri.EscapeDataString(header)}&TimeLineOps={Uri.EscapeDataString(TimeLineSessionService.Pack(opsText + new string(' ', padding))!)}";
            if (form.Length <= UploadBytes)
                break;
        }

        return form;
    }

    private static System.Net.HttpStatusCode Post(HttpClient http, string token, string form)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/history/v2/History/storetimelinesession") { Content = Form(form) };
        request.Headers.TryAddWithoutValidation("Authorization", token);
        using var reply = http.Send(request);
        return reply.StatusCode;
    }

    /// <summary>
    /// Nothing is escaped here, so the caller must pass text that is already form-encoded, as
    /// Upload does with its packed fields.
    /// </summary>
    private static StringContent Form(string text) => new(text, new MediaTypeHeaderValue("application/x-www-form-urlencoded"));

    private static double PeakMegabytes(Process process)
    {
        // Process keeps the figures it has once read; without the refresh the second reading would
        // repeat the first.
        process.Refresh();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
