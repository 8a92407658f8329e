using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The flood of the box across the listed grids, its smoothing, the portal marks and the cell lookups by position.</summary>
public sealed partial class CrossGridVectorField
{
    private FloodCells Cells => new(this);

    // Seeds at the cell under the temporary destination, which the destination then moves to.
    private void StartFastMarchingMethod()
    {
        if (EnsureDestinationCell() is not { } seed)
            return;

        _destination = seed.position;
        _openSet.Clear();
        _openSet.Enqueue(seed);
        FastMarchingMethod();
    }

    // Only cells in the box flood on, so cells just outside it are reached but go no further.
    private void FastMarchingMethod() =>
        VectorFieldRules.Flood(Cells, _openSet, _tempWalkableNeighbours, _extraTempWalkableNeighbours, !_allowDiagonals, _obstacleStrengthFactor, _groupBounds);

    private void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
        VectorFieldRules.WalkableNeighbours(Cells, cell, list, preventDiagonals, _allowCornerCutting, _unitProperties!);

    private bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
        VectorFieldRules.AllNeighboursOpen(Cells, cell, list, preventDiagonals, _builtInContainment, _unitProperties!);

    // The mean of each reached cell's vector and its neighbours' where none of them is blocked; beside an obstacle the
    // cell keeps its heavier vector.
    private void SmoothFields() =>
        VectorFieldRules.SmoothTable(Cells, _fastMarchedCellsSet!, _cellDirsSet!, _tempWalkableNeighbours, !_allowDiagonals);

    // Marks the entry cells in the box of every portal on the path between its first and last node.
    private void HandlePortals() => VectorFieldRules.MarkPortals(_currentPath, _cellDirsSet, null, _groupBounds);

    // The cell at the destination, or the nearest walkable one on the listed grid that holds it.
    private Cell? EnsureDestinationCell()
    {
        if (GetCellAtPos(_destination) is { } cell)
            return cell;

        return GetGridFromPosition(_destination)?.GetNearestWalkableCell(
            _destination, _destination, false, FloatMath.CeilToInt(_boundsPadding + _extraPadding), _unitProperties!);
    }

    // Within the cell's own matrix by offset; beyond it, the cell of whichever listed grid holds the point one spacing on.
    private Cell? GetCellNeighbour(Cell cell, int dx, int dz)
    {
        var matrix = cell.parent;
        var x = cell.matrixPosX + dx;
        var z = cell.matrixPosZ + dz;
        if (x >= 0 && z >= 0 && x < matrix.columns && z < matrix.rows)
            return matrix[x, z];

        var size = matrix.cellSize;
        return GetCellAtPos(cell.position + new Vector3(dx * size, 0f, dz * size));
    }

    private void AddGrid(IGrid? grid)
    {
        if (grid != null && !_grids.Contains(grid))
            _grids.Add(grid);
    }

    private IGrid? GetGridFromPosition(Vector3 position)
    {
        foreach (var grid in _grids)
        {
            if (grid.Contains(position))
                return grid;
        }

        return null;
    }

    private Cell? GetCellAtPos(Vector3 position) => GetGridFromPosition(position)?.GetCell(position);

    // Neighbours across the listed grids; a cell is reached once the flood table has its centre.
    private readonly struct FloodCells(CrossGridVectorField field) : VectorFieldRules.ICentreTable
    {
        public Cell? GetCellAt(Vector3 centre) => field.GetCellAtPos(centre);

        public Cell? GetNeighbour(Cell cell, int dx, int dz) => field.GetCellNeighbour(cell, dx, dz);

        public bool IsReached(Cell cell) => field._fastMarchedCellsSet!.ContainsKey(cell.position);

        public PlaneVector GetFlood(Cell cell) => VectorFieldRules.FloodAt(field._fastMarchedCellsSet, cell.position);

        public void SetFlood(Cell cell, PlaneVector vector) => field._fastMarchedCellsSet![cell.position] = vector;

        public void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
            field.GetWalkableCellNeighbours(cell, list, preventDiagonals);

        public bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
            field.GetCellNeighboursAndUnwalkability(cell, list, preventDiagonals);
    }
}
