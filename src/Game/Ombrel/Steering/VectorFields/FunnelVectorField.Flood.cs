using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The band's flood, which follows the path backward as its front passes each node, its smoothing and portal marks.</summary>
public sealed partial class FunnelVectorField
{
    private static readonly (int Dx, int Dz)[] Sides = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    // Each diagonal with the two sides it passes between, as indices into Sides.
    private static readonly (int Dx, int Dz, int SideA, int SideB)[] Diagonals = [(-1, -1, 0, 1), (-1, 1, 0, 3), (1, -1, 2, 1), (1, 1, 2, 3)];

    private static PlaneVector Heading(Vector3 from, Vector3 to) => new PlaneVector(to.x - from.x, to.z - from.z).normalized;

    // Seeds at the destination, or at the node before the path's first portal, and floods back from there.
    private void StartFastMarchingMethod()
    {
        var path = _currentPath!;
        _destination = path.Last().position;
        _currentPathStep = path.count - 1;
        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is IPortalNode)
            {
                _destination = path[i - 1].position;
                _currentPathStep = i;
                break;
            }
        }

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

            _fastMarchedCellsSet![x] = vector;
            if ((x - GetClosestPositionOnLine(p, q, x)).SqrMagnitude <= _funnelWidthSqr)
                _openSet.Enqueue(neighbour);
        }

        if (_currentPathStep >= 1 && (c - p).SqrMagnitude < _grid!.cellSize * _grid.cellSize && path[_currentPathStep - 1] is not IPortalNode)
            _currentPathStep--;
    }

    // The walkable neighbours of a cell that the flood has not reached yet.
    private void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals)
    {
        list.Clear();
        Span<bool> open = stackalloc bool[4];
        for (var s = 0; s < Sides.Length; s++)
            open[s] = VisitNeighbour(cell, Sides[s].Dx, Sides[s].Dz, list);

        if (preventDiagonals)
            return;

        foreach (var (dx, dz, a, b) in Diagonals)
        {
            if (_allowCornerCutting ? open[a] || open[b] : open[a] && open[b])
                VisitNeighbour(cell, dx, dz, list);
        }
    }

    // True when no neighbour is blocked, missing under containment, or unable to walk into the cell; the list then holds
    // every neighbour, reached or not.
    private bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals)
    {
        list.Clear();
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if ((dx == 0 && dz == 0) || (preventDiagonals && dx != 0 && dz != 0))
                    continue;

                var neighbour = cell.GetNeighbour(dx, dz);
                if (neighbour == null)
                {
                    if (_builtInContainment)
                        return false;
                    continue;
                }

                if (!IsEnterable(cell, neighbour))
                    return false;
                list.Add(neighbour);
            }
        }

        return true;
    }

    // Open when reached, or walkable into the cell; only unreached cells are collected.
    private bool VisitNeighbour(Cell cell, int dx, int dz, DynamicArray<Cell> list)
    {
        var neighbour = cell.GetNeighbour(dx, dz);
        if (neighbour == null)
            return false;
        if (_fastMarchedCellsSet!.ContainsKey(neighbour.position))
            return true;
        if (!IsEnterable(cell, neighbour))
            return false;

        list.Add(neighbour);
        return true;
    }

    private bool IsEnterable(Cell cell, Cell neighbour) =>
        neighbour.IsWalkableWithClearance(_unitProperties!) && cell.IsWalkableFromWithClearance(neighbour, _unitProperties!);

    // The mean of each reached cell's vector and its neighbours' where none of them is blocked; beside an obstacle the
    // cell keeps its heavier vector.
    private void SmoothFields()
    {
        foreach (var (centre, vector) in _fastMarchedCellsSet!)
        {
            var cell = _grid!.GetCell(centre);
            _cellDirsSet![centre] = new VectorFieldCell(cell == null ? vector : SmoothedDirection(cell, vector));
        }
    }

    private PlaneVector SmoothedDirection(Cell cell, PlaneVector vector)
    {
        if (!GetCellNeighboursAndUnwalkability(cell, _tempWalkableNeighbours, !_allowDiagonals))
            return vector;

        var sum = vector;
        var count = 1;
        for (var i = 0; i < _tempWalkableNeighbours.count; i++)
        {
            if (_fastMarchedCellsSet!.TryGetValue(_tempWalkableNeighbours[i].position, out var other) && (other.x != 0f || other.z != 0f))
            {
                sum += other;
                count++;
            }
        }

        return sum / count;
    }

    // Marks the entry cells of every portal of this grid on the path between its first and last node, where the band reached them.
    private void HandlePortals()
    {
        var path = _currentPath;
        if (path == null || path.count < 3 || _grid == null || _cellDirsSet == null)
            return;

        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is not PortalCell portal || !_grid.Contains(portal.position))
                continue;

            foreach (var entry in portal.neighbourNodes)
            {
                if (_cellDirsSet!.TryGetValue(entry.position, out var cell))
                    _cellDirsSet[entry.position] = new VectorFieldCell(cell.direction, i);
            }
        }
    }
}
