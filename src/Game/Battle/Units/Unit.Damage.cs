using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>Hits smaller than this share of the record's hit points flash less than fully.</summary>
    public static float BIG_DAMAGE = 0.2f;

    // Less than this is dead: raw 409, a tenth.
    private static readonly f64 DeathThreshold = (f64)0.1f;

    /// <summary>Applies one hit, shield first; answers whether the unit is alive afterwards, false when it cannot be hit.</summary>
    public virtual bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showHitFlash)
    {
        if (this == null || !IsAlive() || !SceneObject.ActiveInHierarchy)
            return false;

        if (showHitFlash)
            ShowDamageEffect((float)damage);
        if (DeveloperOptions.DisableDamage)
            damage = f32.zero;
        if (attacker != null)
            attacker.ReportDealtDamage(ref damage, this, damageType);
        ReportTakenDamage(ref damage, attacker, damageType);

        var healthDamage = new f64(damage);
        if (!IsShieldDisabled())
        {
            f64 shieldDamage = CalculateShieldDamage(healthDamage);
            healthDamage = CalculateHealthDamage(healthDamage - shieldDamage);
            UpdateShieldDamage(shieldDamage);
        }

        reportBattleDamage((float)healthDamage, attacker);
        HitPoints -= healthDamage;
        if (damageType is { HealthBarDamageFlash: true })
            HealthBarDamageFlash = true;

        if (HitPoints < DeathThreshold)
            Perish(attacker);

        return IsAlive();
    }

    /// <summary>Called on the attacker before its hit lands; may change the damage.</summary>
    public virtual void ReportDealtDamage(ref f32 damage, Unit? victim, DamageType? damageType)
    {
    }

    /// <summary>Called on the victim before a hit lands; may change the damage.</summary>
    public virtual void ReportTakenDamage(ref f32 damage, Unit? source, DamageType? damageType)
    {
    }

    public f64 CalculateShieldDamage(f64 damage) => fMath.Min(damage, CurrentShield);

    public f64 CalculateHealthDamage(f64 damage) => fMath.Min(damage, HitPoints);

    public virtual void UpdateShieldDamage(f64 damage)
    {
        CurrentShield = fMath.Max(CurrentShield - damage, f64.zero);
        _shieldRechargeFrame = Simulation.frame + Simulation.TimeToFrame(Config?.ShieldRechargeDelay ?? 0f);
    }

    public bool IsShieldDisabled() => Simulation.frame < _shieldDisableFrame;

    /// <summary>Strips the shield with one hit of that size, when there is any shield; what the shield does not take reaches the hit points.</summary>
    public void DisableShield(f32 maxDisableShield, Unit? attacker)
    {
        if (CurrentShield > f64.zero)
            TakeDamage(maxDisableShield, attacker, false, null, true);
    }

    public virtual void UpdateShieldRecharge()
    {
        if (BattleController.CeaseFire || Config == null)
            return;

        f64 rate = Simulation.frame > _shieldRechargeFrame ? (f64)(Config.ShieldRechargeSpeed * Simulation.deltaTime) : f64.zero;
        CurrentShield = fMath.Min(CurrentShield + rate, MaxShield);
    }

    /// <summary>Regains hit points while alive; the dead stay dead through their death sequence.</summary>
    public virtual void UpdateHitPointRegen()
    {
        if (Config is not { HitPointRegen: > 0f } || !IsAlive())
            return;

        HitPoints = fMath.Min(MaxHitPoints, HitPoints + (f64)(Config.HitPointRegen * Simulation.deltaTime));
    }

    public virtual void UpdateHitPointDecay()
    {
        if (Config is not { HitPointDecay: > 0f })
            return;

        TakeDamage((f32)Config.HitPointDecay * Simulation.deltaTime, null, false, null, false);
    }

    // A lethal hit: tutorial units hold on at 1, others die with exactly 0, dropping their cargo first.
    private void Perish(Unit? attacker)
    {
        if (TutorialMode)
        {
            HitPoints = f64.one;
            return;
        }

        HitPoints = f64.zero;
        if (IsJoined)
        {
            bool autoEject = Config is { AutoEject: true } || (Cargo != null && Cargo.Config is { AutoEject: true });
            dropCargo(kill: !autoEject);
        }

        Die(attacker);
    }
}
