using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The band's flood, which follows the path backward as its front passes each node, its smoothing and portal marks.</summary>
public sealed partial class FunnelVectorField
{
    private FloodCells Cells => new(this);

    private static PlaneVector Heading(Vector3 from, Vector3 to) => new PlaneVector(to.x - from.x, to.z - from.z).normalized;

    // Seeds at the destination, or at the node before the path's first portal, and floods back from there.
    private void StartFastMarchingMethod()
    {
        var path = _currentPath!;
        var portal = VectorFieldRules.FirstPortalIndex(path);
        _destination = portal < 0 ? path.Last().position : path[portal - 1].position;
        _currentPathStep = portal < 0 ? path.count - 1 : portal;

        if (_grid!.GetCell(_destination, true) is not { } seed)
            return;

        _openSet.Clear();
        _openSet.Enqueue(seed);
        while (_openSet.count > 0)
            FunnelMethod(_openSet.Dequeue(), seed);
    }

    private void FunnelMethod(Cell currentCell, Cell destinationCell)
    {
        var path = _currentPath!;
        var c = currentCell.position;
        var q = path[_currentPathStep].position;
        var p = _currentPathStep < 1 ? group.centerOfGravity : path[_currentPathStep - 1].position;
        var seedCentre = destinationCell.position;

        GetWalkableCellNeighbours(currentCell, _tempWalkableNeighbours, !_allowDiagonals);
        for (var i = 0; i < _tempWalkableNeighbours.count; i++)
        {
            var neighbour = _tempWalkableNeighbours[i];
            var x = neighbour.position;
            PlaneVector vector;
            if (GetCellNeighboursAndUnwalkability(neighbour, _extraTempWalkableNeighbours, !_allowDiagonals)
                && (x - seedCentre).SqrMagnitude > _funnelWidthSqr)
            {
                var sum = Heading(x, c) + Heading(x, q) + Heading(p, q);
                vector = sum / 3f;
            }
            else
            {
                var straight = Heading(x, c);
                vector = new PlaneVector(straight.x * _obstacleStrengthFactor, straight.z * _obstacleStrengthFactor);
            }

            Cells.SetFlood(neighbour, vector);
            if ((x - GetClosestPositionOnLine(p, q, x)).SqrMagnitude <= _funnelWidthSqr)
                _openSet.Enqueue(neighbour);
        }

        if (_currentPathStep >= 1 && (c - p).SqrMagnitude < _grid!.cellSize * _grid.cellSize && path[_currentPathStep - 1] is not IPortalNode)
            _currentPathStep--;
    }

    private void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
        VectorFieldRules.WalkableNeighbours(Cells, cell, list, preventDiagonals, _allowCornerCutting, _unitProperties!);

    private bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals) =>
        VectorFieldRules.AllNeighboursOpen(Cells, cell, list, preventDiagonals, _builtInContainment, _unitProperties!);

    // The mean of each reached cell's vector and its neighbours' where none of them is blocked; beside an obstacle the
    // cell keeps its heavier vector.
    private void SmoothFields() =>
        VectorFieldRules.SmoothTable(Cells, _fastMarchedCellsSet!, _cellDirsSet!, _tempWalkableNeighbours, !_allowDiagonals);

    // Marks the entry cells of every portal of this grid on the path between its first and last node, where the band reached them.
    private void HandlePortals()
    {
        if (_grid != null)
            VectorFieldRules.MarkPortals(_currentPath, _cellDirsSet, _grid, null);
    }

    // Neighbours by offset in the grid's matrix; a cell is reached once the flood table has its centre.
    private readonly struct FloodCells(FunnelVectorField field) : VectorFieldRules.ICentreTable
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
