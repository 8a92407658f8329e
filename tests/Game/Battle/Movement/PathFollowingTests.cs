/*
 * Checks how single pilots follow path orders: when an order takes effect, what they report, how
 * they cope with blocked goals and missing routes, and how requests and paths are used again. Most
 * tests build a ground, add a pilot, begin the match and give orders inside a step, then step on
 * and read Events and the position. The replay test uses Play, which runs a scheduled battle
 * through the host and returns its history for comparison. Paths are searched apart from the
 * simulation, so several tests control or record the searches through SearchDelayMilliseconds,
 * FinishAll and Searched.
 */
using System.Globalization;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.Components;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Movement;

public class PathFollowingTests : WalkerWorldTest
{
    private const int LastFrame = 80;

    [Fact]
    public void Orders_take_effect_three_steps_later_and_replay_the_same_at_any_speed_and_in_a_second_battle()
    {
        var reference = Play(frameSeconds: 1.0 / 60, searchDelay: 0);

        // A is ordered at frame 5 and B at 20. B has its path three steps later, at 23; A, on
        // whose way a crate is raised at frame 6, has its first path at 10 and not at 8.
        Assert.Contains("A path@10", reference);
        Assert.Contains("B path@23", reference);
        Assert.Contains("A DestinationReached", string.Join('\n', reference));
        Assert.Contains("B DestinationReached", string.Join('\n', reference));
        Assert.DoesNotContain(reference, line => line.Contains("blocked", StringComparison.Ordinal));
        // A search of 150 milliseconds and longer frames must not move any event to another step.
        // The last replay repeats the reference's own settings, so a difference there would come
        // from state left over by an earlier battle.
        Assert.Equal(reference, Play(frameSeconds: 0.1, searchDelay: 150));
        Assert.Equal(reference, Play(frameSeconds: 0.5, searchDelay: 0));
        Assert.Equal(reference, Play(frameSeconds: 1.0 / 60, searchDelay: 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_path_service_an_order_fails_when_due_and_says_so_once(bool disposed)
    {
        NewBattleGround(8, (_, _) => false);
        var pilot = AddPilot("A", At(1, 1), withSetUp: false);
        var path = PathOf(pilot);
        BeginMatch();
        InNextStep(() => path.MoveTo(FixedAt(3, 1), append: false));
        Step(20);
        // The first order runs with the service in place, which proves the set-up and leaves an
        // old event behind that the failure must not repeat.
        Assert.StartsWith("A DestinationReached", Assert.Single(Events), StringComparison.Ordinal);

        if (disposed)
            EngineObject.DestroyImmediate(SceneObject.FindFirst<PathServiceComponent>()!);
        else
            GameServices.pathService = null!;
        InNextStep(() => path.MoveTo(FixedAt(5, 5), append: false));
        // Taken after the order's step has run; the failure comes at this frame plus three, the
        // same wait as for a path that was found.
        var ordered = Simulation.frame;
        Step(5);

        // Not the destination reached by the previous order, and only once.
        Assert.Equal($"A StoppedNoRouteExists@{ordered + 3}", Events[1]);
        Assert.Equal(2, Events.Count);
        Assert.Equal(UnitNavigationEventMessage.Event.StoppedNoRouteExists, path.lastNavigationEvent);
        // The failed order leaves no path behind to walk.
        Assert.Null(path.currentPath);
    }

    [Fact]
    public void A_waypoint_added_on_the_way_is_walked_to_next_and_a_stop_is_silent()
    {
        NewBattleGround(12, (_, _) => false);
        var pilot = AddPilot("A", At(1, 1), withSetUp: false);
        var path = PathOf(pilot);
        BeginMatch();
        InNextStep(() => path.MoveTo(FixedAt(6, 1), append: false));
        Step(5);
        path.MoveTo(FixedAt(9, 9), append: true);
        // This takes the place of the waypoint at (9, 9): the events show one waypoint, the end of
        // the first order at (6, 1), and then the arrival at (6, 6).
        path.MoveTo(FixedAt(6, 6), append: true);
        Step(60);

        Assert.Equal(["A WaypointReached", "A DestinationReached"], Events.Select(line => line.Split('@')[0]));
        Assert.True((PositionOf(pilot) - FixedAt(6, 6)).magnitude < (f32)0.1f, $"The pilot stopped at {PositionOf(pilot)}.");

        InNextStep(() => path.MoveTo(FixedAt(1, 1), append: false));
        // Four steps take the pilot past the three-step wait, so the stop meets a path in use and
        // not just a pending order.
        Step(4);
        path.Stop();
        Step();
        // No new event is sent, but the pilot itself records the reason for the stop.
        Assert.Equal(2, Events.Count);
        Assert.Equal(UnitNavigationEventMessage.Event.StoppedByRequest, path.lastNavigationEvent);
    }

    [Fact]
    public void A_blocked_destination_moves_to_the_nearest_open_cell_and_a_missing_route_is_retried_three_times()
    {
        // (4, 4) is a lone blocked cell with open cells around it. The other three close off the
        // corner (11, 11), which is open itself but has no way in.
        NewBattleGround(12, (x, z) => (x, z) is (4, 4) or (10, 10) or (10, 11) or (11, 10));
        var pilot = AddPilot("A", At(1, 1), withSetUp: false, configure: body =>
        {
            body.AddComponent<SteerForPathReplanWhenBlocked>();
            body.AddComponent<SteerForPathReplanWhenNoRoute>();
        });
        var path = PathOf(pilot);
        BeginMatch();
        InNextStep(() => path.MoveTo(FixedAt(4, 4), append: false));
        Step(40);
        Assert.Equal("A DestinationReached", Assert.Single(Events).Split('@')[0]);
        // The nearest open cells lie 1 away, or about 1.41 on the diagonal, so 1.5 accepts a
        // direct neighbour and nothing farther.
        Assert.True((PositionOf(pilot) - FixedAt(4, 4)).magnitudeXZ < (f32)1.5f, $"The pilot stopped at {PositionOf(pilot)}.");

        // The far corner is walled off: three retries a tenth of a second apart, then the failure is told.
        Events.Clear();
        InNextStep(() => path.MoveTo(FixedAt(11, 11), append: false));
        var ordered = Simulation.frame;
        Step(30);
        var failure = Assert.Single(Events).Split('@');
        Assert.Equal("A StoppedNoRouteExists", failure[0]);
        // A failure told on the first attempt would come about three steps after the order and
        // miss this bound. Assert.Single above makes sure that the retries themselves stay silent.
        Assert.True(int.Parse(failure[1], CultureInfo.InvariantCulture) >= ordered + 12, $"Told at {failure[1]}, ordered at {ordered}.");
    }

    [Fact]
    public void A_path_planned_from_where_the_unit_was_is_cut_to_where_it_is_and_not_walked_back()
    {
        NewBattleGround(16, (_, _) => false);
        var pilot = AddPilot("A", At(1, 2), withSetUp: false);
        var path = PathOf(pilot);
        BeginMatch();
        InNextStep(() => path.MoveTo(FixedAt(14, 2), append: false));
        Step(8);

        // Turned north while walking east: the new path starts where the pilot was when it was ordered, a step behind.
        var start = PositionOf(pilot);
        // The goal lies straight north of where the pilot stands now, so x should hardly change
        // from here on.
        InNextStep(() => path.MoveTo(new fVector3(start.x, f32.zero, (f32)14.5f), append: false));
        // Six steps include the three before the path is applied. A pilot that first walked back
        // to the path's start would not get more than one unit north in the rest.
        Step(6);

        Assert.True(PositionOf(pilot).z - start.z > f32.one, $"The pilot went from {start} to {PositionOf(pilot)}.");
        Step(60);
        Assert.True((PositionOf(pilot) - new fVector3(start.x, f32.zero, (f32)14.5f)).magnitudeXZ < (f32)0.1f, $"It stopped at {PositionOf(pilot)}.");
    }

    [Fact]
    public void An_order_after_a_path_was_taken_reuses_its_request_with_the_unit_copied_where_it_stands_now()
    {
        NewBattleGround(12, (_, _) => false);
        var pilot = AddPilot("A", At(1, 1), withSetUp: false);
        var path = PathOf(pilot);
        BeginMatch();
        InNextStep(() => path.MoveTo(FixedAt(6, 1), append: false));
        // Lets the pilot arrive, so that the first request has been used up and the second search
        // has to begin at (6, 1).
        Step(30);
        InNextStep(() => path.MoveTo(FixedAt(6, 6), append: false));
        Step(30);

        Assert.Equal(["A DestinationReached", "A DestinationReached"], Events.Select(line => line.Split('@')[0]));
        lock (Searched)
        {
            Assert.Equal(2, Searched.Count);
            var (first, second) = (Searched[0], Searched[1]);
            // The same unit and options objects in both searches mean that the request was used
            // again, while the differing start positions below show that the unit's data was
            // copied into it anew.
            Assert.Same(first.Unit, second.Unit);
            Assert.Same(first.Options, second.Options);
            // The request has options of its own, so a search does not read the ones that belong
            // to the live unit.
            Assert.NotSame(path.GetUnitFacade()!.pathFinderOptions, second.Options);
            Assert.True((first.Position - At(1, 1)).Magnitude < 0.1f, $"The first search started at {first.Position}.");
            Assert.True((second.Position - At(6, 1)).Magnitude < 0.2f, $"The second search started at {second.Position}.");
        }

        Assert.True((PositionOf(pilot) - FixedAt(6, 6)).magnitude < (f32)0.1f, $"The pilot stopped at {PositionOf(pilot)}.");
    }

    [Fact]
    public void A_request_whose_result_came_too_late_serves_again_as_new()
    {
        NewBattleGround(12, (_, _) => false);
        var pilot = AddPilot("A", At(1, 1), withSetUp: false);
        var path = PathOf(pilot);
        BeginMatch();

        // Each first order's search ends before the second order replaces it, so that its result is dropped unused; the second
        // time, the second order takes the request of that dropped result rather than a new one.
        foreach (var (first, second) in new[] { (FixedAt(1, 9), FixedAt(6, 1)), (FixedAt(9, 9), FixedAt(6, 6)) })
        {
            InNextStep(() =>
            {
                // Both orders are given in one step with the first search forced to end in
                // between. Without that, whether a finished result or a running search is replaced
                // would depend on thread timing.
                path.MoveTo(first, append: false);
                ((PathService)GameServices.pathService).FinishAll();
                path.MoveTo(second, append: false);
            });
            Step(30);
        }

        // A request carries its own copy of the unit, made again each time it serves.
        lock (Searched)
        {
            // Two rounds of two orders give four searches, but just two unit copies. The last
            // search shares its copy with the first one, whose result was dropped.
            Assert.Equal(4, Searched.Count);
            Assert.Equal(2, Searched.Select(search => search.Unit).Distinct().Count());
            Assert.Same(Searched[0].Unit, Searched[3].Unit);
            // The first round ended at (6, 1). A copy not made again would still start at (1, 1),
            // where the first search began.
            Assert.True((Searched[3].Position - At(6, 1)).Magnitude < 0.5f, $"The last search started at {Searched[3].Position}.");
        }

        // One arrival for each round: the replaced orders report nothing.
        Assert.Equal(["A DestinationReached", "A DestinationReached"], Events.Select(line => line.Split('@')[0]));
        Assert.True((PositionOf(pilot) - FixedAt(6, 6)).magnitude < (f32)0.1f, $"The pilot stopped at {PositionOf(pilot)}.");
    }

    [Fact]
    public void The_point_a_unit_walks_to_stays_put_when_the_path_it_came_from_goes_back_and_is_filled_again()
    {
        NewBattleGround(12, (_, _) => false);
        // The leg to the waypoint is asked for early, so that it comes while the pilot is still well short of its first end.
        var pilot = AddPilot("A", At(1, 1), withSetUp: false, configure: body =>
            body.AddComponent<PathOptionsComponent>().requestNextWaypointDistance = 5f);
        var path = PathOf(pilot);
        BeginMatch();
        InNextStep(() => path.MoveTo(FixedAt(9, 1), append: false));
        Step(5);
        path.MoveTo(FixedAt(9, 6), append: true);

        // The leg to the waypoint comes while the pilot still walks to the end of its first path, which the pilot then gives back.
        var (first, handedOver) = (path.currentPath, false);
        // Steps one at a time to stop right at the change, before the pilot walks on. A different,
        // non-empty path object is the sign; after 40 steps the search for it is given up and the
        // assertion below fails.
        for (var frame = 0; frame < 40 && !handedOver; frame++)
        {
            Step();
            handedOver = path.currentPath != null && !ReferenceEquals(path.currentPath, first) && path.currentPath.count > 0;
        }

        Assert.True(handedOver, "The leg to the waypoint never came.");
        var next = path.nextNodePosition;
        // The current path is already the second leg, yet the pilot is still heading for the end
        // of the first one.
        Assert.True(next is { } end && (end - At(9, 1)).Magnitude < 0.1f, $"The pilot walked on to {next}.");

        // Another search fills the first path again, with points of its own.
        var other = Path.Rent(2);
        other.PushWaypoint(At(11, 11));
        other.PushPosition(At(10, 11));
        Assert.Equal(next, path.nextNodePosition);

        Step(60);
        Assert.Equal(["A WaypointReached", "A DestinationReached"], Events.Select(line => line.Split('@')[0]));
        Assert.True((PositionOf(pilot) - FixedAt(9, 6)).magnitude < (f32)0.1f, $"The pilot stopped at {PositionOf(pilot)}.");
        // Given back only at the end, so that no search can take this path and overwrite its
        // points during the walk.
        Path.Recycle(other);
    }

    /// <summary>
    /// Runs two pilots through a fixed schedule and returns what happened at each step, followed by
    /// the events. Orders and crates are tied to simulation frames and not to time, which lets runs
    /// with different frame lengths be compared line by line.
    /// </summary>
    private List<string> Play(double frameSeconds, int searchDelay)
    {
        Events.Clear();
        SearchDelayMilliseconds = searchDelay;
        NewBattleGround(16, (_, _) => false);
        var a = AddPilot("A", At(1, 2), withSetUp: false);
        var b = AddPilot("B", At(1, 8), withSetUp: false);
        var history = new List<string>();
        var tookPath = new HashSet<SceneObject>();

        At(5, () => PathOf(a).MoveTo(FixedAt(13, 2), append: false));
        // The crate is three deep and stands across A's straight way along row 2, one frame after
        // the order, so A has to go round it. The later far crate changes the grid away from both
        // routes.
        At(6, () => Raise("Crate", At(7, 2), new Vector3(1f, 1f, 3f)));
        At(20, () => PathOf(b).MoveTo(FixedAt(13, 8), append: false));
        At(40, () => Raise("Far crate", At(14, 14), Vector3.One));
        At(LastFrame, BattleEvents.MatchOver.Fire);
        SceneObject.FindFirst<SimulationManager>()!.Stepped += () =>
        {
            foreach (var pilot in new[] { a, b })
            {
                // Add returns true only the first time for a pilot, so just its first path is
                // noted, even if it is planned again.
                if (PathOf(pilot).currentPath != null && tookPath.Add(pilot))
                    history.Add($"{pilot.Name} path@{Simulation.frame}");
                if (!Grid.GetCell((Vector3)PositionOf(pilot))!.IsWalkableToAll())
                    history.Add($"{pilot.Name} blocked@{Simulation.frame}");
            }

            // Raw values make the comparison exact, so the smallest drift between two runs shows
            // up at the step where it begins.
            history.Add($"{Simulation.frame}: {Raw(PositionOf(a))} {Raw(PositionOf(b))}");
        };

        Host.FrameSeconds = frameSeconds;
        BeginMatch();
        Host.RunUntil(() => !Simulation.IsRunningSimulation);
        return [.. history, .. Events];
    }

    /// <summary>
    /// The bounds are set while the crate is inactive, so that the obstacle has its size and place
    /// when activation makes it block cells.
    /// </summary>
    private static void Raise(string name, Vector3 at, Vector3 size)
    {
        var crate = new SceneObject(name);
        crate.SetActive(false);
        crate.Transform.Position = at;
        crate.AddComponent<NavigationObstacle>().Bounds = new Bounds(Vector3.Zero, size);
        crate.SetActive(true);
    }
}
