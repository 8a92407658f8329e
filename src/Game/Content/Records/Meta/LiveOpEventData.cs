using Game.Battle;
using Game.Meta;

namespace Game.Content;

/// <summary>What a live event asks of the player. Its schedule and rewards come from the backend.</summary>
public class LiveOpEventData : GameData
{
    public bool Active;
    [EnumXref(typeof(ObjectiveManager.ePrimaryObjective))] public string? Objective;
    [EnumMask(typeof(eGameFlags))] public int GameFlags;
    [GameDataXref(typeof(UnitData))] public string? Unit;
    [EnumXref(typeof(UnitFactory.UnitType))] public string Type = NONE;
    [EnumXref(typeof(UnitFactory.UnitSubtype))] public string Subtype = NONE;
    [GameDataXref(typeof(BurnCardData))] public string? BurnCard;
    [GameDataXref(typeof(WeaponData))] public string? Weapon;
    [GameDataXref(typeof(TagData))] public List<string> Tags = [];
}
