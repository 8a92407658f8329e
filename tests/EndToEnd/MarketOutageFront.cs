/*
 * Runs a small forwarding web server on the local machine between the game and the real server.
 * The constructor starts it and publishes its address in Url, which the game is given in place of
 * the server's. PassAsync then handles each request: it answers 503 for the store's path while
 * StoreDown is set, and otherwise rebuilds the request, sends it on and copies the answer back.
 * StoreDown starts true and is read anew for each request, so a test can bring the store back
 * without a restart.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Server;

namespace EndToEnd;

/// <summary>
/// Stands before the server and passes every request through, except that the store service answers "unavailable" while
/// <see cref="StoreDown"/> is set, as a backend whose store is down while the rest works.
/// </summary>
internal sealed class MarketOutageFront : IDisposable
{
    private static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromMinutes(2) };
    /// <summary>
    /// These are not copied: Host is set by hand further down, the new content works out its own
    /// length, and the other two concern a single connection.
    /// </summary>
    private static readonly string[] s_unpassedHeaders = ["Host", "Connection", "Content-Length", "Transfer-Encoding"];

    private readonly WebApplication _app;
    private readonly string _server;

    public MarketOutageFront(string server)
    {
        _server = server.TrimEnd('/');
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, which is known only once the server has
        // started, so Url is read after that.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(PassAsync);
        // The start runs on the thread pool, so its continuations do not need the calling thread,
        // which Wait blocks.
        Task.Run(() => _app.StartAsync()).Wait();
        Url = _app.Urls.First();
    }

    public string Url { get; }

    public bool StoreDown { get; set; } = true;

    public void Dispose() => Task.Run(async () =>
    {
        // Requests still open get one second to finish before the stop is forced.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        await _app.StopAsync(patience.Token);
        await _app.DisposeAsync();
    }).Wait();

    private async Task PassAsync(HttpContext context)
    {
        var incoming = context.Request;
        // The match is by whole path segments, so a longer name that merely begins with the same
        // letters is passed through.
        if (StoreDown && incoming.Path.StartsWithSegments(ServicePaths.Of(NetworkConfig.STORE_SERVER)))
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await context.Response.WriteAsync("Try later.");
            return;
        }

        using var request = new HttpRequestMessage(new HttpMethod(incoming.Method), _server + incoming.Path + incoming.QueryString);
        using var body = new MemoryStream();
        await incoming.Body.CopyToAsync(body);
        // A request with a content type but no body still gets an empty content, because that
        // header can only be carried there.
        if (body.Length > 0 || incoming.ContentType is not null)
            request.Content = new ByteArrayContent(body.ToArray());
        foreach (var (name, values) in incoming.Headers.Where(header => !s_unpassedHeaders.Contains(header.Key, StringComparer.OrdinalIgnoreCase)))
        {
            // Content headers such as Content-Type are refused by the request's own collection and
            // go to the content instead, or are dropped if there is none.
            if (!request.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values))
                request.Content?.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values);
        }

        // The server names its other services by the address that it was reached at, which is to stay this one.
        request.Headers.Host = incoming.Host.Value;
        using var response = await s_client.SendAsync(request, context.RequestAborted);
        // Only the status, content type and body go back to the game; the server's other response
        // headers are left out.
        context.Response.StatusCode = (int)response.StatusCode;
        context.Response.ContentType = response.Content.Headers.ContentType?.ToString();
        await response.Content.CopyToAsync(context.Response.Body, context.RequestAborted);
    }
}
