/*
 * Holds a guild objective: what counts towards it, and the count, buff and cache reward of each
 * tier in flat T1 to T10 fields. GetTiers gathers those fields into an array that can be looped
 * over, and ToString builds its tier text from that array through AddTierString. SortByCycleOrder
 * is a comparison for ordering objectives.
 */
using Game.Battle;
using Game.Meta;

namespace Game.Content;

/// <summary>A guild objective with up to ten reward tiers. A tier with a count of 0 does not exist.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class GuildObjectiveData : GameData
{
    public bool Active;
    public int CycleOrder;
    [EnumXref(typeof(ObjectiveManager.ePrimaryObjective))] public string? Objective;
    /// <summary>
    /// With eGameFlags values as bit numbers, RANKED is bit 0 and HARDPOINT bit 2, so a mask of 5
    /// names those two modes.
    /// </summary>
    [EnumMask(typeof(eGameFlags))] public int GameFlags;

    /// <summary>
    /// Tier fields come in threes that belong together. A new tier needs its own entry in GetTiers,
    /// or ToString and loops over the tiers would miss it.
    /// </summary>
    public int T1Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T1Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T1CacheReward;

    public int T2Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T2Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T2CacheReward;

    public int T3Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T3Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T3CacheReward;

    public int T4Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T4Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T4CacheReward;

    public int T5Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T5Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T5CacheReward;

    public int T6Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T6Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T6CacheReward;

    public int T7Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T7Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T7CacheReward;

    public int T8Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T8Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T8CacheReward;

    public int T9Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T9Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T9CacheReward;

    public int T10Count;
    [GameDataXref(typeof(ProgressionBuffData))] public string? T10Buff;
    [GameDataXref(typeof(CacheContentData))] public string? T10CacheReward;
    [GameDataXref(typeof(UnitData))] public string? Unit;
    [EnumXref(typeof(UnitFactory.UnitType))] public string Type = NONE;
    [EnumXref(typeof(UnitFactory.UnitSubtype))] public string Subtype = NONE;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard;
    [GameDataXref(typeof(WeaponData))] public string? Weapon;
    [AssetXref(AssetKind.Sprite)] public string? ImagePath;
    [GameDataXref(typeof(TagData))] public List<string> Tags = [];

    /// <summary>
    /// A null record gives a null CycleOrder, which Nullable.Compare puts before any number; two
    /// nulls compare as equal. Orders 2 and 5 give a negative result, so the lower comes first.
    /// </summary>
    public static int SortByCycleOrder<T>(T? x, T? y) where T : GuildObjectiveData => Nullable.Compare(x?.CycleOrder, y?.CycleOrder);

    /// <summary>
    /// Starts with a line break, so tiers can be appended to one another without a separator. Null
    /// ids print as empty text.
    /// </summary>
    public static string AddTierString(int tier, int count, string? buff, string? cache) =>
        $"\nT{tier}Count: {count}\nT{tier}Buff: {buff}\nT{tier}CacheReward: {cache}";

    /// <summary>All ten tiers in order, unused ones included.</summary>
    public (int Count, string? Buff, string? CacheReward)[] GetTiers() =>
    [
        (T1Count, T1Buff, T1CacheReward),
        (T2Count, T2Buff, T2CacheReward),
        (T3Count, T3Buff, T3CacheReward),
        (T4Count, T4Buff, T4CacheReward),
        (T5Count, T5Buff, T5CacheReward),
        (T6Count, T6Buff, T6CacheReward),
        (T7Count, T7Buff, T7CacheReward),
        (T8Count, T8Buff, T8CacheReward),
        (T9Count, T9Buff, T9CacheReward),
        (T10Count, T10Buff, T10CacheReward),
    ];

    /// <summary>
    /// Select counts from 0 while tiers are numbered from 1, hence index + 1: the first array entry
    /// prints as T1Count.
    /// </summary>
    public override string ToString() =>
        $"GuildObjectiveData=\nID: {ID}\nActive: {Active}\nObjective: {Objective}\nGameFlags(EnumMask): {GameFlags}"
        + string.Concat(GetTiers().Select((tier, index) => AddTierString(index + 1, tier.Count, tier.Buff, tier.CacheReward)));
}
