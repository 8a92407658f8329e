using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>Blocks the cells under its collider's box, and those it is about to move onto.</summary>
public sealed class DynamicObstacle : DynamicObstacleBase
{
    private IGrid? _lastGrid;
    private MatrixBounds _coverage = MatrixBounds.nullBounds;

    protected override Bounds footprint => RequireComponent<Collider>().Bounds;

    protected override bool isCovering => _lastGrid != null;

    public override void UpdateCells(bool block)
    {
        var grid = block ? GridManager.instance.GetGrid(position) : null;
        if (_lastGrid != null && _lastGrid != grid)
            Cover(_lastGrid, MatrixBounds.nullBounds);
        _lastGrid = grid;
        if (grid != null)
            Cover(grid, PredictCoverage(grid.cellMatrix));
    }

    private MatrixBounds PredictCoverage(CellMatrix matrix)
    {
        var box = footprint;
        box.Encapsulate(new Bounds(box.Center + GetVelocity().OnlyXZ(), box.Size));
        var sensitivity = useGridObstacleSensitivity ? matrix.obstacleSensitivityRange : customSensitivity;
        return matrix.GetMatrixBounds(box, matrix.cellSize / 2f - sensitivity, true);
    }

    private void Cover(IGrid grid, MatrixBounds coverage)
    {
        var affected = MatrixBounds.Combine(_coverage, coverage);
        _coverage = coverage;
        if (affected.isEmpty)
            return;

        foreach (var cell in grid.cellMatrix.GetRange(affected))
        {
            if (coverage.Contains(cell.matrixPosX, cell.matrixPosZ))
                cell.AddDynamicObstacle(this);
            else
                cell.RemoveDynamicObstacle(this);
        }

        grid.TouchSections(affected);
    }
}
