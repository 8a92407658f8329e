using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The flood over the grid's matrix, its smoothing and the portal marks.</summary>
public sealed partial class FullGridVectorField
{
    private FloodCells Cells => new(this);

    // Seeds at the destination, or at the node before the path's first portal, clamped into the grid.
    private void StartFastMarchingMethod()
    {
        var path = _currentPath!;
        var portal = VectorFieldRules.FirstPortalIndex(path);
        _destination = portal < 0 ? path.Last().position : path[portal - 1].position;
        if (_grid!.GetCell(_destination, true) is not { } seed)
            return;

        _openSet.Clear();
        _openSet.Enqueue(seed);
        FastMarchingMethod();
    }

    // Over the whole grid: every reached cell floods on.
    private void FastMarchingMethod() =>
        VectorFieldRules.Flood(Cells, _openSet, _tempWalkableNeighbours, _extraTempWalkableNeighbours, !_allowDiagonals, _obstacleStrengthFactor, null);

    private void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
        VectorFieldRules.WalkableNeighbours(Cells, cell, list, preventDiagonals, _allowCornerCutting, _unitProperties!);

    private bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
        VectorFieldRules.AllNeighboursOpen(Cells, cell, list, preventDiagonals, _builtInContainment, _unitProperties!);

    private bool IsReached(Cell cell) => InArrays(cell.matrixPosX, cell.matrixPosZ) && !VectorFieldRules.IsZero(_fastMarchedCells![cell.matrixPosX, cell.matrixPosZ]);

    // Every entry of the grid is rewritten, with no portal, before the portals are marked again.
    private void SmoothFields()
    {
        var matrix = _grid!.cellMatrix;
        for (var x = 0; x < _grid.sizeX; x++)
        {
            for (var z = 0; z < _grid.sizeZ; z++)
            {
                var vector = _fastMarchedCells![x, z];
                var direction = VectorFieldRules.IsZero(vector) || matrix[x, z] is not { } cell
                    ? PlaneVector.zero
                    : VectorFieldRules.SmoothedDirection(Cells, cell, vector, _tempWalkableNeighbours, !_allowDiagonals);
                _cellDirs![x, z] = new VectorFieldCell(direction);
            }
        }
    }

    // Marks the entry cells of every portal of this grid on the path between its first and last node, reached or not.
    private void HandlePortals()
    {
        var path = _currentPath;
        if (path == null || path.count < 3 || _grid == null || _cellDirs == null)
            return;

        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is not PortalCell portal || !_grid.Contains(portal.position))
                continue;

            foreach (var entry in portal.neighbourNodes)
            {
                if (entry.parent == _grid.cellMatrix && InArrays(entry.matrixPosX, entry.matrixPosZ))
                    _cellDirs![entry.matrixPosX, entry.matrixPosZ].pathPortalIndex = i;
            }
        }
    }

    // Neighbours by offset in the grid's matrix; a cell is reached once its flood vector is not zero.
    private readonly struct FloodCells(FullGridVectorField field) : VectorFieldRules.IFloodCells
    {
        public Cell? GetNeighbour(Cell cell, int dx, int dz) => cell.GetNeighbour(dx, dz);

        public bool IsReached(Cell cell) => field.IsReached(cell);

        public PlaneVector GetFlood(Cell cell) => field._fastMarchedCells![cell.matrixPosX, cell.matrixPosZ];

        public void SetFlood(Cell cell, PlaneVector vector) => field._fastMarchedCells![cell.matrixPosX, cell.matrixPosZ] = vector;

        public void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
            field.GetWalkableCellNeighbours(cell, list, preventDiagonals);

        public bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
            field.GetCellNeighboursAndUnwalkability(cell, list, preventDiagonals);
    }
}
