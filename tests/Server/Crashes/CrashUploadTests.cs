/*
 * Uploads crash reports as multipart forms and looks at the files the server keeps in its
 * CrashReportFolder. The tests share one server through the class fixture, so reports from an
 * earlier test may still be there: they look for their own text or compare the count before and
 * after, and do not expect an empty folder. Upload builds regular forms, while the malformed ones
 * are written out by hand, since the form class writes part headers and the closing boundary
 * itself.
 */
using System.Net;
using System.Text;

namespace Server.Tests;

public sealed class CrashUploadTests(TestServer server) : IClassFixture<TestServer>
{
    private const string AppId = "5f0c1a7e9b3d4c2a8e6f1b0d7c9a3e5f";

    private HttpStatusCode Upload(string appId, string report, bool quoted, string part = "log")
    {
        using var form = new MultipartFormDataContent("b0undary-x");
        form.Add(new ByteArrayContent(Encoding.UTF8.GetBytes(report)), part, "log.txt");
        // MultipartFormDataContent puts the boundary in quotes in its Content-Type. For the bare
        // variant the header is removed and set again as raw text.
        if (!quoted)
        {
            form.Headers.Remove("Content-Type");
            form.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=b0undary-x");
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Url}/api/2/apps/{appId}/crashes/upload") { Content = form };
        using HttpResponseMessage reply = new HttpClient().Send(request);
        return reply.StatusCode;
    }

    /// <summary>
    /// A folder that does not exist counts as no reports, so this can be called before the first
    /// upload.
    /// </summary>
    private string[] Reports() =>
        Directory.Exists(server.Get<CrashReportFolder>().Path) ? [.. Directory.GetFiles(server.Get<CrashReportFolder>().Path).Select(File.ReadAllText)] : [];

    [Fact]
    public void AReportIsKeptAsAFileWhateverTheBoundaryQuotes()
    {
        Assert.Equal(HttpStatusCode.OK, Upload(AppId, "Package: a\nbare", quoted: false));
        Assert.Equal(HttpStatusCode.OK, Upload(AppId, "Package: a\nquoted", quoted: true));

        Assert.Contains("Package: a\nbare", Reports());
        Assert.Contains("Package: a\nquoted", Reports());
    }

    [Fact]
    public void ABadAppIdABigReportOrNoLogIsRefusedAndKeepsNothing()
    {
        int before = Reports().Length;
        // In order: an ID in capitals, one of 8 characters, a report of 65,537 bytes (one over 64
        // KB), and a part not named log. The first two are answered with 404, the others with 400.
        var seen = new[]
        {
            Upload("5F0C1A7E9B3D4C2A8E6F1B0D7C9A3E5F", "upper", quoted: false),
            Upload("5f0c1a7e", "short", quoted: false),
            Upload(AppId, new string('x', (64 << 10) + 1), quoted: false),
            Upload(AppId, "other part", quoted: false, part: "file"),
        };

        Assert.Equal([HttpStatusCode.NotFound, HttpStatusCode.NotFound, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest], seen);
        Assert.Equal(before, Reports().Length);
    }

    [Theory]
    [InlineData("a header line of 30 KB")]
    [InlineData("200 header lines")]
    [InlineData("no closing boundary")]
    public async Task AFormTheReaderCannotReadIsABadRequestAndKeepsNothing(string fault)
    {
        string headers = fault switch
        {
            "a header line of 30 KB" => $"Content-Disposition: form-data; name=\"log\"; x=\"{new string('x', 30 << 10)}\"\r\n",
            "200 header lines" => "Content-Disposition: form-data; name=\"log\"\r\n" +
                string.Concat(Enumerable.Range(0, 200).Select(i => $"X-Line-{i}: {i}\r\n")),
            _ => "Content-Disposition: form-data; name=\"log\"\r\n",
        };
        // Without an ending the body stops in the middle of the part, and the reader never meets
        // the boundary that closes it.
        string ending = fault == "no closing boundary" ? "" : "\r\n--b0undary-x--\r\n";
        string body = $"--b0undary-x\r\n{headers}\r\nPackage: a\n{fault}{ending}";
        int before = Reports().Length;

        using var content = new StringContent(body, Encoding.UTF8);
        // StringContent sets a text/plain type of its own, which must go before the multipart one
        // can take its place.
        content.Headers.Remove("Content-Type");
        content.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=b0undary-x");
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Url}/api/2/apps/{AppId}/crashes/upload") { Content = content };
        using HttpResponseMessage reply = await new HttpClient().SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains("malformed", await reply.Content.ReadAsStringAsync());
        Assert.Equal(before, Reports().Length);
    }
}
