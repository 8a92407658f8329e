/*
 * Covers the parts that surround a market purchase: the price button's look and click, the sound
 * and effect chosen for a currency gain, the reading of a refusal, and the rewards a screen
 * context carries. The button tests depend on the balances set in the constructor, while the
 * others call MarketScreen's static helpers or its Context directly.
 */
namespace Game.Tests.UI;

public class MarketPurchaseTests : InterfaceTest
{
    public MarketPurchaseTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        // A price of 1500 in soft currency is therefore 500 beyond the player's means.
        UserManager.ThePlayer!.SoftCurrency = (SecureInt)1000;
        UserManager.ThePlayer.HardCurrency = (SecureInt)30;
    }

    private MarketPurchaseButton Button() => Show("extends: UI/Screens/Market/MarketPurchaseButton").RequireComponent<MarketPurchaseButton>();

    [Fact]
    public void APriceThePlayerCannotPayShowsGreyedButAClickStillRuns()
    {
        var button = Button();
        int clicks = 0;
        void Count() => clicks++;
        button.AddListener(Count);
        // The same listener is added twice on purpose: one click must still count once.
        button.AddListener(Count);
        button.Setup(StoreManager.StoreCurrencyType.SoftVirtual, 3, 1500);

        Assert.Equal(("1,500", "Buy 3", false), (button.Soft.Price!.Value, button.Soft.Quantity!.Value, button.IsEnabledLook));
        Assert.Equal(button.InsufficientFunds, button.Soft.Price.Color);
        Driver.Click(button.Button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SoldOutHidesThePriceRowUntilItEndsAndAForcedLookWins()
    {
        var button = Button();
        button.SetCurrencyType(StoreManager.StoreCurrencyType.SoftVirtual);
        button.SetSoldOut(true);
        // The currency changes while the button is sold out: ActiveRow moves to the hard row, but
        // both price rows stay hidden.
        button.SetCurrencyType(StoreManager.StoreCurrencyType.HardVirtual);
        Assert.Equal(
            (false, false, true, false),
            (button.Soft.Root!.ActiveSelf, button.Hard.Root!.ActiveSelf, button.SoldOut.Root!.ActiveSelf, button.IsEnabledLook));
        Assert.Same(button.Hard, button.ActiveRow);

        // An explicit SetEnabled outranks the greyed look that being sold out gives.
        button.SetEnabled(true);
        Assert.True(button.IsEnabledLook);
        button.SetPrice("$4.99");
        Assert.Equal("", button.Hard.Price!.Value);
    }

    /// <summary>
    /// Each currency has its own scale: 2400 tokens already sound large, while 10000 credits are
    /// only medium.
    /// </summary>
    [Theory]
    [InlineData(true, 500, "tokens_Small")]
    [InlineData(true, 2400, "tokens_Large")]
    [InlineData(false, 1000, "credits_Small")]
    [InlineData(false, 10000, "credits_Medium")]
    [InlineData(false, 100000, "credits_Large")]
    public void CurrencyGainsSoundByTheirAmount(bool tokens, int amount, string sound) => Assert.Equal(sound, MarketScreen.GainSound(tokens, amount));

    /// <summary>
    /// An effect of -1 falls back to the medium chain of the currency gained. Any of the product's
    /// own wins over the currency, as 5 does here by giving a token chain for credits.
    /// </summary>
    [Theory]
    [InlineData(true, -1, UIParticleManager.UIeffect.TokenChainMedium)]
    [InlineData(false, -1, UIParticleManager.UIeffect.CreditChainMedium)]
    [InlineData(false, 5, UIParticleManager.UIeffect.TokenChainLarge)]
    public void CurrencyGainsPlayTheProductsEffect(bool tokens, int effect, UIParticleManager.UIeffect expected) =>
        Assert.Equal(expected, MarketScreen.GainEffect(tokens, effect));

    /// <summary>
    /// The flag may come as a JSON boolean or as the string "true". Text that doesn't parse, a
    /// missing key or another word counts as false and must not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"MaxedPurchases\":true}", true)]
    [InlineData("{\"MaxedPurchases\":\"true\"}", true)]
    [InlineData("{\"Message\":\"no\"}", false)]
    [InlineData("", false)]
    [InlineData("MaxedPurchases", false)]
    [InlineData("{\"MaxedPurchases\":\"soon\"}", false)]
    public void OnlyAReadableTrueMarksTheLimitReached(string context, bool maxed) => Assert.Equal(maxed, MarketScreen.IsMaxedPurchases(context));

    [Fact]
    public void AContextOfOneRewardWrapsItAndOfAListKeepsTheCallersList()
    {
        var rewards = new List<RedemptionResult> { new(), new() };
        Assert.Same(rewards, new MarketScreen.Context(rewards, "MissionScreen", "AM_CAMPAIGN_CACHE", 4, MirovanProducts.ProductGroups.COUNT).Content);
        Assert.Single(new MarketScreen.Context(new RedemptionResult(), "", "", 4, MirovanProducts.ProductGroups.COUNT).Content!);
        // The cast picks the single-reward overload; a null reward gives null content, not a list
        // holding a null.
        Assert.Null(new MarketScreen.Context((RedemptionResult?)null, "", "", 4, MirovanProducts.ProductGroups.COUNT).Content);
    }
}
