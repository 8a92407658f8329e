/*
 * Checks the grid helpers that find walkable cells and points, lay out points around a centre,
 * mark zones and remember the last navigation change. Each test builds a small flat grid whose
 * predicate names the blocked cells. Some helpers take the grid as an argument, while others find
 * the current one themselves, so the grid has to be built before they are called. Searches go
 * outwards ring by ring from a centre cell, up to the given number of rings.
 */
using Game.Tests.Navigation;
using Ombrel.Common;
using Ombrel.WorldGeometry;

namespace Game.Tests.Movement;

public class GridHelperTests : GridWorldTest
{
    /// <summary>
    /// The smallest zone a cell can carry: a team and a kind of zone, with no area of its own.
    /// </summary>
    private sealed record Area(UnitFactory.TeamColor Team, UnitZones Zone) : IDynamicZone;

    [Fact]
    public void The_nearest_walkable_cell_is_the_centre_or_the_first_of_the_nearest_ring_that_has_one()
    {
        var grid = FlatGrid(10, (x, z) => x is >= 3 and <= 6 && z is >= 4 and <= 6 && (x, z) != (5, 4)).grid!;
        var all = AttributeMask.All;

        Assert.Equal(At(2, 2), OmbrelUtility.GetNearestWalkableCell(grid, At(2, 2), all, 0)!.position);
        // With 0 rings only the centre cell is tried, so a blocked centre gives null.
        Assert.Null(OmbrelUtility.GetNearestWalkableCell(grid, At(5, 5), all, 0));

        // The only open cell of ring 1 wins over ring 2, although the query lies nearer to a ring-2 cell on its left.
        Assert.Equal(At(5, 4), OmbrelUtility.GetNearestWalkableCell(grid, new(4.05f, 0f, 5.5f), all, 3)!.position);

        // Of equally near cells the first in ring order wins: lower x first, then the low-z edge.
        var walled = FlatGrid(10, (x, z) => x is >= 24 and <= 26 && z is >= 4 and <= 6, left: 20f).grid!;
        // Ring 1 is wholly blocked. In ring 2 the cells (23, 5), (25, 3), (25, 7) and (27, 5) are
        // equally near, and the low-z edge is reached before the side, so (25, 3) wins.
        Assert.Equal(At(25, 3), OmbrelUtility.GetNearestWalkableCell(walled, At(25, 5), all, 3)!.position);
    }

    // The navigation switch marks a ring search with short-lived pooled lines: each passing cell in cyan, the query and the
    // cell found tall in red and green; a centre cell that passes at once marks nothing.
    [Fact]
    public void The_navigation_switch_marks_the_ring_search_of_a_deployment_cell()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        var grid = FlatGrid(10, (x, z) => (x, z) == (5, 5)).grid!;
        var ground = new Area(UnitFactory.TeamColor.Any, UnitZones.Ground);
        // The search below asks for a Ground cell for Red, so the cells are given a Ground zone
        // open to any team; otherwise none would pass.
        foreach (var cell in grid.cells)
            cell.AddDynamicZone(ground);
        DeveloperOptions.DebugUnitNavigation = true;
        try
        {
            OmbrelUtility.GetNearestWalkableCell(grid, At(2, 2), AttributeMask.All, UnitZones.Ground, UnitFactory.TeamColor.Red, 2, null, null, 0f);
            Assert.Empty(Marks());

            var found = OmbrelUtility.GetNearestWalkableCell(grid, At(5, 5), AttributeMask.All, UnitZones.Ground, UnitFactory.TeamColor.Red, 2, null, null, 0f)!;
            var marks = Marks();
            // The whole of ring 1 is examined, hence eight marks and not one. Ring 2 is left alone
            // although the limit allows it, because ring 1 already gave a result.
            Assert.Equal(8, marks.Count(mark => mark.Color == Color.Cyan && mark.Length == 2.5f));
            // A mark of length 5 whose middle is 2.5 up stands on the ground and reaches a height
            // of 5.
            Assert.Contains((Color.Red, At(5, 5) + new Vector3(0f, 2.5f, 0f), 5f), marks);
            Assert.Contains((Color.Green, found.position + new Vector3(0f, 2.5f, 0f), 5f), marks);

            // Each lasts 0.02 s, so the next frame has taken them all back.
            Host.RunFrames(2);
            Assert.Empty(Marks());
        }
        finally
        {
            DeveloperOptions.DebugUnitNavigation = false;
        }

        // Lines are pooled and can outlast their use, so only live, active ones count. The length
        // is rounded so that it can be compared exactly.
        static List<(Color Color, Vector3 Middle, float Length)> Marks() => [.. SceneObject.FindAll<BoxLiner>()
            .Where(line => line.IsAlive && line.SceneObject.ActiveInHierarchy)
            .Select(line => (line.LineColor, line.Transform.Position, MathF.Round(line.Transform.LocalScale.z, 3)))];
    }

    [Fact]
    public void The_path_search_escapes_a_blocked_start_to_the_nearest_open_cell_of_the_first_ring_that_has_one()
    {
        var grid = FlatGrid(10, (x, z) => x is >= 3 and <= 6 && z is >= 4 and <= 6 && (x, z) != (5, 4)).grid!;
        var unit = new Ombrel.PathFinding.UnitSnapshot { attributes = AttributeMask.All };

        Assert.Equal(At(2, 2), grid.GetNearestWalkableCell(At(2, 2), At(2, 2), false, 0, unit)!.position);
        Assert.Null(grid.GetNearestWalkableCell(At(5, 5), At(5, 5), false, 0, unit));
        Assert.Equal(At(5, 4), grid.GetNearestWalkableCell(new(4.05f, 0f, 5.5f), new(4.05f, 0f, 5.5f), false, 3, unit)!.position);

        // Nearest to the point it is asked about, and of equals the first in ring order; asked twice, the same answer.
        var walled = FlatGrid(10, (x, z) => x is >= 24 and <= 26 && z is >= 4 and <= 6, left: 20f).grid!;
        Assert.Equal(At(25, 3), walled.GetNearestWalkableCell(At(25, 5), At(25, 5), false, 3, unit)!.position);
        // Rings are laid round the first point, but distance is measured to the second. Towards
        // (29, 9) the corner (27, 7) of ring 2 is the nearest cell.
        Assert.Equal(At(27, 7), walled.GetNearestWalkableCell(At(25, 5), At(29, 9), false, 3, unit)!.position);
        Assert.Equal(At(25, 3), walled.GetNearestWalkableCell(At(25, 5), At(25, 5), false, 3, unit)!.position);
    }

    [Fact]
    public void A_walkable_position_lies_on_the_ground_near_the_query_and_is_zero_when_nothing_is_found()
    {
        var grid = FlatGrid(10, (x, _) => x >= 5).grid!;

        // With no zones on the cells the projection keeps the cell's centre.
        Assert.Equal(At(4, 3), OmbrelUtility.GetNearestWalkablePosition(new(6.2f, 0f, 3.5f), -1, 5));
        // Two rings round cell 8 reach down to x 6, which is still blocked, so the search fails
        // and returns zero. That value cannot be told apart from a real position at the origin.
        Assert.Equal(Vector3.Zero, OmbrelUtility.GetNearestWalkablePosition(new(8.5f, 0f, 3.5f), -1, 2));

        var ground = new Area(UnitFactory.TeamColor.Any, UnitZones.Ground);
        foreach (var cell in grid.cells)
            cell.AddDynamicZone(ground);
        var projected = OmbrelUtility.ProjectPointOnNeighbours(
            grid.cellMatrix[2, 2]!, new(2.8f, 3f, 2.7f), AttributeMask.All, UnitZones.Ground, UnitFactory.TeamColor.Red);
        // With a matching zone the point keeps its own x and z, which lie inside cell (2, 2), and
        // only the height drops to the ground.
        Assert.Equal(new Vector3(2.8f, 0f, 2.7f), projected);
    }

    [Fact]
    public void Radial_points_form_a_square_and_walked_points_stop_at_blocked_cells()
    {
        var grid = FlatGrid(10, (x, _) => x >= 6).grid!;
        var centre = (fVector3)At(4, 4);
        var two = (f32)2;

        var plain = new fVector3[10];
        // The last element holds a marker value, to show that GetRadial leaves it untouched.
        plain[9] = fVector3.one;
        OmbrelUtility.GetRadial(centre, two, plain);
        // The diagonal point is 2 away on both axes, a corner of the square; on a circle it would
        // be about 1.41 on each.
        Assert.Equal(centre + new fVector3(two, f32.zero, two), plain[1]);
        Assert.Equal(fVector3.one, plain[9]);

        var walked = new fVector3[10];
        OmbrelUtility.GetWalkableRadial(centre, Walker, two, walked);
        Assert.Equal(centre + new fVector3(f32.zero, f32.zero, two), walked[0]);
        // Two cells along +x would be cell 6, which is blocked, so the point stops at cell 5.
        Assert.Equal((fVector3)At(5, 4), walked[2]);
        // Unlike GetRadial, the walked version does write the tenth element, and puts the centre
        // there.
        Assert.Equal(centre, walked[9]);
        Assert.NotNull(grid);
    }

    [Fact]
    public void A_radius_zone_covers_the_cells_at_most_that_far_away()
    {
        var grid = FlatGrid(10, (_, _) => false).grid!;
        var zone = new Area(UnitFactory.TeamColor.Blue, UnitZones.HomeBase);

        OmbrelUtility.SetDynamicZone(zone, At(5, 5), 1f, true);
        // Within a distance of 1 lie the centre and its four side neighbours. The diagonal ones
        // are about 1.41 away and stay out.
        Assert.Equal(5, grid.cells.Count(cell => cell.IsValidZone(UnitZones.HomeBase, UnitFactory.TeamColor.Blue)));

        OmbrelUtility.SetDynamicZone(zone, At(5, 5), 1f, false);
        Assert.DoesNotContain(grid.cells, cell => cell.IsValidZone(0, UnitFactory.TeamColor.Any));
    }

    [Fact]
    public void The_last_navigation_change_is_never_later_than_now_and_is_forgotten_by_the_next_battle()
    {
        var grid = FlatGrid(10, (_, _) => false).grid!;
        var crate = new SceneObject("Crate") { Transform = { Position = At(3, 3) } };
        BeginMatch();
        Step(5);
        var obstacle = crate.AddComponent<NavigationObstacle>();
        // The obstacle is added between steps and its change is recorded under the frame of the
        // next step.
        Step();
        Assert.Equal(Simulation.frame, OmbrelUtility.NavigationLastModifiedFrame);

        OmbrelUtility.NavigationLastModifiedFrame = Simulation.frame + 50;
        // A frame 50 ahead reads back as the current one, so code comparing against it does not
        // see a change from the future.
        Assert.Equal(Simulation.frame, OmbrelUtility.NavigationLastModifiedFrame);

        // Switching on what is already on changes no cell and so no frame.
        OmbrelUtility.NavigationLastModifiedFrame = 2;
        OmbrelUtility.SetLocalAreaAttributes(obstacle, crate.Transform, obstacle.Bounds, 0, true);
        Assert.Equal(2, OmbrelUtility.NavigationLastModifiedFrame);

        BeginMatch();
        Assert.Equal(0, OmbrelUtility.NavigationLastModifiedFrame);
        // The crate still blocks its one cell after the restart: only the remembered frame was
        // reset, not the grid.
        Assert.Single(grid.cells, cell => !cell.IsWalkableToAll());
    }
}
