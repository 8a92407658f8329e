/*
 * Checks what the cache panel writes, shows and tints for a cache whose table rows the test makes
 * itself. Box ties a cache to a card row and a currency row by their IDs, Panel builds the
 * template, and Init looks the cache up by ID, so Box has to run before Init. One test reads the
 * ranges, the other whether wide ranges still fit a narrow box.
 */
namespace Game.Tests.UI;

public class CacheContentsPanelTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot) => boot.AddComponent<UserManager>().SetupTrainingUser();

    private CacheContentsPanel Panel(string rect = "") =>
        Show("extends: UI/Caches/CacheContentsPanel" + rect).RequireComponent<CacheContentsPanel>();

    /// <summary>A cache "box" of so many cards and, by the chance of its first roll, so many credits, for a player of level 1.</summary>
    private void Box(int minCards, int maxCards, int maxCredits, float credits1Chance, int minCredits1, int maxCredits1)
    {
        // The contents hang on the L1 columns, which is why the player is put at level 1 below.
        Rows(new CacheContentData { ID = "box", AssetsL1 = "cards", CurrencyL1 = "coins", PreviewSprite = "UI/Common/MarketSprites/Cache/MarketCache_Tier2" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = minCards, MaxTotal = maxCards });
        Rows(new CacheCurrencyContents { ID = "coins", MaxCredits = maxCredits, Credits1Chance = credits1Chance, MinCredits1 = minCredits1, MaxCredits1 = maxCredits1 });
        UserManager.ThePlayer!.Level = 1;
    }

    [Fact]
    public void TheRangesShowWhatTheCacheCanHoldAndAnEmptyRangeGoes()
    {
        Box(minCards: 3, maxCards: 3, maxCredits: 20, credits1Chance: 0.5f, minCredits1: 1, maxCredits1: 2);
        var panel = Panel();

        panel.Init("box", false);
        // Equal ends collapse to one number, so 3 to 3 reads "3". The credits start at 0 because
        // the first roll can miss at a chance of 0.5, and end at 20 + 2 = 22.
        Assert.Equal(("3", "0 - 22"), (panel.TotalCardsLabel!.Value, panel.SoftCurrencyLabel!.Value));
        Assert.Equal((true, true, false), (panel.TotalCardsRoot!.ActiveSelf, panel.SoftCurrencyRoot!.ActiveSelf, panel.HardCurrencyRoot!.ActiveSelf));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), panel.TotalCardsLabel.Color);
        Assert.NotNull(panel.PreviewImage!.Sprite);

        panel.Init("box", true);
        Assert.Equal(Color.White, panel.SoftCurrencIcon!.Color);
        // An unknown ID leaves the icon as the call before tinted it, although the flag is now
        // false.
        panel.Init("no such cache", false);
        Assert.Equal(Color.White, panel.SoftCurrencIcon.Color);

        panel.UnavailableDisplay();
        Assert.False(panel.TotalCardsRoot.ActiveSelf || panel.SoftCurrencyRoot.ActiveSelf);
    }

    [Fact]
    public void WideRangesStayReadableInTheObjectivesSmallCacheBox()
    {
        // The credits reach 1600 + 1000 = 2600, so that label has to fit numbers of four digits.
        Box(minCards: 10, maxCards: 12, maxCredits: 1600, credits1Chance: 1f, minCredits1: 1000, maxCredits1: 1000);
        // The daily objective's box is the narrowest that shows the panel.
        var panel = Panel("\nrect: [center, 0, 0, 168, 184]");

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
