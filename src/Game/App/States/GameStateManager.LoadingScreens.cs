using System.Collections;

namespace Game.App;

public partial class GameStateManager
{
    /// <summary>How often the window is drawn while the loading screen covers it: often enough for its spinner.</summary>
    private const float LoadingScreenDrawSecs = 0.05f;

    private bool _shouldControlLoadingScreens;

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
        // TODO(presentation): wait for PerformanceManager.IsConfigLoaded; apply its resolution change (under CoverScreen with graphics)
        if (_shouldControlLoadingScreens)
        {
            bool isShown = false;
            SetLoadingScreenVisible(false);
            MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.LOADING), MirovanUI.FIRST_LOADING_SCREEN_PATH, (_, _) => isShown = true);
            while (!isShown)
                yield return null;

            SetLoadingScreenVisible(true);
        }

        yield return null;
        _isStartupComplete = true;
    }

    // While the loading screen covers everything, drawing every frame only slows down the work that goes on beneath it.
    private void ThinDrawsUnderLoadingScreen() =>
        QualitySettings.LeastSecondsBetweenDraws = _shouldControlLoadingScreens && MultiplaneUI.HasInstance
            && MultiplaneUI.Instance.IsLayerVisible(nameof(MirovanUILayer.LOADING)) ? LoadingScreenDrawSecs : 0f;

    private void SetLoadingScreenVisible(bool visible)
    {
        if (_shouldControlLoadingScreens)
            MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.LOADING), visible);
    }
}
