using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// What the kinds of vector field do alike: the settings they copy from the model unit, the neighbour tests, the
/// breadth-first flood and its smoothing, portal marks and drawing of a table of cell centres, and, for the two kinds that
/// move a box with the group, its extent, its tables, the padding and the slide of the temporary destination.
/// </summary>
internal static class VectorFieldRules
{
    private static readonly (int Dx, int Dz)[] Sides = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    // Each diagonal with the two sides it passes between, as indices into Sides.
    private static readonly (int Dx, int Dz, int SideA, int SideB)[] Diagonals = [(-1, -1, 0, 1), (-1, 1, 0, 3), (1, -1, 2, 1), (1, 1, 2, 3)];

    /// <summary>Centres within 1e-5 of each other are equal, but the hash is exact: only a cell's own centre finds its entry.</summary>
    public static readonly IEqualityComparer<Vector3> CellCentres = EqualityComparer<Vector3>.Create((a, b) => a == b, v => v.GetHashCode());

    /// <summary>
    /// How a kind walks from a cell to its neighbours, where it keeps the flood vectors of the cells it reached, and its own
    /// two neighbour tests, which the flood and the smoothing call.
    /// </summary>
    internal interface IFloodCells
    {
        Cell? GetNeighbour(Cell cell, int dx, int dz);

        bool IsReached(Cell cell);

        /// <summary>Zero where the flood has not been.</summary>
        PlaneVector GetFlood(Cell cell);

        void SetFlood(Cell cell, PlaneVector vector);

        void GetWalkableCellNeighbours(Cell cell, DynamicArray<Cell> list, bool preventDiagonals);

        bool GetCellNeighboursAndUnwalkability(Cell cell, DynamicArray<Cell> list, bool preventDiagonals);
    }

    /// <summary>The cells of a kind that keeps its flood in a table of cell centres, looked up by centre.</summary>
    internal interface ICentreTable : IFloodCells
    {
        Cell? GetCellAt(Vector3 centre);
    }

    /// <summary>Checks a node's distances from the group's centre of gravity and from the model unit against a kind's limits.</summary>
    internal interface IPassTest
    {
        bool IsPassed(float fromCentre, float fromModel);
    }

    /// <summary>Whether the model unit may cut corners, may move diagonally, and wants every node it passes announced.</summary>
    public static (bool AllowCornerCutting, bool AllowDiagonals, bool AnnounceAllNodes) ModelSettings(IUnitFacade? model) =>
        (model?.pathFinderOptions.allowCornerCutting ?? false,
            !(model?.pathFinderOptions.preventDiagonalMoves ?? false),
            model?.pathNavigationOptions.announceAllNodes ?? false);

    /// <summary>
    /// The options of the two kinds that move a box with the group. Only a padding step above zero brings the growing padding
    /// to its bound; any other would nest updates without end, so it falls back to the default step.
    /// </summary>
    public static (float ExpectedGroupGrowthFactor, float PaddingIncrease, float MaxExtraPadding, float BoundsPadding, float BoundsRecalculateThreshold)
        BoxOptions(VectorFieldOptions options) =>
        (options.expectedGroupGrowthFactor + 1f,
            options.paddingIncrease > 0f ? options.paddingIncrease : new VectorFieldOptions().paddingIncrease,
            options.maxExtraPadding,
            options.boundsPadding,
            options.boundsRecalculateThreshold);

    public static bool IsZero(PlaneVector v) => v.x == 0f && v.z == 0f;

    public static IPositioned? LastNode(Path? path) => path is { count: > 0 } ? path.Last() : null;

    public static IPositioned? FrontNode(Path? path) => path is { count: > 0 } ? path.Peek() : null;

    public static IPositioned? NodeAt(Path? path, int step) => path != null && step < path.count ? path[step] : null;

    public static bool IsFinalStep(Path? path, int step) => path == null || step + 1 >= path.count;

    /// <summary>The cell kept under a cell's centre; the default cell where the table is missing or has none.</summary>
    public static VectorFieldCell GetFieldCell(IGridCell cell, Dictionary<Vector3, VectorFieldCell>? cellDirs)
    {
        Ensure.ArgumentNotNull(cell, nameof(cell));
        return cellDirs != null && cellDirs.TryGetValue(cell.position, out var entry) ? entry : default;
    }

    /// <summary>
    /// Whether a node counts as passed, scanning from the front while neither the node nor the next one is a portal node. The
    /// path's last node is never scanned.
    /// </summary>
    public static bool AnyNodePassed<T>(Path path, Vector3 centre, Vector3 modelPosition, T test)
        where T : struct, IPassTest
    {
        for (var i = 0; i < path.count - 1 && path[i] is not IPortalNode && path[i + 1] is not IPortalNode; i++)
        {
            var node = path[i].position;
            if (test.IsPassed((centre - node).SqrMagnitude, (modelPosition - node).SqrMagnitude))
                return true;
        }

        return false;
    }

    /// <summary>The index of the path's first portal node between its first and last node; -1 when there is none.</summary>
    public static int FirstPortalIndex(Path path)
    {
        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is IPortalNode)
                return i;
        }

        return -1;
    }

    /// <summary>The walkable neighbours of a cell that the flood has not reached yet.</summary>
    public static void WalkableNeighbours<T>(
        T cells, Cell cell, DynamicArray<Cell> list, bool preventDiagonals, bool allowCornerCutting, IUnitProperties unitProperties)
        where T : struct, IFloodCells
    {
        list.Clear();
        Span<bool> open = stackalloc bool[4];
        for (var s = 0; s < Sides.Length; s++)
            open[s] = VisitNeighbour(cells, cell, Sides[s].Dx, Sides[s].Dz, list, unitProperties);

        if (preventDiagonals)
            return;

        foreach (var (dx, dz, a, b) in Diagonals)
        {
            if (allowCornerCutting ? open[a] || open[b] : open[a] && open[b])
                VisitNeighbour(cells, cell, dx, dz, list, unitProperties);
        }
    }

    /// <summary>
    /// True when no neighbour is blocked, missing under containment, or unable to walk into the cell; the list then holds
    /// every neighbour, reached or not.
    /// </summary>
    public static bool AllNeighboursOpen<T>(
        T cells, Cell cell, DynamicArray<Cell> list, bool preventDiagonals, bool builtInContainment, IUnitProperties unitProperties)
        where T : struct, IFloodCells
    {
        list.Clear();
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if ((dx == 0 && dz == 0) || (preventDiagonals && dx != 0 && dz != 0))
                    continue;

                var neighbour = cells.GetNeighbour(cell, dx, dz);
                if (neighbour == null)
                {
                    if (builtInContainment)
                        return false;
                    continue;
                }

                if (!IsEnterable(cell, neighbour, unitProperties))
                    return false;
                list.Add(neighbour);
            }
        }

        return true;
    }

    /// <summary>
    /// Breadth first from what is queued: every reached cell points at the cell it was first reached from, and a cell beside
    /// an obstacle does so with the heavier factor. With a box, only cells in it flood on; those just outside are reached but
    /// go no further.
    /// </summary>
    public static void Flood<T>(
        T cells, SimpleQueue<Cell> openSet, DynamicArray<Cell> neighbours, DynamicArray<Cell> scratch, bool preventDiagonals,
        float obstacleStrengthFactor, RectangleXZ? box)
        where T : struct, IFloodCells
    {
        while (openSet.count > 0)
        {
            var cell = openSet.Dequeue();
            cells.GetWalkableCellNeighbours(cell, neighbours, preventDiagonals);
            for (var i = 0; i < neighbours.count; i++)
            {
                var neighbour = neighbours[i];
                var factor = cells.GetCellNeighboursAndUnwalkability(neighbour, scratch, preventDiagonals) ? 1f : obstacleStrengthFactor;
                var from = neighbour.position;
                var to = cell.position;
                cells.SetFlood(neighbour, new PlaneVector((to.x - from.x) * factor, (to.z - from.z) * factor));
                if (box is not { } bounds || bounds.Contains(from))
                    openSet.Enqueue(neighbour);
            }
        }
    }

    /// <summary>
    /// The mean of a cell's vector and its neighbours' where none of them is blocked; beside an obstacle the cell keeps its
    /// heavier vector, which pulls the means of its open neighbours.
    /// </summary>
    public static PlaneVector SmoothedDirection<T>(T cells, Cell cell, PlaneVector vector, DynamicArray<Cell> list, bool preventDiagonals)
        where T : struct, IFloodCells
    {
        if (!cells.GetCellNeighboursAndUnwalkability(cell, list, preventDiagonals))
            return vector;

        var sum = vector;
        var count = 1;
        for (var i = 0; i < list.count; i++)
        {
            var other = cells.GetFlood(list[i]);
            if (!IsZero(other))
            {
                sum += other;
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>
    /// Gives every entry of the flood table its smoothed direction, with no portal; an entry whose cell is not found keeps its
    /// flood vector.
    /// </summary>
    public static void SmoothTable<T>(
        T cells, Dictionary<Vector3, PlaneVector> fastMarched, Dictionary<Vector3, VectorFieldCell> cellDirs, DynamicArray<Cell> list, bool preventDiagonals)
        where T : struct, ICentreTable
    {
        foreach (var (centre, vector) in fastMarched)
        {
            var cell = cells.GetCellAt(centre);
            cellDirs[centre] = new VectorFieldCell(cell == null ? vector : SmoothedDirection(cells, cell, vector, list, preventDiagonals));
        }
    }

    /// <summary>
    /// Marks the entry cells that have a direction, of every portal on the path between its first and last node; only
    /// portals on the given grid, and only entries in the given box, where either is given.
    /// </summary>
    public static void MarkPortals(Path? path, Dictionary<Vector3, VectorFieldCell>? cellDirs, IGrid? portalGrid, RectangleXZ? box)
    {
        if (path == null || path.count < 3 || cellDirs == null)
            return;

        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is not PortalCell portal || (portalGrid != null && !portalGrid.Contains(portal.position)))
                continue;

            foreach (var entry in portal.neighbourNodes)
            {
                if ((box is not { } bounds || bounds.Contains(entry.position)) && cellDirs.TryGetValue(entry.position, out var cell))
                    cellDirs[entry.position] = new VectorFieldCell(cell.direction, i);
            }
        }
    }

    /// <summary>A sphere at the raised centre, white without a portal and blue with one, and a line one unit along the direction.</summary>
    public static void DrawCell(Vector3 centre, VectorFieldCell cell, float height)
    {
        var from = centre + new Vector3(0f, height, 0f);
        var colour = cell.pathPortalIndex == -1 ? Color.White : Color.Blue;
        DebugLines.DrawSphere(from, 0.25f, colour);
        DebugLines.Draw(from, from + (Vector3)cell.direction.normalized, colour);
    }

    public static void DrawCells(Dictionary<Vector3, VectorFieldCell>? cellDirs, float height)
    {
        if (cellDirs == null)
            return;

        foreach (var (centre, cell) in cellDirs)
            DrawCell(centre, cell, height);
    }

    public static void DrawDestination(Vector3 destination)
    {
        if (destination != Vector3.Zero)
            DebugLines.DrawWireSphere(destination, 0.25f, Color.Black);
    }

    public static void DrawBox(RectangleXZ box)
    {
        if (box.center != Vector3.Zero)
            DebugLines.DrawWireBox(box.center, box.size, Color.Cyan);
    }

    /// <summary>The members' average position and the least and greatest x and z among them; the group has a member.</summary>
    public static (Vector3 Average, float MinX, float MinZ, float MaxX, float MaxZ) MemberExtent(TransientGroup<IUnitFacade> group)
    {
        var sum = Vector3.Zero;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = -float.MaxValue, maxZ = -float.MaxValue;
        for (var i = 0; i < group.count; i++)
        {
            if (group[i] is not { } member)
                continue;
            var p = member.position;
            sum += p;
            minX = FloatMath.Min(minX, p.x);
            minZ = FloatMath.Min(minZ, p.z);
            maxX = FloatMath.Max(maxX, p.x);
            maxZ = FloatMath.Max(maxZ, p.z);
        }

        return (sum / group.count, minX, minZ, maxX, maxZ);
    }

    /// <summary>
    /// Whether the box is to be rebuilt: when forced, or unless the group's average lies within the threshold of its centre.
    /// The box's centre has no height, so a group standing high counts as drifted at every update.
    /// </summary>
    public static bool IsRebuildDue(bool force, Vector3 average, RectangleXZ box, float threshold) =>
        force || !((average - box.center).SqrMagnitude < threshold * threshold);

    /// <summary>The walkable cell nearest the group's centre, searched within half the padding in cells.</summary>
    public static Cell? GroupCell(IGrid grid, Vector3 centre, float padding, IUnitProperties unitProperties) =>
        grid.GetNearestWalkableCell(centre, centre, false, FloatMath.CeilToInt(padding * 0.5f), unitProperties);

    /// <summary>Clears the tables while they hold the box's area with the margin, and makes larger ones when they do not.</summary>
    public static void AllocateFields(
        ref Dictionary<Vector3, PlaneVector>? fastMarched, ref Dictionary<Vector3, VectorFieldCell>? cellDirs, ref int lastAllocatedSize,
        RectangleXZ box, float growthFactor)
    {
        var capacity = FloatMath.CeilToInt(box.width * box.depth * growthFactor);
        if (fastMarched != null && cellDirs != null && lastAllocatedSize >= capacity)
        {
            fastMarched.Clear();
            cellDirs.Clear();
            return;
        }

        lastAllocatedSize = capacity;
        fastMarched = new Dictionary<Vector3, PlaneVector>(capacity, CellCentres);
        cellDirs = new Dictionary<Vector3, VectorFieldCell>(capacity, CellCentres);
    }

    public static PlaneVector FloodAt(Dictionary<Vector3, PlaneVector>? fastMarched, Vector3 position) =>
        fastMarched != null && fastMarched.TryGetValue(position, out var vector) ? vector : PlaneVector.zero;

    /// <summary>
    /// After a flood: where it reached the group's cell the extra padding shrinks a step; where it did not, the padding grows a
    /// step while it stays below its bound, and the caller floods again. True when smoothing is to be skipped.
    /// </summary>
    public static bool GrowOrShrinkPadding(
        Vector3 groupCell, Dictionary<Vector3, PlaneVector>? fastMarched, float increase, float maxExtra, ref float extraPadding, out bool grown)
    {
        grown = false;
        if (groupCell == Vector3.Zero)
            return false;

        if (!IsZero(FloodAt(fastMarched, groupCell)))
        {
            if (increase <= extraPadding)
                extraPadding -= increase;
            return false;
        }

        if (maxExtra > extraPadding + increase)
        {
            extraPadding += increase;
            grown = true;
        }

        return true;
    }

    /// <summary>Moves the destination along the segment from p to q, in steps of the cell size, as far as it stays in the box.</summary>
    public static void Slide(Vector3 p, Vector3 q, RectangleXZ box, float cellSize, ref float lineSegment, ref Vector3 destination)
    {
        while (true)
        {
            var s = q - p;
            if (s.SqrMagnitude == 0f)
                return;

            var candidate = p + s.Normalized * lineSegment;
            if ((candidate - p).SqrMagnitude > s.SqrMagnitude || !box.Contains(candidate))
                return;

            destination = candidate;
            lineSegment += cellSize;
        }
    }

    // Open when reached, or walkable into the cell; only unreached cells are collected.
    private static bool VisitNeighbour<T>(T cells, Cell cell, int dx, int dz, DynamicArray<Cell> list, IUnitProperties unitProperties)
        where T : struct, IFloodCells
    {
        var neighbour = cells.GetNeighbour(cell, dx, dz);
        if (neighbour == null)
            return false;
        if (cells.IsReached(neighbour))
            return true;
        if (!IsEnterable(cell, neighbour, unitProperties))
            return false;

        list.Add(neighbour);
        return true;
    }

    private static bool IsEnterable(Cell cell, Cell neighbour, IUnitProperties unitProperties) =>
        neighbour.IsWalkableWithClearance(unitProperties) && cell.IsWalkableFromWithClearance(neighbour, unitProperties);
}
