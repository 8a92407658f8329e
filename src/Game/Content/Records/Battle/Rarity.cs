namespace Game.Content;

/// <summary>How rare a card is.</summary>
public enum Rarity
{
    Common,
    Uncommon,
    Rare,
    UltraRare,
    Hero,
}
