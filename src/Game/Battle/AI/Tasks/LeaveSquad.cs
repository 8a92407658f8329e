namespace Game.Battle;

/// <summary>Takes the troop out of the squad it was in when the task started, and drops its objective.</summary>
public sealed class LeaveSquad : ActionTask
{
    private Troop? _troop;
    private Squad? _squad;

    protected override void OnReset()
    {
        _troop = null;
        _squad = null;
    }

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
        if (_troop != null)
            _squad = TeamSquadManager.FindSquad(_troop.Team, _troop.SquadID);
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (_troop.BtHasRallyPoint)
            return TaskStatus.Failure;
        if (_squad != null)
        {
            _troop.LeaveSquad();
            _troop.BtHardPointSelection = null;
        }

        return TaskStatus.Success;
    }
}
