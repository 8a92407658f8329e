/*
 * Looks at the four cells that share a side with the unit's own, adds up the vectors from the
 * centres of the blocked ones that are close, and turns the sum into a push of fixed strength. It
 * acts only for a grounded unit whose own cell is walkable, and otherwise leaves the output alone.
 * The neighbour list is scratch space, refilled on each step.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Components;

/// <summary>Pushes a unit off the sides of its cell that border cells it may not enter.</summary>
public class SteerForBlockedCellRepulsionComponent : SteeringComponent
{
    public float radiusMargin = 0.1f;
    public float repulsionStrength = 200f;
    public bool drawGizmos;

    private static readonly (int Dx, int Dz)[] Sides = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    private fVector3 _lastAvoidVector;
    private DynamicArray<Cell?> _neighbours = new(4);

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        _lastAvoidVector = fVector3.zero;
        var unit = input.unit;
        if (input.grid == null || !unit.isGrounded || input.grid.GetCell(unit.position) is not { } cell || !cell.IsWalkableWithClearance(unit))
            return;

        _neighbours.Clear();
        foreach (var (dx, dz) in Sides)
            _neighbours.Add(cell.GetNeighbour(dx, dz));

        // Measured to the neighbour's centre, hence the half cell. With cell size 2, radius 0.5
        // and margin 0.1 the limit is 1.6, so straight across a side the push starts 0.6 from the
        // shared border.
        var limit = unit.radius + (f32)radiusMargin + (f32)(input.grid.cellSize * 0.5f);
        var sum = fVector3.zero;
        for (var i = 0; i < _neighbours.count; i++)
        {
            if (_neighbours[i] is not { } neighbour)
                continue;
            var d = (fVector3)neighbour.position.DirToXZ(unit.position);
            if (d.sqrMagnitude < limit * limit && !neighbour.IsWalkableFromWithClearance(cell, unit))
                sum += d;
        }

        // Also reached when blocked cells on opposite sides cancel out exactly, which leaves no
        // direction to normalise.
        if (sum == fVector3.zero)
            return;

        // Meant to win over the unit's own acceleration limit.
        _lastAvoidVector = sum.normalized * (f32)repulsionStrength;
        output.desiredAcceleration = _lastAvoidVector;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _neighbours = new DynamicArray<Cell?>(4);
    }
}
