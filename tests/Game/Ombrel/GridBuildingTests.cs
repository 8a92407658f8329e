/*
 * Checks how grids are built, rescanned, blocked by moving obstacles and read for zones and
 * heights, in small worlds of box colliders. The first test probes a grid from the colliders,
 * builds a second from the first one's matrix data, then rescans part of the first. The others
 * start from a flat grid with height sampling off. Obstacle tests call BeginMatch and then Step,
 * because an obstacle needs frames to mark its cells.
 */
using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class GridBuildingTests : GridWorldTest
{
    [Theory]
    [InlineData(true, HeightSamplingMode.HeightMap, HeightLookupType.QuadTree)]
    [InlineData(false, HeightSamplingMode.HeightMap, HeightLookupType.Dictionary)]
    [InlineData(true, HeightSamplingMode.Raycast, HeightLookupType.QuadTree)]
    public void Probed_baked_and_rescanned_grids_know_walls_holes_and_ledges(
        bool globalLimits, HeightSamplingMode mode, HeightLookupType lookup)
    {
        // The ground ends at z = 9, so the ten cells of row 9 have nothing under them. With the
        // wall box inside cell (2, 2) that makes the 11 blocked cells expected below.
        AddBox(GroundLayer, new(-1f, -1f, -1f), new(11f, 0f, 9f));
        var ledge = AddBox(GroundLayer, new(7f, 0f, -1f), new(11f, 0.8f, 9f));
        AddBox(WallLayer, new(2.2f, 0f, 2.2f), new(2.8f, 2f, 2.8f));
        (NavSettings.useGlobalHeightNavigationSettings, NavSettings.heightSampling, NavSettings.useClearance) = (globalLimits, mode, true);
        NavSettings.Refresh();
        var builder = new GridBuilder
        {
            origin = new(5f, 0f, 5f),
            cellSize = 1f,
            obstacleSensitivityRange = 0.3f,
            heightLookupType = lookup
        };
        var probed = builder.Create();

        // The baked grid is checked while the ledge still stands, so both grids must give the same
        // heights, blocks and clearances.
        foreach (var grid in new[] { probed, builder.Create(CellMatrixData.Create(probed.cellMatrix)) })
        {
            var (low, high) = (grid.cellMatrix[6, 4]!, grid.cellMatrix[7, 4]!);
            Assert.Equal(11, grid.cells.Count(cell => cell.isPermanentlyBlocked));
            Assert.Equal(0.8f, high.position.y, 0.001f);
            // The ledge begins at x = 7, between these two cells: the walker may drop 0.8 but not
            // climb it.
            Assert.Equal((false, true), (high.IsWalkableFrom(low, Walker), low.IsWalkableFrom(high, Walker)));
            // Clearance runs from the cell's centre to the nearest obstruction: 7 - 6.5 = 0.5 to
            // the ledge, and 4.5 - 3 = 1.5 along either axis to the edge of blocked cell (2, 2).
            Assert.Equal((0.5f, 1.5f), (((IHaveClearance)low).clearance, ((IHaveClearance)grid.cellMatrix[4, 4]!).clearance));
        }

        EngineObject.DestroyImmediate(ledge);
        // The bounds span x 6.5 to 8.5 and z 3.5 to 5.5. The ledge must be gone before this scan,
        // which then finds the ground box at height 0; RunToEnd finishes the update before the
        // asserts.
        probed.cellMatrix.Update(new Bounds(At(7, 4), Vector3.One * 2f)).RunToEnd();
        Assert.Equal(0f, probed.cellMatrix[7, 4]!.position.y, 0.001f);
        Assert.True(probed.cellMatrix[7, 4]!.IsWalkableFrom(probed.cellMatrix[6, 4]!, Walker));
    }

    [Fact]
    public void A_moving_obstacle_blocks_only_the_cells_it_is_on_and_lets_its_exceptions_through()
    {
        var grid = FlatGrid(10, (_, _) => false).grid!;
        var crate = AddBox(0, new(1.1f, 0f, 1.1f), new(1.9f, 1f, 1.9f));
        // One shared bit is enough to pass: 0b110 contains 0b100 and may walk the cell, 0b011 does
        // not.
        crate.AddComponent<DynamicObstacle>().exceptionsMask = 0b100;
        BeginMatch();
        Step(2);
        var cell = Assert.Single(grid.cells, cell => !cell.IsWalkableToAll());
        Assert.Equal((At(1, 1), false, true), (cell.position, cell.IsWalkable(0b011), cell.IsWalkable(0b110)));
        // Only the part of the grid near the crate may count as changed; the far corner must not.
        Assert.Equal((true, false), (grid.HasSectionsChangedSince(At(1, 1), 0f), grid.HasSectionsChangedSince(At(9, 9), 0f)));

        crate.Transform.Position += Vector3.Right * 3f;
        Step(2);
        Assert.Equal(At(4, 1), Assert.Single(grid.cells, cell => !cell.IsWalkableToAll()).position);

        // No Step follows, so deactivating the crate has to free its cells at once.
        crate.SetActive(false);
        Assert.All(grid.cells, cell => Assert.True(cell.IsWalkableToAll()));
    }

    [Theory]
    [InlineData(DynamicObstacleBase.UpdateMode.OnRequest, false)]
    [InlineData(DynamicObstacleBase.UpdateMode.OnInterval, true)]
    public void An_obstacle_asked_once_or_left_standing_stops_following_and_keeps_its_cells_until_asked_again(
        DynamicObstacleBase.UpdateMode mode, bool stopsWhenStill)
    {
        var grid = FlatGrid(10, (_, _) => false).grid!;
        var crate = AddBox(0, new(1.1f, 0f, 1.1f), new(1.9f, 1f, 1.9f));
        var obstacle = crate.AddComponent<DynamicObstacle>();
        (obstacle.updateMode, obstacle.stopUpdatingIfStationary, obstacle.stationaryThresholdSeconds, obstacle.customUpdateInterval) =
            (mode, stopsWhenStill, 0.5f, 0.1f);
        BeginMatch();
        // With stopsWhenStill the steps must outlast the 0.5 second stationary threshold, so that
        // updates have ceased before the crate moves; a single request needs only a couple.
        Step(stopsWhenStill ? 20 : 2);
        // Assert.Single also proves that the obstacle released its former cell when it took a new
        // one.
        Vector3 Blocked() => Assert.Single(grid.cells, cell => !cell.IsWalkableToAll()).position;
        Assert.Equal(At(1, 1), Blocked());

        crate.Transform.Position += Vector3.Right * 3f;
        Step(5);
        Assert.Equal(At(1, 1), Blocked());

        // This brings one catch-up to the crate's present place, (4, 1). The later move forward is
        // ignored again in both modes.
        obstacle.ActivateUpdates(null, false);
        Step(2);
        Assert.Equal(At(4, 1), Blocked());
        crate.Transform.Position += Vector3.Forward * 3f;
        Step(5);
        Assert.Equal(At(4, 1), Blocked());
    }

    [Theory]
    [InlineData(UnitZones.Hardpoint, UnitFactory.TeamColor.Red, true)]
    [InlineData(UnitZones.Hardpoint, UnitFactory.TeamColor.Blue, false)]
    [InlineData(UnitZones.Ground, UnitFactory.TeamColor.Blue, false)]
    public void Only_the_top_zone_of_a_cell_counts(UnitZones mask, UnitFactory.TeamColor team, bool isValid)
    {
        // Both zones lie on this cell and only Hardpoint for Red counts. The Ground case therefore
        // fails for Blue although that zone is open to any team.
        var cell = FlatGrid(2, (_, _) => false).grid!.cellMatrix[0, 0]!;
        cell.AddDynamicZone(new Area(UnitZones.Ground, UnitFactory.TeamColor.Any));
        cell.AddDynamicZone(new Area(UnitZones.Hardpoint, UnitFactory.TeamColor.Red));

        Assert.Equal(isValid, cell.IsValidZone(mask, team));
    }

    [Fact]
    public void A_rich_cells_worst_case_counts_the_directions_not_measured_yet_and_is_never_lowered()
    {
        var matrix = FlatGrid(3, (_, _) => false).grid!.cellMatrix;
        var cell = (RichCell)RichCell.factory.Create(matrix, At(1, 1), 1, 1, false);

        // A steep step down towards the right that a walker may take only as a gentle slope.
        cell.SetHeightData(1, 0, new HeightData(20f, 1.2f, 0f));
        cell.CalculateWorst();
        // The 1.2 comes from the measured direction, while the 100 exceeds its 20 and so comes
        // from directions without data.
        Assert.Equal(new HeightData(100f, 1.2f, 0f), cell.worstCase);
        Assert.False(cell.IsWalkableFromAllDirections(Walker));

        // Smaller values replace this direction's own data, but the worst case must keep 100 and
        // 1.2, even after EnsureDataForEditor.
        cell.SetHeightData(1, 0, new HeightData(10f, 0.2f, 0f));
        cell.CalculateWorst();
        cell.EnsureDataForEditor();
        Assert.Equal((new HeightData(100f, 1.2f, 0f), new HeightData(10f, 0.2f, 0f)), (cell.worstCase, cell.GetHeightData(1, 0)));
    }

    private static SceneObject AddBox(int layer, Vector3 min, Vector3 max)
    {
        var box = new SceneObject("Box") { Layer = layer };
        // The collider is centred on its object, so corners (7, 0, -1) and (11, 0.8, 9) give
        // position (9, 0.4, 4) and size (4, 0.8, 10).
        box.Transform.Position = (min + max) / 2f;
        box.AddComponent<BoxCollider>().Size = max - min;
        return box;
    }

    private sealed record Area(UnitZones Zone, UnitFactory.TeamColor Team) : IDynamicZone;
}
