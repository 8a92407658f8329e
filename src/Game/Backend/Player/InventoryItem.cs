using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Backend;

/// <summary>Something that a player holds, mostly a cache that is still to be opened.</summary>
public class InventoryItem
{
    /// <summary>The kinds of item.</summary>
    public enum ItemType
    {
        UNKNOWN,
        CACHE,
        COSMETIC_UNLOCK,
        USER_XP_GIVER,
        CURRENCY_GIVER,
        ROSTER_XP_GIVER,
        MESSAGE,
    }

    /// <summary>What granted an item.</summary>
    public enum SourceType
    {
        Unknown,
        LoginCacheReward,
        DivisionCacheReward,
        DailyStatsCacheReward,
        LevelIncreaseCacheReward,
        DivisionIncreaseCacheReward,
        GuildObjectiveCacheReward,
    }

    [JsonConverter(typeof(StringEnumConverter))] public ItemType type;
    public string? item;
    public string? uuid;

    /// <summary>JSON whose form depends on the item.</summary>
    public string? itemData;

    [JsonConverter(typeof(StringEnumConverter))] public SourceType source;

    public override string ToString() => $"type={type} item={item} uuid={uuid} itemData={itemData} source={source}";
}
