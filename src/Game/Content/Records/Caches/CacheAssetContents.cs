namespace Game.Content;

/// <summary>The cards in a cache.</summary>
public class CacheAssetContents : GameData
{
    public int MinTotal;
    public int MaxTotal;
    public int MinUniques;
    public int MaxUniques;

    public int MinCommonUniques;
    public int MaxCommonUniques;
    public float CommonDropPctOverride;

    public int MinUncommonUniques;
    public int MaxUncommonUniques;
    public float UncommonDropPctOverride;

    public int MinRareUniques;
    public int MaxRareUniques;
    public float RareDropPctOverride;

    public int MinUltraRareUniques;
    public int MaxUltraRareUniques;
    public float UltraRareDropPctOverride;

    public int MinHeroUniques;
    public int MaxHeroUniques;
    public float HeroDropPctOverride;

    /// <summary>Card ids and counts, alternating, separated by commas.</summary>
    public string? MustHaves;

    [GameDataXref(typeof(CacheContentsRarity))] public string BonusCardRarity = NONE;
    public float BonusCardChance;
    public int BonusCardCount;
    [GameDataXref(typeof(CardPool))] public string CardPoolOverride = NONE;

    /// <summary><see cref="MustHaves"/> as counts by card id. An entry without a readable count is left out.</summary>
    public Dictionary<string, int> GetMustHaves()
    {
        Dictionary<string, int> counts = [];
        foreach (string[] pair in (MustHaves ?? "").Split(',', StringSplitOptions.TrimEntries).Chunk(2))
        {
            if (pair is [string id, string countText] && int.TryParse(countText, out int count))
                counts[id] = count;
        }

        return counts;
    }
}
