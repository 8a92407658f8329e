/*
 * Gives every unit a default for behaviour that subclasses override, so callers can ask any Unit
 * without testing its kind. Orders do nothing, and questions answer false except the two
 * permissions at the end.
 */
using Game.FixedMath;

namespace Game.Battle;

// Questions and orders that only some kinds of unit answer; a plain unit gives the neutral answer.
public partial class Unit
{
    public virtual bool HasEmbarkingUnit() => false;

    public virtual bool IsHeadedToEmbark() => false;

    /// <summary>
    /// Die reads this: while an override answers true, the death effect is not queued.
    /// </summary>
    public virtual bool IsSpawning() => false;

    public virtual bool IsFalling() => false;

    public virtual bool IsStunned() => false;

    public virtual bool AllowToGrapple(fVector3 grapplePoint) => false;

    public virtual void Grapple(fVector3 grapplePoint)
    {
    }

    public virtual void Grapple(SceneObject enemyUnit)
    {
    }

    public virtual void SetGrapple(bool state)
    {
    }

    public virtual bool CanUsePortal() => false;

    public virtual bool HasCoverNode() => false;

    public virtual bool CanAvoid() => false;

    public virtual void NavigationArrivedAtDestination(bool arrived)
    {
    }

    public virtual void OnUnitDatabaseLoaded()
    {
    }

    public virtual void OnRequestedUnitDeployed(Unit unit)
    {
    }

    public virtual void PickUpUnitRequested()
    {
    }

    public virtual void WasBumped()
    {
    }

    /// <summary>
    /// Permission is granted by default here, so a kind that objects must override it to answer
    /// false.
    /// </summary>
    public virtual bool AllowProjectileExplosion(Unit source) => true;

    public virtual bool AllowToBeAvoidedBy(Unit other) => true;
}
