/*
 * Hands the shown message to MessageCenter to be consumed and, when the claimed message carries
 * goods, runs the close callback and opens the market with the parsed result.
 */
using Game.Meta;

namespace Game.UI;

public partial class MessageDisplay
{
    private const int PresentedCacheLevel = 4;

    public void OnClaim()
    {
        if (_myMessageItem != null && MessageCenter.HasInstance)
            MessageCenter.Instance.ConsumeMessage(_myMessageItem, OnMessageClaimed);
    }

    /// <summary>A gift of goods leaves the screen for the market, which presents them; one of codes alone stays here.</summary>
    public void OnMessageClaimed(MessageItem message, string? result)
    {
        // A null or empty list counts as no goods, and a null accountUpdate as no rewards; the
        // method stops here only when all three are lacking.
        if (message.items is not { Count: > 0 } && message.assetTableIds is not { Count: > 0 } && message.accountUpdate?.HasRewards() != true)
            return;

        _forceCloseCB?.Invoke();
        // An empty result gives a null redemption, and the market still opens with it.
        var redemption = string.IsNullOrEmpty(result) ? null : SafeJsonConvert.DeserializeObject<RedemptionResult>(result);
        if (redemption != null && !string.IsNullOrEmpty(message.cacheReferenceId))
            redemption.SourceCacheTypeID = message.cacheReferenceId;
        var context = new MarketScreen.Context(redemption, MainBattleScreen.SCREEN_ID, "", PresentedCacheLevel, MirovanProducts.ProductGroups.COUNT);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null, context);
    }
}
