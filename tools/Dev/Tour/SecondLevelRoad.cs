using Engine;
using Engine.UI;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// A new player's way to the second level, shortened to one casual battle: the server credits the XP of the battles before
/// it, the battle against the stand-in that the server brings in pays the rest, and the battle tab celebrates the level with
/// the Social tab it opens and presents the level's cache; then the Social tab itself, and the market's bundles.
/// </summary>
internal sealed class SecondLevelRoad(Host host, WholeGameRoad road, Action<string, double> stop)
{
    private const string Starter = "starter_bundle";
    private const string Veteran = "veteran_bundle";

    public void ToTheSecondLevel(LocalServer server)
    {
        string id = UserManager.ThePlayer?.UUID ?? throw new InvalidOperationException("Nobody is logged in.");
        // Even a lost casual battle, the one that pays least, then ends on the second level.
        int lossXP = server.Get<Economy>().Battle.Loss.XP;
        int toLevelTwo = MirovanDataManager.GetProfileLevelDataByNumber(1)?.XpNextLevel ?? 100;
        var levels = server.Get<PlayerLevels>();
        server.Get<PlayerStore>().Update(id, player =>
        {
            levels.AddXP(player, Math.Max(0, toLevelTwo - lossXP - player.XP));
            return player.XP;
        });
        UserManager.Instance.RefreshCurrentUser();
        road.RunUntil(() => UserManager.ThePlayer?.LevelXpProgress >= toLevelTwo - lossXP, "the XP of the battles before");
        road.Menu("menu-before-casual");

        var battle = road.CasualBattle();
        if (battle.Results is not { Ranked: false } results || results.PlayerXPGained[0] <= 0 || results.CardXPGained.Count == 0)
            throw new InvalidOperationException("The casual battle's results were not a casual result with its rewards.");
        // The player's data is read anew after the battle, and the battle tab celebrates the level once it knows of it.
        road.RunUntil(() => UserManager.ThePlayer?.Level == 2, "the second level");
        if (!road.Celebrated.Contains((LevelUpScreen.ChangeType.PlayerLevelUp, true)))
        {
            road.RunUntil(() => InfoScreenManager.LevelUpScreen is { Type: LevelUpScreen.ChangeType.PlayerLevelUp }, "the celebration of the second level");
            road.Menu("menu-at-level-two");
        }
        if (!road.Celebrated.Contains((LevelUpScreen.ChangeType.PlayerLevelUp, true)) || !MenuBar.IsTabAvailable(MenuBarTab.Type.Social))
            throw new InvalidOperationException("The second level was not celebrated with its cache, or did not open the Social tab.");

        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        road.Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Social]);
        road.RunUntil(() => SceneObject.FindFirst<ChatScreen>() is { SceneObject.ActiveInHierarchy: true }, "the chat screen");
        stop("social-at-level-two", 2);
        road.Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        road.Menu("menu-after-social");
    }

    /// <summary>The Starter and Veteran bundles' tiles, each scrolled into view with its cache's crate, and each one's detail.</summary>
    public void Bundles()
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        road.Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Market]);
        foreach (string bundle in new[] { Starter, Veteran })
        {
            var market = GridReady();
            var tile = market.Displays(MirovanProducts.ProductGroups.PROMOTION).FirstOrDefault(shown => shown.MyProduct?.ProductID == bundle)
                ?? throw new InvalidOperationException($"The market shows no {bundle} tile.");
            market.ScrollView.CenterOn(RectTransform.Of(tile.SceneObject));
            Wait(1);
            stop($"market-{bundle}-tile", 0.5);
            road.Ui.Click(tile.PurchaseButton ?? throw new InvalidOperationException($"The {bundle} tile has no button."));
            road.RunUntil(() => market.DetailView.ActiveInHierarchy && !market.IsTransitioning, $"the {bundle} detail");
            stop($"market-{bundle}-detail", 1.2);
            road.Ui.Click(market.BackButton);
        }

        GridReady();
        road.Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        road.Menu("menu-after-bundles");
    }

    private MarketScreen GridReady()
    {
        road.RunUntil(() => MarketScreen.Active is { SceneObject.ActiveInHierarchy: true, IsTransitioning: false } market
            && market.Displays(MirovanProducts.ProductGroups.PROMOTION).Count > 0 && market.ScrollView.SceneObject.ActiveSelf
            && !market.DetailView.ActiveSelf, "the market's grid");
        return MarketScreen.Active!;
    }

    private void Wait(double seconds)
    {
        for (double until = host.Seconds + seconds; host.Seconds < until;)
            host.RunFrame();
    }
}
