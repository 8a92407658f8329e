/*
 * Sets the card count range of a cache, and a chance and amount for each kind of XP card.
 */
namespace Game.Content;

/// <summary>The XP cards in a cache.</summary>
public class CacheResourceCardContents : GameData
{
    public int MinCards;
    public int MaxCards;
    public float PilotXPCardChance;
    public int PilotXPCardAmount;
    public float GrandarXPCardChance;
    public int GrandarXPCardAmount;
    public float BurnCardXPCardChance;
    public int BurnCardXPCardAmount;
}
