/*
 * Tests the searches over a grid's cells and the geometry beside them: moving a tight destination,
 * back links, closest-match and breadth-first searches, walkable neighbours, neighbouring grids
 * and crossing lines. Most tests build a small flat grid, with a predicate naming the blocked
 * cells, and compare the cell found with one worked out by hand. The two evaluators both take a
 * match test and a discard test but treat a discarded cell differently, so their tests are best
 * read together.
 */
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class GridSearchTests : GridWorldTest
{
    // Cells are one unit: on open ground a cell's room is half a cell plus its distance to the edge.
    [Theory]
    [InlineData("roomy", 5, 5, 2f, false, 5, 5)]
    [InlineData("tight", 1, 1, 2f, true, 2, 2)]
    [InlineData("nothing fits", 1, 1, 10f, false, 1, 1)]
    [InlineData("no room kept", 1, 1, 2f, false, 1, 1)]
    public void The_clearance_pre_processor_moves_only_a_tight_destination_to_the_nearest_cell_with_room(
        string destination, int x, int z, float radius, bool moved, int toX, int toZ)
    {
        // Cell (1, 1) has room 1.5, too little for radius 2; of its neighbours only (2, 2), with
        // 2.5, has enough. For radius 10 no cell will do, the widest having 4.5, so the
        // destination stays.
        NavSettings.useClearance = destination != "no room kept";
        FlatGrid(10, (_, _) => false);
        var request = Request(At(0, 0), At(x, z), new Inbox());
        request.requesterProperties = new UnitSnapshot { radius = (f32)radius };
        var preProcessor = new SceneObject("Paths").AddComponent<EnsureDestinationClearancePreProcessorComponent>();

        Assert.Equal((moved, At(toX, toZ)), (preProcessor.PreProcess(request), request.to));
        Assert.Equal(0, preProcessor.priority);
    }

    // A link to a cell of the same grid is kept as its place there, any other by reference.
    [Fact]
    public void A_cells_back_link_reads_back_the_very_node_it_was_set_to_of_its_own_grid_or_another_or_none()
    {
        var near = FlatGrid(4, (_, _) => false).grid!.cellMatrix;
        var far = FlatGround.Grid(4, (_, _) => false, 10f).grid!.cellMatrix;
        var cell = near.CellAt(1, 2)!;
        // The order makes each kind of link replace another. The far cell shares column and row
        // with the first node, so a bare place would give back the wrong one, and (0, 0), set just
        // before null, must not read as no link.
        foreach (var node in (IPathNode?[])[near.CellAt(2, 3), far.CellAt(2, 3), near.CellAt(0, 0), null, near.CellAt(3, 1), cell])
        {
            cell.predecessor = node;
            Assert.Same(node, cell.predecessor);
        }
    }

    [Fact]
    public void The_closest_match_goes_by_summed_steps_and_neither_tests_nor_crosses_a_discarded_cell()
    {
        var grid = FlatGrid(8, (_, _) => false).grid!;
        var evaluator = new GridEvaluatorClosestMatch(4);
        var discards = 0;

        Assert.Equal(At(0, 0), evaluator.ClosestMatch(grid, At(0, 0), _ => true, _ => ++discards > 0)?.position);
        Assert.Equal(0, discards);
        // Two steps to (0, 2) beat three to (3, 0). Discarding what lies above z 1 then removes
        // (0, 2) without testing it, and discarding what lies beyond x 2 cuts (7, 7) off from the
        // start.
        Assert.Equal(At(0, 2), evaluator.ClosestMatch(grid, At(0, 0), Is(At(3, 0), At(0, 2)), _ => false)?.position);
        Assert.Equal(At(3, 0), evaluator.ClosestMatch(grid, At(0, 0), Is(At(3, 0), At(0, 2)), cell => cell.position.z > 1f)?.position);
        Assert.Null(evaluator.ClosestMatch(grid, At(0, 0), Is(At(7, 7)), cell => cell.position.x > 2f));

        // Off the grid the start is clamped onto it.
        Assert.Equal(At(7, 0), evaluator.ClosestMatch(grid, new Vector3(50f, 0f, -3f), Is(At(7, 0)), _ => false)?.position);
    }

    [Fact]
    public void The_nearest_walkable_cell_from_a_relation_is_the_start_when_open_and_else_the_first_rings_nearest()
    {
        var grid = FlatGrid(8, (x, z) => x == 3 && z == 3).grid!;

        Assert.Equal(At(5, 5), grid.GetNearestWalkableCellFromRelation(At(5, 5), At(0, 0), true, 2, Walker)?.position);
        // With a range of 0 no ring is searched and the blocked start gives null. With 2, the
        // first ring already has open cells, and of those (2, 2) is nearest to the relation at (0,
        // 0).
        Assert.Null(grid.GetNearestWalkableCellFromRelation(At(3, 3), At(0, 0), false, 0, Walker));
        Assert.Equal(At(2, 2), grid.GetNearestWalkableCellFromRelation(At(3, 3), At(0, 0), false, 2, Walker)?.position);
        Assert.Equal(
            grid.GetNearestWalkableCell(At(3, 3), At(6, 1), true, 2, Walker),
            grid.GetNearestWalkableCellFromRelation(At(3, 3), At(6, 1), false, 2, Walker));
        Assert.Null(grid.GetNearestWalkableCellFromRelation(new Vector3(-20f, 0f, 0f), At(0, 0), true, 2, Walker));
    }

    // A wall east of the centre: the sides come up, down, right, left, then the corners that their sides allow, from one
    // enumerator that every expansion rewinds.
    [Theory]
    [InlineData(true, new[] { 2, 3, 2, 1, 1, 2, 1, 1, 1, 3 })]
    [InlineData(false, new[] { 2, 3, 2, 1, 1, 2, 3, 3, 3, 1, 1, 1, 1, 3 })]
    public void Walkable_neighbours_come_sides_first_then_the_corners_from_one_reused_enumerator(bool excludeCornerCutting, int[] expected)
    {
        var grid = FlatGrid(5, (x, z) => x == 3 && z == 2).grid!;
        var centre = grid.GetCell(At(2, 2))!;

        var first = grid.GetWalkableNeighboursIterator(centre, Walker, excludeCornerCutting);
        var found = new List<int>();
        // The numbers are pairs of column and row. The right side (3, 2) is the wall, so three
        // sides come. With corner cutting excluded, (3, 3) and (3, 1), which touch the wall, drop
        // out and two corners are left instead of four.
        while (first.MoveNext())
            found.AddRange([first.Current.matrixPosX, first.Current.matrixPosZ]);

        Assert.Equal(expected, found);
        // The same enumerator comes back rewound, so a caller has to finish one cell's neighbours
        // before asking for another's.
        Assert.Same(first, grid.GetWalkableNeighboursIterator(centre, Walker, excludeCornerCutting));
    }

    [Fact]
    public void The_breadth_first_search_never_tests_its_start_and_tests_but_does_not_cross_a_discarded_cell()
    {
        var grid = FlatGrid(5, (_, _) => false).grid!;
        var evaluator = new GridEvaluatorQueueBased(4);

        Assert.Equal(At(0, 1), evaluator.BestMatch(grid, At(0, 0), _ => true, _ => false)?.position);
        Assert.Null(evaluator.BestMatch(grid, At(0, 0), Is(At(0, 0)), _ => false));
        // Cells are centred on halves, so column 2 lies at x 2.5 and is discarded. Cell (2, 0) is
        // still tested and found, but the search does not go on through it to (3, 0).
        Assert.Equal(At(2, 0), evaluator.BestMatch(grid, At(0, 0), Is(At(2, 0)), cell => cell.position.x > 2f)?.position);
        Assert.Null(evaluator.BestMatch(grid, At(0, 0), Is(At(3, 0)), cell => cell.position.x > 2f));
    }

    [Fact]
    public void A_neighbour_grid_lies_one_past_a_side_and_a_sides_edge_is_a_strip_inside_the_grid()
    {
        var west = FlatGrid(6, (_, _) => false);
        var east = FlatGrid(6, (_, _) => false, left: 6f);

        Assert.Equal(
            (east, east, null, west),
            (west.GetNeighbourGrid(DirectionVector.right), west.grid!.GetNeighbourGrid(DirectionVector.right),
                west.GetNeighbourGrid(DirectionVector.left), GridManager.instance.GetNeighbourGrid(At(8, 2), DirectionVector.left)));

        var edge = west.grid!.GetEdge(NeighbourPosition.Right, 2f);
        Assert.Equal((4f, 0f, 6f, 6f), (edge.Min.x, edge.Min.z, edge.Max.x, edge.Max.z));
        edge = west.grid!.GetEdge(NeighbourPosition.Bottom, 1f);
        Assert.Equal((0f, 0f, 6f, 1f), (edge.Min.x, edge.Min.z, edge.Max.x, edge.Max.z));

        var side = Assert.Throws<ArgumentException>(() => west.Connect(NeighbourPosition.TopRight));
        Assert.Equal("Only direct neighbours, i.e. Left, Right, Top or Bottom are supported.", side.Message);
        // SampleHeight is an extension method, so a call on null gets as far as its own argument
        // check.
        Assert.Equal("grid", Assert.Throws<ArgumentNullException>(() => ((IGrid)null!).SampleHeight(Vector3.Zero)).ParamName);
    }

    // A vertical segment has no slope: it meets another line at its own x, and crosses it only within its length along z.
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 2f, 2f, 0f, 1f, 2f, 3f, null, null, false)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 0f, 1f, 2f, null, null, false)]
    [InlineData(1f, 0f, 1f, 2f, 0f, 1f, 2f, 1f, 1f, 1f, true)]
    [InlineData(1f, 0f, 1f, 0.5f, 0f, 1f, 2f, 1f, 1f, 1f, false)]
    [InlineData(0f, 0f, 1f, 1f, 2f, 0f, 3f, 3f, 3f, 3f, false)]
    public void Lines_on_the_ground_meet_at_one_point_and_cross_where_both_segments_reach_it(
        float a1x, float a1z, float a2x, float a2z, float b1x, float b1z, float b2x, float b2z, float? x, float? z, bool crosses)
    {
        // The lines run at height 5 and the meeting point has height 0, as y plays no part. In the
        // last case z = x and z = 3(x - 2) meet at (3, 3), past the first segment's end at (1, 1):
        // the lines meet but the segments do not cross.
        var (a1, a2, b1, b2) = (new Vector3(a1x, 5f, a1z), new Vector3(a2x, 5f, a2z), new Vector3(b1x, 5f, b1z), new Vector3(b2x, 5f, b2z));
        Vector3? meeting = x is { } atX && z is { } atZ ? new Vector3(atX, 0f, atZ) : null;

        Assert.Equal(meeting, Geometry.LineIntersection(a1, a2, b1, b2));
        Assert.Equal((crosses, crosses), (Geometry.DoLinesIntersect(a1, a2, b1, b2, out _), Geometry.DoLinesIntersect(a1, a2, b1, b2)));
    }

    private static Func<Cell, bool> Is(params Vector3[] positions) => cell => positions.Contains(cell.position);
}
