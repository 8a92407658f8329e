using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace EndToEnd;

/// <summary>Stands where the backend should be and answers every request the same wrong way.</summary>
public sealed class MisbehavingServer : IDisposable
{
    public enum Fault
    {
        /// <summary>Holds each request until the caller gives up.</summary>
        Slow,

        /// <summary>Says OK with text that is no JSON.</summary>
        Rubbish,

        /// <summary>Says the service is unavailable.</summary>
        Unavailable,
    }

    private readonly WebApplication _app;

    public MisbehavingServer(string url, Fault fault)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(url);
        _app = builder.Build();
        _app.Run(context => fault switch
        {
            Fault.Slow => Task.Delay(Timeout.Infinite, context.RequestAborted),
            Fault.Rubbish => context.Response.WriteAsync("{\"Status\": 0, \"Body\": {{{"),
            _ => Answer(context, StatusCodes.Status503ServiceUnavailable),
        });
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public void Dispose() => Task.Run(async () =>
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        await _app.StopAsync(patience.Token);
        await _app.DisposeAsync();
    }).Wait();

    private static Task Answer(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsync("Try later.");
    }
}
