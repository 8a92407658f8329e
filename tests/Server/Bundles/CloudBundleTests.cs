/*
 * Runs the game's bundle loading in a headless host against a LocalServer, and judges it by what
 * was fetched, what loads and how many errors were logged. The constructor fills a temporary asset
 * folder and a manifest of three small bundles; Start brings up server, proxy and game in that
 * order, and Stop takes them down in reverse. Requests pass through ForwardAsync, which records
 * bundle names in _downloads and can spoil one reply for units. Game data stays in the temporary
 * folder between starts, so a second Start in a test finds the cache of the first.
 */
using System.Collections.Concurrent;
using AssetManagement;
using Engine;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Platform;
using Game.Tests.App;
using Game.Tests.Platform;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Server.Bundles;
using static Game.App.MirovanGameLauncher;

namespace Server.Tests.Bundles;

/// <summary>The game's asset managers against the real server, with a proxy between them that notes downloads and injects faults.</summary>
public sealed class CloudBundleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-").FullName;
    /// <summary>
    /// Filled by the proxy's request threads while the test thread reads it, hence a concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _downloads = [];
    /// <summary>
    /// Taken before the test runs, because Dispose checks how far the count has risen, not its
    /// absolute value.
    /// </summary>
    private readonly int _errorsBefore = Log.ErrorCount;
    private int _errorsExpected;
    private readonly RecordingInhibitor _screen = new();
    private LocalServer? _server;
    private WebApplication? _proxy;
    private HeadlessHost? _host;
    /// <summary>
    /// Used for one units reply only: ForwardAsync takes it out as it applies it, so the retry gets
    /// the real bundle.
    /// </summary>
    private Func<HttpContext, byte[], Task>? _nextUnitsReply;

    public CloudBundleTests()
    {
        foreach (AssetFile file in Assets.Files())
            WriteAsset(file.Path, file.ReadText());

        // Written after the copy so that it replaces any manifest copied with the assets.
        WriteAsset(BundleCatalog.ManifestPath, """
            fx: { Tier: 2, Paths: [Far/] }
            units: { Tier: 1, Paths: [Far/Units/] }
            datatables: { Tier: 0, Paths: [Far/Tables/] }
            """);
        WriteAsset("Far/Spark.txt", "spark");
        WriteAsset("Far/Units/Scout.txt", "scout");
        WriteAsset("Far/Tables/Rules.txt", "rules");
        ScreenSleep.Inhibitor = _screen;
    }

    private string AssetFolder => Path.Combine(_folder, "assets");

    private static string? Scout => AssetManager.Load<TextAsset>("units:Far/Units/Scout")?.Text;

    public void Dispose()
    {
        Stop();
        ScreenSleep.Inhibitor = null;
        Directory.Delete(_folder, recursive: true);
        // Checked last, so that a wrong count still leaves the servers stopped and the folder
        // deleted.
        Assert.Equal(_errorsBefore + _errorsExpected, Log.ErrorCount);
    }

    [Fact]
    public void TiersComeInOrderAndALaterStartFetchesOnlyWhatChanged()
    {
        Start();
        Assert.Equal([RecordingInhibitor.Awake], _screen.Calls);
        object? waited = null;
        AssetManager.LoadAsync("fx:Far/Spark", (asset, _) => waited = asset);
        // Nothing has been loaded for units yet, so a direct load gives null, while the
        // asynchronous load above waits for its bundle.
        Assert.Null(Scout);
        _host!.RunUntil(() => waited != null);
        Assert.Equal("spark", ((TextAsset)waited!).Text);
        Assert.Equal(["datatables", "units", "fx"], FinishDownloads());
        // A load from a bundle reads that bundle's own files, whatever the others hold.
        Assert.Equal(("spark", null), (AssetManager.Load<TextAsset>("fx:Far/Spark")?.Text, AssetManager.Load<TextAsset>("units:Far/Spark")?.Text));
        Assert.Equal([RecordingInhibitor.Awake, RecordingInhibitor.SystemSetting], _screen.Calls);
        string report = AssetBundleStorage.GetLocalBundleInfo("Linux", 1)!["datatables"];

        // Start empties _downloads but keeps the data folder, so an empty list here means that the
        // cached bundles were used.
        Start();
        Assert.Empty(FinishDownloads());
        Assert.Equal("scout", Scout);

        // Far/Units/ also lies under fx's path Far/. Expecting units alone below shows that this
        // file does not change the fx bundle.
        WriteAsset("Far/Units/Scout.txt", "veteran");
        Start();
        Assert.Equal(["units"], FinishDownloads());
        Assert.Equal("veteran", Scout);
        // The datatables entry is unaffected by the new units bundle, but it does depend on the
        // number passed: 1 gives the earlier text, 2 another.
        Assert.Equal(report, AssetBundleStorage.GetLocalBundleInfo("Linux", 1)!["datatables"]);
        Assert.NotEqual(report, AssetBundleStorage.GetLocalBundleInfo("Linux", 2)!["datatables"]);
    }

    [Fact]
    public void AVersionChangedInTheRunIsFetchedOnceAndRememberedAsNew()
    {
        Start();
        FinishDownloads();
        _downloads.Clear();
        AssetBundleConfigDetails units = GameConfigManager.BundleConfig!.Configs!.Single(details => details.Name == "units");
        // Only the configuration in the running game changes; the server still sends the same
        // bundle, so Scout keeps its text.
        string next = units.Version += "-next";

        AssetManager.RetryLoadAssetBundles();
        _host!.RunUntil(() => AssetBundleStorage.Instance.GetLocalBundleVersion("units") == next);
        AssetManager.RetryLoadAssetBundles();
        // Gives a wrongly repeated download some frames in which to reach the proxy before the
        // list is checked.
        _host.RunFrames(10);

        Assert.Equal(["units"], _downloads);
        Assert.Equal(new AssetBundleMeta(next, units.Quality), AssetBundleStorage.Instance.GetBundleMeta("units"));
        Assert.Equal("scout", Scout);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not gzip")]
    [InlineData("error status")]
    public void ABadDownloadShowsTheErrorAndRecovers(string fault)
    {
        _nextUnitsReply = (context, bundle) =>
        {
            context.Response.StatusCode = fault == "error status" ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status200OK;
            // Leaving out the first four bytes removes the gzip signature. The half body is sent
            // without a declared length, so the transfer itself ends normally and only the data is
            // incomplete.
            return context.Response.Body.WriteAsync(fault == "not gzip" ? bundle[4..] : bundle[..(bundle.Length / 2)]).AsTask();
        };

        // The server's refusal is the one error line; a transfer cut short or damaged is noted without one.
        _errorsExpected = fault == "error status" ? 1 : 0;
        Start();
        CloseTheDownloadError();

        // The spoiled reply and the good one both count, since the proxy records a name before it
        // answers.
        Assert.Equal(2, FinishDownloads().Count(name => name == "units"));
        Assert.Equal("scout", Scout);
    }

    [Fact]
    public void ADroppedConnectionIsRetriedFromAnEmptyFileWithoutAnError()
    {
        _nextUnitsReply = async (context, bundle) =>
        {
            // Declaring the full length and sending half makes the web server break the
            // connection, unlike the short but properly ended reply in the test above.
            context.Response.ContentLength = bundle.Length;
            await context.Response.Body.WriteAsync(bundle.AsMemory(0, bundle.Length / 2));
        };

        Start();

        // The second units comes before fx, so the retry happens within its tier. Had it been
        // appended to the half already received, the file would be one and a half bundles long and
        // Scout would not load.
        Assert.Equal(["datatables", "units", "units", "fx"], FinishDownloads());
        Assert.Null(ErrorManager.CurrentError);
        Assert.Equal("scout", Scout);
    }

    [Fact]
    public void ADamagedCachedBundleIsFetchedAgain()
    {
        Start();
        FinishDownloads();
        // Only the unpacked file is spoiled; the version that storage has noted is not touched
        // here, so the damage has to show when the bundle is loaded.
        File.WriteAllText(AssetBundleStorage.GetUncompressedBundlePath("units"), "rot");

        Start();
        CloseTheDownloadError();

        Assert.Equal(["units"], FinishDownloads());
    }

    [Fact]
    public void ARetryInTheMidstOfDownloadsFetchesNothingTwice()
    {
        Start();
        _host!.RunUntil(() =>
        {
            // The condition doubles as a hook: each time it is checked during a download, it asks
            // for another retry.
            if (AssetBundleDownloader.Instance.DownloadCt > 0)
                AssetManager.RetryLoadAssetBundles();

            return AssetManager.AreAllBundlesDownloaded();
        });

        Assert.Equal(["datatables", "units", "fx"], FinishDownloads());
    }

    [Fact]
    public void ABundleNameCannotLeadOutOfTheCache()
    {
        Start();
        string victim = Path.Combine(Application.DataPath, "victim");
        File.WriteAllText(victim, "precious");

        // The return value alone would not show that nothing was deleted, so the file is checked
        // as well.
        Assert.False(AssetBundleStorage.LoadBundle(new LoadBundleRequest { Name = "../../victim", Status = "Remove" }));
        Assert.True(File.Exists(victim));
    }

    [Fact]
    public void LocalBundlesLoadHoweverManyThereAre()
    {
        // The leading line break is needed because the manifest ends without one, and extra0 would
        // otherwise join the datatables line. With the three from the constructor this makes 23
        // bundles.
        File.AppendAllLines(
            Path.Combine(AssetFolder, BundleCatalog.ManifestPath), Enumerable.Range(0, 20).Select(number => $"\nextra{number}: {{ Tier: 2 }}"));
        // Start passes _folder as the local bundle path, so the game looks for the packed files
        // here.
        foreach (PackedBundle bundle in new BundleCatalog(AssetFolder).Bundles)
            File.WriteAllBytes(Path.Combine(_folder, bundle.Name), bundle.Bytes);

        Start(eBundleMode.LocalBundles);

        Assert.Empty(FinishDownloads());
        Assert.Equal("scout", Scout);
        Assert.Empty(_screen.Calls);
    }

    private void WriteAsset(string path, string text)
    {
        var file = new FileInfo(Path.Combine(AssetFolder, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>
    /// Returns the names recorded since the last Start or Clear, in order, without emptying the
    /// list.
    /// </summary>
    private string[] FinishDownloads()
    {
        _host!.RunUntil(AssetManager.AreAllBundlesDownloaded);
        return [.. _downloads];
    }

    /// <summary>
    /// Closing the error is what lets loading go on, so callers must do this before
    /// FinishDownloads, which would otherwise wait for bundles that do not come.
    /// </summary>
    private void CloseTheDownloadError()
    {
        _host!.RunUntil(() => ErrorManager.CurrentError != null);
        Assert.Equal(nameof(eError.FailedDownloadBundles), ErrorManager.CurrentError!.error);
        Assert.False(AssetManager.ArePriorityBundlesLoaded(Request.ePriority.Tier1));
        ErrorManager.Instance.OnErrorClosed();
    }

    /// <summary>Starts server and game afresh on the same data folder, and runs until bundle loading has begun.</summary>
    private void Start(eBundleMode mode = eBundleMode.CloudBundles)
    {
        Stop();
        // The proxy forwards to this server's address and the game is given the proxy's, so the
        // three must start in this order.
        _server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, "server")) { AssetsPath = AssetFolder });
        _proxy = StartProxy();
        _host = new HeadlessHost(Path.Combine(_folder, "data")) { Arguments = [$"ConfigURL={_proxy.Urls.Single()}"] };

        // Its object stays inactive, so that it holds its settings without booting the whole game.
        var idle = new SceneObject("Launcher");
        idle.SetActive(false);
        var launcher = idle.AddComponent<MirovanGameLauncher>();
        (launcher.BundleMode, launcher.UseDefaultLocalBundlePath, launcher.OverrideLocalBundlePath) = (mode, false, _folder);

        var managers = new SceneObject("Managers");
        managers.AddComponent<StartupManager>();
        managers.AddComponent<NetworkSwitchboard>();
        managers.AddComponent<GameConfigManager>();
        managers.AddComponent<ErrorManager>();
        managers.AddComponent<AssetManager>().Launcher = launcher;
        managers.AddComponent<AssetBundleStorage>();
        managers.AddComponent<AssetBundleDownloader>();
        // Begins only once the managers are all in place and the launcher's mode is set.
        PartialStartup.Begin();
        _host.RunUntil(() => !AssetManager.IsUsingLocalAssets);
    }

    private WebApplication StartProxy()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        WebApplication proxy = builder.Build();
        proxy.Run(ForwardAsync);
        proxy.Start();
        return proxy;
    }

    private async Task ForwardAsync(HttpContext context)
    {
        // With the proxy's own name as the host, the server lists the bundles under the proxy's address.
        using var client = new HttpClient { DefaultRequestHeaders = { Host = context.Request.Host.Value } };
        // Reads the whole reply first, so that a fault can cut it anywhere. A refusal by the
        // server throws here and is not recorded as a download.
        byte[] reply = await client.GetByteArrayAsync(_server!.Url + context.Request.Path + context.Request.QueryString);
        // A path ending in the prefix and /units splits into two parts, the second being units; a
        // path without the prefix has no second part and gives null.
        string? bundle = context.Request.Path.Value!.Split(BundleRoutes.Prefix + "/").ElementAtOrDefault(1);
        if (bundle != null)
            _downloads.Enqueue(bundle);

        // The name is tested first, so requests for other bundles leave the fault in place. The
        // exchange hands it to one request even if two arrive together.
        if (bundle == "units" && Interlocked.Exchange(ref _nextUnitsReply, null) is { } fault)
            await fault(context, reply);
        else
            await context.Response.Body.WriteAsync(reply);
    }

    /// <summary>
    /// Also called before the first start, when all three are still null. The list is cleared last,
    /// after the proxy that fills it has gone.
    /// </summary>
    private void Stop()
    {
        _host?.Dispose();
        ((IDisposable?)_proxy)?.Dispose();
        _server?.Dispose();
        _downloads.Clear();
    }
}
