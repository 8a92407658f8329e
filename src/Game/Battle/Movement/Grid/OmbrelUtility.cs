/*
 * Stamps zones and obstacles onto the cells of the battle grids, or takes them off again, and
 * records the frame in which blocking last changed. Each operation has an outer form that finds
 * the grids and an inner form that works on one grid. Cells are gathered by a world box and then
 * filtered by testing their position against the exact shape. Removal finds its cells again from
 * the geometry passed in, so a call with active false needs the same position, size and pose as
 * the call that added.
 */
using Game.Lockstep;
using Game.Match;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Grid operations of the battle: stamping zones and obstacles, placement queries and points around a position.</summary>
public static partial class OmbrelUtility
{
    /// <summary>The eight neighbour directions, clockwise from straight ahead (+z).</summary>
    public static readonly (int dx, int dz)[] CELL_NEIGHBOUR_MATRIX_DELTAS =
    [
        (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1),
    ];

    private static int _navigationLastModifiedFrame;

    // A frame from an earlier battle would read as "just changed" in the next one until that frame is passed again.
    static OmbrelUtility() => BattleEvents.MatchBegan += () => _navigationLastModifiedFrame = 0;

    /// <summary>The frame of the last change of cell blocking; never later than the current frame.</summary>
    public static int NavigationLastModifiedFrame
    {
        // A stored frame of 900 reads as 40 while the simulation stands at frame 40, and as 900
        // once that frame is reached.
        get => Math.Min(_navigationLastModifiedFrame, Simulation.frame);
        set => _navigationLastModifiedFrame = value;
    }

    public static void SetDynamicZone(IDynamicZone dynamicZone, Vector3 position, float radius, bool active)
    {
        // When no grid is found for the position, nothing is stamped.
        if (GridManager.instance.GetGrid(position) is { } grid)
            SetDynamicZone(grid, dynamicZone, position, radius, active);
    }

    public static void SetDynamicZone(IGrid grid, IDynamicZone dynamicZone, Vector3 centre, float radius, bool active)
    {
        var radiusSquared = radius * radius;
        foreach (var cell in grid.GetCoveredCells(new Bounds(centre, Vector3.One * (radius * 2f))))
        {
            // The box reaches past the circle at its corners. With radius 5, a cell 3 across and 4
            // along gives 25 and stays; one at 4 and 4 gives 32 and is dropped. A difference in
            // height counts toward the distance too.
            if ((cell.position - centre).SqrMagnitude > radiusSquared)
                continue;

            if (active)
                cell.AddDynamicZone(dynamicZone);
            else
                cell.RemoveDynamicZone(dynamicZone);
        }
    }

    public static void SetOrientedDynamicZone(IDynamicZone dynamicZone, Transform transform, Bounds localBounds, bool active)
    {
        var worldBounds = Math3D.ToBounds(transform, localBounds);
        foreach (var grid in GridsUnder(worldBounds))
            SetOrientedDynamicZone(grid, dynamicZone, transform, localBounds, worldBounds, active);
    }

    public static void SetOrientedDynamicZone(
        IGrid grid, IDynamicZone dynamicZone, Transform transform, Bounds localBounds, Bounds worldBounds, bool active)
    {
        foreach (var cell in grid.GetCoveredCells(worldBounds))
        {
            // The world box around a turned box is larger than the box itself, so the cell is
            // tested in the local space of the transform.
            if (!localBounds.Contains(transform.InverseTransformPoint(cell.position)))
                continue;

            if (active)
                cell.AddDynamicZone(dynamicZone);
            else
                cell.RemoveDynamicZone(dynamicZone);
        }
    }

    /// <param name="attributes">Not read: the obstacle's own exceptions decide who passes.</param>
    public static void SetLocalAreaAttributes(IDynamicObstacle obstacle, Transform transform, Bounds localBounds, int attributes, bool active)
    {
        var worldBounds = Math3D.ToBounds(transform, localBounds);
        foreach (var grid in GridsUnder(worldBounds))
            SetLocalAreaAttributes(grid, obstacle, transform, localBounds, worldBounds, active);
    }

    public static void SetLocalAreaAttributes(
        IGrid grid, IDynamicObstacle obstacle, Transform transform, Bounds localBounds, Bounds worldBounds, bool active)
    {
        var changed = false;
        foreach (var cell in grid.GetCoveredCells(worldBounds))
        {
            if (!localBounds.Contains(transform.InverseTransformPoint(cell.position)))
                continue;

            // The |= form still runs the call once changed is true; a short-circuiting || would
            // leave the remaining cells untouched.
            changed |= active ? cell.AddDynamicObstacle(obstacle) : cell.RemoveDynamicObstacle(obstacle);
        }

        if (!changed)
            return;

        // Reached when at least one cell reported a change, so repeating a stamp that alters
        // nothing does not move the navigation frame.
        grid.TouchSections(worldBounds);
        NavigationLastModifiedFrame = Simulation.frame;
    }

    /// <summary>
    /// The grid that holds the box's centre is used alone, even if the box reaches into a
    /// neighbour; the wider search runs when no grid holds the centre.
    /// </summary>
    private static IEnumerable<IGrid> GridsUnder(Bounds worldBounds) =>
        GridManager.instance.GetGrid(worldBounds.Center) is { } containing ? [containing] : GridManager.instance.GetGrids(worldBounds);
}
