/*
 * Sends the claim for the guild objective's cache and handles the answer. OnClaimReward turns the
 * waiting display on before the request goes out, and OnClaimRewardCb turns it off first on either
 * outcome, so the two ShowWaiting calls must stay paired. The callback is static and reads no
 * window state, so it works without the window that sent the claim.
 */
using Game.Backend;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class GuildObjectiveInfoWindow
{
    private const int PresentedCacheLevel = 4;

    public void OnClaimReward()
    {
        SoundBoards.PlayUI("click");
        ConnectionInfoManager.ShowWaiting(true);
        ObjectiveManager.ClaimGuildObjectiveCacheReward(OnClaimRewardCb);
    }

    /// <summary>A failure leaves the claim button up; a success presents the cache on the market and returns to the main tab.</summary>
    public static void OnClaimRewardCb(bool success, RedemptionResult? result)
    {
        ConnectionInfoManager.ShowWaiting(false);
        if (!success)
        {
            PopUpManager.ShowOk(Loc.Get("Confirm_FailedObjectiveClaim.Title"), Loc.Get("Confirm_FailedObjectiveClaim.Body"));
            return;
        }
        var context = new MarketScreen.Context(
            result, MirovanUI.MAIN_BATTLE_SCREEN_ID, Loc.Get("GuildObjectiveCacheTitle"), PresentedCacheLevel, MirovanProducts.ProductGroups.COUNT);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null, context);
    }
}
