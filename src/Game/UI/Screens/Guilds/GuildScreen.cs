using Game.App;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>The command ship's social corner: turns the camera there and lays the shell out for it, with no content of its own.</summary>
public class GuildScreen : Component, IScreen
{
    public const float FADE_IN_SECS = 0.25f;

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

        UIAnimator.FadeTo(SceneObject, 0, 0, EaseType.Linear);
        if (CommandShipGameState.Instance is { } state && state != null)
            state.MoveCameraTo(CommandShipTransitionCam.Point.Social, true, TransitionCompleted);
    }

    public void TransitionCompleted(bool completed)
    {
        if (completed)
            UIAnimator.FadeTo(SceneObject, FADE_IN_SECS, 1, EaseType.SineOut);
    }

}
