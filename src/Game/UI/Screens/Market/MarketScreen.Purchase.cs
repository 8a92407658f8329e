/*
 * Carries a purchase from the tap on a tile to what the player gets. OnProductSelected stores the
 * tile and currency, then opens a detail view or a yes/no popup; the purchase methods check funds
 * and pass the request to StoreManager, which answers through RequestPurchaseCb. That callback
 * picks its response from the stored tile's type, so the selection must still be the bought one
 * when the answer arrives. Failures go to PurchaseFailed, which brings the grid back once its
 * message is closed.
 */
using Game.Backend;
using Game.Meta;
using Game.Platform;
using Game.Presentation;
using Newtonsoft.Json.Linq;
using UIeffect = Game.UI.UIParticleManager.UIeffect;

namespace Game.UI;

public partial class MarketScreen
{
    /// <summary>A tile's tap: caches and carousel cards open their detail view, the rest ask to confirm.</summary>
    public void OnProductSelected(MarketProductDisplay? tile, StoreManager.StoreCurrencyType currency)
    {
        // A tap during a transition or an open popup is dropped. Otherwise it would replace the
        // stored tile, and a later "yes" would buy something other than what the popup named.
        if (tile == null || IsTransitioning || _waitingProductPopupResponse)
            return;
        (_purchaseProductDisplay, _purchaseCurrencyType) = (tile, currency);
        switch (tile.Type)
        {
            case MirovanProducts.ProductType.CAROUSEL_ITEM:
                ShowCarouselDetails();
                CachePresentationManager.Show(tile.MyProduct?.CustomDataInfo as MirovanProducts.CarouselProduct, null, false);
                _gridTransionTask = StartRoutine(GridTransition(false, true));
                break;
            case MirovanProducts.ProductType.CACHE:
                ShowCacheDetails();
                CachePresentationManager.Show(tile.CacheInfo, null, false);
                _gridTransionTask = StartRoutine(GridTransition(false, true));
                break;
            default:
                // Real money has no balance to check here, so only virtual currencies need enough
                // funds before the popup opens.
                if (currency == StoreManager.StoreCurrencyType.Real || tile.HaveEnoughVirtualCurrency)
                {
                    // Both popup answers must clear this flag, or later taps would be ignored.
                    _waitingProductPopupResponse = true;
                    PopUpManager.ShowYesNo(
                        Loc.ProcessString(Loc.Get("Confirm_PurchaseProduct.Title")),
                        LocUtils.GetWithParams("Confirm_PurchaseProduct.Body", "PRODUCT", tile.NameLabel.Label.Value),
                        ConfirmRealPurchase,
                        CancelRealPurchase);
                }
                else
                {
                    ShowMessage("Market_InsufficientFunds");
                }
                break;
        }
    }

    /// <summary>
    /// The "yes" of the popup, for virtual currencies as well as real money: the currency used is
    /// the one stored at the tap.
    /// </summary>
    public void ConfirmRealPurchase()
    {
        _waitingProductPopupResponse = false;
        RequestTilePurchase(confirmedByPlayer: true);
    }

    public void CancelRealPurchase() => _waitingProductPopupResponse = false;

    public void ConfirmPurchaseCb() => RequestTilePurchase(confirmedByPlayer: false);

    private void RequestTilePurchase(bool confirmedByPlayer)
    {
        // A developer's fake purchase skips the store and is handled as a real-money success with an empty result.
        if (Game.DevTools.UIDebugViewer.DEBUG_MARKET_ALLOW_FAKE_PURCHASE)
        {
            RequestPurchaseCb(true, false, false, null, StoreManager.StoreCurrencyType.Real, "{}");
            return;
        }
        if (!StoreManager.HasInstance)
        {
            ShowMessage("Market_CouldNotConnect");
            return;
        }
        // Having no selected tile fails this pattern too, and ends in the same message.
        if (_purchaseProductDisplay is not { HaveEnoughVirtualCurrency: true } tile)
        {
            ShowMessage("Market_InsufficientFunds");
            return;
        }
        // Blocks a second press while the store works. The cache and carousel cases of
        // RequestPurchaseCb, and closing the failure message, make the view interactable again.
        CanvasGroupOf(DetailView).Interactable = false;
        StoreManager.Instance.RequestPurchase(tile.MyProduct?.ProductID, _purchaseCurrencyType, RequestPurchaseCb, confirmedByPlayer);
    }

    public void OnPurchaseSingle() => PurchaseCarousel(false);

    public void OnPurchaseAll() => PurchaseCarousel(true);

    /// <summary>
    /// Buys from the selected carousel card, either a single purchase or all of it. The product
    /// isn't the tile's own: it is looked up by the card's GamedataID and forAll.
    /// </summary>
    private void PurchaseCarousel(bool forAll)
    {
        var card = (_purchaseProductDisplay?.MyProduct?.CustomDataInfo as MirovanProducts.CarouselProduct)?.CardData;
        if (!StoreManager.HasInstance || card is null)
            return;
        var product = StoreManager.Instance.Carousel.FindProduct(card.GamedataID, forAll);
        // Checked before the product is tested for null, so a sold-out card gets its own message
        // rather than the one about funds.
        if (forAll && card.CardsAvailable == 0)
        {
            ShowMessage("Market_ProductSoldOut");
            return;
        }
        // The price is compared with the player's soft currency, and a missing player counts as
        // holding 0. A price of 500 against 300 held stops here, as does a lookup that found no
        // product.
        if (product is null || product.SoftVirtualPrice > (int)(UserManager.ThePlayer?.SoftCurrency ?? default))
        {
            ShowMessage("Market_InsufficientFunds");
            return;
        }
        StoreManager.Instance.RequestPurchase(product.ProductID, _purchaseCurrencyType, RequestPurchaseCb);
    }

    /// <summary>
    /// The store's answer to both kinds of request, also called directly for a developer's fake
    /// purchase. The tiles are refreshed before the response is chosen, and that choice depends on
    /// the selected tile's type rather than on the product passed in.
    /// </summary>
    public void RequestPurchaseCb(
        bool didSucceed, bool wasCanceled, bool timeout, HalvyProduct? product, StoreManager.StoreCurrencyType currencyUsed, string? resultContext)
    {
        // An answer that comes while the store still reports a pending purchase is ignored.
        if (StoreManager.HasInstance && StoreManager.Instance.IsPurchasePending)
            return;
        if (!didSucceed)
        {
            PurchaseFailed(timeout, resultContext);
            return;
        }

        // A limited product may just have reached its limit, so the grid is built again and its
        // availability check can leave the product out.
        if (product is { MaxPurchase: >= 1 })
            GenerateProducts();
        RefreshTiles();
        var result = ReadResult(resultContext);
        switch (_purchaseProductDisplay?.Type)
        {
            // Needs both the cache info and a readable result. Without either, the plain CACHE
            // case below takes over, so the order of these two cases matters.
            case MirovanProducts.ProductType.CACHE when _purchaseProductDisplay.CacheInfo is { } cache && result is not null:
                StopRoutine(_hideDetailsTask);
                // The details fade out while the cache opens. CachePresentationCb brings the grid
                // back when the presentation calls it.
                _hideDetailsTask = StartRoutine(HideDetails());
                CachePresentationManager.Open(cache, result, CachePresentationCb, false, true);
                SendSpend(product, currencyUsed);
                break;
            case MirovanProducts.ProductType.CACHE:
                // Nothing to present: give the view back, or Back would stay dead with the navigation bar hidden.
                CanvasGroupOf(DetailView).Interactable = true;
                SendSpend(product, currencyUsed);
                break;
            case MirovanProducts.ProductType.ROSTER_ITEM:
                ShowMessage("Market_FakeCardPurchased");
                SendSpend(product, currencyUsed);
                break;
            case MirovanProducts.ProductType.CAROUSEL_ITEM:
                CanvasGroupOf(DetailView).Interactable = true;
                SendSpend(product, currencyUsed);
                break;
            // With no readable result this case doesn't match, so no gain is shown or added.
            case MirovanProducts.ProductType.CURRENCY when result is not null:
                if (currencyUsed != StoreManager.StoreCurrencyType.Real)
                    SendSpend(product, currencyUsed);
                GainCurrency(product, result);
                break;
        }
    }

    public void CachePresentationCb()
    {
        SoundBoards.PlayUI("VendorThanks");
        // The player's balance may have changed by now, so the tiles are refreshed before the grid
        // returns.
        RefreshTiles();
        CachePresentationManager.Hide();
        if (SceneObject.ActiveInHierarchy)
            _gridTransionTask = StartRoutine(GridTransition(true, false));
    }

    /// <summary>
    /// The back button's handler, attached in OnStart. Only the carousel tiles are refreshed here,
    /// after the return has begun.
    /// </summary>
    public void CloseCacheDetails()
    {
        SoundBoards.PlayUI("click");
        ReturnToGrid();
        foreach (var tile in _productDisplays[(int)MirovanProducts.ProductGroups.CAROUSEL])
            tile.UpdateDisplay(false);
    }

    /// <summary>The sound of a currency gain, by what was bought.</summary>
    public static string GainSound(bool tokens, int amount) => tokens
        ? amount is 500 or 1100 ? "tokens_Small" : "tokens_Large"
        : amount switch { 1000 => "credits_Small", 100000 => "credits_Large", _ => "credits_Medium" };

    /// <summary>
    /// A negative uiEffect means the product names no effect and gets the medium chain of its
    /// currency. Other numbers are cast to the enum unchecked.
    /// </summary>
    public static UIeffect GainEffect(bool tokens, int uiEffect) =>
        uiEffect < 0 ? tokens ? UIeffect.TokenChainMedium : UIeffect.CreditChainMedium : (UIeffect)uiEffect;

    /// <summary>"MaxedPurchases" true in the failure's data; anything unreadable counts as false.</summary>
    public static bool IsMaxedPurchases(string? resultContext)
    {
        try
        {
            // {"MaxedPurchases":true} gives true, while {} gives false because the missing key
            // reads as null.
            return !string.IsNullOrEmpty(resultContext) && JObject.Parse(resultContext)["MaxedPurchases"] is { } flag && (bool)flag;
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            return false;
        }
    }

    private void PurchaseFailed(bool timeout, string? resultContext)
    {
        string message = "Market_PurchaseFailed";
        // Reaching the purchase limit takes precedence over a timeout. It also rebuilds the grid,
        // as the product's availability may have changed.
        if (IsMaxedPurchases(resultContext))
        {
            GenerateProducts();
            message = "Market_ProductUnavailable";
        }
        else if (timeout)
        {
            message = "Market_TimeOut";
        }
        // Cleanup waits until the message is closed. The running routines are stopped first, so
        // that an older transition or fade doesn't write to the same views as the restoring one.
        PopUpManager.ShowOkLocalize("Market_Title", message, onClose: () =>
        {
            CachePresentationManager.Hide();
            StopRoutine(_gridTransionTask);
            StopRoutine(_hideDetailsTask);
            StopRoutine(_scrollTask);
            CanvasGroupOf(DetailView).Interactable = true;
            _gridTransionTask = StartRoutine(GridTransition(true, false));
        });
    }

    /// <summary>
    /// Gives null for empty or unreadable text. "{}" is readable and gives a result with its
    /// default values, so a fake purchase still counts as having a result.
    /// </summary>
    private static RedemptionResult? ReadResult(string? resultContext)
    {
        if (string.IsNullOrEmpty(resultContext))
            return null;
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<RedemptionResult>(resultContext);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private void RefreshTiles()
    {
        foreach (var tile in _productDisplays.SelectMany(list => list))
            tile.UpdateDisplay(false);
    }

    /// <summary>
    /// Fades the detail view by one unit of alpha per second, so a full fade takes a second. Input
    /// stays blocked until the view is inactive, then is allowed again for its next use.
    /// </summary>
    private System.Collections.IEnumerator HideDetails()
    {
        var fade = CanvasGroupOf(DetailView);
        fade.Interactable = false;
        while (fade.Alpha > 0)
        {
            fade.Alpha = Math.Max(0, fade.Alpha - Time.DeltaTime);
            yield return null;
        }
        DetailView.SetActive(false);
        fade.Interactable = true;
    }

    /// <summary>
    /// Reports, shows and adds the currencies in a result; either, both or neither may be present.
    /// The order matters: analytics gets the held balance plus the gain, so the gain is added to
    /// the player only afterwards. With 200 held and 500 gained it reports 700; adding first would
    /// report 1200.
    /// </summary>
    private void GainCurrency(HalvyProduct? product, RedemptionResult result)
    {
        var player = UserManager.ThePlayer;
        var overscreen = MenuOverscreen.ActiveOverscreen;
        // -1 makes GainEffect fall back to the medium chain when the product has no custom data.
        int effect = product?.CustomDataInfo?.UIeffect ?? -1;
        if (result.HardVirtual >= 1)
        {
            AnalyticsManager.Instance?.SendEconSource(
                SourceKey.fq_iap_store, ActionKey.fq_iap_purchase, CurrencyKey.tokens_paid, result.HardVirtual,
                (int)(player?.HardCurrency ?? default) + result.HardVirtual, product?.ProductID);
            PlayGain(overscreen, overscreen?.TokenFXTarget, GainEffect(true, effect));
            SoundBoards.PlayUI(GainSound(true, result.HardVirtual));
        }
        if (result.SoftVirtual >= 1)
        {
            AnalyticsManager.Instance?.SendEconSource(
                SourceKey.fq_iap_store, ActionKey.fq_iap_purchase, CurrencyKey.credits, result.SoftVirtual,
                (int)(player?.SoftCurrency ?? default) + result.SoftVirtual, product?.ProductID);
            SoundBoards.PlayUI("VendorCredits");
            PlayGain(overscreen, overscreen?.CreditsFXTarget, GainEffect(false, effect));
            // GainSound matches exact amounts: 1000 credits sound small, 100000 large, and
            // anything else, such as 25000, medium.
            SoundBoards.PlayUI(GainSound(false, result.SoftVirtual));
        }
        if (player is not null)
        {
            // The local balance is raised at once, before the user refresh is requested.
            player.HardCurrency += result.HardVirtual;
            player.SoftCurrency += result.SoftVirtual;
        }
        if (UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
    }

    /// <summary>
    /// Plays the effect from the bought tile to the currency's target in the overscreen, and does
    /// nothing when either end is missing.
    /// </summary>
    private void PlayGain(MenuOverscreen? overscreen, RectTransform? target, UIeffect effect)
    {
        if (overscreen != null && target != null && _purchaseProductDisplay != null)
            UIParticleManager.PlayEffect(effect, overscreen.SceneObject, _purchaseProductDisplay.SceneObject, target.SceneObject);
    }

    /// <summary>
    /// Reports a virtual-currency spend with the balance left, taken as the held amount minus the
    /// price: 1000 held and a price of 300 give 700. Real money matches neither branch, so callers
    /// may pass it without anything being sent.
    /// </summary>
    private static void SendSpend(HalvyProduct? product, StoreManager.StoreCurrencyType currency)
    {
        if (product is null || AnalyticsManager.Instance is not { } analytics || analytics == null)
            return;
        var player = UserManager.ThePlayer;
        if (currency == StoreManager.StoreCurrencyType.HardVirtual)
        {
            analytics.SendEconSink(
                SourceKey.fq_iap_store, ActionKey.fq_iap_purchase, CurrencyKey.tokens_paid, product.HardVirtualPrice,
                (int)(player?.HardCurrency ?? default) - product.HardVirtualPrice, product.ProductID);
        }
        else if (currency == StoreManager.StoreCurrencyType.SoftVirtual)
        {
            analytics.SendEconSink(
                SourceKey.fq_iap_store, ActionKey.fq_iap_purchase, CurrencyKey.credits, product.SoftVirtualPrice,
                (int)(player?.SoftCurrency ?? default) - product.SoftVirtualPrice, product.ProductID);
        }
    }

    private static void ShowMessage(string body) => PopUpManager.ShowOkLocalize("Market_Title", body);
}
