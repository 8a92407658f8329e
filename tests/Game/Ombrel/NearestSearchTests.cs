using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

/// <summary>
/// A search toward a goal that the unit cannot stand on stops once nothing left could change its answer: it must end with the very
/// answer of a search that expands all it can reach, on grids with walls, costly cells, portals and a second grid beside the first.
/// </summary>
public class NearestSearchTests : GridWorldTest
{
    private const int Size = 14;

    [Fact]
    public void A_search_that_stops_at_the_nearest_cell_answers_as_the_whole_search_does()
    {
        var random = new Random(3);
        var (touchedStopping, touchedWhole, stopped, compared) = (0, 0, 0, 0);
        BeginMatch();
        for (var round = 0; round < 300; round++)
        {
            var from = new VectorXZ(random.Next(Size), random.Next(Size));
            var to = new VectorXZ(random.Next(Size), random.Next(Size));
            var walls = random.Next(40);
            var grids = new List<GridComponent>
            {
                FlatGrid(Size, (x, z) => new VectorXZ(x, z) != from && (new VectorXZ(x, z) == to || random.Next(100) < walls)),
            };
            if (round % 3 == 0)
                grids.Add(FlatGrid(Size, (_, _) => random.Next(100) < walls, left: Size));
            foreach (var cell in grids.SelectMany(grid => grid.grid!.cellMatrix.items))
                cell.cost = random.Next(4) == 0 ? random.Next(30) : 0;

            var portals = new List<SceneObject>();
            for (var count = 1 + round % 3; count > 0; count--)
                portals.Add(Portal(random, round % 2 == 0, to));
            Step();

            foreach (var (stopping, whole) in new (IPathingEngine, IPathingEngine)[]
            {
                (new PathingAStar(4), new PathingAStar(4, new DiagonalDistance(10), new OwnCosts(), new PathSmoother(), null)),
                (new PathingJumpPointSearch(4), new PathingJumpPointSearch(4, new DiagonalDistance(10), new OwnCosts(), new PathSmoother(), null)),
            })
            {
                var options = new PathFinderOptions
                {
                    navigateToNearestIfBlocked = true,
                    usePathSmoothing = random.Next(2) == 0,
                    allowCornerCutting = random.Next(2) == 0,
                };
                var (early, cellsEarly) = Search(stopping, options, grids, At(from.x, from.z), At(to.x, to.z));
                var (full, cellsFull) = Search(whole, options, grids, At(from.x, from.z), At(to.x, to.z));
                Assert.Equal((full.status, full.pathCost, full.originalRequest.to), (early.status, early.pathCost, early.originalRequest.to));
                Assert.Equal(full.path.GetPoints(), early.path.GetPoints());
                Assert.Equal(
                    full.path.Select(point => point.GetType()).ToList(), early.path.Select(point => point.GetType()).ToList());
                (touchedStopping, touchedWhole) = (touchedStopping + cellsEarly, touchedWhole + cellsFull);
                (stopped, compared) = (stopped + (cellsEarly < cellsFull ? 1 : 0), compared + 1);
            }

            portals.ForEach(EngineObject.DestroyImmediate);
            grids.ForEach(grid => EngineObject.DestroyImmediate(grid.SceneObject));
        }

        // Most searches must stop well before the end, or this compares whole searches.
        Assert.InRange(stopped, compared / 2, compared);
        Assert.InRange(touchedStopping, 1, touchedWhole / 2);
    }

    // The walk along the bottom row reaches the cell beside the goal long before the search enters the teleport in the top row,
    // which leads there for less: the search must not stop at the walk.
    [Fact]
    public void A_search_does_not_stop_while_a_portal_that_it_has_not_crossed_may_still_lead_to_the_nearest_cell_for_less()
    {
        var grids = new List<GridComponent> { FlatGrid(20, (x, z) => (x, z) == (19, 0)) };
        var host = new SceneObject("Portal");
        host.AddComponent<PortalActionTeleportComponent>();
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Basic, PortalDirection.Oneway, new Bounds(At(0, 4), Vector3.One), new Bounds(At(17, 0), Vector3.One), true, "");
        BeginMatch();
        Step();

        var options = new PathFinderOptions { navigateToNearestIfBlocked = true, usePathSmoothing = false };
        var whole = new PathingAStar(4, new DiagonalDistance(10), new OwnCosts(), new PathSmoother(), null);
        var (early, _) = Search(new PathingAStar(4), options, grids, At(0, 0), At(19, 0));
        var (full, _) = Search(whole, options, grids, At(0, 0), At(19, 0));
        Assert.Contains(early.path, point => point is PortalCell);
        Assert.Equal(full.pathCost, early.pathCost);
        Assert.Equal(full.path.GetPoints(), early.path.GetPoints());
    }

    // One engine asked the same searches again and again, from other points of the same cells, answers as a new engine does each
    // time: at once where it has made the search before on the same grids, anew after a change.
    [Fact]
    public void A_search_made_again_on_the_same_grids_ends_as_it_ended_the_first_time()
    {
        var random = new Random(7);
        var grids = new List<GridComponent> { FlatGrid(Size, (x, z) => random.Next(100) < 25) };
        BeginMatch();
        var ends = Enumerable.Range(0, 6).Select(_ => (From: new VectorXZ(random.Next(Size), random.Next(Size)), To: new VectorXZ(random.Next(Size), random.Next(Size)))).ToList();
        var (engine, recalled) = (new PathingAStar(4), 0);
        for (var round = 0; round < 120; round++)
        {
            if (round == 60)
                grids[0].grid!.cellMatrix[ends[0].To.x, ends[0].To.z]!.isPermanentlyBlocked ^= true;

            var (from, to) = ends[random.Next(ends.Count)];
            var options = new PathFinderOptions { navigateToNearestIfBlocked = random.Next(2) == 0, usePathSmoothing = random.Next(2) == 0 };
            var jitter = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.9f;
            var (again, reached) = Search(engine, options, grids, At(from.x, from.z) + jitter, At(to.x, to.z) - jitter);
            var (anew, _) = Search(new PathingAStar(4), options, grids, At(from.x, from.z) + jitter, At(to.x, to.z) - jitter);
            Assert.Equal((anew.status, anew.pathCost, anew.originalRequest.to), (again.status, again.pathCost, again.originalRequest.to));
            Assert.Equal(anew.path.GetPoints(), again.path.GetPoints());
            recalled += reached <= 1 ? 1 : 0;
        }

        Assert.InRange(recalled, 40, 120);
    }

    // More searches than the engine keeps, with long ways back: asked again, the latest are recalled, and of the oldest, newest
    // first, those whose ends or ways the engine has let go or written over since are searched anew; each ends as it ended the
    // first time.
    [Fact]
    public void Searches_asked_again_after_many_others_end_as_they_ended_the_first_time()
    {
        const int Wide = 40;
        var random = new Random(5);
        var grids = new List<GridComponent> { FlatGrid(Wide, (x, z) => x % 8 == 4 && z % 10 != 0 && random.Next(100) < 80) };
        BeginMatch();
        var (engine, asked, seen) = (new PathingAStar(4), new List<(Vector3 From, Vector3 To, PathFinderOptions Options)>(), new HashSet<(int, int, int, int)>());
        while (asked.Count < 9000)
        {
            var (from, to) = ((random.Next(8), random.Next(Wide)), (Wide - 1 - random.Next(8), random.Next(Wide)));
            if (seen.Add((from.Item1, from.Item2, to.Item1, to.Item2)))
                asked.Add((At(from.Item1, from.Item2), At(to.Item1, to.Item2), new PathFinderOptions { usePathSmoothing = asked.Count % 2 == 0, navigateToNearestIfBlocked = true }));
        }

        // A way that the unit can walk straight is never searched.
        var first = asked.Select(search => Search(engine, search.Options, grids, search.From, search.To))
            .Select(first => (first.Result.status, first.Result.pathCost, Points: first.Result.path.GetPoints().ToList(), Searched: first.Reached > 1)).ToList();
        var (latest, oldest) = ((Recalled: 0, Anew: 0), (Recalled: 0, Anew: 0));
        foreach (var index in Enumerable.Range(asked.Count - 500, 500).Concat(Enumerable.Range(0, 3000).Reverse()))
        {
            var (again, reached) = Search(engine, asked[index].Options, grids, asked[index].From, asked[index].To);
            Assert.Equal((first[index].status, first[index].pathCost), (again.status, again.pathCost));
            Assert.Equal(first[index].Points, again.path.GetPoints());
            if (!first[index].Searched)
                continue;
            ref var counts = ref index < 3000 ? ref oldest : ref latest;
            counts = reached <= 1 ? (counts.Recalled + 1, counts.Anew) : (counts.Recalled, counts.Anew + 1);
        }

        Assert.Equal((first.Skip(asked.Count - 500).Count(end => end.Searched), 0), latest);
        Assert.True(oldest is { Recalled: > 500, Anew: > 500 }, $"{oldest}");
    }

    // Goals that the unit may stand on, walled in with a gap now and then and sometimes reached by a portal: one engine kept over
    // every round and every change of the walls, which it sees through its kept areas, answers as a search that expands all it
    // reaches, whether the search settles for the nearest cell or not.
    [Fact]
    public void A_search_toward_a_goal_walled_off_from_its_start_answers_as_the_whole_search_does()
    {
        const int Wide = 20;
        var random = new Random(11);
        var engines = new (IPathingEngine Kept, Func<IPathingEngine> Whole)[]
        {
            (new PathingAStar(4), () => new PathingAStar(4, new DiagonalDistance(10), new OwnCosts(), new PathSmoother(), null)),
            (new PathingJumpPointSearch(4), () => new PathingJumpPointSearch(4, new DiagonalDistance(10), new OwnCosts(), new PathSmoother(), null)),
        };
        var (stopped, compared) = (0, 0);
        BeginMatch();
        for (var round = 0; round < 120; round++)
        {
            var (x0, z0) = (random.Next(2, Wide - 8), random.Next(2, Wide - 8));
            var (x1, z1) = (x0 + random.Next(3, 7), z0 + random.Next(3, 7));
            var gap = random.Next(3) == 0 ? new VectorXZ(x0, random.Next(z0 + 1, z1)) : new VectorXZ(-1, -1);
            var to = new VectorXZ(random.Next(x0 + 1, x1), random.Next(z0 + 1, z1));
            var from = random.Next(2) == 0 ? new VectorXZ(random.Next(x0), random.Next(Wide)) : new VectorXZ(random.Next(x1 + 1, Wide), random.Next(Wide));
            bool IsWall(int x, int z) =>
                new VectorXZ(x, z) != gap && (((x == x0 || x == x1) && z >= z0 && z <= z1) || ((z == z0 || z == z1) && x >= x0 && x <= x1));
            var grids = new List<GridComponent>
            {
                FlatGrid(Wide, (x, z) => new VectorXZ(x, z) != from && new VectorXZ(x, z) != to && (IsWall(x, z) || random.Next(100) < 8)),
            };
            if (round % 4 == 0)
                grids.Add(FlatGrid(Wide, (_, _) => random.Next(100) < 10, left: Wide));
            var portals = new List<SceneObject>();
            if (round % 3 == 0)
                portals.Add(Portal(random, round % 2 == 0, to));
            Step();

            for (var change = 0; change < 2; change++)
            {
                if (change == 1)
                    grids[0].grid!.cellMatrix[x0, z0 + 1]!.isPermanentlyBlocked ^= true;
                foreach (var (kept, whole) in engines)
                {
                    var options = new PathFinderOptions
                    {
                        navigateToNearestIfBlocked = random.Next(2) == 0,
                        usePathSmoothing = random.Next(2) == 0,
                        allowCornerCutting = random.Next(2) == 0,
                    };
                    var (early, cellsEarly) = Search(kept, options, grids, At(from.x, from.z), At(to.x, to.z));
                    var (full, cellsFull) = Search(whole(), options, grids, At(from.x, from.z), At(to.x, to.z));
                    Assert.Equal((full.status, full.pathCost, full.originalRequest.to), (early.status, early.pathCost, early.originalRequest.to));
                    Assert.Equal(full.path.GetPoints(), early.path.GetPoints());
                    Assert.Equal(
                        full.path.Select(point => point.GetType()).ToList(), early.path.Select(point => point.GetType()).ToList());
                    (stopped, compared) = (stopped + (cellsEarly < cellsFull ? 1 : 0), compared + 1);
                }
            }

            portals.ForEach(EngineObject.DestroyImmediate);
            grids.ForEach(grid => EngineObject.DestroyImmediate(grid.SceneObject));
        }

        // Many searches must be cut short, or this compares whole searches.
        Assert.InRange(stopped, compared / 5, compared);
    }

    // A search and the number of cells that it reached; each cell's estimate is set aside first, as a search sets it on the cells it reaches.
    private static (PathResult Result, int Reached) Search(
        IPathingEngine engine, PathFinderOptions options, List<GridComponent> grids, Vector3 from, Vector3 to)
    {
        var cells = grids.SelectMany(grid => grid.grid!.cellMatrix.items).ToList();
        cells.ForEach(cell => cell.h = -1);
        var result = Find(from, to, options, engine);
        return (result, cells.Count(cell => cell.h != -1));
    }

    // A portal between two cells of the first grid, one of them near the goal, where it may undercut the way that the search found
    // first; a teleport costs nothing, the other action what the move between its ends costs.
    private static SceneObject Portal(Random random, bool teleports, VectorXZ goal)
    {
        var host = new SceneObject("Portal");
        if (teleports)
            host.AddComponent<PortalActionTeleportComponent>();
        else
            host.AddComponent<PortalActionNoneComponent>();
        var near = At(Math.Clamp(goal.x + random.Next(-2, 3), 0, Size - 1), Math.Clamp(goal.z + random.Next(-2, 3), 0, Size - 1));
        var (one, two) = random.Next(2) == 0 ? (At(random.Next(Size), random.Next(Size)), near) : (near, At(random.Next(Size), random.Next(Size)));
        host.AddComponent<RuntimeGridPortalComponent>().Configure(
            PortalType.Basic, random.Next(2) == 0 ? PortalDirection.Oneway : PortalDirection.Twoway,
            new Bounds(one, Vector3.One), new Bounds(two, Vector3.One), true, "");
        return host;
    }

    /// <summary>The cells' own costs, as the default strategy charges them, under another name: a search with it expands all it reaches.</summary>
    private sealed class OwnCosts : ICellCostStrategy
    {
        public int GetCellCost(IGridCell cell, object unitProperties) => cell.cost;
    }
}
