/*
 * Measures what a frame allocates while the daily objectives are on screen. It starts a server and
 * a game in one temporary folder, signs up a player, opens the objective screen and waits until
 * its window is both ready and active before counting.
 */
using Engine;
using Engine.UI;
using Game.App;
using Game.DevTools;
using Game.UI;
using Server;

namespace Dev;

internal sealed partial class ProgressBenchmark
{
    private const int Frames = 2000;

    /// <summary>A new player's daily tab open on the headless host against a fresh server, after a warm-up.</summary>
    private static double ObjectivesFrameBytes()
    {
        string data = Directory.CreateTempSubdirectory("mirovan-bench-objectives-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)));
            using var host = new HeadlessHost(Path.Combine(data, "Game")) { Arguments = ["mirovan", server.ConfigArgument] };
            var ui = new UiDriver(host) { Timeout = 120 };
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            LoginForm.SignUpToMenu(host, ui, "Bencher");
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.OBJECTIVE_SCREEN_ID);
            host.RunUntil(() => SceneObject.FindFirst<ObjectiveInfoWindow>() is { IsReady: true, SceneObject.ActiveInHierarchy: true }, 120);
            host.RunSeconds(3);
            // The counter covers this thread alone, so what other threads allocate is left out.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < Frames; frame++)
                host.RunFrame();
            return (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Frames;
        }
        finally
        {
            // Both using variables end with the try block, host first and then server, so they are
            // disposed before their folder is deleted.
            Directory.Delete(data, recursive: true);
        }
    }
}
