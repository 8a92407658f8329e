/*
 * Tests on the grid whether the member may hold its formation place, using the unit, grid and
 * place that GetDesiredSteering stored last. It checks the distance to the model unit, then the
 * two end cells, then samples along the way to the model and to the place. Missing data or a
 * failed test gives false, which ExecuteUpdate turns into _stopped.
 */
namespace Ombrel.Steering.Components;

/// <summary>Whether a member can reach its formation place and stays within reach of the model unit, sampled on the grid.</summary>
public partial class SteerForFormationComponent
{
    private bool IsFeasible()
    {
        if (_unitData?.transientGroup is not { } group || _grid == null || _formationPos is not { } place)
            return false;
        if (group.modelUnit is not { isAlive: true } model)
            return false;

        var unitPos = _unitData.position;
        var toModel = model.position - unitPos;
        if (toModel.SqrMagnitude > maxFormationRadius * maxFormationRadius)
            return false;

        var unitCell = _grid.GetCell(unitPos);
        if (unitCell == null || !unitCell.IsWalkableWithClearance(_unitData))
            return false;

        var placeCell = _grid.GetCell((Vector3)place);
        if (placeCell == null || !placeCell.IsWalkableFromWithClearance(unitCell, _unitData))
            return false;

        var step = _grid.cellSize;
        // Rounded up so that the last sample lies at or just past the model: 7 units at a cell
        // size of 2 give 4 samples, at 2, 4, 6 and 8. Each cell is tested from the one before it.
        var samples = FloatMath.CeilToInt(toModel.Magnitude / step);
        var previous = unitCell;
        for (var i = 1; i <= samples; i++)
        {
            var cell = _grid.GetCell(unitPos + toModel.Normalized * (step * i));
            if (cell == null || !cell.IsWalkableFromWithClearance(previous, _unitData))
                return false;
            previous = cell;
        }

        var toPlace = (Vector3)place - unitPos;
        var reach = toPlace.Magnitude + (float)_unitData.radius;
        // Looks at no more than sampledCellCount cells towards the place, and stops short of the
        // unit's radius beyond it. These are tested from the unit's own cell.
        for (var i = 1; i <= sampledCellCount && step * i < reach; i++)
        {
            var cell = _grid.GetCell(unitPos + toPlace.Normalized * (step * i));
            if (cell == null || !cell.IsWalkableFromWithClearance(unitCell, _unitData))
                return false;
        }

        return group.vectorField is not { } field || field.GetFieldCellAtPos(unitCell).pathPortalIndex < 1;
    }
}
