/*
 * Drives a single pilot on an open 16-cell ground to check how its mover and navigator turn orders
 * into movement. The constructor builds the pilot with a navigator and a Gate, starts the match
 * and runs one step, so each test begins with a running simulation. Tests then set a Destination
 * or Waypoints, advance with Step, and read the result from the pilot's position, its path's
 * state, the recorded Events or the debug lines.
 */
using Game.Presentation;
using Ombrel.Services;

namespace Game.Tests.Movement;

public class PilotTests : WalkerWorldTest
{
    private readonly SceneObject _pilot;
    private readonly PilotNavigator _navigator;
    private readonly Gate _gate;

    public PilotTests()
    {
        NewBattleGround(16, (_, _) => false);
        _pilot = AddPilot("Pilot", At(1, 1), withSetUp: false, configure: body =>
        {
            body.AddComponent<PilotNavigator>();
            body.AddComponent<Gate>();
        });
        _navigator = _pilot.GetComponent<PilotNavigator>()!;
        _gate = _pilot.GetComponent<Gate>()!;
        BeginMatch();
        Step();
    }

    [Fact]
    public void A_move_lands_at_the_start_of_the_next_step_and_a_crawl_does_not_move()
    {
        // A separate body with just a transform, a unit kind and a mover, so that no navigator
        // adds movement of its own.
        var body = new SceneObject("Mover");
        body.AddComponent<fTransform>().position = FixedAt(3, 3);
        body.AddComponent<StandInUnit>().UnitType = UnitFactory.UnitType.Pilot;
        var mover = body.AddComponent<PilotMover>();
        Step();
        var start = PositionOf(body);
        fVector3? seenInStep = null;

        InNextStep(() =>
        {
            mover.Move(new fVector3(2, 0, 0), Simulation.deltaTime);
            seenInStep = PositionOf(body);
        });
        // The position is read inside the step right after Move and again once that step has
        // ended; both must still be the start, and the following step adds velocity times
        // deltaTime.
        Assert.Equal((start, start), (seenInStep, PositionOf(body)));
        Step();
        Assert.Equal(start + new fVector3(2, 0, 0) * Simulation.deltaTime, PositionOf(body));

        // Straight up, or slower than about 0.03 a second along the ground, is standing still.
        InNextStep(() => mover.Move(new fVector3(f32.zero, (f32)5, f32.FromRaw(60)), Simulation.deltaTime));
        var standing = PositionOf(body);
        Step();
        Assert.Equal(standing, PositionOf(body));
    }

    [Fact]
    public void A_goal_is_planned_once_and_not_again_while_its_path_is_followed()
    {
        _navigator.Destination = FixedAt(12, 1);
        Step(4);
        var path = PathOf(_pilot).currentPath;
        Assert.NotNull(path);
        Assert.False(_navigator.DestinationReached);

        // Setting the same goal again and forcing UpdateGoal must not replan. Assert.Same compares
        // references, so a new path object over the same points would fail too.
        _navigator.Destination = FixedAt(12, 1);
        _navigator.UpdateGoal();
        Step(8);
        Assert.Same(path, PathOf(_pilot).currentPath);

        Step(40);
        Assert.Contains(Events, e => e.StartsWith("Pilot DestinationReached", StringComparison.Ordinal));
    }

    [Fact]
    public void While_a_pilot_cannot_path_its_goal_waits_and_a_stop_only_stops_an_order()
    {
        _gate.CanPath = false;
        _navigator.Destination = FixedAt(6, 6);
        Step(6);
        Assert.Null(PathOf(_pilot).currentPath);

        // No path was ever started, so Stop has no order to end and the last event stays None,
        // while Reset reports StoppedByRequest even then.
        _navigator.Stop();
        Assert.Equal(UnitNavigationEventMessage.Event.None, PathOf(_pilot).lastNavigationEvent);
        _navigator.Reset();
        Assert.Equal(UnitNavigationEventMessage.Event.StoppedByRequest, PathOf(_pilot).lastNavigationEvent);

        _gate.CanPath = true;
        // The goal is given again because Reset came after the earlier one; with the gate open a
        // path must exist within five steps.
        _navigator.Destination = FixedAt(6, 6);
        Step(5);
        Assert.NotNull(PathOf(_pilot).currentPath);
    }

    [Fact]
    public void In_direct_mode_the_pilot_walks_straight_along_its_waypoints_which_one_order_uses_up()
    {
        // Starts at the largest value so that the first step's distance replaces it. The straight
        // way from (1, 1) to (8, 8) passes about 4.9 from the waypoint at (1, 8), so ending below
        // one shows that the pilot took the detour.
        var nearestToWaypoint = f32.MaxValue;
        SceneObject.FindFirst<SimulationManager>()!.Stepped += () =>
            nearestToWaypoint = fMath.Min(nearestToWaypoint, (PositionOf(_pilot) - FixedAt(1, 8)).magnitude);
        _navigator.DirectMoveMode = true;
        _navigator.Waypoints = [FixedAt(1, 8)];
        _navigator.Destination = FixedAt(8, 8);
        Step();
        Assert.Null(_navigator.Waypoints);
        Step(50);

        // The arrival must be the first event of all, so passing the waypoint may not report
        // anything before it.
        Assert.StartsWith("Pilot DestinationReached", Events[0], StringComparison.Ordinal);
        // It turns for the next point once within a node's distance of this one.
        Assert.True(nearestToWaypoint < f32.one, $"The pilot passed the waypoint at {nearestToWaypoint}.");
        Assert.True((PositionOf(_pilot) - FixedAt(8, 8)).magnitude < (f32)0.1f, $"The pilot stopped at {PositionOf(_pilot)}.");
    }

    [Fact]
    public void The_navigation_switch_draws_an_order_in_two_thin_green_lines_and_a_stop_in_one_thick_red_one()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        DeveloperOptions.DebugUnitNavigation = true;
        try
        {
            // Taken before the step, because the second line's expected length runs from where the
            // pilot stood when the order was given.
            var at = _pilot.Transform.Position;
            _navigator.Destination = FixedAt(12, 1);
            Step();
            var order = Lines();
            Assert.Equal([(Color.Green, 0.5f, 5f), (Color.Green, 0.5f, Vector3.Distance(at, (Vector3)FixedAt(12, 1)))], order.Select(Seen));

            _navigator.Stop();
            // Except removes the order's two lines, which are still alive, and leaves the one that
            // Stop drew.
            var stop = Assert.Single(Lines().Except(order));
            Assert.Equal((Color.Red, 1f, 15f), Seen(stop));

            // A pooled line goes back to the template's width for the next caller.
            Host.RunSeconds(2);
            var plain = LineManager.CreateLine(Vector3.Zero, Vector3.Forward, Color.White, -1f, LineManager.DefaultTemplate)!;
            Assert.Equal(0.1f, plain.Transform.LocalScale.x);
        }
        finally
        {
            // The switch is static and would otherwise stay on for tests that run later, even when
            // an assertion here fails.
            DeveloperOptions.DebugUnitNavigation = false;
        }

        // ToList takes a snapshot; a lazy query would run again after the stop and then include
        // the red line among the order's lines.
        static List<BoxLiner> Lines() => SceneObject.FindAll<BoxLiner>().Where(line => line.IsAlive).ToList();

        // Reads colour, width (x scale) and length (z scale), with the length rounded to three
        // decimals to absorb float error.
        static (Color, float, float) Seen(BoxLiner line) =>
            (line.LineColor, line.Transform.LocalScale.x, MathF.Round(line.Transform.LocalScale.z, 3));
    }

    /// <summary>Stands for a controller that forbids new paths while the pilot jumps, runs along a wall or rides a line.</summary>
    private sealed class Gate : Component, IUnitCanPath
    {
        /// <summary>
        /// Open by default, so a test that doesn't touch it plans paths normally.
        /// </summary>
        public bool CanPath { get; set; } = true;
    }
}
