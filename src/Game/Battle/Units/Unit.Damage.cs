namespace Game.Battle;

public partial class Unit
{
    /// <summary>Hits smaller than this share of the record's hit points flash less than fully.</summary>
    public static float BIG_DAMAGE = 0.2f;

    /// <summary>Applies one hit, shield first; answers whether the unit is alive afterwards, false when it cannot be hit.</summary>
    public virtual bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showHitFlash) =>
        throw new NotImplementedException();

    /// <summary>Called on the attacker before its hit lands; may change the damage.</summary>
    public virtual void ReportDealtDamage(ref f32 damage, Unit victim, DamageType? damageType)
    {
    }

    /// <summary>Called on the victim before a hit lands; may change the damage.</summary>
    public virtual void ReportTakenDamage(ref f32 damage, Unit? source, DamageType? damageType)
    {
    }

    public f64 CalculateShieldDamage(f64 damage) => fMath.Min(damage, CurrentShield);

    public f64 CalculateHealthDamage(f64 damage) => fMath.Min(damage, HitPoints);

    public virtual void UpdateShieldDamage(f64 damage) => throw new NotImplementedException();

    public bool IsShieldDisabled() => Simulation.frame < _shieldDisableFrame;

    /// <summary>Strips the shield with one hit of up to that size, when there is any shield.</summary>
    public void DisableShield(f32 maxDisableShield, Unit? attacker) => throw new NotImplementedException();

    public void UpdateShieldRecharge() => throw new NotImplementedException();

    public void UpdateHitPointRegen() => throw new NotImplementedException();

    public virtual void UpdateHitPointDecay() => throw new NotImplementedException();
}
