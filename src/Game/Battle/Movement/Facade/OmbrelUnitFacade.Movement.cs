/*
 * Answers the steering library's movement questions and passes on its orders, using the IMovable,
 * IMovingObject and IDefineSpeed components that Initialize stores. Paths and destinations go to
 * the first, motion and pausing to the second, speed limits to the third. Where a component is
 * absent, queries give a neutral value and orders do nothing, so callers need no null checks.
 */
using Game.FixedMath;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Game.Battle;

public partial class OmbrelUnitFacade
{
    public virtual Path? currentPath => _movable?.currentPath;

    public virtual IIterable<Vector3>? currentWaypoints => _movable?.currentWaypoints;

    public virtual Vector3? finalDestination => _movable?.finalDestination;

    public virtual Vector3? nextNodePosition => _movable?.nextNodePosition;

    public virtual UnitNavigationEventMessage.Event lastNavigationEvent => _movable?.lastNavigationEvent ?? UnitNavigationEventMessage.Event.None;

    public virtual fVector3 velocity => _moving?.velocity ?? fVector3.zero;

    public virtual fVector3 actualVelocity => _moving?.actualVelocity ?? fVector3.zero;

    /// <summary>
    /// Defaults to true, unlike the zero defaults around it, so a facade without a moving object
    /// counts as standing on the ground.
    /// </summary>
    public virtual bool isGrounded => _moving?.isGrounded ?? true;

    public virtual f32 maxAcceleration => _speeder?.maxAcceleration ?? f32.zero;

    public virtual f32 maxDeceleration => _speeder?.maxDeceleration ?? f32.zero;

    public virtual f32 maxAngularAcceleration => _speeder?.maxAngularAcceleration ?? f32.zero;

    public virtual f32 minimumSpeed => _speeder?.minimumSpeed ?? f32.zero;

    public virtual f32 maximumSpeed => _speeder?.maximumSpeed ?? f32.zero;

    public virtual f32 maximumAngularSpeed => _speeder?.maximumAngularSpeed ?? f32.zero;

    /// <summary>
    /// Without an IMovable the order is dropped with no error; isMovable tells a caller beforehand
    /// whether it can be carried out.
    /// </summary>
    public virtual void MoveTo(fVector3 position, bool append) => _movable?.MoveTo(position, append);

    public virtual void MoveAlong(Path path) => _movable?.MoveAlong(path);

    public virtual void MoveAlong(Path path, ReplanCallback? onReplan) => _movable?.MoveAlong(path, onReplan);

    public virtual void EnableMovementOrders() => _movable?.EnableMovementOrders();

    public virtual void DisableMovementOrders() => _movable?.DisableMovementOrders();

    public virtual void Stop() => _moving?.Stop();

    public virtual void Wait(float? seconds) => _moving?.Wait(seconds);

    public virtual void Resume() => _moving?.Resume();

    public virtual void SignalStop() => _speeder?.SignalStop();

    public virtual void SetPreferredSpeed(f32 speed) => _speeder?.SetPreferredSpeed(speed);

    public virtual f32 GetPreferredSpeed(fVector3 currentMovementDirection) => _speeder?.GetPreferredSpeed(currentMovementDirection) ?? f32.zero;

    /// <summary>
    /// Explicit, because the public CloneFrom copies unit properties. This one is reached only
    /// through an IDefineSpeed reference and copies speed settings.
    /// </summary>
    void IDefineSpeed.CloneFrom(IDefineSpeed speedComponent) => _speeder?.CloneFrom(speedComponent);
}
