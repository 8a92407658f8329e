using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Server.Tests;

/// <summary>A server that answers as told, for the replies that the real one never gives. Status 0 never answers.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication _app;

    public ScriptedServer(int status, string body = "")
        : this(context =>
        {
            if (status == 0)
                return Task.Delay(Timeout.Infinite, context.RequestAborted);

            context.Response.StatusCode = status;
            return context.Response.WriteAsync(body);
        })
    {
    }

    /// <summary>A server whose every answer the test writes, each request noted first.</summary>
    public ScriptedServer(RequestDelegate answer)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(context =>
        {
            Requests.Enqueue(context.Request.Path + context.Request.QueryString);
            return answer(context);
        });
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public string Url => _app.Urls.First();

    public ConcurrentQueue<string> Requests { get; } = [];

    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).Wait();
}
