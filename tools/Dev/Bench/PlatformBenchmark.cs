using Engine;
using Game.App;
using Game.Backend;
using Game.Platform;

namespace Dev;

/// <summary>
/// What the platform services allocate in an idle frame: the crash viewer, the help desk, the rating prompt and the reminders,
/// with a player logged in and nothing to report, count, ask or show; and what the network recorder takes for one operation.
/// </summary>
internal sealed class PlatformBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int Frames = 1200;

    public string Name => "platform";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        // The player is made before the start-up manager, whose account initializers would ask a backend.
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        var boot = new SceneObject("Boot");
        boot.AddComponent<StartupManager>();
        boot.AddComponent<ExceptionViewer>();
        boot.AddComponent<MirovanHelpshift>();
        boot.AddComponent<AppRater>();
        boot.AddComponent<NotificationsManager>();
        // A reminder held for tomorrow, so that each second's check has something to look at.
        LocalNotifier.Current.Schedule((int)NotifID.DORMANT_REVIVAL_1_MONTH, "later", DateTime.Now.AddDays(1));
        StartupManager.Instance.BeginStartupProcess();
        for (int frame = 0; frame < WarmUpFrames; frame++)
            host.RunFrame();
        MirovanEvents.PlayerDataChanged.Fire();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Frames; frame++)
            host.RunFrame();
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames;
        return [("platform_frame_bytes", perFrame), ("vcr_capture_us", CardSwapCapture.MedianMicroseconds(UserManager.ThePlayer!))];
    }
}
