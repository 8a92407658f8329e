using System.Collections;
using Game.Backend;
using Game.Presentation;
using Game.UI;

namespace Game.App;

public partial class GameStateManager
{
    private const float ResolutionSettleSecs = 0.25f;

    private bool _shouldControlLoadingScreens = true;

    public void HideLoadAndCoverScreens()
    {
        MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.COVER), false);
        SetLoadingScreenVisible(false);
    }

    private void RegisterStartup()
    {
        _shouldControlLoadingScreens = !MirovanSettings.NoGraphics;
        if (_shouldControlLoadingScreens)
            StartupManager.AddStartupTask(Startup, typeof(GameConfigManager), typeof(MultiplaneUI));
        else
            StartupManager.AddStartupTask(Startup, typeof(GameConfigManager));
    }

    private IEnumerator Startup()
    {
        if (!_shouldControlLoadingScreens)
        {
            PerformanceManager.Instance?.Config.ApplyResolutionChange();
            yield return null;
            _isStartupComplete = true;
            yield break;
        }

        while (PerformanceManager.Instance is { IsConfigLoaded: false })
            yield return null;

        if (PerformanceManager.Instance is { Config.IsResolutionModified: true } performance)
        {
            // The picture changes size behind a cover, so that the player never sees it jump.
            SceneObject? cover = null;
            bool isCovered = false;
            MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.COVER), MirovanUI.COVER_SCREEN_PATH, (screen, _) => (cover, isCovered) = (screen, true));
            while (!isCovered)
                yield return null;

            float fadeIn = cover?.GetComponentInChildren<CoverScreen>() is { FadeInTime: > 0 } shown ? shown.FadeInTime : CoverScreen.DefaultFadeInTime;
            yield return Wait.Seconds(fadeIn);
            performance.Config.ApplyResolutionChange();
            yield return Wait.Seconds(ResolutionSettleSecs);
        }

        bool isShown = false;
        SetLoadingScreenVisible(false);
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.LOADING), MirovanUI.FIRST_LOADING_SCREEN_PATH, (_, _) => isShown = true);
        while (!isShown)
            yield return null;

        // The loading screen is ready for the first switch, and the cover's work is done. Left up, the cover would hide every
        // later screen of a run that never passes the splash, such as a bot's battle or a recording played back in a window.
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.COVER), false);
        _isStartupComplete = true;
    }

    private void SetLoadingScreenVisible(bool visible)
    {
        if (_shouldControlLoadingScreens)
            MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.LOADING), visible);
    }
}
