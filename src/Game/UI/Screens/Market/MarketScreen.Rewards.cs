/*
 * Presents reward caches that another screen passed in, and offers to resume pending purchases.
 * ShowNextResult hands itself to the cache presentation as its callback, so the rewards follow one
 * another until the context's list is empty. RestorePurchases either starts the restoring or sends
 * the player away through LeaveMarket.
 */
using Game.App;
using Game.Meta;
using Game.Platform;

namespace Game.UI;

public partial class MarketScreen
{
    /// <summary>Presents the next reward of the context, then goes where it says, or shows the grid.</summary>
    public void ShowNextResult()
    {
        if (_context is { Content: { Count: > 0 } content })
        {
            CachePresentationManager.CacheTitle = _context.CacheTitle ?? "";
            var cache = new MirovanProducts.CacheProduct { Level = _context.CacheLevel, Immediate = true };
            var result = content[0];
            // Removed before the presentation opens, so the callback finds the next reward in
            // front. Two rewards mean two presentations, and the third call moves on. This
            // shortens the context's own list.
            content.RemoveAt(0);
            CachePresentationManager.Open(cache, result, ShowNextResult, false, true, _context.Balances);
            CachePresentationManager.ResetCacheRoom();
            return;
        }

        // With a return path the player goes straight there, and the market grid stays hidden.
        if (!string.IsNullOrEmpty(_context?.ReturnPath))
        {
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), _context.ReturnPath);
            return;
        }

        UpdateDisplay();
        // Clearing the context ends the rewards visit. The transition then reactivates the scroll
        // view that TransitionCompleted had switched off.
        _context = null;
        MainView.SetActive(true);
        _gridTransionTask = StartRoutine(GridTransition(true, false));
    }

    /// <summary>Offers to restore app-store purchases that were paid and not yet granted.</summary>
    private void RestorePurchases()
    {
        // Either source is enough to ask: the saved store info or the purchaser's own pending
        // count.
        bool saved = StoreManager.HasInstance && (StoreManager.Instance.SavedInfo?.HasPendingRealCurrencyPurchases() ?? false);
        bool purchaser = IAP_Purchaser.Instance.NumberOfPendingPurchases > 0;
        if (!saved && !purchaser)
            return;
        // Declining leaves the market, and so does closing the error shown when restoring could
        // not start.
        PopUpManager.ShowOkCancelLocalize(
            "Confirm_PendingPurchases.Title", "Confirm_PendingPurchases_Android.Body",
            () => StoreManager.Instance?.RestorePurchases(started =>
            {
                if (!started)
                    PopUpManager.ShowError(Loc.Get("ERROR_error"), Loc.Get("ERROR_failedPendingPurchases"), LeaveMarket);
            }),
            LeaveMarket);
    }

    private static void LeaveMarket()
    {
        MirovanEvents.EnteredHangarScreen.Fire();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MAIN_BATTLE_SCREEN_ID);
    }
}
