/*
 * Tests the ways of making a unit wander: WanderBehaviour, the WanderMaster service, and
 * WanderComponent, which uses that service. The unit never travels; Reach posts the navigation
 * event that would follow an arrival, and the tests read the resulting move orders from
 * TestUnit.Orders.
 */
using Ombrel.Services;
using Ombrel.Steering.Behaviours;

namespace Game.Tests.Navigation;

public sealed class WanderTests : GridWorldTest
{
    private readonly SceneObject _body = new("Wanderer");
    private readonly TestUnit _unit;

    public WanderTests()
    {
        // The blocked column is five cells from the start, inside the wander radii used below, so
        // picked points could fall on it.
        FlatGrid(40, (x, _) => x == 25);
        _body.AddComponent<fTransform>().position = (fVector3)At(20, 20);
        _unit = _body.AddComponent<TestUnit>();
    }

    [Fact]
    public void A_wanderer_goes_to_points_around_its_start_and_lingers_in_simulation_time()
    {
        var wander = _body.AddComponent<WanderBehaviour>();
        (wander.radius, wander.minimumDistance, wander.lingerForSeconds) = (8f, 2f, 1f);
        BeginMatch();
        Step();
        Assert.Single(_unit.Orders);

        InNextStep(() => Reach(UnitNavigationEventMessage.Event.DestinationReached));
        // With a linger of one second, nine steps are still too few for the next order, and two
        // more must bring it.
        Step(9);
        Assert.Single(_unit.Orders);
        Step(2);
        Assert.Equal(2, _unit.Orders.Count);
        Assert.All(_unit.Orders, order =>
        {
            var d = (Vector3)order.Position - At(20, 20);
            // The extra 0.01 allows for rounding at the rim of the radius.
            Assert.InRange(d.Magnitude, 0f, 8.01f);
            Assert.Equal(0f, d.y);
        });
        Assert.NotEqual(_unit.Orders[0].Position, _unit.Orders[1].Position);
    }

    [Fact]
    public void The_wander_service_sends_its_units_to_walkable_cells_and_refuses_a_second_wander()
    {
        BeginMatch();
        InNextStep(() =>
        {
            WanderMaster.Wander(_unit, 10f, 4f, 0f);
            for (var i = 0; i < 20; i++)
                Reach(UnitNavigationEventMessage.Event.WaypointReached);
        });

        // Starting to wander gives two orders, and each of the 20 waypoint events adds one: 2 + 20
        // = 22.
        Assert.Equal(22, _unit.Orders.Count);
        Assert.All(_unit.Orders, order => Assert.NotEqual(25, (int)order.Position.x));
        // A fraction of 0.5 means that the order aims at a cell centre.
        Assert.All(_unit.Orders, order => Assert.Equal(0.5f, (float)order.Position.x % 1f, 3));
        Assert.Throws<ArgumentException>(() => WanderMaster.Wander(_unit, 10f, 4f, 0f));
        WanderMaster.StopWander(_unit);
        Assert.False(WanderMaster.MoveNext(_body, false));
    }

    [Fact]
    public void The_wander_component_wanders_through_the_service_while_its_unit_takes_part()
    {
        var wander = _body.AddComponent<WanderComponent>();
        BeginMatch();
        Step();
        Assert.Equal(2, _unit.Orders.Count);
        // This call also issues the third order, which the last assertion counts; after disabling,
        // MoveNext returns false and adds none.
        Assert.True(WanderMaster.MoveNext(_body, true));

        wander.Enabled = false;
        Step();
        Assert.False(WanderMaster.MoveNext(_body, false));
        Assert.Equal(3, _unit.Orders.Count);
    }

    [Fact]
    public void A_wander_behaviour_on_an_object_with_no_facade_is_reported_and_gives_no_orders()
    {
        new SceneObject("Bare").AddComponent<WanderBehaviour>();
        BeginMatch();
        Step();

        ExpectError("IGetUnitFacade is null for object Bare");
        Assert.Empty(_unit.Orders);
    }

    private void Reach(UnitNavigationEventMessage.Event code) => GameServices.messageBus.Post(new UnitNavigationEventMessage(_body, code));
}
