/*
 * Tests the markers that a HUD places over units: how they are created, reused, pinned and hidden.
 * The constructor supplies marker assets and two marker records, MakeUnit gives a unit the
 * "Marked" record, and MakeHud builds the HUD, which needs Init with a window before it takes
 * units. UnitFactory.AllUnits is static, so it is emptied before and after each test.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class UnitMarkerTests : TableTest
{
    public UnitMarkerTests()
    {
        foreach (var kind in new[] { "Default", "Hardpoint", "Turret", "Grandar" })
            Rows(new MiscAssetData { ID = "UnitMarker_" + kind, Asset = "UI/Battle/Markers/UnitMarker_" + kind });
        // The two pin types of "Marked" differ, so a test can tell from the marker which side's
        // pin was used. "Unpinned" is for markers that aren't held at the screen's edge.
        Rows(new UnitMarkerData { ID = "Marked", Type = "Default", PinType = "Clamp", HostilePinType = "VisibleOnClamp", HasHostileOverride = true, DistanceFade = true },
            new UnitMarkerData { ID = "Unpinned", Type = "Default", PinType = "None" });
        UnitFactory.AllUnits.Clear();
    }

    public override void Dispose()
    {
        UnitFactory.AllUnits.Clear();
        base.Dispose();
    }

    private static CombatUnit MakeUnit(string name)
    {
        var unit = new SceneObject(name).AddComponent<CombatUnit>();
        unit.MaxHitPoints = unit.HitPoints = (f64)100;
        unit.UnitType = UnitFactory.UnitType.Drone;
        unit.Config = new UnitData { ID = name, UnitMarker = "Marked" };
        return unit;
    }

    private static UnitMarkerHUD MakeHud() => Build("use: UI/Battle/UnitMarkerHUD").RequireComponent<UnitMarkerHUD>();

    /// <summary>
    /// The match is by case and by name. The "1" row matters because Enum.TryParse by itself
    /// accepts digits and would return a value for it.
    /// </summary>
    [Theory]
    [InlineData("Hardpoint", UnitMarker.eType.Hardpoint)]
    [InlineData("None", UnitMarker.eType.None)]
    [InlineData("hardpoint", UnitMarker.eType.None)]
    [InlineData("1", UnitMarker.eType.None)]
    public void KindNamesAreMatchedExactly(string name, UnitMarker.eType expected) => Assert.Equal(expected, UnitMarker.ToMarkerType(name));

    [Fact]
    public void ARepeatedInitLeavesOneMarkerPerUnit()
    {
        var hud = MakeHud();
        var window = Build("{ rect: [1920, 1080] }");
        // The unit is listed before Init, so each of the two calls comes across it and the second
        // could double its marker.
        UnitFactory.AllUnits.Add(MakeUnit("Rook"));
        hud.Init(RectTransform.Of(window));
        hud.Init(RectTransform.Of(window));
        Host.RunFrames(1);

        Assert.Single(hud.Markers);
        // The whole scene is searched, which would also reveal a marker that the HUD no longer
        // lists but that still holds the unit.
        int live = SceneObject.FindAll<UnitMarker>(true).Count(marker => marker.MarkedUnit != null);
        Assert.Equal(1, live);
    }

    [Fact]
    public void MarkersAreReusedAndTheListGrowsPastItsStart()
    {
        var hud = MakeHud();
        hud.Init(RectTransform.Of(Build("{ rect: [1920, 1080] }")));
        var units = Enumerable.Range(0, 41).Select(i => MakeUnit("Unit" + i)).ToList();
        foreach (var unit in units)
            hud.AttemptToAddMarker(unit);
        Assert.Equal(41, hud.Pool!.MarkersOf(UnitMarker.eType.Default).Count);

        var first = hud.Markers[0];
        // A unit without hit points loses its marker in the next frame, which frees it for another
        // unit.
        units[0].HitPoints = f64.zero;
        Host.RunFrames(1);
        Assert.Null(first.MarkedUnit);
        hud.AttemptToAddMarker(MakeUnit("Late"));
        // The freed marker now belongs to "Late" and the count is still 41; a new marker would
        // have made it 42.
        Assert.Equal(("Late", 41), (first.MarkedUnit!.Config!.ID, hud.Pool.MarkersOf(UnitMarker.eType.Default).Count));
    }

    [Fact]
    public void WithoutALocalCommanderAUnitTakesTheHostilePin()
    {
        var hud = MakeHud();
        hud.Init(RectTransform.Of(Build("{ rect: [1920, 1080] }")));
        hud.AttemptToAddMarker(MakeUnit("Rook"));
        // With no local commander to compare teams with, the hostile pin applies: VisibleOnClamp
        // instead of the record's own Clamp.
        Assert.Equal(UnitMarker.ePinType.VisibleOnClamp, hud.Markers[0].PinType);
    }

    [Fact]
    public void AMarkerHeldNowhereFollowsItsUnitOffTheScreenButIsNotDrawnBehindTheCamera()
    {
        Build("tag: MainCamera\nat: [0, 0, -20]\ncomponents: { Camera: {} }");
        var hud = MakeHud();
        hud.Init(RectTransform.Of(Build("{ rect: [1920, 1080] }")));
        var unit = MakeUnit("Rook");
        unit.Config!.UnitMarker = "Unpinned";
        hud.AttemptToAddMarker(unit);
        var marker = hud.Markers[0];

        // The camera stands at z -20. A unit at z -40 is behind it and hidden, while one at x 500
        // is far to the side yet in front and still drawn. The last position checks that the
        // marker comes back on screen.
        foreach (var (at, drawn) in new[] { (new Vector3(0, 0, 0), true), (new Vector3(0, 0, -40), false), (new Vector3(500, 0, 0), true), (new Vector3(3, 0, 0), true) })
        {
            unit.SceneObject.Transform.Position = at;
            Host.RunFrames(1);
            Assert.True(drawn == marker.SceneObject.ActiveSelf, $"at {at}");
        }
    }

    [Fact]
    public void TheSpawnTimerHandTurnsBackFromTheTop()
    {
        var timer = Build("use: UI/Battle/SpawnTimer").RequireComponent<SpawnTimer>();
        timer.SetTimer(0.5f);
        Assert.Equal(0.5f, timer.FillMeter.FillAmount);
        // The last argument is a number of decimals, which leaves room for rounding in the angle.
        Assert.Equal(90f, timer.FillHand.LocalRotation.EulerAngles.z, 2);
    }
}
