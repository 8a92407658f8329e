/*
 * Passes each order on to the members one by one and answers questions about path, destination and
 * speed from the model unit alone. Without a model unit those answers are null or zero. The class
 * also serves as its own one-group grouping, so a caller holding an IGrouping adds and removes
 * members directly on this group.
 */
using Game.FixedMath;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

/// <summary>A group led by its first member, in which every unit plans its own path. It is also a grouping of one group.</summary>
public class DefaultTransientUnitGroup : TransientGroup<IUnitFacade>, IGrouping<IUnitFacade>
{
    public DefaultTransientUnitGroup(int capacity)
        : base(capacity)
    {
    }

    public DefaultTransientUnitGroup(IEnumerable<IUnitFacade> members)
        : base(members)
    {
    }

    public int groupCount => 1;

    public int memberCount => count;

    public override Path? currentPath => modelUnit?.currentPath;

    public override IIterable<Vector3>? currentWaypoints => modelUnit?.currentWaypoints;

    public override Vector3? finalDestination => modelUnit?.finalDestination;

    public override Vector3? nextNodePosition => modelUnit?.nextNodePosition;

    public override fVector3 velocity => modelUnit?.velocity ?? fVector3.zero;

    public override fVector3 actualVelocity => modelUnit?.actualVelocity ?? fVector3.zero;

    /// <summary>
    /// Throws without a model unit, unlike the velocities, which fall back to zero.
    /// </summary>
    public override bool isGrounded => modelUnit?.isGrounded ?? throw new InvalidOperationException("The group has no model unit.");

    /// <summary>
    /// Ignores the index and returns the group itself. It is reachable only through the interface,
    /// so this[i] inside the class still yields a member.
    /// </summary>
    TransientGroup<IUnitFacade> IGrouping<IUnitFacade>.this[int index] => this;

    public override void Wait(float? seconds) => ForEachMember(unit => unit.Wait(seconds));

    public override void Resume() => ForEachMember(unit => unit.Resume());

    public override void Stop() => ForEachMember(unit => unit.Stop());

    public override void EnableMovementOrders() => ForEachMember(unit => unit.EnableMovementOrders());

    public override void DisableMovementOrders() => ForEachMember(unit => unit.DisableMovementOrders());

    /// <summary>
    /// A subclass may supply a model unit that is not a member, so it is given the speed
    /// separately. A model unit that is also a member just receives the same value twice.
    /// </summary>
    public override void SetPreferredSpeed(f32 speed)
    {
        ForEachMember(unit => unit.SetPreferredSpeed(speed));
        modelUnit?.SetPreferredSpeed(speed);
    }

    protected override void MoveToInternal(fVector3 position, bool append) => ForEachMember(unit => unit.MoveTo(position, append));

    /// <summary>
    /// Each member gets its own clone, so no two units follow the same Path object.
    /// </summary>
    protected override void MoveAlongInternal(Path path, ReplanCallback? onReplan) =>
        ForEachMember(unit => unit.MoveAlong(path.Clone(), onReplan));

    private void ForEachMember(Action<IUnitFacade> command)
    {
        for (var i = 0; i < count; i++)
            command(this[i]);
    }
}
