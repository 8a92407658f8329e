using Game.FixedMath;

namespace Game.Battle;

/// <summary>Takes the troop to the rally point or unit its commander gave it, and drops its objective when it stops.</summary>
public sealed class GoToRallyPoint : CoverBehavior
{
    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (!_troop.BtHasRallyPoint)
        {
            _troop.ArrivedAtRallyPoint();
            return TaskStatus.Success;
        }

        fVector3 destination = _troop.BtRallyObject is { } rally && rally != null ? rally.Transform.position : _troop.BtRallyPoint;
        if (_troop.ChaseTarget(destination, _troop.RallyArrivalDistance, forceNoGuardPosition: false, tryUpdateGoal: false))
            _troop.ArrivedAtRallyPoint();
        return TaskStatus.Success;
    }

    public override void OnEnd()
    {
        if (_troop != null)
            _troop.BtHardPointSelection = null;
    }
}
