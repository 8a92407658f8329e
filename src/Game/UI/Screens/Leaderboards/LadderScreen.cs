namespace Game.UI;

/// <summary>A bare ladder screen that only sets the overscreen around it: navigation and currency shown, the rest hidden.</summary>
public class LadderScreen : Component, IScreen
{
    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is not { } overscreen || overscreen == null)
            return;
        overscreen.ShowNavigationBar(true);
        overscreen.ShowPromotionBanner(false);
        overscreen.ShowProfileInfo(false);
        overscreen.ShowCurrencyBar(true, true);
        overscreen.ShowGuildInfo(false);
    }
}
