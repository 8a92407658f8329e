namespace Game.Tests.Battle.AI;

/// <summary>
/// A troop with no body to walk: it keeps the move orders it is given, or arrives at once when asked to, and may attack whenever
/// a troop whose body is ready may.
/// </summary>
public sealed class OrderedTroop : Troop
{
    public bool ArrivesAtOnce;

    public fVector3? LastDestination { get; private set; }

    public int Stops { get; private set; }

    public override bool ChaseTarget(fVector3 pos, f32 stopDistance, bool forceNoGuardPosition, bool tryUpdateGoal)
    {
        LastDestination = pos;
        if (ArrivesAtOnce)
            Transform.position = pos;
        return fVector3.SqrDistanceXZ(Transform.position, pos) < stopDistance * stopDistance;
    }

    public override bool CanAttack => !FocusOnObjectives && !IsSpawning() && !IsStunned();

    public override void StopMoving(bool allowDash) => Stops++;
}
