/*
 * Claims the daily objective and presents the caches it brought one by one. OnClaimRewardCb stores
 * the result in static fields and presents the first cache; each CacheOpenComplete event then
 * steps _currentIdx and presents the next, until the list runs out and the handler unsubscribes.
 * Fields and handlers are static, so the sequence does not depend on the window, whose popup is
 * told to close once the first cache is on its way.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

public partial class ObjectiveInfoWindow
{
    public void OnClaimReward()
    {
        SoundBoards.PlayUI("click");
        ConnectionInfoManager.ShowWaiting(true);
        ObjectiveManager.ClaimObjectiveReward(_activeObjective, OnClaimRewardCb);
    }

    /// <summary>A failure leaves the objective shown, to be claimed again; a success presents its caches one after another.</summary>
    public static void OnClaimRewardCb(bool success, ObjectiveClaimResult? result)
    {
        ConnectionInfoManager.ShowWaiting(false);
        if (!success)
        {
            PopUpManager.ShowOk(Loc.Get("Confirm_FailedObjectiveClaim.Title"), Loc.Get("Confirm_FailedObjectiveClaim.Body"));
            return;
        }
        _result = result;
        // A success that brought no cache returns here, before the subscription and before the
        // popup is told to close.
        if (result?.redemptionResults is not { Count: > 0 })
            return;
        // Removing the handler first keeps it subscribed once even if an earlier sequence did not
        // finish; two subscriptions would step the index twice for each cache and skip some.
        MirovanEvents.CacheOpenComplete -= OnCachePresentationComplete;
        MirovanEvents.CacheOpenComplete += OnCachePresentationComplete;
        _currentIdx = 0;
        presentNextCache();
        TrainingUIManager.UnhighlightElements();
        MirovanEvents.ClosePopupWindow.Fire();
    }

    private static void presentNextCache()
    {
        if (_result?.redemptionResults is not { } results || _currentIdx >= results.Count)
            return;
        var context = new MarketScreen.Context(
            results[_currentIdx], MirovanUI.MAIN_BATTLE_SCREEN_ID, Loc.Get("DailyObjectiveCacheTitle"), PresentedCacheLevel,
            MirovanProducts.ProductGroups.COUNT);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null, context);
    }

    private static void OnCachePresentationComplete()
    {
        // With two results the index goes from 0 to 1, which presents the second, then to 2, which
        // falls through to the cleanup.
        _currentIdx++;
        if (_result?.redemptionResults is { } results && _currentIdx < results.Count)
        {
            presentNextCache();
            return;
        }
        _result = null;
        MirovanEvents.CacheOpenComplete -= OnCachePresentationComplete;
    }
}
