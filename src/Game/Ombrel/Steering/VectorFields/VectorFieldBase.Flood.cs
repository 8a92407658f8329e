using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>The breadth-first flood: every reached cell points at the cell it was first reached from.</summary>
public abstract partial class VectorFieldBase
{
    private static readonly (int Dx, int Dz)[] Sides = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    // Each diagonal with the two sides it passes between, as indices into Sides.
    private static readonly (int Dx, int Dz, int SideA, int SideB)[] Diagonals = [(-1, -1, 0, 1), (-1, 1, 0, 3), (1, -1, 2, 1), (1, 1, 2, 3)];

    /// <summary>Whether a cell has a flood vector yet, and which.</summary>
    protected abstract bool TryGetFlood(Cell cell, out PlaneVector vector);

    protected abstract void SetFlood(Cell cell, PlaneVector vector);

    /// <summary>Whether a newly reached cell is flooded on from.</summary>
    protected virtual bool ShouldEnqueue(Cell cell) => true;

    protected virtual Cell? GetCellNeighbour(Cell cell, int dx, int dz) => cell.GetNeighbour(dx, dz);

    /// <summary>Floods from the seed cell: the open set is emptied and the seed put in it.</summary>
    protected void StartFlood(Cell seed)
    {
        _openSet.Clear();
        _openSet.Enqueue(seed);
        FastMarchingMethod();
    }

    /// <summary>Works the open set off until it is empty.</summary>
    protected void FastMarchingMethod()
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
                SetFlood(neighbour, new PlaneVector((to.x - from.x) * factor, (to.z - from.z) * factor));
                if (ShouldEnqueue(neighbour))
                    _openSet.Enqueue(neighbour);
            }
        }
    }

    /// <summary>The walkable neighbours of a cell that the flood has not reached yet.</summary>
    protected void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals)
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

    /// <summary>
    /// True when no neighbour of the cell is blocked, missing under containment, or unable to walk into it; the list then holds
    /// every neighbour, reached or not.
    /// </summary>
    protected bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals)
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
        if (TryGetFlood(neighbour, out _))
            return true;
        if (!IsEnterable(cell, neighbour))
            return false;

        list.Add(neighbour);
        return true;
    }

    private bool IsEnterable(Cell cell, Cell neighbour) =>
        neighbour.IsWalkableWithClearance(_unitProperties!) && cell.IsWalkableFromWithClearance(neighbour, _unitProperties!);
}
