/*
 * Checks the static PatrolMaster, which runs patrols over plain arrays of points, and the
 * components that supply such routes. Patrol gives its first orders at once, without a step, and
 * events posted through Reach move the patrol on. Since the master is shared by all tests, those
 * that leave a patrol running stop it at the end.
 */
using Ombrel.Services;
using Ombrel.Steering.Behaviours;

namespace Game.Tests.Navigation;

public sealed class PatrolMasterTests : GridWorldTest
{
    /// <summary>
    /// Shared by the tests and handed over by reference, so code under test must not write to it.
    /// </summary>
    private static readonly Vector3[] Route = [new(1f, 0f, 0f), new(3f, 0f, 0f), new(5f, 0f, 0f)];

    private readonly TestUnit _unit;

    public PatrolMasterTests()
    {
        var body = new SceneObject("Patroller");
        body.AddComponent<fTransform>();
        _unit = body.AddComponent<TestUnit>();
        BeginMatch();
        Step();
    }

    private int[] Xs => [.. _unit.Orders.Select(order => (int)order.Position.x)];

    [Theory]
    [InlineData(false, new[] { 1, 3, 5, 1 })]
    [InlineData(true, new[] { 5, 3, 1, 5 })]
    public void A_patrol_keeps_the_next_point_queued_and_goes_on_at_each_arrival(bool reverse, int[] xs)
    {
        // The last three arguments are random choice, reverse order and the linger time in
        // seconds.
        PatrolMaster.Patrol(_unit, Route, false, reverse, 0f);
        Reach(UnitNavigationEventMessage.Event.WaypointReached);
        Reach(UnitNavigationEventMessage.Event.WaypointReached);

        Assert.Equal(xs, Xs);
        Assert.Equal([false, true, true, true], _unit.Orders.Select(order => order.Append));
        PatrolMaster.StopPatrol(_unit);
        Assert.False(PatrolMaster.IsOnPatrol(_unit));
    }

    [Fact]
    public void Patrol_points_are_the_authored_array_unless_relative_to_their_object()
    {
        var holder = new SceneObject("Route");
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        var route = holder.AddComponent<PatrolPointsComponent>();
        route.points = Route;

        Assert.Same(Route, route.worldPoints);

        route.relativeToTransform = true;
        var placed = route.worldPoints;
        Assert.NotSame(Route, placed);
        // The holder stands at x = 10, so 1, 3, 5 become 11, 13, 15 in a new array, and the
        // authored one keeps its values.
        Assert.Equal([11f, 13f, 15f], placed.Select(point => point.x));
        Assert.Equal(1f, Route[0].x);
    }

    [Fact]
    public void A_patrol_resumed_after_the_last_active_one_stopped_still_goes_on()
    {
        var other = new SceneObject("Other").AddComponent<TestUnit>();
        PatrolMaster.Patrol(_unit, Route, false, false, 0f);
        PatrolMaster.Patrol(other, Route, false, false, 0f);
        PatrolMaster.PausePatrol(_unit);
        // No patrol is active after this, so resuming has to make the master react to events
        // again. Resuming repeats the orders to 1 and 3, and the arrival then adds 5.
        PatrolMaster.StopPatrol(other);

        Assert.True(PatrolMaster.ResumePatrol(_unit));
        Reach(UnitNavigationEventMessage.Event.WaypointReached);

        Assert.Equal([1, 3, 1, 3, 5], Xs);
        PatrolMaster.StopPatrol(_unit);
    }

    [Fact]
    public void A_random_route_of_one_point_walks_and_a_patrol_ends_where_it_cannot_go_on()
    {
        InNextStep(() =>
        {
            PatrolMaster.Patrol(_unit, [new Vector3(2f, 0f, 0f)], true, false, 0f);
            Reach(UnitNavigationEventMessage.Event.WaypointReached);
        });
        // Two orders come from the start and one from the arrival, all to the sole point, so
        // random choice must accept a repeat here.
        Assert.Equal([2, 2, 2], Xs);

        Reach(UnitNavigationEventMessage.Event.Stuck);
        Assert.False(PatrolMaster.IsOnPatrol(_unit));
    }

    [Fact]
    public void A_lingering_patrol_waits_in_simulation_time()
    {
        PatrolMaster.Patrol(_unit, Route, false, false, 1f);
        InNextStep(() => Reach(UnitNavigationEventMessage.Event.DestinationReached));
        // A linger of 1 s is ten steps: no new order after nine, one after eleven. A lingering
        // patrol also starts with one order instead of two, as nothing is queued ahead.
        Step(9);
        Assert.Equal([1], Xs);
        Step(2);
        Assert.Equal([1, 3], Xs);
        PatrolMaster.StopPatrol(_unit);
    }

    [Fact]
    public void A_route_with_no_points_is_refused_and_leaves_the_unit_as_it_was()
    {
        PatrolMaster.Patrol(_unit, [], false, false, 0f);
        ExpectError("a patrol route has no points");
        Assert.False(PatrolMaster.IsOnPatrol(_unit));
        Assert.Empty(_unit.Orders);

        PatrolMaster.Patrol(_unit, Route, false, false, 0f);
        // Refusing an empty route must not end the patrol already running, which still goes on to
        // 5 at the next arrival.
        PatrolMaster.Patrol(_unit, [], true, false, 0f);
        ExpectError("a patrol route has no points");
        Reach(UnitNavigationEventMessage.Event.WaypointReached);

        Assert.Equal([1, 3, 5], Xs);
        PatrolMaster.StopPatrol(_unit);
    }

    [Fact]
    public void A_patrol_component_without_a_route_starts_no_patrol()
    {
        _unit.SceneObject.AddComponent<PatrolComponent>();
        Step();

        ExpectError("PatrolComponent has no route");
        Assert.False(PatrolMaster.IsOnPatrol(_unit));
    }

    private void Reach(UnitNavigationEventMessage.Event code) =>
        GameServices.messageBus.Post(new UnitNavigationEventMessage(_unit.SceneObject, code));
}
