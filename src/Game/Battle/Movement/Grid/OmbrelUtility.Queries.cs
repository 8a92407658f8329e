/*
 * Finds walkable ground near a point on the navigation grids. A position query picks a grid,
 * searches outward ring by ring for a cell that passes a test, then projects the point onto the
 * ground around that cell using the same kind of test. The tests are small structs, so FindNearest
 * and Project serve the plain, zoned and keep-away variants alike. The radial methods instead lay
 * out points around a centre, either blindly or by walking over cells. The ring searches share one
 * static buffer, so they must not overlap.
 */
using Game.FixedMath;
using Game.Presentation;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Game.Battle;

public static partial class OmbrelUtility
{
    /// <summary>
    /// Passed as the zone mask, together with TeamColor.Any, by the position query that takes no
    /// zone of its own.
    /// </summary>
    private const int EveryZone = 0;
    private const float PassingMarkHeight = 2.5f;
    private const float SearchMarkHeight = 5f;
    private const float SearchMarkSeconds = 0.02f;

    /// <summary>
    /// Refilled for each ring by FindNearest. A cell test that started another search would
    /// overwrite the ring still being scanned.
    /// </summary>
    private static readonly DynamicArray<Cell> _ring = new(32);

    /// <summary>Lets go of the cells that the last ring search left behind, which belong to the battle's grid.</summary>
    internal static void ForgetCells() => _ring.Clear();

    /// <summary>The grid that holds the position, else the one with the nearest cell; the first one wins a tie.</summary>
    public static IGrid? GetNearestGrid(Vector3 position)
    {
        IGrid? nearest = null;
        var nearestDistance = float.MaxValue;
        var grids = GridManager.instance.grids;
        for (var i = 0; i < grids.Count; i++)
        {
            var grid = grids[i];
            // Containment ends the search at once, whatever distance an earlier grid has scored.
            if (grid.Contains(position))
                return grid;

            // With adjustToBounds the position is brought inside the grid first, so a point
            // outside is measured against a cell at the grid's edge.
            if (grid.GetCell(position, adjustToBounds: true) is not { } cell)
                continue;

            var distance = (cell.position - position).SqrMagnitude;
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (grid, distance);
        }

        return nearest;
    }

    /// <summary>
    /// This is the height of the cell's own position, with no blending between cells. Without a
    /// grid or cell the point keeps its own height.
    /// </summary>
    public static float GetHeight(Vector3 position) =>
        GetNearestGrid(position)?.GetCell(position, adjustToBounds: true) is { } cell ? cell.position.y : position.y;

    public static Cell? GetNearestWalkableCell(IGrid grid, Vector3 position, AttributeMask mask, int maxCellDistance) =>
        FindNearest(grid, position, maxCellDistance, new Walkable(mask));

    public static Cell? GetNearestWalkableCell(
        IGrid grid, Vector3 position, AttributeMask mask, UnitZones zoneMask, UnitFactory.TeamColor team, int maxCellDistance) =>
        FindNearest(grid, position, maxCellDistance, new WalkableInZone(mask, zoneMask, team));

    public static Cell? GetNearestWalkableCell(
        IGrid grid,
        Vector3 position,
        AttributeMask mask,
        UnitZones zoneMask,
        UnitFactory.TeamColor team,
        int maxCellDistance,
        Vector3[]? staticUnitsPositions,
        float[]? staticUnitsRadius,
        float minWorldDistance)
    {
        // Drawing is off here because the check of the centre below calls Passes too, and would
        // otherwise leave a mark of its own.
        var test = new WalkableAwayFromPoints(mask, zoneMask, team, staticUnitsPositions, staticUnitsRadius, minWorldDistance, Drawn: false);

        // The developer's marks tell of a ring search, so a centre cell that passes at once draws none.
        bool drawn = DeveloperOptions.DebugUnitNavigation && grid.GetCell(position, adjustToBounds: true) is { } centre && !test.Passes(centre);
        // Only the copy's Drawn flag differs. Marking does not affect what Passes returns, so the
        // same cell is found with or without it.
        Cell? found = FindNearest(grid, position, maxCellDistance, test with { Drawn = drawn });
        if (drawn)
        {
            // Red shows where the search began and green the cell it chose; a red line alone means
            // that no cell passed.
            Mark(position, SearchMarkHeight, Color.Red);
            if (found is not null)
                Mark(found.position, SearchMarkHeight, Color.Green);
        }

        return found;
    }

    private static void Mark(Vector3 at, float height, Color color) =>
        LineManager.CreateLine(at, at + (Vector3.Up * height), color, SearchMarkSeconds, LineManager.DefaultTemplate);

    public static Vector3 ProjectPointOnNeighbours(
        Cell cell, Vector3 position, AttributeMask attributeMask, UnitZones zoneMask, UnitFactory.TeamColor team) =>
        Project(cell, position, new WalkableInZone(attributeMask, zoneMask, team));

    public static Vector3 ProjectPointOnNeighbours(
        Cell cell,
        Vector3 position,
        AttributeMask attributeMask,
        UnitZones zoneMask,
        UnitFactory.TeamColor team,
        Vector3[]? staticUnitsPositions,
        float[]? staticUnitsRadius,
        float minWorldDistance) =>
        Project(cell, position, new WalkableAwayFromPoints(attributeMask, zoneMask, team, staticUnitsPositions, staticUnitsRadius, minWorldDistance, Drawn: false));

    /// <summary>
    /// Gives Vector3.Zero when there is no grid or no passing cell within reach, so callers have to
    /// treat that value as no result. The other overloads do the same.
    /// </summary>
    public static Vector3 GetNearestWalkablePosition(Vector3 position, int attributes, int maxCellDistance)
    {
        AttributeMask mask = attributes;
        return GetNearestGrid(position) is { } grid && GetNearestWalkableCell(grid, position, mask, maxCellDistance) is { } cell
            ? ProjectPointOnNeighbours(cell, position, mask, EveryZone, UnitFactory.TeamColor.Any)
            : Vector3.Zero;
    }

    public static Vector3 GetNearestWalkablePosition(
        Vector3 position, AttributeMask attributeMask, UnitZones zoneMask, UnitFactory.TeamColor team, int maxCellDistance) =>
        GetNearestGrid(position) is { } grid
        && GetNearestWalkableCell(grid, position, attributeMask, zoneMask, team, maxCellDistance) is { } cell
            ? ProjectPointOnNeighbours(cell, position, attributeMask, zoneMask, team)
            : Vector3.Zero;

    /// <summary>
    /// The keep-away points go into both steps, so the projection leans only on neighbours that
    /// pass the distance test as well.
    /// </summary>
    public static Vector3 GetNearestWalkablePosition(
        Vector3 position,
        AttributeMask attributeMask,
        UnitZones zoneMask,
        UnitFactory.TeamColor team,
        int maxCellDistance,
        Vector3[]? staticUnitsPositions,
        float[]? staticUnitsRadius,
        float minWorldDistance) =>
        GetNearestGrid(position) is { } grid
        && GetNearestWalkableCell(
            grid, position, attributeMask, zoneMask, team, maxCellDistance, staticUnitsPositions, staticUnitsRadius, minWorldDistance) is { } cell
            ? ProjectPointOnNeighbours(cell, position, attributeMask, zoneMask, team, staticUnitsPositions, staticUnitsRadius, minWorldDistance)
            : Vector3.Zero;

    /// <summary>Up to eight points on a square around the position: the diagonals lie farther out than the radius.</summary>
    public static void GetRadial(fVector3 position, f32 radius, fVector3[]? results)
    {
        if (results == null)
            return;

        // Entries past the last direction keep their old values, whereas GetWalkableRadial fills
        // them with the centre.
        for (var i = 0; i < Math.Min(CELL_NEIGHBOUR_MATRIX_DELTAS.Length, results.Length); i++)
        {
            var (dx, dz) = CELL_NEIGHBOUR_MATRIX_DELTAS[i];
            // The radius scales each axis separately: with radius 2, a delta of (1, 1) gives an
            // offset of (2, 2), about 2.83 away.
            results[i] = position + new fVector3(radius * dx, f32.zero, radius * dz);
        }
    }

    /// <summary>Fills every entry: up to eight points around the position, walked over cells the unit can step on.</summary>
    public static void GetWalkableRadial(fVector3 position, IUnitProperties unitProps, f32 radius, fVector3[]? results)
    {
        if (results == null)
            return;

        var at = (Vector3)position;
        // A reach of 1 allows the unit's own cell or one from the first ring around it. Failing
        // that, all entries become the centre, so callers still get usable points.
        if (GetNearestGrid(at) is not { } grid || GetNearestWalkableCell(grid, at, unitProps.attributes, 1) is not { } start)
        {
            Array.Fill(results, position);
            return;
        }

        var radiusSquared = radius * radius;
        var directions = Math.Min(CELL_NEIGHBOUR_MATRIX_DELTAS.Length, results.Length);
        for (var i = 0; i < directions; i++)
            results[i] = WalkOut(grid, start, position, unitProps, CELL_NEIGHBOUR_MATRIX_DELTAS[i], radius, radiusSquared);
        for (var i = directions; i < results.Length; i++)
            results[i] = position;
    }

    /// <summary>
    /// Steps from cell to cell in one direction until the way is blocked or the radius is reached.
    /// With cells 1 apart, radius 2.5 and the position on the start cell's centre, the offsets are
    /// 1, 2 and 3. At 3 the squared length 9 passes 6.25, and the point is pulled back to 2.5. Were
    /// the third cell blocked, the result would be the cell at 2.
    /// </summary>
    private static fVector3 WalkOut(
        IGrid grid, Cell start, fVector3 position, IUnitProperties unitProps, (int dx, int dz) direction, f32 radius, f32 radiusSquared)
    {
        for (var current = start; ;)
        {
            if (!grid.TryGetWalkableNeighbour(current, direction.dx, direction.dz, unitProps, out var neighbour))
                return (fVector3)current.position;

            // Measured from the position asked about, not from the start cell, since the two can
            // differ by part of a cell or more.
            var offset = (fVector3)neighbour.position - position;
            if (offset.sqrMagnitude >= radiusSquared)
                return position + fVector3.ClampMagnitude(offset, radius);

            current = neighbour;
        }
    }

    /// <summary>The centre when it passes, else the nearest passing cell of the first ring that has one.</summary>
    private static Cell? FindNearest<TTest>(IGrid grid, Vector3 position, int maxCellDistance, TTest test)
        where TTest : struct, ICellTest
    {
        // Tries the centre, then rings of growing distance, and returns null when there is no cell
        // or none passes. A maxCellDistance of 0 or less tests the centre alone.
        if (grid.GetCell(position, adjustToBounds: true) is not { } centre)
            return null;
        if (test.Passes(centre))
            return centre;

        // A nearer ring beats a shorter distance. With cells 1 apart, the centre at (0, 0) and the
        // position at (0.5, 0), a passing cell at (-1, -1) is about 1.80 away, yet it is returned
        // before the second ring's (2, 0), only 1.5 away, is looked at.
        for (var distance = 1; distance <= maxCellDistance; distance++)
        {
            _ring.Clear();
            grid.GetConcentricNeighbours(centre, distance, _ring);
            Cell? nearest = null;
            var nearestDistance = float.MaxValue;
            for (var i = 0; i < _ring.count; i++)
            {
                var cell = _ring[i];
                if (!test.Passes(cell))
                    continue;

                // Measured from the position rather than the centre cell, so where the point lies
                // within its cell decides between cells of one ring. On a tie the earlier one
                // stays.
                var cellDistance = (cell.position - position).SqrMagnitude;
                if (cellDistance < nearestDistance)
                    (nearest, nearestDistance) = (cell, cellDistance);
            }

            if (nearest != null)
                return nearest;
        }

        return null;
    }

    /// <summary>
    /// Moves the position onto the ground spanned by the cell and two neighbouring walkable cells, or else onto the nearest
    /// segment to a walkable neighbour. The ninth step looks at the first direction again to close the fan.
    /// </summary>
    private static Vector3 Project<TTest>(Cell cell, Vector3 position, TTest usable)
        where TTest : struct, ICellTest
    {
        // The cell's own position is the fallback, and it is what comes back when no neighbour
        // passes.
        var best = cell.position;
        var bestDistance = (best - position).SqrMagnitude;
        Cell? previous = null;
        // Consecutive deltas must be adjacent directions for the triangles to cover the ground
        // around the cell, so this loop depends on the order of the matrix.
        for (var i = 0; i <= CELL_NEIGHBOUR_MATRIX_DELTAS.Length; i++)
        {
            var (dx, dz) = CELL_NEIGHBOUR_MATRIX_DELTAS[i % CELL_NEIGHBOUR_MATRIX_DELTAS.Length];
            if (cell.GetNeighbour(dx, dz) is not { } neighbour || !usable.Passes(neighbour))
            {
                // A gap breaks the fan: the next usable neighbour must not form a triangle across
                // ground that failed the test.
                previous = null;
                continue;
            }

            // The first neighbour after a gap has no partner for a triangle yet, so only the line
            // to it can be tried.
            if (previous == null)
            {
                var onSegment = Math3D.ProjectPointOnLineSegment(cell.position, neighbour.position, position);
                var distance = (onSegment - position).SqrMagnitude;
                if (distance < bestDistance)
                    (best, bestDistance) = (onSegment, distance);
            }
            else if (Math3D.ContainsPointXZ(cell.position, previous.position, neighbour.position, position))
            {
                // The point lies over this triangle as seen from above, so its plane is the ground
                // there, and the result is returned without weighing it against the best segment
                // so far.
                Math3D.PlaneFrom3Points(out var normal, out var point, cell.position, previous.position, neighbour.position);
                return Math3D.ProjectPointOnPlane(normal, point, position);
            }

            previous = neighbour;
        }

        return best;
    }

    // The tests a searched cell must pass, as values: a search asked for many times a step makes no closure for them.
    private interface ICellTest
    {
        /// <summary>
        /// Callers take the test as a type parameter constrained to struct, so this call needs no
        /// boxing.
        /// </summary>
        bool Passes(Cell cell);
    }

    private readonly record struct Walkable(AttributeMask Mask) : ICellTest
    {
        public bool Passes(Cell cell) => cell.IsWalkable(Mask);
    }

    private readonly record struct WalkableInZone(AttributeMask Mask, UnitZones ZoneMask, UnitFactory.TeamColor Team) : ICellTest
    {
        public bool Passes(Cell cell) => cell.IsWalkable(Mask) && cell.IsValidZone(ZoneMask, Team);
    }

    // Drawn, each passing cell is marked as the ring search meets it.
    private readonly record struct WalkableAwayFromPoints(
        AttributeMask Mask,
        UnitZones ZoneMask,
        UnitFactory.TeamColor Team,
        Vector3[]? Points,
        float[]? Radii,
        float MinWorldDistance,
        bool Drawn) : ICellTest
    {
        /// <summary>
        /// With Drawn set, each call that passes also draws a line, so calling it again for the
        /// same cell draws again.
        /// </summary>
        public bool Passes(Cell cell)
        {
            bool passes = cell.IsWalkable(Mask) && cell.IsValidZone(ZoneMask, Team) && !cell.IsTooCloseToPoints(Points, Radii, MinWorldDistance);
            if (Drawn && passes)
                Mark(cell.position, PassingMarkHeight, Color.Cyan);
            return passes;
        }
    }
}
