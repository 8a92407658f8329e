using System.Runtime.CompilerServices;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Keeps only the corners that a unit cannot skip by walking straight. The test is in fixed point, so all peers agree.</summary>
public sealed partial class PathSmoother : ISmoothPaths
{
    /// <summary>Whether every cell under the corridor that the unit sweeps is walkable and no dearer than the cheaper end.</summary>
    public static bool CanReducePath(
        fVector3 from, fVector3 to, IUnitProperties unitProps, CellMatrix matrix, ICellCostStrategy costStrategy)
    {
        if (matrix.GetCell((Vector3)from, false) is not { } startCell || matrix.GetCell((Vector3)to, false) is not { } endCell)
            return false;

        // The usual strategies charge a cell's own cost, and a flat cell lets a unit in by its kind alone, whichever cell it
        // comes from: those are read directly, the unit's kind once, rather than through the interfaces for each cell.
        // Each kind is compared as asked, which compiles to a comparison of the object's type handle, with no type object made.
        var chargesCellCost = costStrategy.GetType() == typeof(DefaultCellCostStrategy)
            || costStrategy.GetType() == typeof(Game.Battle.OmbrelCellCostStrategy);
        var maxCost = chargesCellCost
            ? Math.Min(startCell.cost, endCell.cost)
            : Math.Min(costStrategy.GetCellCost(startCell, unitProps), costStrategy.GetCellCost(endCell, unitProps));

        // The rectangle of the two end cells, as combining the bounds of each gives it.
        var betweenEnds = new MatrixBounds(
            Math.Min(startCell.matrixPosX, endCell.matrixPosX), Math.Min(startCell.matrixPosZ, endCell.matrixPosZ),
            Math.Max(startCell.matrixPosX, endCell.matrixPosX), Math.Max(startCell.matrixPosZ, endCell.matrixPosZ));
        var attributes = unitProps.attributes;
        var (left, right) = from.x > to.x ? (to, from) : (from, to);
        var tangents = Tangents.Create(left, right, unitProps.radius, matrix);
        // The cells are read from the matrix's array taken once, and a centre's height, which no secant asks, is not converted.
        var cells = matrix.rawMatrix;
        for (var x = tangents.firstColumn; x <= tangents.lastColumn; x++)
        {
            var (firstRow, lastRow) = tangents.GetRows(x);
            for (var z = firstRow; z <= lastRow; z++)
            {
                // The line can cross a cell whose centre lies beyond its ends, as the destination's often does.
                var cell = cells[x, z];
                var mayBeCrossed = cell != startCell && betweenEnds.Contains(x, z);
                if (!mayBeCrossed && tangents.IsOutsideSecants(cell.position))
                    continue;
                if ((chargesCellCost ? cell.cost : costStrategy.GetCellCost(cell, unitProps)) > maxCost)
                    return false;
                var isFlat = cell.GetType() == typeof(FlatCell) || cell.GetType() == typeof(FlatClearanceCell);
                if (!(isFlat ? cell.IsWalkable(attributes) : cell.IsWalkableFrom(startCell, unitProps)))
                    return false;
            }
        }

        return true;
    }

    // The turning points of the search being smoothed. Each thread that searches has its own, kept between searches, in an
    // array that stores a point without checking its type against the array's, as a list of points would for each.
    [ThreadStatic]
    private static DynamicArray<IPositioned>? t_points;

    public Path Smooth(IPathNode goal, int maxPathLength, IPathRequest request, ICellCostStrategy costStrategy)
    {
        var points = t_points ??= new DynamicArray<IPositioned>();

        // Taken first, so that the two ends are points of the path's own.
        var path = Path.Rent(maxPathLength);
        GetTurningPoints(points, goal, request, path);
        if (!request.pathFinderOptions.preventDiagonalMoves && GridManager.instance.GetGrid(request.from) is { } grid)
            TakeShortcuts(points, grid.cellMatrix, request.requesterProperties, costStrategy);

        foreach (var point in points)
            path.Push(point);
        points.Clear();
        return path;
    }

    /// <summary>From the destination back to the start. A portal and the cells on both sides of it always count as turns.</summary>
    private static void GetTurningPoints(DynamicArray<IPositioned> points, IPathNode goal, IPathRequest request, Path path)
    {
        points.Clear();
        points.Add(path.MakePosition(request.to));
        // Each node is asked once whether it is a portal's and where it lies, as it moves from earlier to the node to later.
        var node = goal.predecessor;
        var (laterAtPortal, laterAt) = (goal is IPortalNode, goal.position);
        var (nodeAtPortal, nodeAt) = node != null ? (node is IPortalNode, node.position) : default;
        for (var earlier = EarlierOf(node); earlier != null; node = earlier, earlier = EarlierOf(node))
        {
            var (earlierAtPortal, earlierAt) =
                IsFlat(earlier) ? (false, Unsafe.As<Cell>(earlier).position) : (earlier is IPortalNode, earlier.position);
            if (laterAtPortal || nodeAtPortal || earlierAtPortal || earlierAt - nodeAt != nodeAt - laterAt)
                points.Add(node!);
            (laterAtPortal, laterAt) = (nodeAtPortal, nodeAt);
            (nodeAtPortal, nodeAt) = (earlierAtPortal, earlierAt);
        }

        if (points.count == 1 && goal.predecessor != null)
            points.Add(goal.predecessor);
        points.Add(path.MakePosition(request.from));
    }

    // A way back is nearly all flat cells, whose links and places are read without the interfaces: the same values.
    private static IPathNode? EarlierOf(IPathNode? node) =>
        node == null ? null : IsFlat(node) ? Unsafe.As<Cell>(node).predecessor : node.predecessor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsFlat(IPathNode node) =>
        node.GetType() == typeof(FlatClearanceCell) || node.GetType() == typeof(FlatCell);

    private static bool IsPortal(IPositioned point) =>
        point.GetType() != typeof(FlatClearanceCell) && point.GetType() != typeof(FlatCell) && point is IPortalNode;

    private static void TakeShortcuts(
        DynamicArray<IPositioned> points, CellMatrix matrix, IUnitProperties unitProps, ICellCostStrategy costStrategy)
    {
        for (var anchor = points.count - 1; anchor >= 2; anchor--)
        {
            if (IsPortal(points[anchor]))
            {
                matrix = ((IPortalNode)points[anchor]).partner.parent;
                continue;
            }

            if (IsPortal(points[anchor - 1]) || IsPortal(points[anchor - 2]))
                continue;

            // Removing the point between moves the anchor down by one, where the next round finds it again.
            if (CanReducePath((fVector3)points[anchor].position, (fVector3)points[anchor - 2].position, unitProps, matrix, costStrategy))
                points.RemoveAt(anchor - 1);
        }
    }
}
