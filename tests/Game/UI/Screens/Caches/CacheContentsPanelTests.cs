namespace Game.Tests.UI;

public class CacheContentsPanelTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot) => boot.AddComponent<UserManager>().SetupTrainingUser();

    private CacheContentsPanel Panel() => Show("extends: UI/Caches/CacheContentsPanel").RequireComponent<CacheContentsPanel>();

    [Fact]
    public void TheRangesShowWhatTheCacheCanHoldAndAnEmptyRangeGoes()
    {
        Rows(new CacheContentData { ID = "box", AssetsL1 = "cards", CurrencyL1 = "coins", PreviewSprite = "UI/Common/MarketSprites/Cache/MarketCache_Tier2" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = 3, MaxTotal = 3 });
        Rows(new CacheCurrencyContents { ID = "coins", MaxCredits = 20, Credits1Chance = 0.5f, MinCredits1 = 1, MaxCredits1 = 2 });
        UserManager.ThePlayer!.Level = 1;
        var panel = Panel();

        panel.Init("box", false);
        Assert.Equal(("3", "0 - 22"), (panel.TotalCardsLabel!.Value, panel.SoftCurrencyLabel!.Value));
        Assert.Equal((true, true, false), (panel.TotalCardsRoot!.ActiveSelf, panel.SoftCurrencyRoot!.ActiveSelf, panel.HardCurrencyRoot!.ActiveSelf));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), panel.TotalCardsLabel.Color);
        Assert.NotNull(panel.PreviewImage!.Sprite);

        panel.Init("box", true);
        Assert.Equal(Color.White, panel.SoftCurrencIcon!.Color);
        panel.Init("no such cache", false);
        Assert.Equal(Color.White, panel.SoftCurrencIcon.Color);

        panel.UnavailableDisplay();
        Assert.False(panel.TotalCardsRoot.ActiveSelf || panel.SoftCurrencyRoot.ActiveSelf);
    }

    [Fact]
    public void WideRangesStayReadableInTheObjectivesSmallCacheBox()
    {
        Rows(new CacheContentData { ID = "box", AssetsL1 = "cards", CurrencyL1 = "coins", PreviewSprite = "UI/Common/MarketSprites/Cache/MarketCache_Tier2" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = 10, MaxTotal = 12 });
        Rows(new CacheCurrencyContents { ID = "coins", MaxCredits = 1600, Credits1Chance = 1f, MinCredits1 = 1000, MaxCredits1 = 1000 });
        UserManager.ThePlayer!.Level = 1;
        // The daily objective's box is the narrowest that shows the panel.
        var panel = Show("extends: UI/Caches/CacheContentsPanel\nrect: [center, 0, 0, 168, 184]").RequireComponent<CacheContentsPanel>();

        panel.Init("box", false);
        Host.RunFrames(1);
        foreach (Text label in new[] { panel.TotalCardsLabel!, panel.SoftCurrencyLabel! })
        {
            Assert.True(label.FittedFontSize >= MinReadableFontSize, $"\"{label.Value}\" shrank to {label.FittedFontSize}");
            Assert.False(label.IsTruncated, $"\"{label.Value}\" is cut");
        }
    }

    // Layout units of a 1080-line screen: 13 pixels at 768 lines.
    private const float MinReadableFontSize = 18;
}
