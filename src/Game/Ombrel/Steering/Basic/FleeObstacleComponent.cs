using Game.FixedMath;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Components;

/// <summary>Leads a unit that stands on a cell it may not be on to the nearest cell it may, and well into it.</summary>
public class FleeObstacleComponent : SteeringComponent
{
    public int fleeMaxRadius = 5;

    private Cell? _targetCell;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        var unit = input.unit;
        if (input.grid == null)
        {
            _targetCell = null;
            return;
        }

        var cell = input.grid.GetCell(unit.position, true);
        if (cell == null)
            return;

        if (cell.IsWalkableWithClearance(unit))
        {
            if (_targetCell == null)
                return;

            var margin = (float)((f32)(input.grid.cellSize * 0.5f) - unit.radius);
            var dx = unit.position.x - cell.position.x;
            var dz = unit.position.z - cell.position.z;
            if (dx * dx + dz * dz <= margin * margin)
            {
                _targetCell = null;
                return;
            }

            _targetCell = cell;
        }
        else if (_targetCell == null || _targetCell == cell)
        {
            // With no walkable cell in reach there is nowhere to lead the unit.
            _targetCell = input.grid.GetNearestWalkableCell(unit.position, unit.position, true, fleeMaxRadius, unit);
            if (_targetCell == null)
                return;
        }

        output.desiredAcceleration = Seek((fVector3)_targetCell.position, input);
        output.maxAllowedSpeed = unit.maximumSpeed;
    }
}
