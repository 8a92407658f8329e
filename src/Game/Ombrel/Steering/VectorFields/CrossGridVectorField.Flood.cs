using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The flood of the box across the listed grids, its smoothing, the portal marks and the cell lookups by position.</summary>
public sealed partial class CrossGridVectorField
{
    private static readonly (int Dx, int Dz)[] Sides = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    // Each diagonal with the two sides it passes between, as indices into Sides.
    private static readonly (int Dx, int Dz, int SideA, int SideB)[] Diagonals = [(-1, -1, 0, 1), (-1, 1, 0, 3), (1, -1, 2, 1), (1, 1, 2, 3)];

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

    // Breadth first: every reached cell points at the cell it was first reached from. Only cells in the box flood on, so
    // cells just outside it are reached but go no further.
    private void FastMarchingMethod()
    {
        while (_openSet.count > 0)
        {
            var cell = _openSet.Dequeue();
            GetWalkableCellNeighbours(cell, _tempWalkableNeighbours, !_allowDiagonals);
            for (var i = 0; i < _tempWalkableNeighbours.count; i++)
            {
                var neighbour = _tempWalkableNeighbours[i];
                var factor = GetCellNeighboursAndUnwalkability(neighbour, _extraTempWalkableNeighbours, !_allowDiagonals) ? 1f : _obstacleStrengthFactor;
                var from = neighbour.position;
                var to = cell.position;
                _fastMarchedCellsSet![from] = new PlaneVector((to.x - from.x) * factor, (to.z - from.z) * factor);
                if (_groupBounds.Contains(from))
                    _openSet.Enqueue(neighbour);
            }
        }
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

                var neighbour = GetCellNeighbour(cell, dx, dz);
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
        var neighbour = GetCellNeighbour(cell, dx, dz);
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
            var cell = GetCellAtPos(centre);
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
            if (_fastMarchedCellsSet!.TryGetValue(_tempWalkableNeighbours[i].position, out var other) && !IsZero(other))
            {
                sum += other;
                count++;
            }
        }

        return sum / count;
    }

    // Marks the entry cells in the box of every portal on the path between its first and last node.
    private void HandlePortals()
    {
        var path = _currentPath;
        if (path == null || path.count < 3)
            return;

        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is not PortalCell portal)
                continue;

            foreach (var entry in portal.neighbourNodes)
            {
                if (_groupBounds.Contains(entry.position) && _cellDirsSet!.TryGetValue(entry.position, out var cell))
                    _cellDirsSet[entry.position] = new VectorFieldCell(cell.direction, i);
            }
        }
    }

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
}
