/*
 * Stores a dropship loadout as flat numbered fields, each card id followed by its level. A pilot
 * and a Grandar with the same number form a pair, and the ids refer to UnitData or BurnCardData
 * records.
 */
namespace Game.Content;

/// <summary>A preset dropship: three pilot and Grandar pairs and six burn cards.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.none)]
public class DropshipData : GameData
{
    /// <summary>
    /// Every level starts at 1, so a record that sets only the id describes a level 1 card.
    /// </summary>
    [GameDataXref(typeof(UnitData))] public string? Pilot1;
    public int Pilot1Level = 1;
    [GameDataXref(typeof(UnitData))] public string? Grandar1;
    public int Grandar1Level = 1;

    [GameDataXref(typeof(UnitData))] public string? Pilot2;
    public int Pilot2Level = 1;
    [GameDataXref(typeof(UnitData))] public string? Grandar2;
    public int Grandar2Level = 1;

    [GameDataXref(typeof(UnitData))] public string? Pilot3;
    public int Pilot3Level = 1;
    [GameDataXref(typeof(UnitData))] public string? Grandar3;
    public int Grandar3Level = 1;

    [GameDataXref(typeof(BurnCardData))] public string? BurnCard1;
    public int BurnCard1Level = 1;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard2;
    public int BurnCard2Level = 1;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard3;
    public int BurnCard3Level = 1;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard4;
    public int BurnCard4Level = 1;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard5;
    public int BurnCard5Level = 1;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard6;
    public int BurnCard6Level = 1;
    /// <summary>
    /// Unlike a plain bool, this starts out true, so a record has to set false explicitly.
    /// </summary>
    public bool Shuffle = true;
}
