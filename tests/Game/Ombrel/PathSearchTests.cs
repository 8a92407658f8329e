/*
 * Checks the two pathing engines, A* and jump point search, and the open-set heap, on small grids
 * built for each test. Most tests build a grid with FlatGrid, run a request through Find or an
 * engine directly, and compare status, cost and points with known values, with a second engine or
 * with the plain Dijkstra at the bottom of the class. Several tests keep one engine over many
 * searches on purpose, so that whatever it carries from one search to the next is tested too.
 * Global services swapped by a test are put back in a finally block.
 */
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

/// <summary>
/// Holds the search tests; the world, the grids and the Find, At and Request helpers are inherited
/// from GridWorldTest.
/// </summary>
public class PathSearchTests : GridWorldTest
{
    private const int Size = 16;

    /// <summary>
    /// Runs 400 random grids and holds status, cost and path against a reference search. The two
    /// cases see different grids after the first round, because without corner cutting the jitter
    /// takes extra numbers from the same random sequence.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_engines_agree_with_Dijkstra_and_stay_off_blocked_cells(bool cutCorners)
    {
        // A fixed seed makes a failing round repeatable. Grids, ends and jitter all draw from it
        // in turn, so one more draw anywhere changes everything after it.
        var random = new Random(5);
        // Both engines live through all the rounds and start with a heap of 4, so leftovers of one
        // grid and growth of the heap are put to the test as well.
        IPathingEngine[] engines = [new PathingAStar(4), new PathingJumpPointSearch(4)];
        for (var round = 0; round < 400; round++)
        {
            var (from, to) = (new VectorXZ(random.Next(Size), random.Next(Size)), new VectorXZ(random.Next(Size), random.Next(Size)));
            // The share of blocked cells runs from 10 to 44 percent as round % 35 goes from 0 to
            // 34. Start and goal stay free, so a search can end in just two ways: a complete path
            // or no route. The random number is drawn before the ends are compared, so every call
            // of the lambda uses one.
            var component = FlatGrid(Size, (x, z) => random.Next(100) < 10 + round % 35
                && new VectorXZ(x, z) != from && new VectorXZ(x, z) != to);
            var cheapest = Dijkstra(component.grid!.cellMatrix, from, to, cutCorners);
            // Four runs a round: each engine without and then with smoothing.
            foreach (var (engine, smooth) in engines.SelectMany(engine => new[] { (engine, false), (engine, true) }))
            {
                var options = new PathFinderOptions { usePathSmoothing = smooth, allowCornerCutting = cutCorners };
                // The jitter stays below 0.49 of a cell from the centre on either axis, so the
                // ends move but remain in the cells that Dijkstra was given.
                var result = Find(At(from.x, from.z) + Jitter(), At(to.x, to.z) + Jitter(), options, engine);
                Assert.Equal(cheapest == null ? PathingStatus.NoRouteExists : PathingStatus.Complete, result.status);
                // The engines report one more than the sum of the step costs: seven diagonal steps
                // of 14 make 98 and are reported as 99. The cost is compared for unsmoothed paths,
                // whose points follow the cells that Dijkstra counts.
                if (cheapest != null && !smooth)
                    Assert.Equal(cheapest + 1, result.pathCost);
                AssertClear(component.grid, result.path);
            }

            // The grid goes at once, so that the next round's grid does not share the ground with
            // it.
            EngineObject.DestroyImmediate(component.SceneObject);
        }

        // A path that cuts corners only grazes them when it runs between cell centres.
        Vector3 Jitter() => cutCorners ? Vector3.Zero : new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.98f;
    }

    // Every way, cell by cell, that both engines found on a set of grids, folded into one number: a change to the search that
    // reorders successors or breaks a tie otherwise gives other paths of the same cost, and battles play otherwise.
    [Theory]
    [InlineData(false, false, 0x4EBF040DB4203CE5UL)]
    [InlineData(true, false, 0xFBC09C5169B2C5F6UL)]
    [InlineData(false, true, 0x6C5A8F04F2EF917AUL)]
    public void Both_engines_find_the_very_paths_they_found_before(bool cutCorners, bool nearest, ulong expected)
    {
        // The expected numbers rest on this seed, on the order of the draws, on the number of
        // rounds and on the order of the engines. Changing one of these changes the hash without
        // any change in the search.
        var random = new Random(11);
        // The 64-bit FNV-1a start value; Fold below multiplies by the matching prime.
        var hash = 14695981039346656037UL;
        IPathingEngine[] engines = [new PathingAStar(4), new PathingJumpPointSearch(4)];
        for (var round = 0; round < 120; round++)
        {
            // The sizes go round through 8, 16, 24 and 32.
            var size = 8 + round % 4 * 8;
            var (from, to) = (new VectorXZ(random.Next(size), random.Next(size)), new VectorXZ(random.Next(size), random.Next(size)));

            // Every other goal lies on a diagonal or a line through the start, where many ways cost the same.
            if (round % 2 == 0)
                to = round % 4 == 0 ? new VectorXZ(to.x, from.z + Math.Abs(to.x - from.x) * (from.z < size / 2 ? 1 : -1)) : new VectorXZ(to.x, from.z);
            // The diagonal can run off the grid. On a grid of 8, a start at (1, 3) and a goal
            // column of 7 give z = 3 + 6 = 9, which is pulled back to 7; such a goal no longer
            // lies on the diagonal.
            to = new VectorXZ(Math.Clamp(to.x, 0, size - 1), Math.Clamp(to.z, 0, size - 1));
            // The density goes round through 0, 15 and 30 percent, so every third grid is open and
            // full of ties.
            var component = FlatGrid(size, (x, z) => random.Next(100) < round % 3 * 15
                && new VectorXZ(x, z) != from && new VectorXZ(x, z) != to);
            foreach (var engine in engines)
            {
                var options = new PathFinderOptions
                {
                    usePathSmoothing = false,
                    allowCornerCutting = cutCorners,
                    navigateToNearestIfBlocked = nearest,
                };
                // The ends are cell centres here, with no jitter, so the folded points depend on
                // the choice of cells alone.
                var result = Find(At(from.x, from.z), At(to.x, to.z), options, engine);
                Fold((int)result.status);
                Fold(result.pathCost);
                // A result without a path adds no points, but its status and cost are already in
                // the hash.
                foreach (var point in result.path?.GetPoints() ?? [])
                {
                    // Rounding down turns a cell centre such as 3.5 into cell 3, so a tiny float
                    // difference in a point does not change the hash.
                    Fold((int)MathF.Floor(point.x));
                    Fold((int)MathF.Floor(point.z));
                }
            }

            EngineObject.DestroyImmediate(component.SceneObject);
        }

        // Compared as hexadecimal text, so that a failure prints the new value in the form the
        // InlineData lines use.
        Assert.Equal($"{expected:x16}", $"{hash:x16}");

        // Order counts: the old hash is multiplied on after each value, so the same cells in
        // another order give another number. The product is meant to wrap at 64 bits. A whole int
        // goes in at a time, not a byte.
        void Fold(int value) => hash = (hash ^ (uint)value) * 1099511628211UL;
    }

    [Fact]
    public void A_search_that_finds_the_heap_full_warns_of_it_and_the_heap_doubles()
    {
        // Along a corridor two cells wide the open set grows by about a node a step.
        FlatGrid(40, (_, z) => z >= 2);
        // Collects heap warnings that reach the game's own log, where none should turn up.
        var loud = new List<string>();
        void Note(LogLevel level, string text)
        {
            if (text.Contains("heap capacity"))
                loud.Add(text);
        }

        // The warning goes to the library's debug service, which shows it nowhere.
        var debug = new WarningsOnly();
        var engine = new PathingAStar(4);
        (var shipped, EngineServices.debug) = (EngineServices.debug, debug);
        Log.Written += Note;
        try
        {
            Find(At(0, 0), At(39, 0), new() { usePathSmoothing = false }, engine);
            // Starting from 4, the heap fills at 4, 8, 16 and 32 and ends with room for 64.
            Assert.Equal(4, debug.warnings.Count);
            // The same search on the same engine must add no warning, since the heap keeps the
            // size it has grown to. The list of four sizes checked below covers both searches.
            Find(At(0, 0), At(39, 0), new() { usePathSmoothing = false }, engine);
        }
        finally
        {
            // The log event and the debug service are static, so they are put back even when an
            // assertion fails; otherwise later tests would write into this one's lists.
            Log.Written -= Note;
            EngineServices.debug = shipped;
        }

        Assert.Empty(loud);
        // Reads the size out of the first pair of brackets in each warning.
        Assert.Equal(
            [4, 8, 16, 32],
            debug.warnings.Select(warning => int.Parse(warning[(warning.IndexOf('(') + 1)..warning.IndexOf(')')])));
        Assert.Equal("The pathing engine's heap capacity (4) has been reached. If this happens often, it is recommended that you "
            + "increase the initial heap size of the engine to avoid automatic resizing.\nDo this on the Path Service Component and "
            + "increment it by 10 or so at a time to keep it as small as possible.", debug.warnings[0]);
    }

    // A search front that stays as wide as the heap: the heap doubles with the warning, so no size is warned of twice.
    [Fact]
    public void A_full_heap_is_warned_of_once_a_size()
    {
        var random = new Random(7);
        var (shipped, debug) = (EngineServices.debug, new WarningsOnly());
        EngineServices.debug = debug;
        try
        {
            for (var round = 0; round < 60; round++)
            {
                // A quarter of the cells is blocked at random, but never the two corners the
                // search runs between.
                var component = FlatGrid(16, (x, z) => random.Next(100) < 25 && (x, z) != (0, 0) && (x, z) != (15, 15));
                // Every round is judged alone: its engine is new and starts again from 4, so the
                // same sizes rightly come back from round to round.
                debug.warnings.Clear();
                Find(At(0, 0), At(15, 15), new() { usePathSmoothing = false }, new PathingAStar(4));
                var sizes = debug.warnings.Select(warning => warning[(warning.IndexOf('(') + 1)..warning.IndexOf(')')]).ToList();
                // Distinct drops repeats, so the two sequences are equal just when no size was
                // warned of twice.
                Assert.Equal(sizes.Distinct(), sizes);
                EngineObject.DestroyImmediate(component.SceneObject);
            }
        }
        finally
        {
            EngineServices.debug = shipped;
        }
    }

    /// <summary>
    /// Column 4 is a wall from edge to edge and (1, 1) is a single blocked cell. Every line then
    /// tries one awkward start or goal against these two.
    /// </summary>
    [Fact]
    public void Awkward_ends_get_their_own_status_or_the_nearest_cell()
    {
        FlatGrid(8, (x, z) => x == 4 || (x, z) == (1, 1));
        var nearest = new PathFinderOptions { navigateToNearestIfBlocked = true };

        // The point lies inside column 4, so the goal's own cell is blocked; this has its own
        // status, apart from a goal that is free but cannot be reached.
        Assert.Equal(PathingStatus.DestinationBlocked, Find(At(2, 3), new Vector3(4.1f, 0f, 4.2f)).status);
        Assert.Equal(PathingStatus.EndOutsideGrid, Find(At(2, 3), At(20, 3)).status);
        // The goal is free but behind the wall. With navigateToNearestIfBlocked the path ends at x
        // = 3, the last column before it.
        Assert.Equal(At(3, 3), Find(At(0, 3), At(7, 3), nearest).path.Last().position);
        // A start off the grid gives a path to the grid's edge cell (0, 3), and it stops there,
        // short of the goal at x = 2.
        Assert.Equal([At(-5, 3), At(0, 3)], Find(At(-5, 3), At(2, 3)).path.GetPoints());
        // The start itself is a blocked cell: a unit that stands in one can still find its way
        // out.
        Assert.Equal(PathingStatus.Complete, Find(At(1, 1), At(3, 7), engine: new PathingJumpPointSearch(4)).status);
        // The goal is in the free cell 3 but 0.05 from the wall's face at x = 4; the path's end is
        // drawn back to 3.7.
        Assert.Equal(3.7f, Find(At(0, 3), new Vector3(3.95f, 0f, 3.5f), new() { usePathSmoothing = false }).path.Last().position.x, 0.001f);
    }

    [Fact]
    public void A_search_that_finds_no_way_is_answered_alike_when_asked_again_until_the_grid_changes()
    {
        // The goal's room is walled off from every start; the last start stands in the wall, beside the cell it leaves from.
        var component = FlatGrid(8, (x, z) => x == 5 || (x > 5 && z == 5));
        var smoothed = new PathFinderOptions { navigateToNearestIfBlocked = true };
        var cellByCell = new PathFinderOptions { navigateToNearestIfBlocked = true, usePathSmoothing = false };
        var engine = new PathingAStar(4);
        // The third start is a blocked cell of the wall, which a search may leave but not enter.
        foreach (var (from, options) in new[] { (At(0, 3), smoothed), (At(1, 7), cellByCell), (At(5, 6), cellByCell) })
        {
            var first = Find(from, At(7, 2), options, engine);
            Assert.NotEqual(At(7, 2), first.path.Last().position);
            // Asked twice more: the same engine must repeat itself, and a new engine, which has
            // nothing to remember, must come to the same answer.
            foreach (var result in new[] { Find(from, At(7, 2), options, engine), Find(from, At(7, 2), options, new PathingAStar(4)) })
            {
                Assert.Equal((first.status, first.pathCost), (result.status, result.pathCost));
                Assert.Equal(first.path.GetPoints(), result.path.GetPoints());
            }
        }

        // Opens the wall beside the goal's room. The engine has just answered for this very start
        // and goal, so an answer kept from before would still end outside the room.
        component.grid!.cellMatrix[5, 2]!.isPermanentlyBlocked = false;
        Assert.Equal(At(7, 2), Find(At(0, 3), At(7, 2), smoothed, engine).path.Last().position);
    }

    // One engine searches all along: what it learnt of a cell's room and walls must not outlive a change, nor pass to a unit
    // of another size.
    [Fact]
    public void A_search_sees_each_change_of_room_and_walls_and_each_unit_its_own_room()
    {
        NavSettings.useClearance = true;
        var matrix = FlatGrid(8, (_, _) => false).grid!.cellMatrix;
        var (engine, thin) = (new PathingAStar(4), new UnitSnapshot { radius = (f32)0.05f });
        var cellByCell = new PathFinderOptions { usePathSmoothing = false };
        // Seven steps lead from column 0 to column 7; the start is not counted.
        Assert.Equal(7, Cells(Walker).Count);

        // Narrows column 4 except at z = 7, so the walker has to go round by (4, 7) while the thin
        // unit, with a radius of 0.05, still walks straight through.
        for (var z = 0; z < 7; z++)
            ((IHaveClearance)matrix[4, z]!).clearance = 0.1f;
        Assert.Contains(new VectorXZ(4, 7), Cells(Walker));
        Assert.Equal(7, Cells(thin).Count);

        // Closes the walker's last gap. It is left with no way, although no cell's clearance has
        // changed since the search before.
        matrix[4, 7]!.isPermanentlyBlocked = true;
        Assert.Empty(Cells(Walker));
        Assert.Equal(7, Cells(thin).Count);

        matrix[4, 7]!.isPermanentlyBlocked = false;
        Assert.Contains(new VectorXZ(4, 7), Cells(Walker));

        // The cells of the way from the left edge to the right, after the start, or none where there is no way.
        List<VectorXZ> Cells(UnitSnapshot unit)
        {
            // Goes to the engine directly because the unit has to be put on the request before it
            // is processed.
            var inbox = new Inbox();
            var request = Request(At(0, 3), At(7, 3), inbox, cellByCell);
            request.requesterProperties = unit;
            engine.ProcessRequest(request);
            var result = Assert.Single(inbox.Results);
            // An empty list stands for every status but Complete, so the callers can test for "no
            // way" with Assert.Empty.
            return result.status == PathingStatus.Complete
                ? [.. result.path.GetPoints().Skip(1).Select(point => new VectorXZ((int)MathF.Floor(point.x), (int)MathF.Floor(point.z)))]
                : [];
        }
    }

    // One engine keeps the move costs of the steps it took: a cell raised or lowered later must cost its new climb.
    [Fact]
    public void A_search_after_the_ground_rises_pays_for_the_climb_as_a_new_engine_does()
    {
        var matrix = FlatGrid(8, (_, _) => false).grid!.cellMatrix;
        var (engine, cellByCell) = (new PathingAStar(4), new PathFinderOptions { usePathSmoothing = false });
        // The cost on level ground, kept to show later that the ridge makes a difference.
        var flat = Find(At(0, 3), At(7, 4), cellByCell, engine);
        // The ridge first rises to 2 and then sinks to 0.5, so costs kept from the flat ground and
        // from the higher ridge would both show.
        foreach (var height in new[] { 2f, 0.5f })
        {
            // Row 1 stays level, which leaves a choice between climbing the ridge and a longer way
            // round.
            for (var z = 0; z < 8; z++)
                matrix[4, z]!.UpdateState(z == 1 ? 0f : height, false);
            var (kept, anew) = (Find(At(0, 3), At(7, 4), cellByCell, engine), Find(At(0, 3), At(7, 4), cellByCell, new PathingAStar(4)));
            Assert.Equal(anew.pathCost, kept.pathCost);
            Assert.Equal(anew.path.GetPoints(), kept.path.GetPoints());
            // Without this line the test would also pass if height had no effect on cost at all.
            Assert.NotEqual(flat.pathCost, kept.pathCost);
        }
    }

    [Fact]
    public void Via_points_are_all_visited_and_an_unreachable_one_leaves_a_partial_path()
    {
        FlatGrid(8, (x, _) => x == 4);

        var whole = Find(At(0, 0), At(0, 7), via: [At(3, 3)]).path;
        // The via point stays in the path although the whole way lies on free ground, and it is a
        // Waypoint, so that it can be told from an ordinary position.
        Assert.Equal([At(0, 0), At(3, 3), At(0, 7)], whole.GetPoints());
        Assert.IsType<Waypoint>(whole[1]);

        // The second via point is behind the wall. The path ends at the last one reached, and the
        // inner result gives the reason.
        var partial = Find(At(0, 0), At(0, 7), via: [At(3, 3), At(6, 6)]);
        Assert.Equal((PathingStatus.CompletePartial, PathingStatus.NoRouteExists), (partial.status, partial.innerResult!.status));
        // The points still to visit begin with the unreachable one and include the final goal,
        // even though (0, 7) could be reached from (3, 3).
        Assert.Equal([At(6, 6), At(0, 7)], partial.innerResult.pendingWaypoints!);
        Assert.Equal([At(0, 0), At(3, 3)], partial.path.GetPoints());
    }

    [Fact]
    public void A_failing_search_fails_only_its_own_request_and_one_that_overlaps_a_search_in_progress_is_refused()
    {
        FlatGrid(8, (_, _) => false);
        var cellByCell = new PathFinderOptions { usePathSmoothing = false };
        var failing = new PathingAStar(4, new DiagonalDistance(10), new FailingCosts(), new PathSmoother(), null);
        // The same engine fails three times, by both ways of running a request. Were it left
        // marked as busy after a failure, the next round would get the refusal text instead of "No
        // cost here."
        foreach (var stepwise in new[] { false, true, false })
        {
            var inbox = new Inbox();
            var request = Request(At(0, 0), At(7, 7), inbox, cellByCell);
            if (stepwise)
                failing.ProcessRequestTask(request).RunToEnd();
            else
                failing.ProcessRequest(request);
            var failed = Assert.Single(inbox.Results);
            Assert.Equal(PathingStatus.Failed, failed.status);
            // The error text is the exception's message followed by its stack trace.
            Assert.StartsWith("No cost here.\n   at ", failed.errorInfo);
        }

        var engine = new PathingAStar(4);
        var (first, second) = (new Inbox(), new Inbox());
        var running = engine.ProcessRequestTask(Request(At(0, 0), At(7, 7), first, cellByCell));
        // One step is taken and the search is not over, so the engine is busy for the requests
        // that follow.
        Assert.True(running.MoveNext());
        // Both ways of starting a request are tried. The refusal comes as a result in the second
        // inbox, not as an exception, so whoever asked still gets an answer.
        engine.ProcessRequest(Request(At(0, 0), At(2, 1), second, cellByCell));
        engine.ProcessRequestTask(Request(At(0, 0), At(2, 1), second, cellByCell)).RunToEnd();
        Assert.All(second.Results, refused => Assert.StartsWith(
            "A new request cannot be started while another request is being processed.\n", refused.errorInfo));
        Assert.Equal(2, second.Results.Count);
        Assert.Throws<ArgumentNullException>(() => engine.ProcessRequest(null!));
        // Thrown by the call itself, before the returned task is stepped.
        Assert.Throws<ArgumentNullException>(() => engine.ProcessRequestTask(null!));

        running.RunToEnd();
        // The refused requests have not disturbed the search under way: seven diagonal steps of 14
        // plus one make 99.
        Assert.Equal((PathingStatus.Complete, 99), (Assert.Single(first.Results).status, first.Results[0].pathCost));
        Assert.Equal(PathingStatus.Complete, Find(At(0, 0), At(2, 1), cellByCell, engine).status);
    }

    [Fact]
    public void The_open_set_puts_the_node_of_least_cost_on_top_then_the_one_of_least_estimate()
    {
        var heap = new BinaryHeap<IPathNode>(4, new PathNodeComparer());
        var matrix = FlatGrid(4, (_, _) => false).grid!.cellMatrix;
        // Nodes 1 and 2 tie at f = 20, so the lower h decides: 4 comes before 9. The order is then
        // 2, 1, 0, 3; node 3 is last in spite of its h of 0, because f is compared first.
        foreach (var (x, f, h) in new[] { (0, 30, 5), (1, 20, 9), (2, 20, 4), (3, 40, 0) })
        {
            var cell = matrix[x, 0]!;
            (cell.f, cell.h) = (f, h);
            heap.Add(cell);
        }

        Assert.Equal([2, 1, 0, 3], Enumerable.Range(0, 4).Select(_ => heap.Remove().matrixPosX));
    }

    [Fact]
    public void The_open_set_finds_a_node_where_it_sits_and_not_one_that_has_left_it()
    {
        // Eight nodes go into a heap made for four, so their places must also stay right while it
        // grows. With f = 100 - x the highest column is the cheapest.
        var heap = new BinaryHeap<IPathNode>(4, new PathNodeComparer());
        var matrix = FlatGrid(8, (_, _) => false).grid!.cellMatrix;
        var cells = Enumerable.Range(0, 8).Select(x => matrix[x, 0]!).ToList();
        foreach (var cell in cells)
        {
            (cell.f, cell.h) = (100 - cell.matrixPosX, 0);
            heap.Add(cell);
        }

        var top = heap.Remove();
        Assert.Equal(7, top.matrixPosX);
        // A node that has left the heap is not found again, and asking for it changes nothing.
        Assert.Null(heap.Remove(top));

        // A node made cheaper rises to the top from wherever the moves of the others left it.
        cells[2].f = 1;
        // The heap does not watch the costs; after a change it has to be told which node moved,
        // and upwards for a cheaper one.
        heap.ReheapifyUpFrom(cells[2]);
        Assert.Same(cells[2], heap.Peek());
        Assert.Same(cells[4], heap.Remove(cells[4]));
        // Without 7 and 4, node 2 leads with its new cost of 1 and the rest follow from 94 for
        // column 6 to 100 for column 0.
        Assert.Equal([2, 6, 5, 3, 1, 0], Enumerable.Range(0, 6).Select(_ => heap.Remove().matrixPosX));

        // The heap ranks a node by its costs as they were when it was last told of them: a node made dearer sinks once it is told.
        cells.ForEach(heap.Add);
        cells[7].f = 200;
        // Node 7 goes from 93 to 200 and so comes out last. Node 2 still has the cost of 1 from
        // before and comes out first.
        heap.ReheapifyDownFrom(cells[7]);
        Assert.Equal([2, 6, 5, 4, 3, 1, 0, 7], Enumerable.Range(0, 8).Select(_ => heap.Remove().matrixPosX));
    }

    [Fact]
    public void A_one_way_portal_stays_in_a_smoothed_path_and_goes_with_its_component()
    {
        // The wall cuts the grid in two, so the portal from (3, 2) to (5, 2) is the one way
        // across.
        FlatGrid(9, (x, _) => x == 4);
        var host = new SceneObject("Portal");
        host.AddComponent<PortalActionTeleportComponent>();
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Shortcut, PortalDirection.Oneway, new Bounds(At(3, 2), Vector3.One), new Bounds(At(5, 2), Vector3.One), true, "");
        BeginMatch();
        Step();

        foreach (var engine in new[] { new PathingAStar(4), new PathingJumpPointSearch(4) })
        {
            var path = Find(At(0, 7), At(8, 8), engine: engine).path;
            // The entrance appears twice: once as the ground point walked to and once as the
            // portal cell. Smoothing must keep both and the exit, since a straight line would run
            // through the wall.
            Assert.Equal([At(0, 7), At(3, 2), At(3, 2), At(5, 2), At(8, 8)], path.GetPoints());
            Assert.IsType<PortalCell>(path[2]);
        }

        // The portal is one-way, so the way back does not exist.
        Assert.Equal(PathingStatus.NoRouteExists, Find(At(8, 8), At(0, 7)).status);
        EngineObject.DestroyImmediate(host);
        Assert.Equal(PathingStatus.NoRouteExists, Find(At(0, 7), At(8, 8)).status);
        Assert.Empty(GridManager.instance.portals);
    }

    [Fact]
    public void Grids_side_by_side_are_joined_by_one_connector()
    {
        FlatGrid(6, (_, _) => false);
        FlatGrid(6, (_, _) => false, left: 6f);
        BeginMatch();
        Step();

        Assert.Single(GridManager.instance.portals);
        // Eleven steps of 10 plus one: crossing from one grid to the other costs no more than an
        // ordinary step.
        Assert.Equal(111, Find(At(0, 3), At(11, 3)).pathCost);
    }

    /// <summary>
    /// Walks along each leg of a path and fails if a sample lies within a blocked cell.
    /// </summary>
    private static void AssertClear(IGrid grid, Path path)
    {
        const int Samples = 401;
        foreach (var (a, b) in path.GetPoints().Zip(path.GetPoints().Skip(1)))
        {
            // 402 points a leg, both ends included. The longest straight line between cell centres
            // on a grid of 16 is about 21.2, so neighbouring points are at most some 0.053 apart.
            var points = Enumerable.Range(0, Samples + 1).Select(i => Vector3.Lerp(a, b, i / (float)Samples));
            Assert.DoesNotContain(points, point => IsInsideBlockedCell(grid.GetCell(point)!, point));
        }

        // The box is a little smaller than the cell, so a path may run along a wall's face or
        // touch its corner.
        static bool IsInsideBlockedCell(Cell cell, Vector3 point) =>
            cell.isPermanentlyBlocked && new Bounds(cell.position, Vector3.One * 0.999f).Contains(point);
    }

    /// <summary>
    /// The reference search: step costs of 10 and 14, no estimate and no tricks. Returns the
    /// cheapest sum, 0 when start and goal are the same cell, or null when the goal cannot be
    /// reached.
    /// </summary>
    private static int? Dijkstra(CellMatrix matrix, VectorXZ from, VectorXZ to, bool cutCorners)
    {
        var settled = new HashSet<VectorXZ>();
        var open = new PriorityQueue<VectorXZ, int>([(from, 0)]);
        while (open.TryDequeue(out var at, out var cost))
        {
            // Tested when a cell leaves the queue, not when it enters, because only then is its
            // cost known to be the least.
            if (at == to)
                return cost;
            // A cell can be queued several times at different costs; the cheapest comes out first
            // and the later ones are dropped here.
            if (!settled.Add(at))
                continue;

            foreach (var step in MatrixDirection.Directions.Where(step => IsFree(at + step)))
            {
                // The two cells a diagonal step passes between: from (2, 2) by (1, 1) these are
                // (3, 2) and (2, 3). With corner cutting one free side is enough, without it both
                // must be free.
                var (sideX, sideZ) = (IsFree(at + step with { z = 0 }), IsFree(at + step with { x = 0 }));
                if (step.x == 0 || step.z == 0)
                    open.Enqueue(at + step, cost + 10);
                else if (cutCorners ? sideX || sideZ : sideX && sideZ)
                    open.Enqueue(at + step, cost + 14);
            }
        }

        return null;

        // A null cell fails the pattern just as a blocked one does, so neither is entered.
        bool IsFree(VectorXZ cell) => matrix[cell.x, cell.z] is { isPermanentlyBlocked: false };
    }

    private sealed class FailingCosts : ICellCostStrategy
    {
        public int GetCellCost(IGridCell cell, object unitProperties) => throw new InvalidOperationException("No cost here.");
    }

    /// <summary>
    /// Keeps warnings as text and drops every other call, so a test can read what the engine warned
    /// of.
    /// </summary>
    private sealed class WarningsOnly : IDebug
    {
        public readonly List<string> warnings = [];

        public bool isDebugBuild => false;

        public void DrawLine(Vector3 start, Vector3 end, Color color, float duration)
        {
        }

        public void DrawRay(Vector3 start, Vector3 dir, Color color, float duration)
        {
        }

        public void Log(object message)
        {
        }

        public void LogWarning(object message) => warnings.Add($"{message}");

        public void LogError(object message)
        {
        }

        public void LogException(Exception exception)
        {
        }
    }
}
