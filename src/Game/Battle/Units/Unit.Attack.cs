using System.Diagnostics.CodeAnalysis;
using Game.FixedMath;

namespace Game.Battle;

// The attack orders of the behaviour tasks, carried out by the active weapon.
public partial class Unit
{
    public virtual bool doAttack(Unit? target) => ActiveWeapon == null || ActiveWeapon.DoAttack(target);

    /// <summary>Attacks a living target; anything else ends the current attack and answers false.</summary>
    public virtual bool Attack(Unit? target)
    {
        if (CanStrike(target))
            return doAttack(target);

        doAttack(null);
        return false;
    }

    public virtual bool QueueAttack(Unit? target, bool refreshQueue) =>
        CanStrike(target) && ActiveWeapon != null && ActiveWeapon.QueueAttack(target, refreshQueue);

    public virtual bool WithinRange(Unit? target, f32 radius, bool usePreferredRange) =>
        target != null && target.HitPoints > f64.zero && ActiveWeapon != null && ActiveWeapon.WithinRange(target, radius, usePreferredRange);

    public virtual bool WeaponAllowFire() => true;

    public virtual bool WithinAttackAngle(Unit? target) =>
        ActiveWeapon != null && target != null && ActiveWeapon.WithinAttackAngle(target, ignoreY: false);

    private bool CanStrike([NotNullWhen(true)] Unit? target) => target != null && target.HitPoints > f64.zero && IsAlive();
}
