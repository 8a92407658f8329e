/*
 * Keeps an indexable set of members and passes movement orders to them through one object. MoveTo
 * and MoveAlong first claim the members in PrepareForAction, then hand the order to MoveToInternal
 * or MoveAlongInternal, which a derived class supplies. The link runs both ways: the group lists
 * its members, and each member's transientGroup names the group that last claimed it. Remove and
 * Dissolve undo the link from this side. Formation, waypoint and speed hooks do nothing here, so a
 * derived class overrides only those it supports.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

/// <summary>A short-lived set of members that take movement orders as one.</summary>
public abstract class TransientGroup<T>(int capacity) : IMovable, IMovingObject, ISortable<T>
    where T : class, IGroupable<T>
{
    private readonly IndexableSet<T> _members = new(capacity);

    /// <summary>Holds the members without claiming them; the first order does that.</summary>
    protected TransientGroup(IEnumerable<T> members)
        : this(0)
    {
        Ensure.ArgumentNotNull(members, nameof(members));
        _members.AddRange(members);
    }

    public int count => _members.count;

    public bool hasArrived { get; set; }

    /// <summary>Whether the group keeps its members when another group claims them.</summary>
    public bool keepAlive { get; set; }

    /// <summary>The group that members join after a far portal.</summary>
    public virtual TransientGroup<T>? nextGroup { get; set; }

    public virtual IVectorField? vectorField { get; set; }

    public virtual IFormation? currentFormation => null;

    public virtual Vector3 centerOfGravity => GetGroupCenterOfGravity();

    /// <summary>
    /// Follows the current order of the set, so a Sort can make another member the model unit; null
    /// when the group is empty.
    /// </summary>
    public virtual T? modelUnit => count > 0 ? _members[0] : null;

    /// <summary>
    /// This and the other throwing properties have no group-wide answer here; a derived class must
    /// override those that its callers read.
    /// </summary>
    public virtual Path? currentPath => throw new NotSupportedException();

    public virtual IIterable<Vector3>? currentWaypoints => throw new NotSupportedException();

    public virtual Vector3? finalDestination => throw new NotSupportedException();

    public virtual Vector3? nextNodePosition => throw new NotSupportedException();

    public virtual bool isGrounded => throw new NotSupportedException();

    public virtual fVector3 velocity => throw new NotSupportedException();

    public virtual fVector3 actualVelocity => throw new NotSupportedException();

    /// <summary>
    /// An explicit implementation cannot be overridden, so a derived class that has an event to
    /// report must implement IMovable again.
    /// </summary>
    UnitNavigationEventMessage.Event IMovable.lastNavigationEvent => throw new NotSupportedException();

    public T this[int index] => _members[index];

    /// <summary>
    /// Leaves member.transientGroup as it was; the new member is claimed by the next MoveTo or
    /// MoveAlong.
    /// </summary>
    public virtual void Add(T member) => _members.Add(member);

    public virtual void Remove(T member)
    {
        _members.Remove(member);
        Release(member);
    }

    public virtual bool Contains(T member) => _members.Contains(member);

    public virtual void Sort() => _members.Sort();

    public virtual void Sort(IComparer<T> comparer) => _members.Sort(comparer);

    public virtual void Sort(int index, int length) => _members.Sort(index, length);

    public virtual void Sort(int index, int length, IComparer<T> comparer) => _members.Sort(index, length, comparer);

    public virtual void Dissolve()
    {
        // Releases by index while the set is still whole and empties it afterwards; removing
        // inside the loop would shift the indexes and skip members.
        for (var i = 0; i < count; i++)
            Release(_members[i]);
        _members.Clear();
    }

    public virtual Vector3 GetGroupCenterOfGravity()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            if (_members[i] is IPositioned positioned)
                sum += positioned.position;
        }

        // An empty group gives Vector3.Zero rather than dividing by zero.
        return count == 0 ? sum : sum / count;
    }

    public void MoveTo(fVector3 position, bool append)
    {
        // Claiming comes first, so that an earlier group that is not kept alive has let go of the
        // members before the new order reaches them.
        PrepareForAction();
        MoveToInternal(position, append);
    }

    public virtual void MoveAlong(Path path) => MoveAlong(path, null);

    public void MoveAlong(Path path, ReplanCallback? onReplan)
    {
        PrepareForAction();
        MoveAlongInternal(path, onReplan);
    }

    public abstract void Wait(float? seconds);

    public abstract void Resume();

    public abstract void Stop();

    public abstract void EnableMovementOrders();

    public abstract void DisableMovementOrders();

    public virtual void SetPreferredSpeed(f32 speed)
    {
    }

    public virtual void SetFormation(IFormation? formation)
    {
    }

    /// <summary>
    /// Goes through SetFormation, so overriding that method covers clearing too, with null meaning
    /// no formation.
    /// </summary>
    public virtual void ClearFormation() => SetFormation(null);

    public virtual fVector3? GetFormationPosition(int formationIndex) => fVector3.zero;

    public virtual fVector3? GetFinalFormationPosition(int formationIndex) => fVector3.zero;

    public virtual void TransferFormation(IFormation? formation, int expectedCount, TransientGroup<T> oldGroup)
    {
    }

    public virtual void SetWaypoints(IIterable<Vector3>? waypoints)
    {
    }

    public virtual void AnnounceEvent(UnitNavigationEventMessage.Event e, Vector3 destination, Vector3[]? pendingWaypoints)
    {
    }

    protected abstract void MoveToInternal(fVector3 position, bool append);

    protected abstract void MoveAlongInternal(Path path, ReplanCallback? onReplan);

    /// <summary>Claims the members from whichever groups gave them their last orders.</summary>
    protected virtual void PrepareForAction()
    {
        for (var i = 0; i < count; i++)
        {
            var member = _members[i];
            // Example: a member last ordered by group A is now ordered through B. A.Remove drops
            // it from A and clears the link, then the link is set to B. If A has keepAlive set, A
            // still lists the member but the link moves to B all the same. The test against this
            // group keeps a repeated order from removing members from the set being looped over.
            if (member.transientGroup is { keepAlive: false } previous && previous != this)
                previous.Remove(member);
            member.transientGroup = this;
        }
    }

    private void Release(T member)
    {
        // A member that another group has claimed since keeps its link to that group.
        if (member.transientGroup == this)
            member.transientGroup = null;
    }
}
