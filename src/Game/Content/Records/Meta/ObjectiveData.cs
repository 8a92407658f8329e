/*
 * Describes an objective on offer: its weight and level range, the count to reach, filters for
 * what counts, and a cache reward. GameFlags uses eGameFlags values as bit numbers, so 3 would
 * name RANKED and CASUAL.
 */
using Game.Battle;
using Game.Meta;

namespace Game.Content;

/// <summary>An objective that can be offered to the player.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class ObjectiveData : GameData
{
    public bool Active;
    public int Weight;
    public int MinLevel;
    public int MaxLevel;
    [GameDataXref(typeof(CacheContentData))] public string? CacheRewardId;
    [EnumXref(typeof(ObjectiveManager.ePrimaryObjective))] public string? Objective;
    public int Count;
    [EnumMask(typeof(eGameFlags))] public int GameFlags;
    [GameDataXref(typeof(UnitData))] public string? Unit;
    [EnumXref(typeof(UnitFactory.UnitType))] public string Type = NONE;
    [EnumXref(typeof(UnitFactory.UnitSubtype))] public string Subtype = NONE;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard;
    [GameDataXref(typeof(WeaponData))] public string? Weapon;
    public int TimeToComplete;
    [AssetXref(AssetKind.Sprite)] public string? ImagePath;
    [GameDataXref(typeof(TagData))] public List<string> Tags = [];

    /// <summary>
    /// Builds a labelled dump, one field per line. Null ids print as empty text, and an empty Tags
    /// list leaves nothing after its label. MaxLevel and ImagePath are not part of the text.
    /// </summary>
    public override string ToString() =>
        $"ObjectiveData=\nID: {ID}\nActive: {Active}\nWeight: {Weight}\nMinLevel: {MinLevel}\nCacheRewardId: {CacheRewardId}"
        + $"\nObjective: {Objective}\nCount: {Count}\nGameFlags(EnumMask): {GameFlags}\nUnit: {Unit}\nType: {Type}\nSubtype: {Subtype}"
        + $"\nBurnCard: {BurnCard}\nWeapon: {Weapon}\nTimeToComplete: {TimeToComplete}\nTags: {string.Concat(Tags)}";
}
