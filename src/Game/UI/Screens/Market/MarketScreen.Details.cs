/*
 * Fills the market's detail view for the tile in _purchaseProductDisplay, which has to be set
 * beforehand. ShowCacheDetails lists the contents, guarantees and required cards of a cache and
 * sells it through PurchaseButton, while ShowCarouselDetails hides that panel and offers one copy
 * or all copies of a card. Both use the same view, so each switches off the buttons that belong to
 * the other. The small helpers below write one row each and hide it when it has nothing to say.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class MarketScreen
{
    private static readonly Color Affordable = Color.White;
    private static readonly Color Unaffordable = new(0.94f, 0.32f, 0.31f, 1);

    /// <summary>Fills the cache detail view: what the cache holds, what it guarantees, and its price.</summary>
    public void ShowCacheDetails()
    {
        // Without a product the view is not opened and keeps what it had.
        if (_purchaseProductDisplay?.MyProduct is not { } product)
            return;
        ShowDetailView();
        DetailPanel.SetActive(true);
        var contents = MirovanDataManager.GetCacheDescriptionContents(_purchaseProductDisplay.CacheInfo?.CacheContentID);
        if (string.IsNullOrEmpty(Loc.Get(product.Title)))
        {
            ProductName.Term = "";
            ProductName.Label.Value = product.Title ?? "";
        }
        else
        {
            ProductName.Term = product.Title!;
            // Only a term the game knows is handed on; a raw store title leaves the presentation's
            // title as it was.
            CachePresentationManager.CacheTitle = product.Title!;
        }
        SetRange(CardsDetail, CardsText, contents.minNumTotal, contents.maxNumTotal, "Market_Cache_MinMaxCards", "Market_Cache_NumCards");
        SetRange(CreditsDetail, CreditsText, contents.minSoftVirtualToAdd, contents.maxSoftVirtualToAdd, "Market_Cache_MinMaxCredits", "Market_Cache_NumCredits");
        SetRange(TokensDetail, TokensText, contents.minHardVirtualToAdd, contents.maxHardVirtualToAdd, "Market_Cache_MinMaxTokens", "Market_Cache_NumTokens");
        bool uncommon = SetGuarantee(GuaranteedUncommon, contents.minUncommonUniques, "Market_Cache_NumUncommon");
        bool rare = SetGuarantee(GuaranteedRare, contents.minRareUniques, "Market_Cache_NumRare");
        // Both results are taken beforehand because each call also shows or hides its own row;
        // written straight into this condition, the second would be skipped whenever the first is
        // true.
        GuaranteedTypes.SetActive(uncommon || rare);
        ShowMustHaves(contents.mustHaves);
        GrandarCacheText?.SetActive(product.ProductID == "cache_tier3");
        ShowPrice(product);
        PurchaseSingleButton.SetActive(false);
        PurchaseAllButton.SetActive(false);
        PurchaseButton.SceneObject.SetActive(true);
    }

    /// <summary>Fills the carousel detail view: one copy, or all copies left, for credits.</summary>
    public void ShowCarouselDetails()
    {
        ShowDetailView();
        DetailPanel.SetActive(false);
        var card = (_purchaseProductDisplay?.MyProduct?.CustomDataInfo as MirovanProducts.CarouselProduct)?.CardData;
        if (card is not null)
        {
            // With five copies left both buttons sell. With one left only this button does, as
            // buying all would be the same, and with none it is hidden while the other shows its
            // sold-out row.
            PurchaseSingleButton.SetActive(card.CardsAvailable != 0);
            PurchaseSingleButton.Setup(StoreManager.StoreCurrencyType.SoftVirtual, 1, card.CostPerCard);
            PurchaseSingleButton.AddListener(OnPurchaseSingle);
            PurchaseAllButton.SetActive(true);
            PurchaseAllButton.Setup(StoreManager.StoreCurrencyType.SoftVirtual, card.CardsAvailable, card.CostForAllCards);
            PurchaseAllButton.AddListener(OnPurchaseAll);
            // Comes after Setup, because it hides the active row and Setup is what chooses that
            // row.
            PurchaseAllButton.SetSoldOut(card.CardsAvailable < 2);
        }
        PurchaseButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The flag changes only the sprite, so a grayed button still runs ConfirmPurchaseCb. Removing
    /// the listener first keeps it registered once, though ShowPrice may call this up to three
    /// times for one product.
    /// </summary>
    public void InitPurchaseButton(bool active)
    {
        PurchaseButton.OnClick.RemoveListener(ConfirmPurchaseCb);
        PurchaseButton.OnClick.AddListener(ConfirmPurchaseCb);
        if (PurchaseButton.Background is { } image)
            image.Sprite = active ? ButtonActive : ButtonGrayed;
    }

    private void ShowDetailView()
    {
        var fade = CanvasGroupOf(DetailView);
        (fade.Alpha, fade.Interactable) = (1, true);
    }

    private static void SetRange(SceneObject root, Text label, int min, int max, string rangeTerm, string oneTerm)
    {
        // A minimum of 3 and a maximum of 5 use the range term with both numbers; 4 and 4, or a
        // maximum below the minimum, use the other term with the minimum. If both are 0 the row is
        // hidden, though its text is still written.
        root.SetActive(min != 0 || max != 0);
        label.Value = min < max ? LocUtils.GetFormat(rangeTerm, min, max) : LocUtils.GetFormat(oneTerm, min);
    }

    private static bool SetGuarantee(SceneObject root, int count, string term)
    {
        root.SetActive(count >= 1);
        if (count >= 1 && root.GetComponentInChildren<Text>(true) is { } text)
            text.Value = LocUtils.GetFormat(term, count);
        return count >= 1;
    }

    /// <summary>
    /// Reuses the children of MustHaveRoot as entries, filling them in order, making the missing
    /// ones and hiding the surplus. With three children and two cards the third is hidden; with
    /// four cards next time, one more is made.
    /// </summary>
    private void ShowMustHaves(Dictionary<string, int>? mustHaves)
    {
        // A null dictionary hides the whole section, while an empty one leaves it showing without
        // entries.
        MustHave.SetActive(mustHaves is not null);
        MustHaveRoot.SceneObject.SetActive(mustHaves is not null);
        int n = 0;
        foreach (var (cardId, count) in mustHaves ?? [])
        {
            var entry = n < MustHaveRoot.ChildCount ? MustHaveRoot.GetChild(n).SceneObject : Instantiate(MustHaveTemplate, MustHaveRoot);
            entry.SetActive(true);
            if (entry.GetComponentInChildren<Text>(true) is { } text)
                text.Value = LocUtils.GetFormat("Market_Cache_MustHave_Card", count, Loc.Get(cardId + ".Name"));
            if (entry.GetComponentInChildren<Image>(true) is { } image)
                image.Color = MirovanUI.RARITY_COLORS[(int)MirovanDataUtil.GetCardRarity(cardId)];
            if (entry.GetComponentInChildren<Button>(true) is { } button)
            {
                string id = cardId;
                // A reused entry still has the handler of its former card, which would open that
                // card as well.
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => InfoScreenManager.ShowCardInfo(new SquadMember().Build(id), null, false, false, false, null, false, null));
            }
            n++;
        }
        for (int i = n; i < MustHaveRoot.ChildCount; i++)
            MustHaveRoot.GetChild(i).SceneObject.SetActive(false);
    }

    private void ShowPrice(HalvyProduct product)
    {
        var player = UserManager.ThePlayer;
        // Every currency on sale shows its own row, so several can be visible, but the one button
        // takes its look from the last of them: hard over soft, real over both. If the player is
        // short of soft currency but can pay the hard price, the button looks active.
        SoftRoot.SetActive(product.IsAvailableSoft);
        if (product.IsAvailableSoft)
        {
            bool can = player is not null && (int)player.SoftCurrency >= product.SoftVirtualPrice;
            InitPurchaseButton(can);
            SoftLabel.Value = product.SoftVirtualPrice.ToString("N0", CultureInfo.InvariantCulture);
            SoftLabel.Color = can ? Affordable : Unaffordable;
        }
        HardRoot.SetActive(product.IsAvailableHard);
        if (product.IsAvailableHard)
        {
            bool can = player is not null && (int)player.HardCurrency >= product.HardVirtualPrice;
            InitPurchaseButton(can);
            HardLabel.Value = product.HardVirtualPrice.ToString("N0", CultureInfo.InvariantCulture);
            HardLabel.Color = can ? Affordable : Unaffordable;
        }
        // Without the store's price text the real row stays hidden and does not affect the
        // button's look.
        bool real = product.IsAvailableReal && !string.IsNullOrEmpty(product.LocalizedRealPrice);
        RealRoot.SetActive(real);
        if (real)
        {
            InitPurchaseButton(true);
            RealLabel.Value = product.LocalizedRealPrice!;
        }
    }
}
