/*
 * Asks the selected hard point whether the unit may capture or neutralize it, and writes the
 * combined answer to the unit on each update that has one. Only capture decides the task's result.
 */
namespace Game.Battle;

/// <summary>Whether the unit can capture its selected hard point; also marks it as working the point when it can capture or neutralize.</summary>
public sealed class IsCapturing : ConditionalTask
{
    private CombatUnit? _combatUnit;

    protected override void OnReset()
    {
        _combatUnit = null;
    }

    public override void OnAwake() => _combatUnit = GetComponent<CombatUnit>();

    public override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;

        CombatUnit unit = _combatUnit;
        bool capture = false, neutralize = false;
        if (unit.BtHardPointSelection is HardPoint point)
        {
            UnitFactory.TeamColor captor = point.CurrentCaptorTeamColor;
            // The unit's own point is asked about only when its captor is Any.
            if (point.Team != unit.Team || captor == UnitFactory.TeamColor.Any)
                capture = point.CanCapture(unit);
            if (point.Team == UnitFactory.TeamColor.None)
            {
                // A point that belongs to no team can be neutralized only while some other side is
                // its captor.
                if (captor != UnitFactory.TeamColor.None && captor != unit.Team)
                    neutralize = point.CanNeutralize(unit);
            }
            else if (point.Team != unit.Team)
            {
                neutralize = point.CanNeutralize(unit);
            }
        }

        // With neutralize alone true, the flag is set yet the task fails; with no hard point
        // selected, the flag is cleared.
        unit.IsCapturingOrNeutralizing = capture || neutralize;
        return capture ? TaskStatus.Success : TaskStatus.Failure;
    }
}
