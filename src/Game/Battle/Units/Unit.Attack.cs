namespace Game.Battle;

// The attack orders of the behaviour tasks, carried out by the active weapon.
public partial class Unit
{
    public virtual bool doAttack(Unit? target) => throw new NotImplementedException();

    public virtual bool Attack(Unit? target) => throw new NotImplementedException();

    public virtual bool QueueAttack(Unit? target, bool refreshQueue) => throw new NotImplementedException();

    public virtual bool WithinRange(Unit? target, f32 radius, bool usePreferredRange) => throw new NotImplementedException();

    public virtual bool WeaponAllowFire() => true;

    public virtual bool WithinAttackAngle(Unit? target) => throw new NotImplementedException();
}
