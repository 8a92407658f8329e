using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>Queries over grids and cells.</summary>
public static class GeometryExtensions
{
    // Keeps grids that only touch at a corner from counting as neighbours.
    private const float SeamMargin = 0.05f;

    [ThreadStatic]
    private static DynamicArray<Cell>? t_ring;

    /// <summary>The position's own cell if the unit fits; else, in the first ring that has room, the cell nearest to a point.</summary>
    public static Cell? GetNearestWalkableCell(
        this IGrid grid, Vector3 position, Vector3 inRelationTo, bool requireWalkableFromPosition, int maxCellDistance,
        IUnitProperties unitProps)
    {
        var start = grid.GetCell(position);
        if (start == null || start.IsWalkableWithClearance(unitProps))
            return start;

        return NearestInRings(grid, start, requireWalkableFromPosition ? start : null, inRelationTo, maxCellDistance, unitProps);
    }

    /// <summary>
    /// As <see cref="GetNearestWalkableCell"/>, but a cell must be reachable from the cell under <paramref name="inRelationTo"/>
    /// rather than from the start: the position's own cell too, when <paramref name="requireWalkableFromPosition"/> is set.
    /// Off the grid, the relation's cell is not asked for.
    /// </summary>
    public static Cell? GetNearestWalkableCellFromRelation(
        this IGrid grid, Vector3 position, Vector3 inRelationTo, bool requireWalkableFromPosition, int maxCellDistance,
        IUnitProperties unitProps)
    {
        var start = grid.GetCell(position);
        if (start == null)
            return null;

        var relation = requireWalkableFromPosition ? grid.GetCell(inRelationTo) : null;
        if (relation != null ? start.IsWalkableFromWithClearance(relation, unitProps) : start.IsWalkableWithClearance(unitProps))
            return start;

        return NearestInRings(grid, start, relation, inRelationTo, maxCellDistance, unitProps);
    }

    public static IEnumerable<Cell> GetWalkableNeighbours(
        this IGrid grid, IGridCell cell, IUnitProperties unitProps, bool excludeCornerCutting)
    {
        for (var neighbours = grid.GetWalkableNeighboursIterator(cell, unitProps, excludeCornerCutting); neighbours.MoveNext();)
            yield return neighbours.Current;
    }

    public static bool IsWalkableToAll(this IGridCell cell) => cell.IsWalkable(AttributeMask.None);

    public static bool IsWalkableToAny(this IGridCell cell) => cell.IsWalkable(AttributeMask.All);

    public static float SampleHeight(this IGrid grid, Vector3 position)
    {
        Ensure.ArgumentNotNull(grid, nameof(grid));
        // Every sampler also reads within a given matrix.
        return ((ISampleHeightsSimple)GameServices.heightStrategy.heightSampler).SampleHeight(position, grid.cellMatrix);
    }

    public static bool TrySampleHeight(this IGrid grid, Vector3 position, out float height)
    {
        Ensure.ArgumentNotNull(grid, nameof(grid));
        return GameServices.heightStrategy.heightSampler.TrySampleHeight(position, grid.cellMatrix, out height);
    }

    public static void Update(Bounds extent, int maxMillisecondsUsedPerFrame, bool blockWhileUpdating, Action? callback) =>
        GridManager.instance.Update(extent, maxMillisecondsUsedPerFrame, blockWhileUpdating, callback);

    public static GridComponent? GetNeighbourGrid(this IGrid grid, DirectionVector direction) => GetGridBeyond(grid.bounds, direction);

    public static GridComponent? GetNeighbourGrid(this GridComponent grid, DirectionVector direction) =>
        GetGridBeyond(grid.bounds, direction);

    public static GridComponent? GetNeighbourGrid(this IGridManager mgr, Vector3 position, DirectionVector direction) =>
        mgr.GetGridComponent(position)?.GetNeighbourGrid(direction);

    /// <summary>Joins one side of a grid to each grid beyond it that it is not joined to yet. Returns the new connectors.</summary>
    public static List<GridPortalComponent> Connect(this GridComponent gridComponent, NeighbourPosition side)
    {
        var grid = gridComponent.grid ?? throw new ArgumentException("Can only connect a grid component that has been initialized.");
        var width = gridComponent.connectorPortalWidth > 0f ? gridComponent.connectorPortalWidth : grid.cellSize;
        var across = Outward(side) * width;
        var beyond = grid.GetEdge(side, width);
        beyond.Center += across;
        var probe = beyond;
        probe.Expand(-2f * SeamMargin);

        var existing = GridManager.instance.GetAssociatedPortals(grid).Where(portal => portal.type == PortalType.Connector).ToList();
        var created = new List<GridPortalComponent>();
        foreach (var other in GridManager.instance.GetGrids(probe))
        {
            if (other == grid || existing.Exists(portal => portal.Connects(grid, other)))
                continue;

            var far = Bounds.FromMinMax(Vector3.Max(beyond.Min, other.bounds.Min), Vector3.Min(beyond.Max, other.bounds.Max));
            far.Expand(-2f * SeamMargin);
            var near = new Bounds(far.Center - across, far.Size);
            created.Add(GridPortalComponent.CreateConnector(gridComponent.SceneObject, PortalDirection.Twoway, near, far, false));
        }

        return created;
    }

    /// <summary>The strip along one side, inside the grid.</summary>
    public static Bounds GetEdge(this IGrid grid, NeighbourPosition side, float width)
    {
        var (min, max) = (grid.bounds.Min, grid.bounds.Max);
        return side switch
        {
            NeighbourPosition.Left => Bounds.FromMinMax(min, max with { x = min.x + width }),
            NeighbourPosition.Right => Bounds.FromMinMax(min with { x = max.x - width }, max),
            NeighbourPosition.Bottom => Bounds.FromMinMax(min, max with { z = min.z + width }),
            NeighbourPosition.Top => Bounds.FromMinMax(min with { z = max.z - width }, max),
            _ => throw NotASide(),
        };
    }

    private static Vector3 Outward(NeighbourPosition side) => side switch
    {
        NeighbourPosition.Left => Vector3.Left,
        NeighbourPosition.Right => Vector3.Right,
        NeighbourPosition.Bottom => Vector3.Back,
        NeighbourPosition.Top => Vector3.Forward,
        _ => throw NotASide(),
    };

    private static ArgumentException NotASide() => new("Only direct neighbours, i.e. Left, Right, Top or Bottom are supported.");

    private static GridComponent? GetGridBeyond(Bounds bounds, DirectionVector direction) =>
        GridManager.instance.GetGridComponent(bounds.Center + (bounds.Extents + Vector3.One) * direction);

    /// <summary>In the first ring around the start that has a cell with room, the one nearest to a point; the first of equals.</summary>
    /// <param name="from">The cell that a candidate must be reachable from, or null when any cell with room will do.</param>
    private static Cell? NearestInRings(
        IGrid grid, Cell start, IGridCell? from, Vector3 inRelationTo, int maxCellDistance, IUnitProperties unitProps)
    {
        // Path searches ask this on their own threads, each with its own ring.
        var ring = t_ring ??= new DynamicArray<Cell>();
        Cell? nearest = null;
        for (var distance = 1; nearest == null && distance <= maxCellDistance; distance++)
        {
            ring.Clear();
            grid.GetConcentricNeighbours(start, distance, ring);
            var nearestDistance = 0f;
            foreach (var cell in ring.AsSpan())
            {
                var walkable = from != null ? cell.IsWalkableFromWithClearance(from, unitProps) : cell.IsWalkableWithClearance(unitProps);
                if (!walkable)
                    continue;

                var away = (cell.position - inRelationTo).SqrMagnitude;
                if (nearest == null || away.CompareTo(nearestDistance) < 0)
                    (nearest, nearestDistance) = (cell, away);
            }
        }

        ring.Clear();
        return nearest;
    }
}
