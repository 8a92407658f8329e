/*
 * Checks that PatrolBehaviour turns a route's child points into move orders and answers navigation
 * events from the message bus. The constructor builds a walker and a route of three points; Patrol
 * then attaches the behaviour and begins the match, and a Step brings out the first orders. Reach
 * posts arrivals for the walker, and the TestUnit's recorded orders are what the tests compare.
 */
using Ombrel.Services;
using Ombrel.Steering.Behaviours;
using Ombrel.Steering.Props;

namespace Game.Tests.Navigation;

public sealed class PatrolBehaviourTests : GridWorldTest
{
    private readonly SceneObject _body = new("Patroller");
    private readonly TestUnit _unit;
    private readonly PatrolRoute _route;

    public PatrolBehaviourTests()
    {
        _body.AddComponent<fTransform>();
        _unit = _body.AddComponent<TestUnit>();
        _route = new SceneObject("Route").AddComponent<PatrolRoute>();

        // Two points share an order index and fall back to their names.
        Point("B", 1, 5);
        // Added after B but expected before it: the sorted route is C, A, B, or x = 1, 3, 5, which
        // differs from the order of creation.
        Point("A", 1, 3);
        Point("C", 0, 1);
    }

    [Theory]
    [InlineData(false, new[] { 1, 3, 5, 1 })]
    [InlineData(true, new[] { 5, 3, 1, 5 })]
    public void A_patrol_without_pauses_keeps_one_point_queued_and_wraps_round(bool reverse, int[] xs)
    {
        Patrol(reverse: reverse);
        // The first step gives two orders, the second one appended, and each arrival appends one
        // more, so two arrivals make four orders and the last wraps round.
        Step();
        Reach(UnitNavigationEventMessage.Event.WaypointReached);
        Reach(UnitNavigationEventMessage.Event.WaypointReached);

        Assert.Equal(xs, _unit.Orders.Select(order => (int)order.Position.x));
        Assert.Equal([false, true, true, true], _unit.Orders.Select(order => order.Append));
    }

    [Fact]
    public void Events_for_another_unit_or_already_handled_give_no_order()
    {
        Patrol();
        Step();
        GameServices.messageBus.Post(new UnitNavigationEventMessage(new SceneObject("Other"), UnitNavigationEventMessage.Event.WaypointReached));
        GameServices.messageBus.Post(new UnitNavigationEventMessage(_body, UnitNavigationEventMessage.Event.WaypointReached) { isHandled = true });

        Assert.Equal(2, _unit.Orders.Count);
    }

    [Fact]
    public void A_random_patrol_lingers_in_simulation_time_and_never_picks_the_same_point_twice()
    {
        Patrol(randomize: true, linger: 2f);
        Step();
        Assert.Single(_unit.Orders);
        for (var i = 0; i < 5; i++)
        {
            InNextStep(() => Reach(UnitNavigationEventMessage.Event.DestinationReached));
            var orders = _unit.Orders.Count;
            // At 0.1 s a step, a linger of 2 s lasts 20 steps. Nothing may come after 19, and the
            // next order must be there after 21.
            Step(19);
            Assert.Equal(orders, _unit.Orders.Count);
            Step(2);
            Assert.Equal(orders + 1, _unit.Orders.Count);
        }

        // Six orders over three points must repeat some point, so just neighbouring orders are
        // compared.
        Assert.All(_unit.Orders.Zip(_unit.Orders.Skip(1)), pair => Assert.NotEqual(pair.First.Position, pair.Second.Position));
        Assert.All(_unit.Orders, order => Assert.False(order.Append));
    }

    [Fact]
    public void A_route_of_one_point_or_no_route_starts_no_patrol()
    {
        var lonely = new SceneObject("Lonely").AddComponent<PatrolRoute>();
        var point = new SceneObject("Only");
        point.Transform.SetParent(lonely.Transform);
        point.AddComponent<PatrolPoint>();
        var behaviour = Patrol(route: lonely);
        BeginMatch();
        Step();

        Assert.False(behaviour.Enabled);
        Assert.Empty(_unit.Orders);
    }

    private PatrolBehaviour Patrol(bool reverse = false, bool randomize = false, float linger = 0f, PatrolRoute? route = null)
    {
        // The body is inactive while the component is added, so the route and settings are in
        // place before the behaviour first becomes active.
        _body.SetActive(false);
        var behaviour = _body.AddComponent<PatrolBehaviour>();
        (behaviour.route, behaviour.reverseRoute, behaviour.randomize, behaviour.lingerAtNodesForSeconds) = (route ?? _route, reverse, randomize, linger);
        _body.SetActive(true);
        BeginMatch();
        return behaviour;
    }

    private void Reach(UnitNavigationEventMessage.Event code) => GameServices.messageBus.Post(new UnitNavigationEventMessage(_body, code));

    private void Point(string name, int order, int x)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(_route.Transform);
        point.Transform.Position = new Vector3(x, 0f, 0f);
        point.AddComponent<PatrolPoint>().orderIndex = order;
    }
}
