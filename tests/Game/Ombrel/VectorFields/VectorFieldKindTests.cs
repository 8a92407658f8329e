/*
 * Compares the four vector field kinds on small grids: routing round walls, corner cutting, debug
 * drawing and node announcements, with separate tests for full-grid containment and funnel
 * weighting. Most tests build a field through the FlowFieldTest helpers and read cell directions
 * straight after creation. The announcement test also runs an update by hand, since announcements
 * are made there. The manager tests rely on the base constructor having already made a first
 * manager.
 */
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public sealed class VectorFieldKindTests : FlowFieldTest
{
    /// <summary>
    /// Taken from the enum, so a newly added kind joins the wall test by itself; the InlineData
    /// lists below have to be extended by hand.
    /// </summary>
    public static TheoryData<VectorFieldType> Kinds => [.. Enum.GetValues<VectorFieldType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_leads_a_group_round_a_wall_to_its_destination(VectorFieldType kind)
    {
        // A wall across x = 8 with a gap at z = 2..4; the group starts west of it, the destination lies east.
        FlatGrid(16, (x, z) => x == 8 && z is not (>= 2 and <= 4));
        var group = Group((3, 10), (4, 10), (3, 11));
        var field = Field(kind, group, (3, 10), (8, 3), (13, 10));

        var walk = Walk(field, 3, 10);

        Assert.Contains(walk, cell => cell.X == 8 && cell.Z is >= 2 and <= 4);
        Assert.DoesNotContain(walk, cell => cell.X == 8 && cell.Z is not (>= 2 and <= 4));
        // Getting past the wall is enough. The field is not updated during the walk, so the kinds
        // need not lead all the way to x = 13 from their first state.
        Assert.True(walk[^1].X >= 9, $"the walk ended at {walk[^1]}");
        Assert.True(field.destination!.position == At(13, 10));
    }

    // Each drawn cell is a sphere of rings and a heading line; the kinds that keep a box draw it in cyan, and all but the funnel
    // mark the destination in black.
    [Theory]
    [InlineData(VectorFieldType.FullGridField, true, false)]
    [InlineData(VectorFieldType.ProgressiveField, true, true)]
    [InlineData(VectorFieldType.CrossGridField, true, true)]
    [InlineData(VectorFieldType.FunnelField, false, false)]
    public void Each_kind_draws_a_sphere_on_every_cell_and_its_own_marks(VectorFieldType kind, bool destination, bool box)
    {
        FlatGrid(16, (_, _) => false);
        var field = Field(kind, Group((3, 10), (4, 10)), (3, 10), (13, 10));
        int before = DebugLines.ThisFrame.Count;

        field.DebugRender();

        // Skips lines drawn earlier in the frame, which would upset the count.
        var lines = DebugLines.ThisFrame.Skip(before).ToList();
        var cellLines = lines.Where(line => line.Color == Color.White || line.Color == Color.Blue).ToList();
        // A heading is recognised by its length of 1; ring segments are shorter. Each cell has 60
        // ring segments and one heading, so the total must be 61 times the headings.
        int headings = cellLines.Count(line => (line.From - line.To).Magnitude is > 0.99f and < 1.01f);
        Assert.True(headings > 0 && cellLines.Count == headings * 61, $"{cellLines.Count} cell lines for {headings} headings");
        Assert.Equal((destination, box), (lines.Any(line => line.Color == Color.Black), lines.Any(line => line.Color == Color.Cyan)));
    }

    [Fact]
    public void The_manager_service_is_the_last_manager_made_and_fails_plainly_once_it_is_gone()
    {
        var second = new SceneObject("Second").AddComponent<VectorFieldManagerComponent>();
        Assert.Same(second, Ombrel.Services.GameServices.vectorFieldManager);

        EngineObject.DestroyImmediate(second.SceneObject);

        // The first manager still exists, but the service does not fall back to it once the later
        // one is destroyed.
        var error = Assert.Throws<MissingComponentException>(() => Ombrel.Services.GameServices.vectorFieldManager);
        Assert.StartsWith("No VectorFieldManager Service has been initialized, please ensure that you have a VectorFieldManager Service component", error.Message);
    }

    [Fact]
    public void Full_grid_seed_points_at_a_neighbour_and_a_walled_in_cell_has_no_direction()
    {
        // Cell (12, 12) is walled in on all sides.
        FlatGrid(16, (x, z) => (x is 11 or 13 && z is >= 11 and <= 13) || (z is 11 or 13 && x is >= 11 and <= 13));
        var grid = GridManager.instance.GetGrid(At(1, 1))!;
        var field = Field(VectorFieldType.FullGridField, Group((2, 2)), (2, 2), (6, 6));

        // The seed is the destination cell, where the field starts. It still gets a direction, so
        // a unit standing on it is not left without one.
        var seed = CellAt(field, grid, 6, 6);
        var enclosed = CellAt(field, grid, 12, 12);

        Assert.True(seed.direction.sqrMagnitude > 0f);
        // An index of -1 means that the cell leads to no portal.
        Assert.Equal(-1, seed.pathPortalIndex);
        Assert.Equal(PlaneVector.zero, enclosed.direction);
        Assert.Equal(-1, enclosed.pathPortalIndex);
    }

    [Theory]
    [InlineData(true, 10f, 10f)]
    [InlineData(false, 0.5f, 2f)]
    public void Containment_weighs_the_edge_cells_as_if_blocked(bool containment, float least, float most)
    {
        FlatGrid(12, (_, _) => false);
        var grid = GridManager.instance.GetGrid(At(1, 1))!;
        // Calls the manager directly, because the Field helper would replace these options and
        // lose builtInContainment.
        Manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = VectorFieldType.FullGridField, builtInContainment = containment };
        var field = Manager.CreateVectorField(Group((6, 6)), new Ombrel.PathFinding.Path(At(6, 6), At(6, 0)));

        // Under containment an edge cell keeps its weighted, unsmoothed vector; without it it is averaged like any other.
        var edge = CellAt(field, grid, 3, 0);

        // Cell (3, 0) lies on the z = 0 edge. With containment its length must be 10; without it,
        // between 0.5 and 2. The 0.001 absorbs float rounding.
        Assert.InRange(edge.direction.magnitude, least - 0.001f, most + 0.001f);
    }

    [Theory]
    [InlineData(VectorFieldType.FullGridField)]
    [InlineData(VectorFieldType.ProgressiveField)]
    [InlineData(VectorFieldType.CrossGridField)]
    [InlineData(VectorFieldType.FunnelField)]
    public void A_diagonal_past_one_blocked_side_is_taken_only_with_corner_cutting(VectorFieldType kind)
    {
        // (5, 4) is blocked, so the diagonal from the seed (5, 5) to (4, 4) passes one blocked and one open side.
        FlatGrid(12, (x, z) => x == 5 && z == 4);
        var grid = GridManager.instance.GetGrid(At(1, 1))!;
        var headings = new List<PlaneVector>();
        foreach (var cutting in new[] { false, true })
        {
            var group = Group((2, 2));
            ((Ombrel.PathFinding.PathFinderOptions)group[0].pathFinderOptions).allowCornerCutting = cutting;
            // The option is set on the group's first unit before the field is built, and a new
            // group per pass keeps the two settings apart.
            headings.Add(CellAt(Field(kind, group, (2, 2), (5, 5)), grid, 4, 4).direction);
        }

        // Without cutting the cell is reached from its open side; with it, straight from the seed.
        Assert.True(headings[0].x == 0f && headings[0].z > 0f, $"without corner cutting: {headings[0]}");
        Assert.True(headings[1].x > 0f && headings[1].z == headings[1].x, $"with corner cutting: {headings[1]}");
    }

    // The removal kinds announce the node they drop, the progressive field the node it moves on to, the cross-grid field the
    // node it leaves behind; with announcing off no kind says anything.
    [Theory]
    [InlineData(VectorFieldType.FullGridField, 2)]
    [InlineData(VectorFieldType.FunnelField, 2)]
    [InlineData(VectorFieldType.ProgressiveField, 4)]
    [InlineData(VectorFieldType.CrossGridField, 2)]
    public void Each_kind_announces_its_own_node_when_asked_to(VectorFieldType kind, int announcedX)
    {
        FlatGrid(24, (_, _) => false);
        foreach (var announce in new[] { false, true })
        {
            // A new group per pass starts with an empty Heard list, so the pass with announcing
            // off cannot affect the other.
            var group = new Listening();
            var unit = new SceneObject("Unit").AddComponent<TestUnit>();
            unit.transform.position = (fVector3)At(2, 8);
            ((Ombrel.PathFinding.PathNavigationOptions)unit.pathNavigationOptions).announceAllNodes = announce;
            group.Add(unit);

            var field = Field(kind, group, (2, 8), (4, 8), (20, 8));
            ((Ombrel.LoadBalancing.ILoadBalanced)field).ExecuteUpdate(0.1f, 0.5f);

            if (announce)
                Assert.Equal((UnitNavigationEventMessage.Event.NodeReached, At(announcedX, 8)), group.Heard[0]);
            else
                Assert.Empty(group.Heard);
        }
    }

    [Fact]
    public void Funnel_cells_near_the_seed_are_weighted_and_those_further_out_blend_unit_headings()
    {
        FlatGrid(32, (_, _) => false);
        var grid = GridManager.instance.GetGrid(At(1, 1))!;
        var field = Field(VectorFieldType.FunnelField, Group((2, 16)), (2, 16), (28, 16));

        // The seed is (28, 16). This cell is 4 cells from it, the next one 20, and the last lies
        // 14 rows off the path's line, outside the funnel.
        var nearSeed = CellAt(field, grid, 24, 16);
        var farOut = CellAt(field, grid, 8, 16);
        var outsideBand = CellAt(field, grid, 8, 30);

        Assert.True(nearSeed.direction.magnitude > 5f, $"near the seed: {nearSeed.direction.magnitude}");
        // An average of unit vectors cannot be longer than 1, and is shorter where they disagree;
        // the margin is for rounding.
        Assert.InRange(farOut.direction.magnitude, 0.5f, 1.0001f);
        // Puts the heading within about 26 degrees of +x, the way to the seed.
        Assert.True(farOut.direction.x > 0.9f * farOut.direction.magnitude);
        Assert.Equal(PlaneVector.zero, outsideBand.direction);
        // A cell outside the funnel has index 0, unlike the walled-in cell of the full-grid field,
        // which has -1. Recognise it by its zero direction.
        Assert.Equal(0, outsideBand.pathPortalIndex);
    }

    private sealed class Listening() : DefaultTransientUnitGroup(1)
    {
        public List<(UnitNavigationEventMessage.Event Event, Vector3 Destination)> Heard { get; } = [];

        /// <summary>
        /// Records the event in place of the base handling and drops the pending waypoints, which
        /// no test here reads.
        /// </summary>
        public override void AnnounceEvent(UnitNavigationEventMessage.Event e, Vector3 destination, Vector3[]? pendingWaypoints) =>
            Heard.Add((e, destination));
    }
}
