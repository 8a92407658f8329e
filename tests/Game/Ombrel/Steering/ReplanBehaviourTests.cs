/*
 * Checks the two behaviours that give a unit new orders when its navigation fails, either at a
 * blocked destination or when it is stuck. Each test adds one behaviour to a walker on a small
 * grid with a blocked square in the middle, posts navigation events and counts the resulting
 * orders.
 */
using Ombrel.Services;
using Ombrel.Steering.Behaviours;

namespace Game.Tests.Navigation;

public sealed class ReplanBehaviourTests : GridWorldTest
{
    private readonly SceneObject _body = new("Walker");
    private readonly TestUnit _unit;

    public ReplanBehaviourTests()
    {
        FlatGrid(12, (x, z) => x is >= 5 and <= 7 && z is >= 5 and <= 7);
        _body.AddComponent<fTransform>().position = (fVector3)At(1, 6);
        _unit = _body.AddComponent<TestUnit>();
    }

    [Fact]
    public void A_blocked_destination_is_swapped_for_the_nearest_walkable_cell_towards_the_unit()
    {
        _body.AddComponent<ReplanWhenBlockedBehaviour>();
        BeginMatch();
        Step();

        var message = Post(UnitNavigationEventMessage.Event.StoppedDestinationBlocked, At(6, 6));

        Assert.True(message.isHandled);
        // Cells 4 and 8 are equally near to the blocked centre on either side; the unit stands at
        // x = 1, so 4 wins.
        Assert.Equal((fVector3)At(4, 6), Assert.Single(_unit.Orders).Position);
        // This lies outside the 12-cell grid, so no replacement is found and no order is added.
        Post(UnitNavigationEventMessage.Event.StoppedDestinationBlocked, At(30, 30));
        Assert.Single(_unit.Orders);
    }

    [Fact]
    public void A_stuck_unit_is_sent_on_four_times_in_a_row_and_anything_else_resets_the_count()
    {
        _body.AddComponent<ReplanWhenStuckBehaviour>();
        BeginMatch();
        Step();

        for (var i = 0; i < 6; i++)
            Post(UnitNavigationEventMessage.Event.Stuck, At(10, 10), [At(10, 1)]);
        // Each replan orders the pending waypoint and the destination: 4 × 2 = 8, and the last two
        // events add nothing.
        Assert.Equal(8, _unit.Orders.Count);

        Post(UnitNavigationEventMessage.Event.WaypointReached, At(10, 10));
        var stuck = Post(UnitNavigationEventMessage.Event.Stuck, At(10, 10));
        Assert.Equal(9, _unit.Orders.Count);
        Assert.False(stuck.isHandled);
    }

    private UnitNavigationEventMessage Post(UnitNavigationEventMessage.Event code, Vector3 destination, Vector3[]? waypoints = null)
    {
        var message = new UnitNavigationEventMessage(_body, code) { destination = destination, pendingWaypoints = waypoints };
        GameServices.messageBus.Post(message);
        return message;
    }
}
