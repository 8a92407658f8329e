using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Server.Bundles;

namespace Server;

/// <summary>The running backend. It logs no requests, since their addresses and headers carry tokens.</summary>
public sealed class LocalServer : IDisposable
{
    /// <summary>The folder that a game which hosts its own server gives it, below its data folder.</summary>
    public const string DefaultFolderName = "Server";

    private static readonly TimeSpan s_shutdownPatience = TimeSpan.FromSeconds(2);

    private readonly WebApplication _app;

    private LocalServer(WebApplication app) => _app = app;

    /// <summary>The first address it listens on.</summary>
    public string Url => _app.Urls.First();

    /// <summary>The command-line option that points a game at this server.</summary>
    public string ConfigArgument => $"ConfigURL={Url}";

    /// <summary>Returns once the server is listening.</summary>
    /// <exception cref="IOException">The address is taken, or the folder cannot be used.</exception>
    public static LocalServer Start(ServerOptions options)
    {
        ClockOffset.Restore(options);
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .Configure<HostOptions>(host => host.ShutdownTimeout = s_shutdownPatience)
            .AddSingleton(options)
            .AddSingleton(options.Clock)
            .AddSingleton(new GameTables(options.AssetsPath))
            .AddSingleton(new BundleCatalog(options.AssetsPath));
        AddOwnServices(builder.Services);

        var server = new LocalServer(builder.Build());
        try
        {
            server.MapRoutes();
            // Before any player can ask what became of a battle whose battle server outlived the last run of this server.
            server.Get<UnsettledReports>().Start();
            RunOffThread(() => server._app.StartAsync());
            server.Get<ChatHost>().Start(server.Url);
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Asks, on another thread, what a starting game asks first. The first request builds the server's routing tables and reply
    /// path, and the configuration packs the bundles, which takes a while; begun before a game of this process starts, it is
    /// done by the time the game asks. The answer is not needed, and a server stopped meanwhile just ends it.
    /// </summary>
    public void BeginWarmUp() => _ = Task.Run(async () =>
    {
        using var client = new HttpClient();
        using var reply = await client.GetAsync(Url + ServicePaths.Of(NetworkConfig.ACCOUNT_SERVER) + GameConfigRoutes.ConfigPath);
    });

    /// <summary>One of the server's own objects, such as the <see cref="PlayerStore"/>.</summary>
    public T Get<T>() where T : notnull => _app.Services.GetRequiredService<T>();

    public void Dispose() => RunOffThread(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    });

    private static void AddOwnServices(IServiceCollection services)
    {
        // One object serves as its class and as each of its roles.
        foreach (Type type in typeof(LocalServer).Assembly.GetTypes().Where(type => type.IsClass && !type.IsAbstract))
        {
            Type[] roles = [.. type.GetInterfaces().Where(role => role.IsDefined(typeof(ServiceAttribute), inherit: false))];
            if (type.IsDefined(typeof(ServiceAttribute), inherit: false) || roles.Length > 0)
                services.AddSingleton(type);

            foreach (Type role in roles)
                services.AddSingleton(role, provider => provider.GetRequiredService(type));
        }
    }

    // Blocking on the caller's own synchronisation context could deadlock.
    private static void RunOffThread(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private void MapRoutes()
    {
        _app.MapBundles(Get<BundleCatalog>());
        foreach (IRoutes routes in Get<IEnumerable<IRoutes>>())
            routes.Map(new RouteMap(_app.MapGroup(ServicePaths.Of(routes.ServerKey)), Get<Gatekeeper>()));
    }

    /// <summary>Leaves Ctrl+C and termination signals to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
