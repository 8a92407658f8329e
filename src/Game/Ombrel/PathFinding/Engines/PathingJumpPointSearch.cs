/*
 * Supplies the A* search with successors. GetWalkableSuccessors prunes a cell's neighbours by the
 * direction of arrival from its predecessor, then runs Jump towards each one left; only the jump
 * points found become successors. Nodes that are not cells hand over their plain walkable
 * neighbours. The pruning methods and HasForcedNeighbour test for the same turns, so they must
 * change together. Expansions share one neighbour buffer, so an instance can expand only one node
 * at a time.
 */
using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>A* that jumps along straight runs and expands only the cells where a route may turn. It always allows diagonals.</summary>
public sealed class PathingJumpPointSearch : PathingAStar
{
    private readonly DynamicArray<IPathNode> _neighbours = new(8);

    public PathingJumpPointSearch(int heapInitialSize)
        : base(heapInitialSize)
    {
    }

    public PathingJumpPointSearch(
        int heapInitialSize,
        IMoveCost moveCostProvider,
        ICellCostStrategy cellCostStrategy,
        ISmoothPaths pathSmoother,
        IRequestPreProcessor[]? requestPreprocessors)
        : base(heapInitialSize, moveCostProvider, cellCostStrategy, pathSmoother, requestPreprocessors)
    {
    }

    protected override bool expandsFlatCellsInPlace => false;

    protected override bool stepsToNeighboursOnly => false;

    protected override void GetWalkableSuccessors(IPathNode current, DynamicArray<IPathNode> successorArray)
    {
        if (current is not Cell cell)
        {
            current.GetWalkableNeighbours(successorArray, unitProps, cutCorners, false);
            return;
        }

        _neighbours.Clear();
        // The start has no predecessor to read; its zero direction keeps all walkable neighbours.
        // Elsewhere the predecessor can be many cells back, so just the direction counts.
        var (dx, dz) = cell == start ? MatrixDirection.None : cell.predecessor!.GetDirectionTo(cell);
        if (dx == 0 && dz == 0)
            cell.GetWalkableNeighbours(_neighbours, unitProps, cutCorners, false);
        else if (dx == 0 || dz == 0)
            PruneStraight(cell, dx, dz);
        else
            PruneDiagonal(cell, dx, dz);

        foreach (var neighbour in _neighbours)
        {
            var direction = cell.GetDirectionTo(neighbour);
            // Null means the run ended before any cell worth expanding, so this direction adds no
            // successor.
            if (Jump(cell, direction.x, direction.z) is { } jumpPoint)
                successorArray.Add(jumpPoint);
        }
    }

    private void PruneStraight(Cell cell, int dx, int dz)
    {
        var isAheadOpen = Keep(cell, dx, dz);
        var (sideX, sideZ) = dz == 0 ? (0, 1) : (-1, 0);
        KeepForced(sideX, sideZ);
        KeepForced(-sideX, -sideZ);

        void KeepForced(int x, int z)
        {
            // Moving (1, 0) with side (0, 1): if corners may be cut, a blocked (0, 1) keeps (1,
            // 1). Otherwise a blocked (-1, 1) next to an open (0, 1) keeps (0, 1), even with the
            // way ahead closed, and (1, 1) only with it open.
            var mayTurn = cutCorners ? IsBlocked(cell, x, z) : IsBlocked(cell, x - dx, z - dz) && Keep(cell, x, z);
            if (mayTurn && isAheadOpen)
                Keep(cell, x + dx, z + dz);
        }
    }

    private void PruneDiagonal(Cell cell, int dx, int dz)
    {
        var alongZ = Keep(cell, 0, dz);
        var alongX = Keep(cell, dx, 0);
        if (Cell.CanPassCorner(alongZ, alongX, cutCorners))
            Keep(cell, dx, dz);
        // Moving (1, 1), a blocked (-1, 0) cuts (-1, 1) off from the predecessor, so the route to
        // it may have to turn here.
        if (cutCorners && alongZ && IsBlocked(cell, -dx, 0))
            Keep(cell, -dx, dz);
        if (cutCorners && alongX && IsBlocked(cell, 0, -dz))
            Keep(cell, dx, -dz);
    }

    private Cell? Jump(Cell from, int dx, int dz)
    {
        var isDiagonal = dx != 0 && dz != 0;
        while (IsOpen(from, dx, dz))
        {
            var next = from.GetNeighbour(dx, dz)!;
            if (next == goal || HasForcedNeighbour(next, dx, dz))
                return next;
            // A straight probe that finds something makes this diagonal cell the jump point, as
            // the route turns here. Probes are straight themselves, so the recursion goes one
            // level deep.
            if (isDiagonal && (Jump(next, dx, 0) != null || Jump(next, 0, dz) != null))
                return next;
            // The cells beside the way on are asked whether they can be entered from the cell this step left.
            if (isDiagonal && !Cell.CanPassCorner(IsOpenFrom(next, dx, 0, from), IsOpenFrom(next, 0, dz, from), cutCorners))
                return null;
            from = next;
        }

        return null;
    }

    private bool HasForcedNeighbour(Cell cell, int dx, int dz)
    {
        if (cell.hasVirtualNeighbour)
            return true;
        // Without corner cutting a diagonal move has no forced neighbours, just as PruneDiagonal
        // then keeps none.
        if (dx != 0 && dz != 0)
            return cutCorners && (IsForced(-dx, 0, -dx, dz) || IsForced(0, -dz, dx, -dz));

        // (dz, dx) is at right angles to a straight move.
        return cutCorners
            ? IsForced(dz, dx, dz + dx, dx + dz) || IsForced(-dz, -dx, dx - dz, dz - dx)
            : IsForced(dz - dx, dx - dz, dz, dx) || IsForced(-dz - dx, -dx - dz, -dz, -dx);

        bool IsForced(int blockedX, int blockedZ, int openX, int openZ) =>
            IsBlocked(cell, blockedX, blockedZ) && IsOpen(cell, openX, openZ);
    }

    private bool Keep(Cell cell, int dx, int dz) => cell.TryGetWalkableNeighbour(dx, dz, unitProps, _neighbours);

    /// <summary>
    /// A missing neighbour is not blocked, so the grid's edge forces no turn; IsOpen is false for
    /// it as well.
    /// </summary>
    private bool IsBlocked(Cell cell, int dx, int dz) =>
        cell.GetNeighbour(dx, dz) is { } other && !other.IsWalkableFromAllDirections(unitProps);

    private bool IsOpen(Cell cell, int dx, int dz) => IsOpenFrom(cell, dx, dz, cell);

    private bool IsOpenFrom(Cell cell, int dx, int dz, Cell from) =>
        cell.GetNeighbour(dx, dz) is { } other && other.IsWalkableFromWithClearance(from, unitProps);
}
