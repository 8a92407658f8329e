/*
 * Turns one statistic of a squad member into the text its row shows. ValueText first splits on the
 * card's type: a burn card leads to its effect, and other cards lead to a unit, its default weapon
 * and that weapon's damage record. Each lookup takes its ID from the record before it, so one
 * missing link leaves the later ones null. The arms of the switch test for those nulls, and what
 * they can't answer ends as dashes. The public helpers work on records already found and can be
 * called without a squad member.
 */
using System.Globalization;
using Game.Battle;
using Game.Content;

namespace Game.UI;

// The values are game numbers, not prose: they read the same in every culture.
public partial class StatIconDetail
{
    private const string NO_VALUE = "----";

    /// <summary>The text a stat shows for a card; "----" where its record is missing or the stat has no number yet.</summary>
    public static string ValueText(Stat stat, SquadMember member)
    {
        var inv = CultureInfo.InvariantCulture;
        if (member.TypeString == SquadMember.BurnCardStringID)
        {
            // The fallback keeps a null ID out of the lookup, because a .NET dictionary rejects a
            // null key.
            var card = MirovanDataManager.BurnCardDatabase.GetValueOrDefault(member.BasicAssetTableID ?? "");
            var effect = card?.Effect is { } effectID ? MirovanDataManager.EffectDatabase.GetValueOrDefault(effectID) : null;
            return stat == Stat.EFFECT_TYPE && effect?.EffectType is { } type ? type : NO_VALUE;
        }

        var unit = MirovanDataManager.UnitDatabase.GetValueOrDefault(member.BasicAssetTableID ?? "");
        // A unit without a default weapon leaves weapon and damage null: its health and armor
        // still show, while attack speed, range and DPS fall back to dashes.
        var weapon = unit?.DefaultWeapon is { } weaponID ? MirovanDataManager.WeaponDatabase.GetValueOrDefault(weaponID) : null;
        var damage = weapon?.AttackDamage is { } damageID ? MirovanDataManager.DamageVSDatabase.GetValueOrDefault(damageID) : null;

        // A guard that fails moves on to the last arm, as do stats without an arm, such as
        // PREFERRED_TARGET. N0 groups the digits and drops decimals, so 1250 hit points read
        // "1,250".
        return stat switch
        {
            Stat.UNIT_TYPE when unit != null => GetUnitTypeText(unit),
            Stat.HEALTH when unit != null => unit.HitPoints.ToString("N0", inv),
            Stat.SHIELD when unit != null => unit.Shield.ToString("N0", inv),
            Stat.ARMOR when unit != null => GetUnitArmorType(unit),
            Stat.MOVE_SPEED when unit != null => GetUnitSpeed(unit),
            Stat.RESPAWN_TIME when unit != null => string.Format(inv, "{0} SEC", unit.RebuildSecs.ToString("N0", inv)),
            Stat.ATTACK_SPEED when weapon != null => string.Format(inv, "{0} PER SEC", GetAttacksPerSec(weapon).ToString("0.##", inv)),
            Stat.ATTACK_RANGE when weapon != null => weapon.MaximumRange.ToString(inv),
            Stat.DPS_VS_LIGHT_ARMOR or Stat.DPS_VS_HEAVY_ARMOR or Stat.DPS_VS_HUMAN or Stat.DPS_VS_ROBOTIC
                when weapon != null && damage != null => GetDPSVsCategory(stat, weapon, damage),
            Stat.AOE_RADIUS when weapon != null => weapon.ExplosionRange.ToString(inv),
            _ => NO_VALUE,
        };
    }

    /// <summary>
    /// An unknown or missing type gives an empty text here, not the dashes of ValueText.
    /// </summary>
    public static string GetUnitTypeText(UnitData unit) => ReadUnitType(unit) switch
    {
        UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grunt => "HUMAN",
        UnitFactory.UnitType.Spectre or UnitFactory.UnitType.Grandar or UnitFactory.UnitType.Turret
            or UnitFactory.UnitType.LightTurret => "ROBOTIC",
        _ => "",
    };

    /// <summary>
    /// Armor doesn't follow the HUMAN and ROBOTIC split: Spectre and LightTurret are robotic but
    /// LIGHT.
    /// </summary>
    public static string GetUnitArmorType(UnitData unit) => ReadUnitType(unit) switch
    {
        UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grunt or UnitFactory.UnitType.Spectre
            or UnitFactory.UnitType.LightTurret => "LIGHT",
        UnitFactory.UnitType.Grandar or UnitFactory.UnitType.Turret => "HEAVY",
        _ => "",
    };

    /// <summary>
    /// The arms are tried from the top and their bounds are exclusive: 8 is "FAST", 2 is "VERY
    /// SLOW", and 0 or less is "STATIONARY".
    /// </summary>
    public static string GetUnitSpeed(UnitData unit) => unit.MoveSpeed switch
    {
        > 8 => "VERY FAST",
        > 6 => "FAST",
        > 4 => "AVERAGE",
        > 2 => "SLOW",
        > 0 => "VERY SLOW",
        _ => "STATIONARY",
    };

    /// <summary>Shots of a magazine over the time they and one reload take; without a magazine, one per attack.</summary>
    public static float GetAttacksPerSec(WeaponData weapon) => weapon.MagazineSize < 1
        ? 1 / weapon.AttackRate
        : weapon.MagazineSize / (weapon.MagazineSize * weapon.AttackRate + weapon.ReloadTime);

    /// <summary>
    /// With a magazine of 10, an AttackRate of 0.1 and a ReloadTime of 1, the rate is 10 / (10 *
    /// 0.1 + 1) = 5 per second; a multiplier of 20 then shows as "100".
    /// </summary>
    public static string GetDPSVsCategory(Stat stat, WeaponData weapon, DamageVSData damage)
    {
        // Light armor and human share one damage figure, heavy armor and robotic the other, so
        // each pair shows the same number.
        var multiplier = stat switch
        {
            Stat.DPS_VS_LIGHT_ARMOR or Stat.DPS_VS_HUMAN => damage.Pilot,
            Stat.DPS_VS_HEAVY_ARMOR or Stat.DPS_VS_ROBOTIC => damage.Grandar,
            _ => 0,
        };
        return (GetAttacksPerSec(weapon) * multiplier).ToString("N0", CultureInfo.InvariantCulture);
    }

    // By name only: a number or a list of names would parse as a member too.
    private static UnitFactory.UnitType? ReadUnitType(UnitData unit) =>
        unit.UnitType is { } text && Enum.GetNames<UnitFactory.UnitType>().Contains(text)
            ? Enum.Parse<UnitFactory.UnitType>(text) : null;
}
