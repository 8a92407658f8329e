/*
 * Covers the ring drawn on the ground and the field graphics that respond while a unit is dragged
 * for deployment. The ring tests take a template instance from MakeRing and call Setup before
 * recolouring, pulsing or fading it, since those start from the colours Setup gave. The later
 * tests fire the PotentialDeploy events and check which graphics switch on. Animated results are
 * read after running the host's clock, with a little time to spare past each end.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class GroundRingTests : TableTest
{
    private static readonly Color Cyan = new(0, 1, 1, 1);

    private static GroundRing MakeRing(Transform? parent = null) =>
        Build("use: UI/Battle/GroundRing", parent).RequireComponent<GroundRing>();

    [Fact]
    public void SetupClosesFortyOneRingPointsAndSizesTheDisc()
    {
        var ring = MakeRing();
        ring.Setup(2, Cyan.WithAlpha(0.3f), Cyan, 0.5f, -1);

        var points = ring.RingLine.Positions;
        // Forty steps of 9 degrees make the full turn, and the last point repeats the first to
        // close the line. Points start on +z and turn towards +x, so at radius 2 the second is
        // about (0.31, 0, 1.98).
        Assert.Equal(41, points.Count);
        Assert.Equal(new Vector3(0, 0, 2), points[0]);
        Assert.Equal(points[0], points[40]);
        Assert.True(new Vector3(2 * FloatMath.Sin(9 * FloatMath.Deg2Rad), 0, 2 * FloatMath.Cos(9 * FloatMath.Deg2Rad)).Approximately(points[1]));
        // The disc is scaled by its diameter, twice the radius of 2.
        Assert.Equal(new Vector3(4, 0.01f, 4), ring.CenterArea.Transform.LocalScale);
        Assert.Equal((3010, 0.5f), (ring.RingLine.Material.RenderQueue, ring.RingLine.Width));
    }

    [Fact]
    public void AClearDiscHidesButKeepsTheColourItLastShowed()
    {
        var ring = MakeRing();
        ring.Setup(2, Cyan.WithAlpha(0.8f), Cyan, 0.3f, -1);
        // An alpha of 0 switches the disc off, but InnerColor keeps the 0.8 from Setup instead of
        // taking the clear value.
        ring.SetColors(Cyan.WithAlpha(0), Cyan, false);
        Assert.False(ring.CenterArea.Enabled);
        Assert.Equal(0.8f, ring.InnerColor.a);
    }

    [Fact]
    public void AOnceOffPulseDimsToAQuarterAndBackThenStops()
    {
        var ring = MakeRing();
        ring.Setup(2, Cyan.WithAlpha(0.8f), Cyan, 0.3f, -1);
        ring.Pulse(false, 0.5f);
        Host.RunSeconds(0.5f);
        // A quarter of 0.8 is 0.2; the range leaves room for the frame on which the turn falls.
        // The 0.5 passed to Pulse is the time for one way, so by 1.1 seconds it has dimmed,
        // returned and stopped.
        Assert.InRange(ring.CenterArea.Material.Color.a, 0.19f, 0.26f);
        Host.RunSeconds(0.6f);
        Assert.False(ring.IsPulsing);
        Assert.Equal(0.8f, ring.CenterArea.Material.Color.a, 3);
    }

    [Fact]
    public void FadingAwayFollowsTheTargetAndCallsBackAtTheEnd()
    {
        var ring = MakeRing();
        ring.Setup(2, Cyan.WithAlpha(0.3f), Cyan.WithAlpha(0.9f), 0.3f, -1);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(5, 0, 5);
        bool done = false;
        ring.FadeAway(1, target, () => done = true);
        Host.RunSeconds(0.5f);
        // Halfway through the one-second fade the disc is already fully clear, while the callback
        // waits for the end. The ring has also moved from its own place to the target's.
        Assert.Equal((0f, false), (ring.CenterArea.Material.Color.a, done));
        Assert.Equal(new Vector3(5, 0, 5), ring.Transform.Position);
        Host.RunSeconds(0.6f);
        Assert.True(done);
        Assert.Equal(0f, ring.RingLine.Material.Color.a, 3);
    }

    [Fact]
    public void AVisualizationComesInInsideOneRadiusAndLeavesOutsideTheOther()
    {
        // The visualization finds its ring's template through this row, so the row goes in before
        // the hardpoint is set up.
        Rows(new MiscAssetData { ID = "GroundRing", Asset = "UI/Battle/GroundRing" });
        var hardpoint = Build("{ DeployModeVisualization: {} }").RequireComponent<DeployModeVisualization>();
        hardpoint.SetupForGroundRing(15, 18, 20, Cyan);
        Host.RunFrames(1);
        var ring = hardpoint.Ring!;
        Assert.False(ring.SceneObject.ActiveSelf);

        // Between 18 and 20 the earlier state holds, which stops flicker at the edge: 19 stays off
        // when coming from outside, 17.9 switches on, 20 is still on and 20.1 switches off.
        foreach (var (x, enabled) in new[] { (19f, false), (17.9f, true), (20f, true), (20.1f, false) })
        {
            BattleEvents.PotentialDeployMoved.Fire(new Vector3(x, 0, 0));
            Assert.Equal(enabled, hardpoint.IsVisualizationEnabled);
        }
        // The flag drops at once, but the ring's object takes a moment to go inactive.
        Host.RunSeconds(0.6f);
        Assert.False(ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ZonesAndRangeGraphicsAnswerTheDraggedUnit()
    {
        // The parent's scale of 2 must be divided out: a range of 10 becomes a local scale of 5.
        var parent = Build("{ scale: [2, 1, 2] }");
        var range = Build("{ AttackRangeScalar: { ScaleAttackRange: true } }", parent.Transform).RequireComponent<AttackRangeScalar>();
        var wide = Build("{ DeployZone: { expandedZone: true, TeamSpecific: true, TeamColor: Red } }").RequireComponent<DeployZone>();
        var pilot = new UnitData { ID = "p", UnitType = "Pilot", SpawnZones = (int)UnitZones.Ground };
        var grandar = new UnitData { ID = "g", UnitType = "Grandar", SpawnZones = (int)UnitZones.Ground };

        // The pilot and the grandar share their spawn zones, so it is the unit's type that keeps
        // the expanded zone hidden here. Next, Blue fails to match the Red zone, and only the
        // grandar with Any opens it.
        BattleEvents.PotentialDeployStarted.Fire(UnitFactory.TeamColor.Any, pilot, 10, 0);
        Assert.Equal((new Vector3(5, 0, 5), true, false), (range.Transform.LocalScale, range.SceneObject.ActiveSelf, wide.SceneObject.ActiveSelf));
        BattleEvents.PotentialDeployStarted.Fire(UnitFactory.TeamColor.Blue, grandar, 10, 0);
        Assert.False(wide.SceneObject.ActiveSelf);
        BattleEvents.PotentialDeployStarted.Fire(UnitFactory.TeamColor.Any, grandar, 10, 0);
        Assert.True(wide.SceneObject.ActiveSelf);

        BattleEvents.PotentialDeployEnded.Fire();
        Assert.Equal((false, false), (range.SceneObject.ActiveSelf, wide.SceneObject.ActiveSelf));
    }
}
