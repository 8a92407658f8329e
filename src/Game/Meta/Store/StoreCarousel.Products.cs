/*
 * Turns carousel cards into ordinary soft-currency products, so that the market can list them
 * beside the catalogue. Init calls MakeProduct twice per card, and CardKindKey supplies the stem
 * of the description key.
 */
using Game.Content;

namespace Game.Meta;

public partial class StoreCarousel
{
    public const string ProductPrefix = "CAROUSEL_";
    public const string AllSuffix = "_ALL";

    /// <summary>
    /// Init adds each product before making the next, so Products.Count numbers them 0, 1, 2 and so
    /// on; the second card's pair gets 2 and 3. The card is held by reference but its price is
    /// copied, which is why Purchased rewrites the price.
    /// </summary>
    private HalvyProduct MakeProduct(Card card, bool forAll) => new()
    {
        ProductID = ProductPrefix + card.GamedataID + (forAll ? AllSuffix : ""),
        ProductGroup = nameof(MirovanProducts.ProductGroups.CAROUSEL) + (forAll ? AllSuffix : ""),
        Title = card.GamedataID + ".Name",
        Description = CardKindKey(card.GamedataID) + ".Desc",
        IsAvailableSoft = true,
        SoftVirtualPrice = forAll ? card.CostForAllCards : card.CostPerCard,
        DisplayTemplate = MirovanDataManager.MiscAssetDatabase.GetOrDefault(DisplayTemplateAsset)?.Asset ?? FallbackDisplayTemplate,
        CustomDataInfo = new MirovanProducts.CarouselProduct
        {
            Type = MirovanProducts.ProductType.CAROUSEL_ITEM,
            ItemsInSection = 1,
            Priority = Products.Count,
            IsAll = forAll,
            CardData = card,
        },
    };

    /// <summary>Empty for a data id that neither the burn-card nor the unit table has.</summary>
    public static string CardKindKey(string? dataId)
    {
        // The burn-card table is asked first and so wins for an id that both tables hold.
        if (dataId is not null && MirovanDataManager.BurnCardDatabase.ContainsKey(dataId))
            return "CardType_BurnCard";
        if (dataId is not null && MirovanDataManager.UnitDatabase.GetOrDefault(dataId) is { } unit)
            return Card.IsPilot(unit.UnitType) ? "CardType_Pilot" : "CardType_Grandar";
        return "";
    }
}
