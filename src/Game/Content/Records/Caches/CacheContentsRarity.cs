namespace Game.Content;

/// <summary>How caches treat the cards of one rarity.</summary>
public class CacheContentsRarity : GameData
{
    public float PctDropChance;
    public int StartingLevel;
    public int StartingXP;
    public int DuplicateXPWorth;
}
