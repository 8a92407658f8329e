using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Units;

namespace Game.Battle;

public partial class PilotActionRodeo
{
    /// <summary>One of the three walkable points around the machine that lie most behind it, chosen by the battle random.</summary>
    public fVector3 CalculateExitPosition()
    {
        var centre = machine?.Transform.position ?? _unit!.Transform.position;
        OmbrelUtility.GetWalkableRadial(centre, GetComponent<IUnitProperties>()!, (f32)EXIT_RADIUS, _exitCandidates);
        _exitOrder.Clear();
        _exitOrder.AddRange(_exitCandidates);
        _exitOrder.StableSort(_exitPositionCompare ??= ExitPositionCompare);
        return _exitOrder[Simulation.RandomRange(0, EXIT_CHOICES)];
    }

    // The candidates in their order, in a list kept from one leap to the next, sorted by a comparison bound once.
    private readonly List<fVector3> _exitOrder = new(8);
    private Comparison<fVector3>? _exitPositionCompare;

    /// <summary>Orders exit candidates by how far they lie along the machine's facing, rearmost first.</summary>
    public int ExitPositionCompare(fVector3 x, fVector3 y)
    {
        var pilot = _unit!.Transform;
        return ExitOrder.Compare(machine?.Transform.forward ?? pilot.forward, pilot.position, x, y);
    }
}
