using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Chooses the objective the troop goes for: the commander's rally point, its kept objective or its nearest one; in a squad,
/// the squad's best objective, or for a pilot its leader's.
/// </summary>
public sealed class ChooseHardPoint : ActionTask
{
    private Troop? _troop;
    private int _squadId;
    private Squad? _squad;

    protected override void OnReset()
    {
        _troop = null;
        _squadId = 0;
        _squad = null;
    }

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
        if (_troop != null && _troop.SquadID != 0)
            updateSquadInfo();
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        Troop troop = _troop;
        if (troop.SquadID != 0 && troop.SquadID != _squadId)
            updateSquadInfo();

        Unit? choice = troop.RespondsToHardPointCommands ? Capture.RallyPointOf(troop) : null;
        if (!troop.ContinuousSearchForObjective)
            choice = troop.BtHardPointSelection;
        choice ??= troop.GetNearestObjective();

        if (_squad is { Units.Count: >= 2 } squad)
        {
            if (troop.UnitType != UnitFactory.UnitType.Pilot)
                choice = SquadObjective(troop, squad);
            else if (squad.Leader is { } leader && leader != null && leader != troop && leader.BtHardPointSelection != null)
                choice = leader.BtHardPointSelection;
        }

        if (choice == null)
            return TaskStatus.Failure;

        troop.HasObjectives = true;
        if (choice != troop.BtHardPointSelection)
            troop.BtHardPointSelection = choice;
        return TaskStatus.Success;
    }

    // Capturable points come first, then distance: nearest ties keep the first mate, farthest ties the last.
    private static Unit? SquadObjective(Troop troop, Squad squad)
    {
        Unit? best = null;
        f32 bound = troop.NearestObjective ? f32.MaxValue : f32.MinValue;
        foreach (var mate in squad.Units)
        {
            if (mate == null)
                continue;
            Unit? objective = mate.ContinuousSearchForObjective ? null : mate.BtHardPointSelection;
            objective ??= mate.GetNearestObjective();
            if (objective == null)
                continue;

            f32 d = fVector3.DistanceXZ(mate.Transform.position, objective.Transform.position);
            if (best is HardPoint bestPoint && objective is HardPoint point)
            {
                bool t = bestPoint.CanCapture(troop);
                bool o = point.CanCapture(mate);
                if (t && !o)
                    continue;
                if (o && !t)
                {
                    (best, bound) = (objective, d);
                    continue;
                }
            }

            if (troop.NearestObjective ? d < bound : d >= bound)
                (best, bound) = (objective, d);
        }

        return best;
    }

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _troop!;
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}
