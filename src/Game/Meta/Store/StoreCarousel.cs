using Game.App;

namespace Game.Meta;

/// <summary>The card carousel of one period: three cards, each sold one copy at a time or all copies at once.</summary>
public partial class StoreCarousel
{
    public const string FallbackDisplayTemplate = "UI/Screens/Market/MarketProductDisplay";
    public const string DisplayTemplateAsset = "Carousel_ProductDisplay";

    public string? Name;
    public DateTime StartTime;
    public DateTime EndTime;
    public Card? Slot1;
    public Card? Slot2;
    public Card? Slot3;

    /// <summary>The slots in order, filled by <see cref="Init"/>.</summary>
    [Newtonsoft.Json.JsonIgnore] public List<Card> Cards = [];

    /// <summary>Two products per card, one copy first, filled by <see cref="Init"/>.</summary>
    [Newtonsoft.Json.JsonIgnore] public List<HalvyProduct> Products = [];

    [Newtonsoft.Json.JsonIgnore] public bool IsEmpty => Cards.Count == 0;

    [Newtonsoft.Json.JsonIgnore] public float ExpiresIn => (float)(EndTime - ServerTime.UtcNow).TotalSeconds;

    public bool IsEqual(StoreCarousel? other) =>
        other is not null && other.Name == Name && other.StartTime.ToUniversalTime() == StartTime.ToUniversalTime()
        && other.EndTime.ToUniversalTime() == EndTime.ToUniversalTime();

    /// <summary>A missing slot makes no card and no products.</summary>
    public void Init()
    {
        Cards.Clear();
        foreach (Card? slot in (ReadOnlySpan<Card?>)[Slot1, Slot2, Slot3])
        {
            if (slot is not null)
                Cards.Add(slot);
        }

        Products.Clear();
        foreach (Card card in Cards)
        {
            Products.Add(MakeProduct(card, forAll: false));
            Products.Add(MakeProduct(card, forAll: true));
        }

        StartTime = StartTime.ToUniversalTime();
        EndTime = EndTime.ToUniversalTime();
    }

    public Card? FindCard(string? id) => Cards.Find(card => card.UUID == id || card.GamedataID == id);

    public HalvyProduct? FindProduct(string? id, bool forAll) => Products.Find(product =>
        product.CustomDataInfo is MirovanProducts.CarouselProduct { CardData: { } card } info && info.IsAll == forAll
        && (card.UUID == id || card.GamedataID == id));

    /// <summary>Takes the card of a purchase reply; a card that is not on offer changes nothing.</summary>
    public void Purchased(Card? newCard)
    {
        if (newCard is null || FindCard(newCard.GamedataID) is not { } card)
            return;

        card.Copy(newCard);
        if (FindProduct(card.GamedataID, forAll: false) is { } one)
            one.SoftVirtualPrice = card.CostPerCard;
        if (FindProduct(card.GamedataID, forAll: true) is { } all)
            all.SoftVirtualPrice = card.CostForAllCards;
        MirovanEvents.StoreCarouselCardUpdated.Fire(card);
    }
}
