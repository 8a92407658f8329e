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
        NavSettings.useClearance = destination != "no room kept";
        FlatGrid(10, (_, _) => false);
        var request = Request(At(0, 0), At(x, z), new Inbox());
        request.requesterProperties = new UnitSnapshot { radius = (f32)radius };
        var preProcessor = new SceneObject("Paths").AddComponent<EnsureDestinationClearancePreProcessorComponent>();

        Assert.Equal((moved, At(toX, toZ)), (preProcessor.PreProcess(request), request.to));
        Assert.Equal(0, preProcessor.priority);
    }

    [Fact]
    public void The_closest_match_goes_by_summed_steps_and_neither_tests_nor_crosses_a_discarded_cell()
    {
        var grid = FlatGrid(8, (_, _) => false).grid!;
        var evaluator = new GridEvaluatorClosestMatch(4);
        var discards = 0;

        Assert.Equal(At(0, 0), evaluator.ClosestMatch(grid, At(0, 0), _ => true, _ => ++discards > 0)?.position);
        Assert.Equal(0, discards);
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
        while (first.MoveNext())
            found.AddRange([first.Current.matrixPosX, first.Current.matrixPosZ]);

        Assert.Equal(expected, found);
        Assert.Same(first, grid.GetWalkableNeighboursIterator(centre, Walker, excludeCornerCutting));
    }

    private static Func<Cell, bool> Is(params Vector3[] positions) => cell => positions.Contains(cell.position);
}
