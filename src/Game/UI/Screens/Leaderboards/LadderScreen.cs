namespace Game.UI;

/// <summary>A bare screen that sets the overscreen for a ladder view: navigation and currency shown, the rest hidden.</summary>
public class LadderScreen : Component, IScreen
{
    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is not { } overscreen)
            return;
        overscreen.ShowNavigationBar(true);
        overscreen.ShowPromotionBanner(false);
        overscreen.ShowProfileInfo(false);
        overscreen.ShowCurrencyBar(true, true);
        overscreen.ShowGuildInfo(false);
    }

}
