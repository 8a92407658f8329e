/*
 * Hides the secondary layer, has the command ship's camera move, and opens the replay list on that
 * layer once the move reports completion. OnCreation must run first, since it looks up the layer
 * object that the fades act on. OnOutTransitionEnd empties the layer and sets its alpha back to 1,
 * as otherwise the layer would stay faded for whatever is shown there next.
 */
using Game.App;
using Game.FixedMath;
using Game.Presentation;

namespace Game.UI;

/// <summary>The replay tab: turns the command ship's camera to its replay point, then opens the replay list beside it.</summary>
public class ReplayStub : Component, IScreen
{
    public const string SCREEN_ID = "ReplayStub";
    public const string CAMERA_POINT = "Replay";

    private const float ListFadeInSecs = 0.25f;

    public SceneObject? LayerObj;

    public void OnCreation() => LayerObj = MultiplaneUI.Instance.GetLayer(MirovanUILayer.SECONDARY)?.SceneObject;

    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }

        UIAnimator.FadeTo(LayerObj, 0, 0, Ease.Type.Linear);

        // With no command ship state there is no camera to wait for, so the list opens at once
        // through the same callback.
        if (CommandShipGameState.Instance is { } state && state != null)
            state.MoveCameraTo(CommandShipTransitionCam.Point.Replay, true, TransitionCompleted);
        else
            TransitionCompleted(true);
    }

    public void TransitionCompleted(bool completed)
    {
        // A move that did not complete leaves the layer hidden and the list unopened.
        if (!completed)
            return;

        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), ReplayScreen.SCREEN_ID);
        UIAnimator.FadeTo(LayerObj, ListFadeInSecs, 1, Ease.Type.SineOut);
    }

    public void OnOutTransitionEnd()
    {
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        UIAnimator.FadeTo(LayerObj, 0, 1, Ease.Type.Linear);
    }

    /// <summary>
    /// The event name is not looked at: any special input goes to the main battle screen and counts
    /// as handled.
    /// </summary>
    public bool HandleSpecialInputEvent(string eventName)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), "MainBattleScreen");
        return true;
    }
}
