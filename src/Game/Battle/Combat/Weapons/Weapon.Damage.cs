namespace Game.Battle;

public partial class Weapon
{
    /// <summary>The damage of one round against a kind of unit.</summary>
    public static f32 CalculateDamage(
        WeaponData? weapon, UnitFactory.UnitType unitType, DamageVSData? damageData, List<WeaponStatMod> configMods) =>
        throw new NotImplementedException();

    /// <summary>Applies the rounds of one shot: its effect, the direct hit, then the explosion or the cone.</summary>
    public static void ApplyDamage(
        Unit? target,
        Unit? shooter,
        UnitFactory.TeamColor shooterTeam,
        Vector3 muzzlePt,
        int rounds,
        f32 damagePerRound,
        WeaponData config,
        DamageVSData? damageConfig,
        DamageVSData? explosionDamageConfig,
        List<WeaponStatMod> configMods,
        f32 levelDamageModifier,
        bool projectileDmg,
        WeaponEffectPosition effectPos,
        WeaponEffectRotation effectRot) => throw new NotImplementedException();

    public static string? GetHitEffect(Unit target, DamageVSData? damageData) => throw new NotImplementedException();
}
