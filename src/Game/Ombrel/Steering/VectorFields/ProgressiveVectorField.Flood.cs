using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The flood of the box from its seed, its smoothing and the portal marks inside the box.</summary>
public sealed partial class ProgressiveVectorField
{
    private FloodCells Cells => new(this);

    // Seeds at the cell under the temporary destination, clamped into the grid, which the destination then moves to.
    private void StartFastMarchingMethod()
    {
        if (_grid!.GetCell(_destination, true) is not { } seed)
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

    // Neighbours by offset in the grid's matrix; a cell is reached once the flood table has its centre.
    private readonly struct FloodCells(ProgressiveVectorField field) : VectorFieldRules.ICentreTable
    {
        public Cell? GetCellAt(Vector3 centre) => field._grid!.GetCell(centre);

        public Cell? GetNeighbour(Cell cell, int dx, int dz) => cell.GetNeighbour(dx, dz);

        public bool IsReached(Cell cell) => field._fastMarchedCellsSet!.ContainsKey(cell.position);

        public PlaneVector GetFlood(Cell cell) => VectorFieldRules.FloodAt(field._fastMarchedCellsSet, cell.position);

        public void SetFlood(Cell cell, PlaneVector vector) => field._fastMarchedCellsSet![cell.position] = vector;

        public void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
            field.GetWalkableCellNeighbours(cell, list, preventDiagonals);

        public bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
            field.GetCellNeighboursAndUnwalkability(cell, list, preventDiagonals);
    }
}
