using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The flood over the grid's matrix, its smoothing and the portal marks.</summary>
public sealed partial class FullGridVectorField
{
    private static readonly (int Dx, int Dz)[] Sides = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    // Each diagonal with the two sides it passes between, as indices into Sides.
    private static readonly (int Dx, int Dz, int SideA, int SideB)[] Diagonals = [(-1, -1, 0, 1), (-1, 1, 0, 3), (1, -1, 2, 1), (1, 1, 2, 3)];

    // Seeds at the destination, or at the node before the path's first portal, clamped into the grid.
    private void StartFastMarchingMethod()
    {
        var path = _currentPath!;
        _destination = path.Last().position;
        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is IPortalNode)
            {
                _destination = path[i - 1].position;
                break;
            }
        }

        if (_grid!.GetCell(_destination, true) is not { } seed)
            return;

        _openSet.Clear();
        _openSet.Enqueue(seed);
        FastMarchingMethod();
    }

    // Breadth first: every reached cell points at the cell it was first reached from.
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
                _fastMarchedCells![neighbour.matrixPosX, neighbour.matrixPosZ] = new PlaneVector((to.x - from.x) * factor, (to.z - from.z) * factor);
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
        if (IsReached(neighbour))
            return true;
        if (!IsEnterable(cell, neighbour))
            return false;

        list.Add(neighbour);
        return true;
    }

    private bool IsEnterable(Cell cell, Cell neighbour) =>
        neighbour.IsWalkableWithClearance(_unitProperties!) && cell.IsWalkableFromWithClearance(neighbour, _unitProperties!);

    private bool IsReached(Cell cell) => InArrays(cell.matrixPosX, cell.matrixPosZ) && !IsZero(_fastMarchedCells![cell.matrixPosX, cell.matrixPosZ]);

    // Every entry of the grid is rewritten, with no portal, before the portals are marked again.
    private void SmoothFields()
    {
        var matrix = _grid!.cellMatrix;
        for (var x = 0; x < _grid.sizeX; x++)
        {
            for (var z = 0; z < _grid.sizeZ; z++)
            {
                var vector = _fastMarchedCells![x, z];
                var direction = IsZero(vector) || matrix[x, z] is not { } cell ? PlaneVector.zero : SmoothedDirection(cell, vector);
                _cellDirs![x, z] = new VectorFieldCell(direction);
            }
        }
    }

    // The mean of a cell's vector and its neighbours' where none of them is blocked; beside an obstacle the cell keeps its
    // heavier vector, which pulls the means of its open neighbours.
    private PlaneVector SmoothedDirection(Cell cell, PlaneVector vector)
    {
        if (!GetCellNeighboursAndUnwalkability(cell, _tempWalkableNeighbours, !_allowDiagonals))
            return vector;

        var sum = vector;
        var count = 1;
        for (var i = 0; i < _tempWalkableNeighbours.count; i++)
        {
            var neighbour = _tempWalkableNeighbours[i];
            var other = _fastMarchedCells![neighbour.matrixPosX, neighbour.matrixPosZ];
            if (!IsZero(other))
            {
                sum += other;
                count++;
            }
        }

        return sum / count;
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

    private static bool IsZero(PlaneVector v) => v.x == 0f && v.z == 0f;
}
