namespace Game.Content;

/// <summary>
/// The rules of a card's levels that the game and the server both apply: how high a player may raise a card, and which level
/// record prices its next level. They read only what they are given.
/// </summary>
public static class CardLevels
{
    public const string MaxAssetLevelKey = "MaxAssetLevel";
    public const int DefaultMaxAssetLevel = 20;
    public const string MaxAssetLevelAbovePlayerLevelKey = "MaxAssetLevelAbovePlayerLevel";
    public const int DefaultMaxAssetLevelAbovePlayerLevel = 1;

    /// <summary>The highest level to which a player of <paramref name="playerLevel"/> may raise a card.</summary>
    public static int Cap(int playerLevel, int maxAssetLevel, int maxAssetLevelAbovePlayerLevel) =>
        Math.Min(maxAssetLevel, playerLevel + maxAssetLevelAbovePlayerLevel);

    /// <summary>The first record of the table whose number is <paramref name="level"/>, whichever chain it belongs to.</summary>
    public static LevelStatData? ByNumber(Dictionary<string, LevelStatData> table, int level)
    {
        // Read every frame by the cards on show, so it walks the table without a closure.
        foreach (LevelStatData data in table.Values)
        {
            if (data.Level == level)
                return data;
        }

        return null;
    }

    /// <summary>
    /// The record of <paramref name="level"/> on the chain that begins at <paramref name="chain"/>, counting its first record as
    /// level 1; none past the chain's end. A card that names no chain the table holds is priced by the level's number.
    /// </summary>
    public static LevelStatData? OnChain(Dictionary<string, LevelStatData> table, string? chain, int level)
    {
        if (GameData.IsNone(chain) || table.GetOrDefault(chain) is not { } step)
            return ByNumber(table, level);
        if (level < 1)
            return null;

        for (int at = 1; at < level; at++)
        {
            if (GameData.IsNone(step.NextLevel) || table.GetOrDefault(step.NextLevel) is not { } next)
                return null;
            step = next;
        }

        return step;
    }

    /// <summary>The level chain that the card's record names: its burn-card record for a burn card, else its unit record.</summary>
    public static string? ChainOf(SquadMember card, Dictionary<string, UnitData> units, Dictionary<string, BurnCardData> burnCards) =>
        card.TypeString == SquadMember.BurnCardStringID
            ? burnCards.GetOrDefault(card.BasicAssetTableID)?.LevelData
            : units.GetOrDefault(card.BasicAssetTableID)?.LevelData;
}
