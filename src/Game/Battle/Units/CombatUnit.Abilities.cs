using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

// What a combat unit may do this step; troops add their own conditions.
public partial class CombatUnit
{
    public virtual bool IsMoving
    {
        get => true;
        set { }
    }

    /// <summary>Whether the unit turns to its enemy; not while it moves on shooting at passers-by, nor while its weapon reloads standing.</summary>
    public virtual bool CanRotateToTarget
    {
        get
        {
            if (BtEnemySelection == null && (BtEnemyDriveBy == null || !BtArrivedHPSelection))
                return false;

            return ActiveWeapon == null || !ActiveWeapon.Config.NoMoveWhileReloading || !ActiveWeapon.Reloading;
        }
    }

    public virtual bool CanSearchForTargets => Simulation.frame >= _spawnSicknessFrameCount && Simulation.frame >= _stunFrame;

    public virtual bool CanAttack => Simulation.frame >= _spawnSicknessFrameCount && Simulation.frame >= _stunFrame;

    public virtual bool CanBeAttacked => true;

    public virtual void StopMoving(bool allowDash)
    {
    }

    public virtual bool ChaseTarget(fVector3 pos, f32 stopDistance, bool forceNoGuardPosition, bool tryUpdateGoal) => true;

    public virtual bool canAttackFromPathEnd(CombatUnit tar, f32 atkRange) => true;

    public override bool IsSpawning() => Simulation.frame < _spawnSicknessFrameCount;

    public override bool IsFalling() => Simulation.frame < _orvaneFrameCount;

    public override bool IsStunned() => Simulation.frame < _stunFrame;
}
