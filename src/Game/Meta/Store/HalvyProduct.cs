using Newtonsoft.Json;

namespace Game.Meta;

/// <summary>One product of the store catalogue, as the store service describes it.</summary>
public partial class HalvyProduct
{
    public string? ProductID;
    public string? ProductGroup;
    public string? SKU_Apple;
    public string? SKU_Google;
    public string? SKU_Amazon;
    public bool IsConsumable;
    public bool IsAvailableReal;
    public bool IsAvailableHard;
    public bool IsAvailableSoft;
    public int SoftVirtualPrice;

    /// <summary>-1 counts as a price and shows as "-".</summary>
    public int HardVirtualPrice;

    /// <summary>Overwritten by the app store's own price once it has reported.</summary>
    public float RealPrice;

    public string? RealCurrencyCode;

    /// <summary>Empty until the app store has reported the product, and when it does not offer it.</summary>
    public string? LocalizedRealPrice;

    public string? Title;
    public string? Description;
    public string? ImageUrlSmall;
    public string? ImageUrlLarge;
    public string? ImageUrlBackground;

    [JsonProperty("DisplayPrefab")] public string? DisplayTemplate;
    [JsonProperty("DisplayPrefabOverride")] public string? DisplayTemplateOverride;

    /// <summary>The minimum date-time means that the window is open at this end.</summary>
    public DateTime StartTime;

    public DateTime EndTime;

    public string? CustomData;

    /// <summary>Read from <see cref="CustomData"/> by <see cref="Init"/> as the kind that its Type names; set directly for carousel products.</summary>
    [JsonIgnore] public MirovanProducts.BaseInfo? CustomDataInfo;

    public string? ParentProductID;

    /// <summary>Purchases allowed per player; below 1 means no limit.</summary>
    public int MaxPurchase;

    public string? ParentProductPrice;
    public float PercentDiscount;
}
