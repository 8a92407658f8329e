/*
 * Covers squad orders that do not simply lead to an arrival: one replaced by the next, one without
 * a route, and one given to a squad that has no model unit. Each test builds its ground and squad,
 * begins the match, gives its orders from inside a step and then steps on by hand. What happened
 * is read from the shared Events, from a message listener or from a handler on Stepped.
 */
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.VectorFields;

namespace Game.Tests.Movement;

public class SquadOrderTests : SquadWorldTest
{
    [Fact]
    public void Of_two_orders_in_a_row_only_the_second_path_is_applied_three_steps_after_it()
    {
        // The slow search keeps a path from being ready at once; the assertion on the frame below
        // still demands exactly three steps.
        SearchDelayMilliseconds = 150;
        NewSquadGround(16, (_, _) => false, VectorFieldType.FunnelField);
        var squad = Squad(new FormationGrid((f32)1.5f), AddMember("A", At(2, 2)), AddMember("B", At(3, 2)));
        var applied = new List<string>();
        SceneObject.FindFirst<SimulationManager>()!.Stepped += () =>
        {
            // A path stays current over many steps, so it is noted only when its hash code differs
            // from the one that begins the last entry. A first path that was applied even briefly
            // would therefore add a second entry and fail Assert.Single.
            if (squad.currentPath is { count: > 0 } path && (applied.Count == 0 || !applied[^1].StartsWith(path.GetHashCode() + " ", StringComparison.Ordinal)))
                applied.Add($"{path.GetHashCode()} {path.Last().position}@{Simulation.frame}");
        };
        BeginMatch();
        InNextStep(() => squad.MoveTo(FixedAt(12, 2), append: false));
        InNextStep(() => squad.MoveTo(FixedAt(2, 12), append: false));
        var second = Simulation.frame;
        Step(60);

        var only = Assert.Single(applied);
        Assert.EndsWith($"{At(2, 12)}@{second + 3}", only, StringComparison.Ordinal);
        // The replaced order tells nothing: one event for two orders.
        Assert.Equal("DestinationReached", Assert.Single(Events).Split('@')[0].Split(' ')[^1]);
    }

    [Fact]
    public void A_destination_without_a_route_stops_the_squad_and_names_the_destination_and_the_waypoints_left()
    {
        // Column 8 and row 8 are walls that cross the whole ground, so (10, 10) is cut off from
        // the start at (2, 2), while (4, 4) could be reached.
        NewSquadGround(12, (x, z) => x == 8 || z == 8, VectorFieldType.FullGridField);
        var member = AddMember("A", At(2, 2));
        var squad = Squad(null, member);
        var told = new List<UnitNavigationEventMessage>();
        GameServices.messageBus.Subscribe(new Listener(told));
        BeginMatch();
        InNextStep(() =>
        {
            squad.MoveTo(FixedAt(10, 10), append: false);
            squad.MoveTo(FixedAt(4, 4), append: true);
        });
        Step(10);

        var message = Assert.Single(told);
        Assert.Equal(UnitNavigationEventMessage.Event.StoppedNoRouteExists, message.eventCode);
        Assert.Equal(At(10, 10), message.destination);
        // The appended order is not carried out although a route to it exists; it is handed back
        // as a waypoint still pending.
        Assert.Equal([At(4, 4)], message.pendingWaypoints!);
        Assert.True(member.GetUnitFacade()!.hasArrivedAtDestination);
        Assert.Null(squad.currentPath);
    }

    [Fact]
    public void Without_a_model_template_a_squad_stays_where_it_is_and_says_why()
    {
        NewSquadGround(12, (_, _) => false, VectorFieldType.FunnelField, withTemplate: false);
        var member = AddMember("A", At(2, 2));
        var squad = Squad(new FormationGrid((f32)1.5f), member, AddMember("B", At(3, 2)));
        BeginMatch();
        InNextStep(() => squad.MoveTo(FixedAt(10, 10), append: false));
        // The second order covers a squad whose first order has already failed for want of a
        // model.
        InNextStep(() => squad.MoveTo(FixedAt(10, 2), append: false));
        Step(20);

        Assert.Null(squad.modelUnit);
        Assert.Null(squad.currentPath);
        Assert.Equal(FixedAt(2, 2), PositionOf(member));
        ExpectError("has no ModelUnit");
    }

    private sealed class Listener(List<UnitNavigationEventMessage> told) : IHandleMessage<UnitNavigationEventMessage>
    {
        public void Handle(UnitNavigationEventMessage message) =>
            told.Add(new UnitNavigationEventMessage(message.entity, message.eventCode)
            {
                destination = message.destination,
                pendingWaypoints = message.pendingWaypoints,
            });
    }
}
