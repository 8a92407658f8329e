/*
 * Walks the real game through its first start to the market, and takes each measurement at the
 * point where the screen has come to rest. Server, game and bench share one process, with the
 * server's data and the game's in one temporary folder. The steps depend on each other: the menu
 * is measured before the market covers it, and the cache room opens from a display of the rebuilt
 * grid. The host is disposed before the server, and both before the folder is deleted.
 */
using System.Diagnostics;
using Engine;
using Engine.UI;
using Game.App;
using Game.DevTools;
using Game.Meta;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// The market on the headless host against a fresh local server: a rebuild of the shipped grid, a frame of the grid at rest,
/// and a frame of the cache room while a cache's items are revealed.
/// </summary>
internal sealed class MarketBenchmark : IBenchmark
{
    private const int Builds = 200;
    private const int Frames = 2000;
    private const int RevealFrames = 600;

    public string Name => "market";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string data = Directory.CreateTempSubdirectory("mirovan-bench-market-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)));
            using var host = new HeadlessHost(Path.Combine(data, "Game")) { Arguments = ["mirovan", server.ConfigArgument] };
            var ui = new UiDriver(host) { Timeout = 120 };
            // Comes before the boot scene loads, so that the first start goes to the log-in screen
            // that SignUpToMenu waits for.
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            LoginForm.SignUpToMenu(host, ui, "Bencher");
            host.RunSeconds(3);
            // The command ship's menu alone, which stays under the market: the market's own share is the difference.
            var (_, menuBytes) = Run(host, Frames);
            ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Market]);
            // Waiting for a cache display as well as for the transition's end matters because the
            // first one is opened further down.
            host.RunUntil(() => MarketScreen.Active is { IsTransitioning: false } market && market.Displays(MirovanProducts.ProductGroups.CACHE).Count > 0, 120);
            var market = MarketScreen.Active!;
            host.RunSeconds(2);

            var started = Stopwatch.GetTimestamp();
            for (int i = 0; i < Builds; i++)
            {
                market.GenerateProducts();
                // A frame follows each rebuild and counts towards it, so the figure holds the work
                // that the new grid causes in that frame.
                host.RunFrame();
            }
            double build = Stopwatch.GetElapsedTime(started).TotalMilliseconds / Builds;
            host.RunSeconds(2);

            var (idle, idleBytes) = Run(host, Frames);

            var cache = market.Displays(MirovanProducts.ProductGroups.CACHE)[0];
            // A made-up result: the room is opened directly with it, and nothing is bought from
            // the server.
            var result = new Game.Meta.RedemptionResult { SoftVirtual = 250, HardVirtual = 5 };
            CachePresentationManager.Open(cache.CacheInfo, result, null, false, true);
            host.RunSeconds(3);
            var (reveal, _) = Run(host, RevealFrames);
            CachePresentationManager.Close(false, false);
            return [("market_build_ms", build), ("market_frame_ms", idle), ("market_frame_bytes", idleBytes), ("menu_frame_bytes", menuBytes),
                ("cache_frame_ms", reveal)];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (double Milliseconds, double Bytes) Run(HeadlessHost host, int frames)
    {
        // Counts the allocations of this thread alone, so what the server allocates on other
        // threads stays out of it.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames; frame++)
            host.RunFrame();
        return (Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }
}
