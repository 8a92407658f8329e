namespace Game.Battle;

/// <summary>What kind of hit a unit takes, for the receiver to weigh.</summary>
public class DamageType(bool isAOE, bool isWeaponDmg, bool isProjDmg, bool healthBarDamageFlash)
{
    public readonly bool IsAOEEffect = isAOE;
    public readonly bool IsWeaponDamage = isWeaponDmg;
    public readonly bool IsProjectileDamage = isProjDmg;
    public readonly bool HealthBarDamageFlash = healthBarDamageFlash;

    // Each kind is immutable, so one instance of each serves every hit.
    private static readonly DamageType[] s_kinds = [.. Enumerable.Range(0, 16).Select(bits =>
        new DamageType((bits & 1) != 0, (bits & 2) != 0, (bits & 4) != 0, (bits & 8) != 0))];

    /// <summary>The shared instance of a kind of hit.</summary>
    public static DamageType Of(bool isAOE, bool isWeaponDmg, bool isProjDmg, bool healthBarDamageFlash) =>
        s_kinds[(isAOE ? 1 : 0) | (isWeaponDmg ? 2 : 0) | (isProjDmg ? 4 : 0) | (healthBarDamageFlash ? 8 : 0)];
}
