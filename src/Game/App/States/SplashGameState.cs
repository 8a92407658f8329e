/*
 * Decides what a launch shows before log-in. InitTask reads the saved flag, then either waits
 * briefly and brings up the loading layer or runs PlayAnimatedSplash to its end. Both ways lead to
 * LoginGameState, with a bundle download in between if cloud bundles are in use.
 */
using System.Collections;
using AssetManagement;
using Game.Content;
using Game.UI;

namespace Game.App;

/// <summary>The first state of a launch and of a soft reboot: plays the animated splash once per installation, then moves on to log-in.</summary>
public class SplashGameState : GameState
{
    public const string SAW_ANIMATED_SPLASH_KEY = "HasSeenAnimatedSplashScreen";

    private const float SeenSplashWaitSecs = 0.1f;

    /// <summary>
    /// Static, so the value outlives this state object; in a new process it is false until InitTask
    /// reads the preference.
    /// </summary>
    private static bool hasShownAnimatedSplashAlready;

    public override IEnumerator InitTask(object? context)
    {
        hasShownAnimatedSplashAlready = EncryptedPlayerPrefs.GetInt(SAW_ANIMATED_SPLASH_KEY) == 1;
        if (hasShownAnimatedSplashAlready)
        {
            yield return Wait.Seconds(SeenSplashWaitSecs);
            GameStateManager.Instance.HideLoadAndCoverScreens();
            MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.LOADING), true);
        }
        else
        {
            yield return PlayAnimatedSplash();
        }

        if (AssetManager.IsUsingCloudBundles)
            DownloadBundlesGameState.QueueGameState([Request.ePriority.Tier0], typeof(LoginGameState), null);
        else
            GameStateManager.Instance.QueueStateChange(typeof(LoginGameState));

        yield return null;
    }

    public override bool ShouldShowLoadScreenDuringInit() => hasShownAnimatedSplashAlready;

    public override bool ShouldHideLoadScreenAfterInit() => false;

    private static IEnumerator PlayAnimatedSplash()
    {
        bool isShown = false, isComplete = false;
        void OnComplete() => isComplete = true;

        // Subscribed before the screen is requested, so that an early completion is not missed.
        SplashScreen.SplashScreenAnimComplete += OnComplete;
        if (MultiplaneUI.HasInstance)
        {
            MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), SplashScreen.TEMPLATE_PATH, (_, _) => isShown = true);
            while (!isShown)
                yield return null;

            GameStateManager.Instance.HideLoadAndCoverScreens();
            while (!isComplete)
                yield return null;
        }

        // Without a screen there is nothing to watch, and the splash counts as seen.
        EncryptedPlayerPrefs.SetInt(SAW_ANIMATED_SPLASH_KEY, 1);
        // Reached only after both waits, so quitting halfway through makes the splash play again
        // next time.
        EncryptedPlayerPrefs.Save();
        hasShownAnimatedSplashAlready = true;
        SplashScreen.SplashScreenAnimComplete -= OnComplete;
    }
}
