using Game.Backend;
using Game.Meta;
using Game.Platform;

namespace Game.UI;

public partial class CachePresentationManager
{
    /// <summary>Shows the crate of a cache product, with nothing to open.</summary>
    public static void Show(MirovanProducts.CacheProduct? cacheInfo, PresentationCompleted? completedCallback, bool showDropship)
    {
        if (!HasInstance)
            return;
        var manager = Instance;
        (manager._cacheInfo, manager._redemptionResult, manager._completedCallback) = (cacheInfo, null, completedCallback);
        if (!manager.SetUp())
            return;
        (manager._currentState, manager._currentCardIdx) = (State.PresentCache, 0);
    }

    /// <summary>Shows one carousel card in the room; a tap on the room opens its card info.</summary>
    public static void Show(MirovanProducts.CarouselProduct? carouselInfo, PresentationCompleted? completedCallback, bool showDropship)
    {
        if (!HasInstance)
            return;
        var manager = Instance;
        (manager._carouselInfo, manager._redemptionResult, manager._completedCallback) = (carouselInfo, null, completedCallback);
        if (!manager.SetUp())
            return;
        (manager._currentState, manager._currentCardIdx) = (State.Idle, 0);
        _cacheRoom!.ShowCard();
        if (carouselInfo?.CardData is { } card)
            _screen!.PresentCard(card);
    }

    /// <summary>
    /// Opens a cache and reveals what it gave, one item a tap. The balances count up from <paramref name="balances"/>, the
    /// player's before the reward, where the caller kept them; otherwise from the player's balances now.
    /// </summary>
    public static void Open(
        MirovanProducts.CacheProduct? cacheInfo, RedemptionResult? redemptionResult, PresentationCompleted? completedCallback,
        bool showDropship, bool isFirstOfMultiple, StateData? balances = null)
    {
        if (!HasInstance)
            return;
        var manager = Instance;
        (manager._cacheInfo, manager._redemptionResult) = (cacheInfo, redemptionResult);
        manager.ConvertResultToItems(redemptionResult);
        manager._completedCallback = completedCallback;
        if (isFirstOfMultiple || manager._stateData is null)
            manager._stateData = balances ?? StateData.OfPlayer(UserManager.ThePlayer);
        DisplayStandardUI(false);
        if (!manager.SetUp())
            return;
        (manager._currentState, manager._currentCardIdx) = (State.OpenCache, 0);
        if (redemptionResult is not null && UserManager.ThePlayer is { } player)
            SendOpenAnalytics(redemptionResult, player);
    }

    /// <summary>Takes the screen away and zooms the room out; the room and its camera stay.</summary>
    public static void Hide()
    {
        if (_screen != null)
            Destroy(_screen.SceneObject);
        _screen = null;
        if (_cacheRoom != null)
            _cacheRoom.AnimateAwayFromCache();
    }

    /// <summary>Ends the presentation and gives the menus back their camera and interface.</summary>
    public static void Close(bool goToDropship, bool sendCompleted)
    {
        if (!HasInstance)
            return;
        var manager = Instance;
        if (_screen != null)
            Destroy(_screen.SceneObject);
        _screen = null;
        if (_cacheRoom != null)
        {
            _cacheRoom.CloseCache();
            Destroy(_cacheRoom.SceneObject);
        }
        _cacheRoom = null;
        if (manager._mainCamera != null)
            manager._mainCamera.Enabled = true;
        DisplayStandardUI(true);
        if (sendCompleted)
            manager._completedCallback?.Invoke();
        if (goToDropship && MultiplaneUI.HasInstance)
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.HANGAR_SCREEN_ID);
    }

    public static void ResetCacheRoom()
    {
        if (_cacheRoom != null)
            _cacheRoom.ResetRoom();
    }

    /// <summary>Shows or hides the overscreen layer and the active menu overscreen.</summary>
    public static void DisplayStandardUI(bool visible)
    {
        if (MultiplaneUI.HasInstance)
            MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), visible);
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
            overscreen.SceneObject.SetActive(visible);
    }

    private static void SendOpenAnalytics(RedemptionResult result, MirovanUserData player)
    {
        RedemptionService.ProcessAnalytics(result);
        if (AnalyticsManager.Instance is not { } analytics || analytics == null)
            return;
        analytics.SendGachaPull();
        if (result.HardVirtual > 0)
        {
            analytics.SendEconSource(
                SourceKey.cache, ActionKey.cache_open, CurrencyKey.tokens_paid, result.HardVirtual,
                (int)player.HardCurrency + result.HardVirtual, result.SourceCacheTypeID);
        }
        if (result.SoftVirtual > 0)
        {
            analytics.SendEconSource(
                SourceKey.cache, ActionKey.cache_open, CurrencyKey.credits, result.SoftVirtual,
                (int)player.SoftCurrency + result.SoftVirtual, result.SourceCacheTypeID);
        }
    }
}
