using System.Collections;

namespace Game.App;

public partial class GameStateManager
{
    private bool _shouldControlLoadingScreens;

    public void HideLoadAndCoverScreens()
    {
        // TODO(ui): hide the MirovanUILayer COVER
        SetLoadingScreenVisible(false);
    }

    private void RegisterStartup()
    {
        _shouldControlLoadingScreens = !MirovanSettings.NoGraphics;

        // TODO(ui): depend on MultiplaneUI when _shouldControlLoadingScreens
        StartupManager.AddStartupTask(Startup, typeof(GameConfigManager));
    }

    private IEnumerator Startup()
    {
        // TODO(presentation): wait for PerformanceManager.IsConfigLoaded; apply its resolution change (under CoverScreen with graphics)
        // TODO(ui): with graphics, hide the layer LOADING, load "UI/LoadingScreens/LoadingScreen" onto it and wait until it is shown
        yield return null;
        _isStartupComplete = true;
    }

    private void SetLoadingScreenVisible(bool visible)
    {
        if (!_shouldControlLoadingScreens)
            return;

        // TODO(ui): show or hide the MirovanUILayer LOADING
    }
}
