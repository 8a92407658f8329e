namespace Game.Content;

/// <summary>The prices of one rarity in the store's card carousel.</summary>
public class StoreCarouselRarity : GameData
{
    public int MaxAvailable;
    public int StartingPrice;
    public int PriceIncrement;
}
