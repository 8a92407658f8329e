/*
 * Checks the debugging aids for navigation: the drawn path, the monitor of steering events and the
 * load balancer's text view. The constructor places a walker at cell (1, 1) of the grid world,
 * which the first two tests use as the path's owner and as the unit to filter by. Results are read
 * from what the aids expose: the debug lines of the current frame, the monitor's counters and last
 * event, and the view's lines of text.
 */
using Ombrel.Debugging;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

public sealed class NavigationWatchTests : GridWorldTest
{
    private readonly SceneObject _body = new("Walker");
    private readonly TestUnit _unit;

    public NavigationWatchTests()
    {
        _body.AddComponent<fTransform>().position = (fVector3)At(1, 1);
        _unit = _body.AddComponent<TestUnit>();
    }

    [Fact]
    public void ThePathViewDrawsTheRouteFromTheUnitThroughEachPointAndMarksSegmentEnds()
    {
        var path = new Path(0);
        // A path is a stack, so the points are pushed from last to first: the walker goes to (2,
        // 1), then (3, 1), then (5, 5).
        path.Push(new Position(At(5, 5)));
        path.Push(new Waypoint(At(3, 1)));
        path.Push(new Position(At(2, 1)));
        _unit.currentPath = path;
        var view = _body.AddComponent<PathVisualizer>();
        view.showSegmentMarkers = true;
        Host.RunFrames(1);

        view.Refresh();
        // Selecting by colour separates the route and its markers from the upright line at the
        // waypoint and from anything else drawn this frame.
        var route = DebugLines.ThisFrame.Where(line => line.Color == view.routeColor).ToList();
        Assert.Contains((At(1, 1), At(2, 1), view.routeColor), route);
        Assert.Contains((At(2, 1), At(3, 1), view.routeColor), route);
        Assert.Contains((At(3, 1), At(5, 5), view.routeColor), route);
        // Three segments, counting the one that starts at the unit, plus a marker of 12 lines for
        // each of the three points: 39 in all.
        Assert.Equal(3 + (3 * 12), route.Count);
        // Of the three points only the Waypoint gets an upright line; plain positions get none.
        var upright = Assert.Single(DebugLines.ThisFrame, line => line.Color == view.waypointColor);
        Assert.Equal(At(3, 1), upright.From);
    }

    [Fact]
    public void TheMonitorCountsOnlyTheEventsOfItsUnitAndKindAndLeavesThemUnhandled()
    {
        var other = new SceneObject("Other");
        var monitor = new SceneObject("Monitor").AddComponent<SteeringMonitor>();
        monitor.unitFilter = _body;
        monitor.eventFilter = UnitNavigationEventMessage.Event.Stuck;
        // The monitor and its filters are in place before the match begins and a step is run, and
        // only then are messages posted.
        BeginMatch();
        Step();

        var passing = new UnitNavigationEventMessage(_body, UnitNavigationEventMessage.Event.Stuck);
        // Of the three messages only this one passes both filters: the next has the wrong unit,
        // and the one after it the wrong event.
        GameServices.messageBus.Post(passing);
        GameServices.messageBus.Post(new UnitNavigationEventMessage(other, UnitNavigationEventMessage.Event.Stuck));
        GameServices.messageBus.Post(new UnitNavigationEventMessage(_body, UnitNavigationEventMessage.Event.WaypointReached));
        Assert.Equal((1, UnitNavigationEventMessage.Event.Stuck, _body), (monitor.passedCount, monitor.lastPassedEvent, monitor.lastPassedEntity));
        // The monitor only watches. If it marked the message as handled, it could change what the
        // game does with it.
        Assert.False(passing.isHandled);

        // A null unit and the event None each switch their filter off, so a message from another
        // unit now counts and the total goes from 1 to 2.
        monitor.unitFilter = null;
        monitor.eventFilter = UnitNavigationEventMessage.Event.None;
        GameServices.messageBus.Post(new UnitNavigationEventMessage(other, UnitNavigationEventMessage.Event.DestinationReached));
        Assert.Equal(2, monitor.passedCount);
    }

    [Fact]
    public void TheLoadBalancerViewShowsOneLinePerQueue()
    {
        var view = new SceneObject("Balancing").AddComponent<LoadBalancerPerformanceVisualizer>();
        Host.RunFrames(2);

        Assert.Equal(4, view.Lines.Count);
        // Each line starts with its queue's name; checking the first and the last also pins the
        // order.
        Assert.StartsWith("defaultBalancer: items ", view.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("steering: items ", view.Lines[3], StringComparison.Ordinal);
    }
}
