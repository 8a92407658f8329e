/*
 * Draws the tile from MyProduct and turns its clicks into purchase requests. UpdateDisplay writes
 * the texts, price row, button look, discount and badges, and UpdateType then loads the artwork or
 * card that fits Type. Both the price row and the click handler test real money first, then hard,
 * then soft currency, so the currency shown is the one the player is asked to pay in; keep the two
 * orders alike. Artwork arrives through callbacks, after the methods that asked for it may have
 * returned.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class MarketProductDisplay
{
    private static readonly Color Affordable = Color.White;
    private static readonly Color Unaffordable = new(0.94f, 0.32f, 0.31f, 1);

    /// <summary>
    /// Passing false leaves name and description alone, which keeps the amount that UpdateType has
    /// put in front of a currency's name.
    /// </summary>
    public void UpdateDisplay(bool setProductName)
    {
        if (MyProduct is not { } product)
            return;
        if (setProductName)
        {
            SetTermOrText(NameLabel, product.Title);
            if (DescriptionLabel != null)
                SetTermOrText(DescriptionLabel, product.Description);
        }

        if (IsSoldOut())
        {
            SoldOutRoot?.SetActive(true);
            ShowRows(false, false, false);
            // Cleared so that the button below takes its grayed look; the click handler tests
            // IsSoldOut for itself.
            HaveEnoughVirtualCurrency = false;
        }
        else
        {
            var player = UserManager.ThePlayer;
            if (product.IsAvailableReal)
            {
                // For real money the flag tells whether the store's price text is known, not
                // whether the player can pay. Without that text the label is blank and the button
                // grayed.
                HaveEnoughVirtualCurrency = !string.IsNullOrEmpty(product.LocalizedRealPrice);
                SetText(RealLabel, product.LocalizedRealPrice ?? "", null);
                ShowRows(false, false, true);
            }
            else if (product.IsAvailableHard)
            {
                // A price equal to the balance is affordable: with 50 in hand, 50 passes and 51
                // does not. A negative price or a missing player never passes, and a price of -1
                // is shown as a dash.
                HaveEnoughVirtualCurrency = product.HardVirtualPrice >= 0 && player is not null && (int)player.HardCurrency >= product.HardVirtualPrice;
                SetText(HardLabel, product.HardVirtualPrice == -1 ? "-" : product.HardVirtualPrice.ToString(CultureInfo.InvariantCulture), HaveEnoughVirtualCurrency);
                ShowRows(false, true, false);
            }
            else if (product.IsAvailableSoft)
            {
                HaveEnoughVirtualCurrency = player is not null && (int)player.SoftCurrency >= product.SoftVirtualPrice;
                SetText(SoftLabel, product.SoftVirtualPrice.ToString(CultureInfo.InvariantCulture), HaveEnoughVirtualCurrency);
                ShowRows(true, false, false);
            }
            else
            {
                ShowRows(false, false, false);
            }
            SoldOutRoot?.SetActive(false);
        }

        if (_purchaseButton != null)
        {
            // The handler is added again on each refresh, so the earlier one has to go first, or
            // one click would send several requests. Listeners that other code put on this button
            // go with it.
            _purchaseButton.OnClick.RemoveAllListeners();
            _purchaseButton.OnClick.AddListener(PurchaseButtonClicked);
            if (_purchaseButton.Background is { } image && (HaveEnoughVirtualCurrency ? ButtonActive : ButtonGrayed) is { } look)
                image.Sprite = look;
        }

        bool discounted = product.PercentDiscount > 0;
        DiscountRoot?.SetActive(discounted);
        OriginalPriceRoot?.SetActive(discounted);
        if (discounted)
        {
            SetText(DiscountLabel, LocUtils.GetFormat("Market_Product_Discount", product.PercentDiscount), null);
            SetText(OriginalPriceLabel, product.ParentProductPrice ?? "", null);
            OriginalPriceHardIcon?.SetActive(product.IsAvailableHard);
            OriginalPriceSoftIcon?.SetActive(product.IsAvailableSoft);
        }
        NewBanner?.SetActive(IsNew());
        // WasSeen is true for all but promotions, so other tiles switch the effect off here. A
        // tile of the carousel type keeps its effect object as it is.
        if (Type != MirovanProducts.ProductType.CAROUSEL_ITEM)
            NewBannerFX?.SetActive(!WasSeen());
    }

    public void UpdateType()
    {
        if (MyProduct is not { } product)
            return;
        // A carousel tile shows both the image and the card holder, a roster item only the holder,
        // and the other types only the image. A roster item has no case in the switch, so nothing
        // is loaded for it here.
        ProductImage?.SceneObject.SetActive(Type != MirovanProducts.ProductType.ROSTER_ITEM);
        CardAttach?.SceneObject.SetActive(Type is MirovanProducts.ProductType.ROSTER_ITEM or MirovanProducts.ProductType.CAROUSEL_ITEM);
        switch (Type)
        {
            case MirovanProducts.ProductType.CAROUSEL_ITEM:
                InitCard(product);
                break;
            case MirovanProducts.ProductType.CURRENCY:
                InitCurrency(product);
                // Builds on the text the label already holds, so UpdateDisplay(true) has to run
                // just before. With an amount of 1000, "Credits" becomes "1,000 Credits", and a
                // second run on its own would give "1,000 1,000 Credits".
                NameLabel.Label.Value = string.Format(CultureInfo.InvariantCulture, "{0:N0} {1}", CurrencyInfo?.Amount ?? 0, NameLabel.Label.Value);
                break;
            case MirovanProducts.ProductType.CACHE:
                InitCache(product);
                break;
        }
    }

    /// <summary>Loads an artwork into an image; a relative path lies on the store's web-content server.</summary>
    public static void SetSprite(string? uri, Image? image, Vector2? pivot)
    {
        if (image == null)
            return;
        // Hidden until the new sprite arrives, so that a reused tile does not go on showing its
        // former artwork. With an empty address it stays hidden.
        image.Enabled = false;
        if (string.IsNullOrEmpty(uri))
            return;
        // Any colon marks the address as complete; a path such as "a/b.png" gets the server's
        // address in front.
        if (!uri.Contains(':'))
            uri = GameConfigManager.NetConfig?.GetURL(NetworkConfig.STORE_WEBCONTENT_SERVER) + uri;
        SpriteCache.Instance.GetSprite(uri, sprite =>
        {
            // The image is tested again because it may have been destroyed while the sprite was
            // loading. A null sprite leaves it hidden.
            if (sprite is null || image == null)
                return;
            image.Sprite = sprite;
            image.Enabled = true;
            if (pivot is { } point)
                image.RectTransform.Pivot = point;
        });
    }

    private void InitCache(HalvyProduct product)
    {
        // A product with its own display template gets here only if its cache info asks to
        // override the image; otherwise the template's artwork stays. The pivot is centred
        // sideways, and its height comes from the cache info, or is 0.5 without one.
        if ((_useImages || CacheInfo?.OverrideProductImage == true) && !string.IsNullOrEmpty(product.ImageUrlLarge))
            SetSprite(product.ImageUrlLarge, ProductImage, new Vector2(0.5f, CacheInfo?.ProductVerticalPos ?? 0.5f));
        if (!_useImages)
            return;
        if (!string.IsNullOrEmpty(product.ImageUrlBackground))
            SetSprite(product.ImageUrlBackground, CacheInfo?.StretchBackground == true ? BackgroundStretched : BackgroundCropped, null);
        // A Level of 3 makes a path ending in "MarketCache_Tier3". If that sprite exists it is
        // shown at once, without waiting for the request made above.
        if (ProductImage != null && AssetManager.Load<Sprite>(CACHE_SPRITE_BASE_PATH + CacheInfo?.Level) is { } tier)
        {
            ProductImage.Sprite = tier;
            ProductImage.Enabled = true;
        }
        if (!string.IsNullOrEmpty(product.ImageUrlSmall))
        {
            // The small image goes to the same background as the one before it, and only when
            // there is a small image is the other background hidden.
            bool stretched = CacheInfo?.StretchBackground == true;
            SetSprite(product.ImageUrlSmall, stretched ? BackgroundStretched : BackgroundCropped, null);
            (stretched ? BackgroundCropped : BackgroundStretched)?.SceneObject.SetActive(false);
        }
    }

    private void InitCurrency(HalvyProduct product)
    {
        if (!_useImages)
            return;
        SetSprite(product.ImageUrlLarge, ProductImage, null);
        bool stretched = CurrencyInfo?.StretchBackground == true;
        SetSprite(product.ImageUrlBackground, stretched ? BackgroundStretched : BackgroundCropped, null);
        (stretched ? BackgroundCropped : BackgroundStretched)?.SceneObject.SetActive(false);
    }

    private void InitCard(HalvyProduct product)
    {
        SetSprite(product.ImageUrlLarge, ProductImage, null);
        BackgroundStretched?.SceneObject.SetActive(true);
        BackgroundCropped?.SceneObject.SetActive(false);
        // A card with no copies left is still drawn, but in its disabled state.
        if ((product.CustomDataInfo as MirovanProducts.CarouselProduct)?.CardData is { } card)
            ShowCard(card.GetSquadMember(), card.CardsAvailable < 1);
    }

    private void ShowCard(SquadMember member, bool soldOut)
    {
        // The card view is made once and filled again on later calls. Without a template or a
        // holder there is none, and the method ends below.
        if (_card == null && CardTemplate != null && CardAttach != null)
            _card = UiUtils.InstantiateTemplate<CardView>(CardTemplate, CardAttach);
        if (_card == null)
            return;
        _card.ForceSquareScale = true;
        _card.Init(member);
        _card.SupplyVisibleOverride = false;
        _card.ShowCurrencyAmount(false);
        _card.ShowAbilityIcons(false);
        _card.ShowName(false);
        _card.ShowRarity(false);
        _card.ShowRarityLabel(false);
        _card.LevelUpOverride = false;
        _card.SetOutOfReachText("Market_SoldOut");
        _card.SetState(soldOut ? CardView.eState.Disabled : CardView.eState.Default);
        // With its collision off and no touch action, the card does not answer touches itself;
        // they are left to OnTileClicked.
        _card.Collision?.SetActive(false);
        _card.OnTouchedAction = null;
    }

    /// <summary>A click anywhere on the tile, its artwork or card as much as its price, is the purchase button's.</summary>
    public void OnTileClicked() => PurchaseButtonClicked();

    /// <summary>
    /// Sends the request even when the balance is too low. Only a sold-out card or a missing real
    /// price stops it with a message, and a product with no available currency ends after the
    /// sound.
    /// </summary>
    private void PurchaseButtonClicked()
    {
        SoundBoards.PlayUI("click");
        if (MyProduct is not { } product)
            return;
        if (IsSoldOut())
        {
            PopUpManager.ShowOkLocalize("Market_Title", "Market_ProductSoldOut");
            return;
        }
        if (product.IsAvailableReal)
        {
            if (string.IsNullOrEmpty(product.LocalizedRealPrice))
                PopUpManager.ShowOkLocalize("Market_Title", "Market_ProductUnavailable");
            else
                SendPurchaseCallback(StoreManager.StoreCurrencyType.Real);
        }
        else if (product.IsAvailableHard)
        {
            SendPurchaseCallback(StoreManager.StoreCurrencyType.HardVirtual);
        }
        else if (product.IsAvailableSoft)
        {
            SendPurchaseCallback(StoreManager.StoreCurrencyType.SoftVirtual);
        }
    }

    private void ShowRows(bool soft, bool hard, bool real)
    {
        SoftRoot?.SetActive(soft);
        HardRoot?.SetActive(hard);
        RealRoot?.SetActive(real);
    }

    /// <summary>
    /// A null affordable leaves the label's colour alone, as for real prices and discounts.
    /// </summary>
    private static void SetText(Text? label, string value, bool? affordable)
    {
        if (label == null)
            return;
        label.Value = value;
        if (affordable is { } can)
            label.Color = can ? Affordable : Unaffordable;
    }

    // A store text is a term when the game knows it, and otherwise shown as the store gave it.
    private static void SetTermOrText(LocalizedText label, string? text)
    {
        // An empty lookup counts as an unknown term. The branch that sets the term relies on a
        // null text finding nothing, since it uses the text without a null check.
        if (string.IsNullOrEmpty(Loc.Get(text)))
        {
            label.Term = "";
            label.Label.Value = text ?? "";
        }
        else
        {
            label.Term = text!;
        }
    }
}
