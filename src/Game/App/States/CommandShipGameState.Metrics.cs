/*
 * Samples the menu's frame rate and reports it with the battle server ping when the menu closes.
 * InitTask calls StartMenuTasks after the screens are shown, and TrackFPS then feeds each sample
 * through AddFPSSample into runningAvgFPS. Exit calls StopMenuTasks, which ends the sampling
 * before it sends the average.
 */
using System.Collections;
using AssetManagement;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.UI;

namespace Game.App;

public partial class CommandShipGameState
{
    public const string MENU_PLAYLIST = "Menu";
    public const string METRICS_SOURCE = "mainmenu";
    private const float FPS_SAMPLE_SECS = 2f;
    /// <summary>
    /// The old average's weight: after 60, a sample of 30 gives 60 * 0.8 + 30 * 0.2 = 54.
    /// </summary>
    private const float FPS_SMOOTHING = 0.8f;

    /// <summary>The menu's frame rate, smoothed over two-second samples; -1 until the first sample.</summary>
    public float runningAvgFPS = -1;

    private Routine? fpsTrackerTask;

    public float RunningAvgFPS => runningAvgFPS;

    /// <summary>
    /// The cast drops the fraction, so the added half rounds to nearest: 59.6 gives 60, 59.4 gives
    /// 59.
    /// </summary>
    public static int RoundedFPS(float fps) => (int)(fps + 0.5f);

    /// <summary>Folds one sample into the running average.</summary>
    public void AddFPSSample(float recent) =>
        runningAvgFPS = runningAvgFPS < 0 ? recent : (runningAvgFPS * FPS_SMOOTHING) + (recent * (1 - FPS_SMOOTHING));

    private void StartMenuTasks()
    {
        if (!GameStateManager.HasInstance)
            return;

        var manager = GameStateManager.Instance;
        manager.StartRoutine(LoadingScreen.SwitchToLiteLoadingScreen());
        if (!AssetManager.AreAllBundlesDownloaded())
            AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier2, OnBundlesLoaded);
        fpsTrackerTask = manager.StartRoutine(TrackFPS());
    }

    // A new measurement object at each entry, so the ping starts afresh.
    private static void StartPing() => new SceneObject(nameof(BattleServerRTT)).AddComponent<BattleServerRTT>();

    private void StopMenuTasks()
    {
        // TrackFPS loops without end on the manager, so it must be stopped here; null means it was
        // never started.
        fpsTrackerTask?.Stop();
        fpsTrackerTask = null;
        if (AnalyticsManager.HasInstance)
        {
            // Still -1 if the menu closed before the first sample, and then no rate is sent.
            if (runningAvgFPS > 0)
                AnalyticsManager.Instance.SendDeviceSpecs(DeviceSpecKey.fps, RoundedFPS(runningAvgFPS), METRICS_SOURCE);
            AnalyticsManager.Instance.SendDeviceSpecs(DeviceSpecKey.ping, BattleServerRTT.PingTimeMS, METRICS_SOURCE);
        }

        AssetManager.UnregisterAssetBundlesLoadedEvent(Request.ePriority.Tier2, OnBundlesLoaded);
    }

    private void OnBundlesLoaded()
    {
    }

    private IEnumerator TrackFPS()
    {
        while (true)
        {
            float start = Time.RealTime;
            int frames = Time.FrameCount;
            yield return Wait.RealSeconds(FPS_SAMPLE_SECS);
            float elapsed = Time.RealTime - start;
            // Dividing by a zero span would leave infinity or NaN in the average for good.
            if (elapsed > 0)
                AddFPSSample((Time.FrameCount - frames) / elapsed);
        }
    }
}
