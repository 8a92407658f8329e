namespace Game.Content;

/// <summary>A pool of cards that caches draw from.</summary>
public class CardPool : GameData
{
    public bool FilterForUserLevel;
    public string? PoolList;
}
