/*
 * Covers how units cross portals by jump, wall run or zipline: the path an action builds between
 * the portal's ends, what happens to a unit that cannot do the move, when a route leads over a
 * zipline, and how a PortalConnector links and draws two portals. Portal sets up the two ends on a
 * host object, and the tests then call the actions directly or let the match or a frame run to
 * bring the portals to life. Rider and ZiplineRecorder catch zipline orders so that their paths
 * can be read, and _crossings counts completed crossings.
 */
using Game.Tests.Navigation;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Game.Tests.Battle;

public class PortalCrossingTests : GridWorldTest
{
    private int _crossings;

    /// <summary>
    /// Both ends are boxes of size one. With relative set, their centres are offsets from the host;
    /// otherwise they are world positions.
    /// </summary>
    private static RuntimeGridPortalComponent Portal(SceneObject host, Vector3 one, Vector3 two, PortalDirection direction = PortalDirection.Twoway, bool relative = true)
    {
        var portal = host.AddComponent<RuntimeGridPortalComponent>();
        portal.Configure(PortalType.Basic, direction, new Bounds(one, Vector3.One), new Bounds(two, Vector3.One), relative, host.Name);
        return portal;
    }

    [Fact]
    public void The_authored_arc_is_moved_turned_and_stretched_onto_the_actual_jump()
    {
        var host = new SceneObject("Ledge");
        // The host's offset puts the authored ends at x 10 and 14 in the world, and the arc's
        // points at 11 and 13.
        host.Transform.Position = new Vector3(10f, 0f, 0f);
        var jump = host.AddComponent<PortalActionJump>();
        jump.Path = [new Vector3(1f, 1f, 0f), new Vector3(3f, 1f, 0f)];
        Portal(host, Vector3.Zero, new Vector3(4f, 0f, 0f));

        // Twice as far as the authored ends and turned a quarter, half as high again.
        var fitted = jump.GeneratePath(new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 8f), 1.5f);
        // The authored ends are 4 apart and the jump is 8, so points 1 and 3 along become 2 and 6
        // along z. Height does not follow that stretch, only the factor: 1 * 1.5.
        Near([new Vector3(10f, 1.5f, 2f), new Vector3(10f, 1.5f, 6f)], fitted);

        // Towards the first end the arc runs backwards.
        var back = jump.GeneratePath(new Vector3(14f, 0f, 0f), new Vector3(10f, 0f, 0f), 1f);
        Near([new Vector3(13f, 1f, 0f), new Vector3(11f, 1f, 0f)], back);
    }

    [Fact]
    public void A_line_without_points_runs_between_the_ends_pulled_in_when_long_and_from_the_end_nearer_the_entry()
    {
        FlatGrid(20, (_, _) => false);
        var host = new SceneObject("Line");
        host.Transform.Position = new Vector3(0f, 0f, 2f);
        var zipline = host.AddComponent<PortalActionZipline>();
        var portal = Portal(host, new Vector3(1f, 0f, 0f), new Vector3(11f, 0f, 0f));
        var shortHost = new SceneObject("Short");
        var shortLine = shortHost.AddComponent<PortalActionZipline>();
        var shortPortal = Portal(shortHost, new Vector3(1f, 0f, 9f), new Vector3(6f, 0f, 9f));
        BeginMatch();
        Step();
        var rider = Rider(out var orders);
        var farSide = new Point(new Vector3(0f, 0f, 2f));
        // Entering at cellTwo starts the line at x 11. Its ends are 10 apart and each is pulled in
        // by 3, which gives 8 and 4. The short line, 5 long and entered at cellOne, keeps its ends
        // at 1 and 6.
        zipline.Execute(rider, portal.portal!.cellTwo, farSide, () => _crossings++);
        shortLine.Execute(rider, shortPortal.portal!.cellOne, farSide, () => _crossings++);

        Assert.Equal(2, orders.Count);
        Near([new Vector3(8f, 0f, 2f), new Vector3(4f, 0f, 2f)], [.. orders[0].Path!.Select(point => (Vector3)point)]);
        // The order still ends at the far side it was given, not at the portal's end. The recorder
        // does not complete orders, so no crossing is counted yet.
        Assert.Equal((new fVector3(11, 0, 2), new fVector3(0, 0, 2), 0), (orders[0].From, orders[0].To, _crossings));
        Assert.Equal([new fVector3(1, 0, 9), new fVector3(6, 0, 9)], orders[1].Path!);
    }

    [Fact]
    public void A_unit_that_cannot_do_the_move_is_put_on_the_far_side_at_once()
    {
        var (jump, wallRun, zipline) = (new SceneObject("J").AddComponent<PortalActionJump>(), new SceneObject("W").AddComponent<PortalActionWallRun>(), new SceneObject("Z").AddComponent<PortalActionZipline>());
        var walker = new SceneObject("Walker").AddComponent<fTransform>();
        var runner = new SceneObject("Runner");
        var runnerPose = runner.AddComponent<fTransform>();
        // The runner has the wall run action but is no pilot, so its order cannot be carried out
        // either.
        runner.AddComponent<PilotActionWallRun>();
        var to = new Point(new Vector3(3f, 1f, 4f));

        // The cell is null in these calls, so placing a unit directly must work without it.
        jump.Execute(walker, null!, to, () => _crossings++);
        zipline.Execute(walker, null!, to, () => _crossings++);
        wallRun.Path = [Vector3.One];
        wallRun.Execute(runnerPose, null!, to, () => _crossings++);

        Assert.Equal((3, new fVector3(3, 1, 4), new fVector3(3, 1, 4)), (_crossings, walker.position, runnerPose.position));
    }

    [Fact]
    public void A_pilot_is_routed_over_a_zipline_only_from_far_enough_and_only_the_way_it_allows()
    {
        FlatGrid(30, (_, _) => false);
        var twoWay = Zipline("TwoWay", At(5, 5), At(25, 5), PortalDirection.Twoway);
        var oneWay = Zipline("OneWay", At(5, 20), At(25, 20), PortalDirection.Oneway);
        BeginMatch();
        Step();
        const int pilotMask = 1 << (int)UnitFactory.UnitType.Pilot;

        // The start is about 8.1 from (5, 5) and the goal about 1.4 from (25, 5), both within the
        // areas of radius 10. The waypoint is the end of the line nearer the start.
        Assert.True(PortalActionZiplineHelper.TryGetWaypoint(pilotMask, At(1, 12), At(26, 6), out var waypoint));
        Assert.Equal(At(5, 5), waypoint);
        Assert.True(PortalActionZiplineHelper.TryGetWaypoint(pilotMask, At(27, 13), At(3, 7), out waypoint));
        Assert.Equal(At(25, 5), waypoint);
        // This start is only about 3.2 from the line's end. It lies inside the area but is too
        // close for the detour, and the waypoint is then zero.
        Assert.False(PortalActionZiplineHelper.TryGetWaypoint(pilotMask, At(6, 8), At(26, 6), out waypoint));
        Assert.Equal(Vector3.Zero, waypoint);

        Assert.True(PortalActionZiplineHelper.TryGetWaypoint(pilotMask, At(1, 27), At(26, 21), out _));
        // The same two points the other way round fail, because the line may only be taken from A
        // to B.
        Assert.False(PortalActionZiplineHelper.TryGetWaypoint(pilotMask, At(26, 21), At(1, 27), out _));

        // exclusiveTo is a mask with one bit for each unit type, so a portal kept for grunts is
        // not found for a pilot.
        twoWay.Portal!.exclusiveTo = 1 << (int)UnitFactory.UnitType.Grunt;
        Assert.Null(PortalActionZiplineHelper.FindPortalContainingStartAndEndPoints(pilotMask, At(1, 12), At(26, 6)));
        // Both masks now hold just the top bit, which makes their overlap a negative number. It
        // must not count as a match.
        twoWay.Portal.exclusiveTo = int.MinValue;
        Assert.Null(PortalActionZiplineHelper.FindPortalContainingStartAndEndPoints(int.MinValue, At(1, 12), At(26, 6)));

        oneWay.Enabled = false;
        Assert.Null(PortalActionZiplineHelper.FindPortalContainingStartAndEndPoints(pilotMask, At(1, 27), At(26, 21)));
        EngineObject.DestroyImmediate(twoWay.SceneObject);
        EngineObject.DestroyImmediate(oneWay.SceneObject);
        // The list of portals is static, so destroyed ziplines have to leave it or they would turn
        // up in later searches.
        Assert.Empty(PortalActionZiplineHelper.Portals);
    }

    [Fact]
    public void A_connector_links_its_own_portal_to_the_chosen_far_end_both_in_world_space()
    {
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(10f, 0f, 0f);
        var farPortal = Portal(far, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 6f));
        Assert.Equal(new Bounds(new Vector3(11f, 0f, 6f), Vector3.One), PortalConnector.GetPortalBounds(farPortal, PortalConnector.PortalConnection.PortalTwo));
        // Without a portal the result is empty bounds, not an exception.
        Assert.Equal(default, PortalConnector.GetPortalBounds(null, PortalConnector.PortalConnection.PortalOne));

        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(0f, 0f, 20f);
        Portal(near, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 4f));
        var connector = near.AddComponent<PortalConnector>();
        (connector.Portal, connector.Connection) = (farPortal, PortalConnector.PortalConnection.PortalOne);
        // This object has a connector but no portal of its own, so there is nothing to link from
        // and no portal is added to it.
        var lonely = new SceneObject("Lonely").AddComponent<PortalConnector>();
        lonely.Portal = farPortal;
        // The link is made while this frame runs, so Portal and Connection may still be set after
        // AddComponent.
        Host.RunFrames(1);

        // The link is a further portal on the same object, so the last one is taken and not the
        // authored one.
        var link = near.GetComponents<GridPortalComponent>()[^1];
        Assert.Equal((PortalType.Connector, false), (link.type, link.relativeToTransform));
        // The near end is the first end of its own portal, (2, 0, 0) moved by 20 along z. The far
        // end is the chosen first end of the other portal, (1, 0, 0) moved by 10 along x.
        Assert.Equal((new Vector3(2f, 0f, 20f), new Vector3(11f, 0f, 0f)), (link.portalOne.Center, link.portalTwo.Center));
        Assert.Empty(lonely.GetComponents<GridPortalComponent>());
    }

    [Fact]
    public void A_drawn_link_shows_the_far_end_and_only_while_the_portal_is_open_a_line_and_the_two_way_mark()
    {
        const float Left = 2000f;
        // This grid reaches 8 from Left, so the end at 6 has ground and the one at 12 has none.
        // The portal stays shut until a second grid starts at Left + 10.
        FlatGrid(8, (_, _) => false, Left);
        var host = new SceneObject("Drawn");
        host.AddComponent<PortalActionNoneComponent>();
        var own = Portal(host, At(6, 2) + (Vector3.Right * Left), At(12, 2) + (Vector3.Right * Left), relative: false);
        var connector = host.AddComponent<PortalConnector>();
        (connector.Portal, connector.Connection) = (own, PortalConnector.PortalConnection.PortalTwo);
        BeginMatch();
        Step();

        List<(Vector3 From, Vector3 To, Color Color)> Drawn()
        {
            // The lines of a frame pile up in one list, so only those added after this count
            // belong to the call.
            int before = DebugLines.ThisFrame.Count;
            connector.DrawVisualization(own, own);
            return [.. DebugLines.ThisFrame.Skip(before)];
        }

        var shut = Drawn();
        // Twelve lines are the edges of the box at the far end.
        Assert.Equal(12, shut.Count);
        Assert.All(shut, line => Assert.Equal(own.portalTwoColor, line.Color));

        var far = FlatGrid(8, (_, _) => false, Left + 10f);
        // The portal learns from this message that new ground is ready, and opens.
        GameServices.messageBus.Post(new GridStatusMessage(far.bounds, GridStatusMessage.StatusCode.InitializationComplete));
        Assert.True(own.portal?.enabled);
        var open = Drawn();
        // The box comes first, then the line between the ends at index 12, then the twelve lines
        // of the two-way mark close around the far end.
        Assert.Equal(12 + 1 + 12, open.Count);
        Assert.Equal((own.portalOne.Center, own.portalTwo.Center, own.connectionColor), open[12]);
        Assert.All(open[13..], line => Assert.True(Vector3.Distance(line.From, own.portalTwo.Center) < 0.36f));
    }

    private static fTransform Rider(out List<ActionZiplineData> orders)
    {
        var rider = new SceneObject("Rider");
        // Hands out the recorder's own list, so orders given later show up in it.
        orders = rider.AddComponent<ZiplineRecorder>().Orders;
        return rider.AddComponent<fTransform>();
    }

    private static PortalActionZipline Zipline(string name, Vector3 a, Vector3 b, PortalDirection direction)
    {
        var host = new SceneObject(name);
        // Each end gets an area of radius 10, which start and goal must lie in for the line to be
        // considered.
        var zipline = host.AddComponent<PortalActionZipline>();
        (zipline.ShortcutAreaA, zipline.ShortcutAreaB) = (new SphereBounds(a, 10f), new SphereBounds(b, 10f));
        Portal(host, a, b, direction, relative: false);
        return zipline;
    }

    private static void Near(Vector3[] expected, Vector3[] actual)
    {
        // Lengths are compared first, so the loop cannot run past the end of the actual points.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 0.01f, $"point {i} is {actual[i]}, not {expected[i]}");
    }

    private sealed record Point(Vector3 position) : IPositioned;

    /// <summary>
    /// Stands in for a pilot's zipline action: it keeps each order and neither moves the unit nor
    /// calls back, which leaves the crossing open.
    /// </summary>
    private sealed class ZiplineRecorder : Component, IUnitActionZipline
    {
        public List<ActionZiplineData> Orders { get; } = [];

        public bool IsZiplining => false;

        public void Zipline(ActionZiplineData data) => Orders.Add(data);

        public void StopZipline()
        {
        }
    }
}
