using Engine;
using Engine.UI;
using Game.Backend;
using Game.Core;
using Game.Meta;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    private const string PopupSecond = "StandardWindowPanel/Buttons/Button1";
    private const string PopupLone = "StandardWindowPanel/Buttons/Button2";

    /// <summary>The market: its grid, a cache's detail bought and opened card by card, crystals bought for money, a carousel card.</summary>
    public void VisitMarket()
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Market]);
        var market = MarketReady();
        stop("market", 1.5);
        ClaimLoginCaches(market);

        _ui.Click(Tile("cache_tier1"));
        RunUntil(() => market.DetailView.ActiveInHierarchy && !market.IsTransitioning, "the cache detail");
        stop("market-cache-detail", 1.2);

        _ui.Click(market.PurchaseButton);
        PresentCache("cache");
        MarketReady();

        if (market.Displays(MirovanProducts.ProductGroups.CAROUSEL) is [var card, ..])
        {
            // A daily card's tile opens on a click on its card, away from its price, as a player tries first. The daily cards
            // stand past the first screen of tiles: the market is scrolled to the card first, as a player turns the wheel.
            var art = card.CardAttach ?? throw new InvalidOperationException("The daily card's tile shows no card.");
            market.ScrollView.CenterOn(art);
            Wait(1);
            stop("market-daily-cards", 0.2);
            _ui.Click(UiDriver.CenterOf(art));
            RunUntil(() => market.DetailView.ActiveInHierarchy && !market.IsTransitioning, "the daily card's detail");
            stop("market-daily-card-opened-from-its-card", 1.2);
            _ui.Click(market.BackButton);
            MarketReady();
        }
        // Money buys crystals on one confirmation that names them as their tile does, and ends on the new balance alone.
        int crystals = UserManager.ThePlayer?.HardCurrency.Value ?? 0;
        _ui.Click(Tile("token_1"));
        RunUntil(() => UiDriver.IsShown(PopupSecond), "the confirmation");
        stop("market-confirm", 0.5);
        _ui.Click(PopupSecond);
        RunUntil(() => (UserManager.ThePlayer?.HardCurrency.Value ?? 0) > crystals, "the purchase's crystals in the balance");
        MarketReady();
        stop("market-purchased", 0.8);

        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu("menu-after-market");
    }

    /// <summary>The market's first tile with its supply drops claimed, and back to the battle tab.</summary>
    public void LoginCaches(string name)
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Market]);
        var market = MarketReady();
        stop(name, 1);
        ClaimLoginCaches(market);
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu($"menu-after-{name}");
    }

    /// <summary>The supply drops waiting on the grid's first tile, claimed and each presented.</summary>
    private void ClaimLoginCaches(MarketScreen market)
    {
        if (SceneObject.FindFirst<LoginRewardPanel>() is not { ClaimButton.ActiveInHierarchy: true } panel)
            return;
        _ui.Click(panel.ClaimButton!.GetComponent<Button>()!);
        while (panel.IsClaiming)
        {
            RunUntil(() => !panel.IsClaiming || CachePresentationManager.Screen is { DisplayedCard: not null }, "a supply drop", 30);
            if (panel.IsClaiming)
                PresentCache("login-cache");
        }
        MarketReady();
        stop("market-after-login-claim", 1);
    }

    /// <summary>A cache being presented, revealed card by card up to its summary, then accepted.</summary>
    private void PresentCache(string name) => ByHand(() => PresentCacheStepByStep(name));

    private void PresentCacheStepByStep(string name)
    {
        RunUntil(() => CachePresentationManager.Screen is { } screen && screen.DisplayedCard != null, $"the first item of the {name}", 30);
        stop($"{name}-revealed", 1.5);
        var manager = CachePresentationManager.Instance;
        while (manager.CurrentState != CachePresentationManager.State.Complete)
        {
            Wait(0.4);
            _ui.Click(CachePresentationManager.Screen!);
        }
        stop($"{name}-summary", 1);
        _ui.Click("Completed/Accept");
        Wait(0.5);
    }

    private MarketScreen MarketReady()
    {
        RunUntil(() => MarketScreen.Active is { SceneObject.ActiveInHierarchy: true, IsTransitioning: false } market
            && market.Displays(MirovanProducts.ProductGroups.CACHE).Count > 0 && market.ScrollView.SceneObject.ActiveSelf
            && !market.DetailView.ActiveSelf, "the market's grid");
        return MarketScreen.Active!;
    }

    private static Button Tile(string productId) =>
        MarketScreen.Active!.Displays(MirovanProducts.ProductGroups.CACHE)
            .Concat(MarketScreen.Active.Displays(MirovanProducts.ProductGroups.TOKENS))
            .Concat(MarketScreen.Active.Displays(MirovanProducts.ProductGroups.CREDITS))
            .Concat(MarketScreen.Active.Displays(MirovanProducts.ProductGroups.PROMOTION))
            .First(tile => tile.MyProduct?.ProductID == productId).PurchaseButton
        ?? throw new InvalidOperationException($"The tile of {productId} has no button.");

    private void Wait(double seconds)
    {
        for (double until = host.Seconds + seconds; host.Seconds < until;)
            host.RunFrame();
    }
}
