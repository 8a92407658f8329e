/*
 * Groups a kit's shield and speed numbers with the id of one AbilityData.
 */
namespace Game.Content;

/// <summary>An armour kit.</summary>
public class ArmorKitData : GameData
{
    public float ShieldBooster;
    public float MovementSpeedModifier;
    public float ParkourSpeedModifier;
    [GameDataXref(typeof(AbilityData))] public string? PassiveAbility;
}
