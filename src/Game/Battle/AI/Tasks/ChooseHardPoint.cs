using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Chooses the objective the troop goes for: the commander's rally point, its kept objective or its nearest one; in a squad,
/// the squad's best objective, or for a pilot its leader's.
/// </summary>
public sealed class ChooseHardPoint : ActionTask
{
    private Troop? _troop;
    private SquadLink _squad;

    protected override void OnReset()
    {
        _troop = null;
        _squad = default;
    }

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
        if (_troop != null && _troop.SquadID != 0)
            _squad.Update(_troop);
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        Troop troop = _troop;
        _squad.Refresh(troop);

        Unit? choice = troop.RespondsToHardPointCommands ? Capture.RallyPointOf(troop) : null;
        if (!troop.ContinuousSearchForObjective)
            choice = troop.BtHardPointSelection;
        choice ??= troop.GetNearestObjective();

        if (_squad.Squad is { Units.Count: >= 2 } squad)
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
}
