/*
 * Checks the per-player store record kept in the settings: timed offers, limited purchases,
 * promotions seen and the count of pending real-money purchases. Time passes only through Advance,
 * which runs one very long frame, so expiry can be tested to the second. The constructor deletes
 * the player's saved key, so that a test does not start from what another one stored.
 */
namespace Game.Tests.Meta;

public class StoreSavedAccountInfoTests : EngineTest
{
    private const string Player = "player-1";

    public StoreSavedAccountInfoTests() => Settings.DeleteKey(StoreSavedAccountInfo.GetPlayerPrefKey(Player));

    private static DateTime Now => ServerTime.UtcNow;

    /// <summary>
    /// The frame length is put back afterwards, or later frames would jump by the same amount.
    /// </summary>
    private void Advance(double seconds)
    {
        Host.FrameSeconds = seconds;
        Host.RunFrames(1);
        Host.FrameSeconds = 1.0 / 60;
    }

    [Fact]
    public void ANewRecordStartsTheStarterBundlesOfferAndSavesIt()
    {
        var saved = new StoreSavedAccountInfo(Player);
        saved.UpdatePlayerPref();
        // Spells the key out instead of asking for it, which pins the format under which players'
        // records are stored.
        var loaded = SafeJsonConvert.DeserializeObject<StoreSavedAccountInfo>(Settings.GetString("Store-" + Player))!;
        loaded.Init();

        Assert.Equal(Now.AddSeconds(172800), loaded.ProductExpireTime(StoreManager.STARTER_BUNDLE_ID));
        Assert.Contains("_limitedPurchaseProducts", Settings.GetString("Store-" + Player));
        Assert.True(loaded.IsProductAvailable(StoreManager.STARTER_BUNDLE_ID));
        // The offer lasts 172800 seconds, two days, and is already over at exactly that moment.
        Advance(172800);
        Assert.False(loaded.IsProductAvailable(StoreManager.STARTER_BUNDLE_ID));
    }

    [Fact]
    public void AnOfferIsRecordedOnceAndABuyEndsIt()
    {
        var saved = new StoreSavedAccountInfo(Player);
        saved.SetProductExpireTime(StoreManager.STARTER_BUNDLE2_ID);
        DateTime? first = saved.ProductExpireTime(StoreManager.STARTER_BUNDLE2_ID);
        Advance(86400);
        // A day later, a second call must leave the first expiry alone, or the offer could be
        // prolonged for ever.
        saved.SetProductExpireTime(StoreManager.STARTER_BUNDLE2_ID);
        saved.SetProductExpireTime("crate");
        saved.LimitedProductPurchased("coins");

        Assert.Equal(first, saved.ProductExpireTime(StoreManager.STARTER_BUNDLE2_ID));
        // A product without a timed offer gets no expiry and stays available.
        Assert.Null(saved.ProductExpireTime("crate"));
        Assert.True(saved.IsProductAvailable("crate"));
        Assert.False(saved.IsProductAvailable("coins"));
    }

    [Fact]
    public void APromotionIsNewForTwoDaysFromItsFirstSighting()
    {
        var saved = new StoreSavedAccountInfo(Player);
        saved.PromotionSeen("promo");
        Advance(172799);
        // Seeing it again one second before the end must not restart the two days; the next second
        // then reaches 172800.
        saved.PromotionSeen("promo");
        Assert.True(saved.IsPromotionNew("promo") && saved.IsPromotionNew("other"));
        Advance(1);
        Assert.False(saved.IsPromotionNew("promo"));
    }

    [Fact]
    public void ThePendingCountNeverFallsBelowZero()
    {
        var saved = new StoreSavedAccountInfo(Player);
        // Completing with nothing pending must leave 0, since at -1 the next pending purchase
        // would only bring the count to 0 and go unnoticed.
        saved.RealCurrencyPurchaseComplete();
        Assert.Equal(0, saved.PendingRealCurrencyPurchases());
        saved.RealCurrencyPurchasePending();
        Assert.True(saved.HasPendingRealCurrencyPurchases());
        saved.ClearPendingRealCurrencyPurchasePending();
        Assert.False(saved.HasPendingRealCurrencyPurchases());
    }

    [Fact]
    public void ARecordWithoutAKeyIsNeverSaved()
    {
        new StoreSavedAccountInfo().LimitedProductPurchased("coins");

        Assert.False(Settings.HasKey(StoreSavedAccountInfo.GetPlayerPrefKey(null)));
    }
}
