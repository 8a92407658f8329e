namespace Game.Meta;

/// <summary>The groups and kinds of store products, and the custom data that tells the market what a product is.</summary>
public static partial class MirovanProducts
{
    public enum ProductGroups
    {
        CACHE,
        TOKENS,
        CREDITS,
        PROMOTION,
        CAROUSEL,
        COUNT,
    }

    public enum ProductType
    {
        CACHE,
        ROSTER_ITEM,
        CURRENCY,
        CAROUSEL_ITEM,
        COUNT,
    }

    public enum CurrencyType
    {
        HARD,
        SOFT,
        COUNT,
    }

    /// <summary>Custom data read as the kind that its Type names, so that the market can ask for that kind; null when it does not parse.</summary>
    public static BaseInfo? ReadInfo(string? customData) => SafeJsonConvert.DeserializeObject<BaseInfo>(customData)?.Type switch
    {
        null => null,
        ProductType.CACHE => SafeJsonConvert.DeserializeObject<CacheProduct>(customData),
        ProductType.ROSTER_ITEM => SafeJsonConvert.DeserializeObject<RosterItemProduct>(customData),
        ProductType.CURRENCY => SafeJsonConvert.DeserializeObject<CurrencyProduct>(customData),
        ProductType.CAROUSEL_ITEM => SafeJsonConvert.DeserializeObject<CarouselProduct>(customData),
        _ => SafeJsonConvert.DeserializeObject<BaseInfo>(customData),
    };
}
