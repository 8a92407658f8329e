namespace Game.Battle;

/// <summary>What kind of hit a unit takes, for the receiver to weigh.</summary>
public class DamageType(bool isAOE, bool isWeaponDmg, bool isProjDmg, bool healthBarDamageFlash)
{
    public readonly bool IsAOEEffect = isAOE;
    public readonly bool IsWeaponDamage = isWeaponDmg;
    public readonly bool IsProjectileDamage = isProjDmg;
    public readonly bool HealthBarDamageFlash = healthBarDamageFlash;
}
