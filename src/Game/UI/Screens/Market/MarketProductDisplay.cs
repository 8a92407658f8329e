/*
 * Holds a tile's state: the product, what its custom data says about it, its group flags and the
 * purchase callback. Init has to run before the tile can show or sell anything, and may run again
 * on the same tile with newer data. It stores the state first and then calls UpdateDisplay and
 * UpdateType, which draw from it. IsSoldOut, IsNew and WasSeen answer from the same state, so
 * badges, price row and clicks follow one set of rules.
 */
using Game.Backend;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// One product in the market grid: its name, artwork, price in the currency it sells for, badges and, for a carousel card,
/// the card. A tap becomes the screen's purchase callback with the currency to pay in.
/// </summary>
public partial class MarketProductDisplay : Component
{
    public const string CACHE_SPRITE_BASE_PATH = "UI/Common/MarketSprites/Cache/MarketCache_Tier";

    public delegate void PurchaseEvent(MarketProductDisplay tile, StoreManager.StoreCurrencyType currency);

    /// <summary>
    /// Matched against the whole ProductID with case, so "token_20" is not one of them.
    /// </summary>
    private static readonly string[] BonusProducts = ["token_2", "token_3", "token_4", "token_5"];

    public MirovanProducts.ProductType Type;
    public HalvyProduct? MyProduct;
    public MirovanProducts.CurrencyProduct? CurrencyInfo;
    public LocalizedText NameLabel = null!;
    public LocalizedText? DescriptionLabel;
    public SceneObject? SoftRoot;
    public Text? SoftLabel;
    public SceneObject? HardRoot;
    public Text? HardLabel;
    public SceneObject? RealRoot;
    public Text? RealLabel;
    public SceneObject? SoldOutRoot;
    public Sprite? ButtonActive;
    public Sprite? ButtonGrayed;
    public SceneObject? DiscountRoot;
    public Text? DiscountLabel;
    public SceneObject? OriginalPriceRoot;
    public Text? OriginalPriceLabel;
    public SceneObject? OriginalPriceHardIcon;
    public SceneObject? OriginalPriceSoftIcon;
    public Image? ProductImage;
    public Image? BackgroundCropped;
    public Image? BackgroundStretched;
    public SceneObject? BestValue;
    public LocalizedText? BestValueText;
    public SceneObject? SpecialBanner;
    public CountDownView? SpecialOfferTimer;
    public SceneObject? CardTemplate;
    public RectTransform? CardAttach;
    public Color HeaderColor;
    public Color BorderColor;
    public Color SpecialHeaderColor;
    public Color SpecialBorderColor;
    public SceneObject? NewBanner;
    public SceneObject? NewBannerFX;
    public SceneObject? CardRarityRoot;
    public LocalizedText? CardRarityLabel;
    public Image? CardRarityImage;
    public MirovanProducts.CacheProduct? CacheInfo;
    public bool HaveEnoughVirtualCurrency;
    [Authored] private Button? _purchaseButton;

    private PurchaseEvent? _purchaseCallback;
    private CardView? _card;
    private bool _useImages;
    private bool _isPromotion;
    private bool _isCarousel;

    /// <summary>
    /// Shares its delegate with Init, which overwrites it: a listener added before Init is lost
    /// when Init runs.
    /// </summary>
    public event PurchaseEvent? purchaseCallback
    {
        add => _purchaseCallback += value;
        remove => _purchaseCallback -= value;
    }

    public CardView? Card => _card;

    /// <summary>The tile's own button, which the template may name and otherwise the tile's object carries.</summary>
    public Button? PurchaseButton => _purchaseButton;

    public void Init(HalvyProduct product, PurchaseEvent? purchaseCallback)
    {
        // Info that has already been read is preferred to reading CustomData again. Without any
        // info the tile counts as a cache, but CacheInfo stays null, so its readers need their own
        // defaults.
        var info = product.CustomDataInfo ?? MirovanProducts.ReadInfo(product.CustomData);
        Type = info?.Type ?? MirovanProducts.ProductType.CACHE;
        CacheInfo = info as MirovanProducts.CacheProduct;
        CurrencyInfo = info as MirovanProducts.CurrencyProduct;
        (MyProduct, _purchaseCallback) = (product, purchaseCallback);
        // True when the product names no display template; InitCache and InitCurrency decide by it
        // whether to load artwork.
        _useImages = string.IsNullOrEmpty(product.DisplayTemplate);
        // The group is text and has to equal the enum member's name exactly, so renaming a member
        // changes which products match.
        _isPromotion = product.ProductGroup == nameof(MirovanProducts.ProductGroups.PROMOTION);
        _isCarousel = product.ProductGroup == nameof(MirovanProducts.ProductGroups.CAROUSEL);
        if (SpecialOfferTimer != null && StoreManager.Instance.GetExpirationTime(product.ProductID) is { } expiry)
        {
            SpecialOfferTimer.SetExpireTime(expiry);
            SpecialBanner?.SetActive(true);
        }
        if (BestValue != null)
        {
            bool best = info?.ShowBestValue ?? false;
            BestValue.SetActive(best);
            if (BestValueText != null)
            {
                // Best value goes before a bonus: "token_3" shows the term "token_3.BONUS" only if
                // its info does not ask for the best-value badge. Without a BestValueText the
                // bonus list is not consulted at all.
                bool bonus = !best && Array.IndexOf(BonusProducts, product.ProductID) >= 0;
                if (bonus)
                    BestValue.SetActive(true);
                BestValueText.Term = bonus ? $"{product.ProductID}.BONUS" : "STORE_PRODUCT_BEST_VALUE";
            }
        }
        // Comes after the group flags are stored, since IsSoldOut, IsNew and WasSeen read them
        // while the tile is drawn.
        UpdateDisplay(true);
        UpdateType();
        SceneObject.Name = "Product_" + product.ProductID;
        // Reported only after UpdateDisplay has asked IsNew and WasSeen, so that the first showing
        // of a promotion does not already count as seen when its badges are chosen.
        if (_isPromotion && product.ProductID is { } id && StoreManager.HasInstance)
            StoreManager.Instance.SavedInfo?.PromotionSeen(id);
        if (_isCarousel && CardRarityRoot != null && (info as MirovanProducts.CarouselProduct)?.CardData is { } card)
        {
            CardRarityRoot.SetActive(true);
            // The rarity's number is the index into the colour table, so the enum and the table
            // must keep the same order.
            var rarity = card.GetRarity();
            if (CardRarityImage != null)
                CardRarityImage.Color = MirovanUI.RARITY_COLORS[(int)rarity];
            if (CardRarityLabel != null)
                CardRarityLabel.Term = LocUtils.GetRarity(rarity, ".Name");
        }
    }

    public void SendPurchaseCallback(StoreManager.StoreCurrencyType currency) => _purchaseCallback?.Invoke(this, currency);

    /// <summary>Only a carousel card can run out.</summary>
    public bool IsSoldOut() => _isCarousel && (MyProduct?.CustomDataInfo as MirovanProducts.CarouselProduct)?.CardData is { CardsAvailable: 0 };

    /// <summary>
    /// A promotion is looked up in the saved info and a carousel card answers for itself; other
    /// products are never new. Without a store or saved info a promotion is not new.
    /// </summary>
    public bool IsNew() =>
        _isPromotion ? StoreManager.HasInstance && (StoreManager.Instance.SavedInfo?.IsPromotionNew(MyProduct?.ProductID) ?? false)
        : _isCarousel && (MyProduct?.CustomDataInfo as MirovanProducts.CarouselProduct)?.CardData is { } card && card.GetIsNew();

    /// <summary>
    /// Without a store or saved info a promotion counts as unseen, although IsNew then says it is
    /// not new: the effect shows and the banner does not.
    /// </summary>
    public bool WasSeen() => !_isPromotion || (StoreManager.HasInstance && (StoreManager.Instance.SavedInfo?.WasPromotionSeen(MyProduct?.ProductID) ?? false));

    protected override void OnCreate()
    {
        if (_purchaseButton == null)
            _purchaseButton = SceneObject.GetComponent<Button>();
    }
}
