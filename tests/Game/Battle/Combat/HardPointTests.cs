/*
 * Checks how a hard point moves between teams as units near it push its tug value, and how auras,
 * tinting, points and the disabling script act on it. The constructor defines a point with tug
 * speed 1 and two unit kinds with a power of 1, so one unit moves the tug by 0.1 a step towards a
 * full value of 5. Tests build a point, spawn units beside it, step the simulation and compare the
 * capture share exactly. Captures and losses are gathered in _events through static battle events,
 * which Dispose must detach again.
 */
using System.Reflection;

namespace Game.Tests.Battle.Combat;

public class HardPointTests : CombatTest
{
    /// <summary>
    /// Holds "captured:new&lt;previous" and "lost:new&lt;previous" entries in the order raised, so
    /// a test can check sequence as well as silence.
    /// </summary>
    private readonly List<string> _events = [];

    public HardPointTests()
    {
        Kind("HardPoint", "Foo", with: kind => kind.HardPointTugSpeed = 1f);
        Kind("Capturer", "Grunt", with: kind => kind.CapturePower = 1f);
        Kind("Neutraliser", "Grunt", with: kind => kind.NeutralizePower = 1f);
        BattleEvents.HardPointCaptured += OnCaptured;
        BattleEvents.HardPointLost += OnLost;
    }

    public override void Dispose()
    {
        // The events are static, so a handler left attached would keep this instance alive and
        // recording during other tests.
        BattleEvents.HardPointCaptured -= OnCaptured;
        BattleEvents.HardPointLost -= OnLost;
        base.Dispose();
    }

    /// <summary>
    /// The team name goes straight into the YAML as DefaultTeam; "None" gives a neutral point.
    /// </summary>
    private static HardPoint Point(string team = "None") =>
        Build($"components: {{ fTransform: {{}}, HardPoint: {{ DefaultTeam: {team}, unitPreloaded: true }} }}").GetComponent<HardPoint>()!;

    /// <summary>The capture share of a tug value, as the point reports it.</summary>
    private static f32 Share(f32 tug) => fMath.Clamp01(fMath.Abs(tug) / 5);

    /// <summary>
    /// Counts from 1 and tests the condition only after a step, so a condition already true gives
    /// 1. Returns -1 when the limit passes, which fails any comparison with an expected count.
    /// </summary>
    private int StepsUntil(Func<bool> done, int limit = 200)
    {
        for (var steps = 1; steps <= limit; steps++)
        {
            Step();
            if (done())
                return steps;
        }

        return -1;
    }

    private void OnCaptured(HardPoint point, UnitFactory.TeamColor team, UnitFactory.TeamColor previous) => _events.Add($"captured:{team}<{previous}");

    private void OnLost(HardPoint point, UnitFactory.TeamColor team, UnitFactory.TeamColor previous) => _events.Add($"lost:{team}<{previous}");

    [Fact]
    public void OneCapturerAtTugSpeedOneTakesANeutralPointOnItsFiftyFirstStep()
    {
        var point = Point();
        Spawn("Red", "Capturer", UnitFactory.TeamColor.Red, 10f);

        // Fifty steps of 0.1 make up the full tug of 5, and the capture shows on the step after.
        Assert.Equal(51, StepsUntil(() => point.Team == UnitFactory.TeamColor.Red));
        Assert.Equal(f32.one, point.GetCaptureFixedPct());
        Assert.Equal(["captured:Red<None"], _events);
    }

    [Fact]
    public void EqualPowersHoldThePointWhereItIsAndNobodyNearDrainsIt()
    {
        var point = Point();
        var red = Spawn("Red", "Capturer", UnitFactory.TeamColor.Red, 10f);
        Step(10);
        var blue = Spawn("Blue", "Capturer", UnitFactory.TeamColor.Blue, -10f);
        Step();
        // Ten steps of 0.1 make a tug of 1, a share of 0.2. Working in f32 like the point allows
        // an exact comparison.
        var held = (f32)0.1f * 10;
        Assert.Equal(Share(held), point.GetCaptureFixedPct());

        Step(10);
        // Equal capture powers on both sides report Any as captor, while the tug stays where Red
        // had brought it.
        Assert.Equal((Share(held), UnitFactory.TeamColor.Any), (point.GetCaptureFixedPct(), point.CurrentCaptorTeamColor));

        // At 20 both units are out of the point's reach, so the tug falls by 0.1 a step: 1 becomes
        // 0.7 after three steps, a share of 0.14.
        red.Transform.position = blue.Transform.position = new fVector3(20f, 0f, 0f);
        Step(3);
        Assert.Equal(Share(held - (f32)0.1f * 3), point.GetCaptureFixedPct());
        Assert.Equal(UnitFactory.TeamColor.None, point.CurrentCaptorTeamColor);
    }

    [Fact]
    public void ATakenPointGoesThroughNeutralAndNeutralisingIsSilent()
    {
        var point = Point("Blue");
        Spawn("Red", "Neutraliser", UnitFactory.TeamColor.Red, 5f);

        // The tug runs from Blue's full value down to zero at the same pace as a capture. The
        // point stops at None and does not pass to Red, and no lost event is raised for Blue.
        Assert.Equal(51, StepsUntil(() => point.Team == UnitFactory.TeamColor.None));
        Assert.Equal(f32.zero, point.GetCaptureFixedPct());
        Assert.Empty(_events);
    }

    [Fact]
    public void AContestedCaptureByStrongerNeutralisersDoesNotMove()
    {
        var point = Point();
        Spawn("Red", "Capturer", UnitFactory.TeamColor.Red, 5f);
        Spawn("Blue", "Neutraliser", UnitFactory.TeamColor.Blue, -5f);
        Step(10);

        Assert.Equal(f32.zero, point.GetCaptureFixedPct());
        // Red stays the captor even though the tug does not move, unlike the tie between two
        // capturers, which reports Any.
        Assert.Equal(UnitFactory.TeamColor.Red, point.CurrentCaptorTeamColor);
    }

    [Fact]
    public void ATeamAuraSpeedsOnlyTheOtherSidesPushingAndComesOffAgain()
    {
        var aura = new UnitStatMod { ID = "Slow Ground", ModMethod = "MULTIPLY" };
        // The mod multiplies, so a float field left at 0 would wipe out its stat. Setting them all
        // to 1 leaves only the tug speed changed; the real values must be set after this loop,
        // which would overwrite them.
        foreach (var field in typeof(UnitStatMod).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float)))
            field.SetValue(aura, 1f);
        aura.HardPointTugSpeed = 2f;
        aura.Duration = -1f;
        MirovanDataManager.UnitStatModDatabase[aura.ID] = aura;
        var point = Point();
        Step();

        // Applied twice, as a refreshed aura is: the second time must not compound the first.
        point.ApplyUnitMod(aura.ID, 1f, UnitFactory.TeamColor.Blue, EffectData.Target.FRIENDLY_AURA);
        point.ApplyUnitMod(aura.ID, 1f, UnitFactory.TeamColor.Blue, EffectData.Target.FRIENDLY_AURA);
        Spawn("Red", "Capturer", UnitFactory.TeamColor.Red, 5f);
        Step(5);
        // Blue's aura doubles Red's push to 0.2 a step, a tug of 1 after five steps. Had the
        // second application compounded, it would be 0.4 a step.
        Assert.Equal(Share((f32)0.2f * 5), point.GetCaptureFixedPct());

        point.RemoveUnitMod(aura.ID, UnitFactory.TeamColor.Blue, EffectData.Target.FRIENDLY_AURA, false);
        Step(5);
        // The tug already gained is kept, and only the pace drops back to 0.1: 1 + 0.5 = 1.5, a
        // share of 0.3.
        Assert.Equal(Share((f32)0.2f * 5 + (f32)0.1f * 5), point.GetCaptureFixedPct());
    }

    [Fact]
    public void TheTugTintsTheTeamRenderersMaterialsInTheLocalSidesColour()
    {
        var point = Point();
        var trim = point.SceneObject.AddComponent<MeshRenderer>();
        point.TeamTintRenderers = [trim];
        // The server commander's UUID and the local commander's UserID are both "me", which ties
        // the local player to Red and makes Blue's push hostile.
        var state = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        state.Setup(UnitFactory.TeamColor.Red, new UserMatchInfo { UUID = "me" }, 0);
        var commander = new SceneObject("Commander").AddComponent<Commander>();
        commander.OnStartAI(new MatchingService.MatchParticipantInfo { UserID = "me" }, isLocalCommander: true);
        Commander.RegisterCommander(commander);
        try
        {
            Spawn("Blue", "Capturer", UnitFactory.TeamColor.Blue, 10f);
            Step();
            // The step moves the tug; the tint is checked after a rendered frame has followed it.
            Host.RunFrame();
        }
        finally
        {
            // The list is static, so the commander must not remain in it for other tests.
            Commander.ActiveCommanders.Clear();
        }

        // The tint goes into the material's property, and the renderer's own colour stays white.
        Assert.Equal((MirovanUI.HOSTILE_COLOR, Color.White), (trim.Material.GetColor(Material.TintProperty), trim.Color));
    }

    [Fact]
    public void PointsAccrueUntilTheRefereeTakesThemBack()
    {
        var point = Point();
        point.AddPoints((f32)0.75f);
        // AddPoints returns the new total, 0.75 + 0.5 = 1.25, so adding its negative brings the
        // store back to exactly zero.
        var total = point.AddPoints((f32)0.5f);
        point.AddPoints(-total);

        Assert.Equal(((f32)1.25f, f32.zero), (total, point.AccumulatedPoints));
    }

    [Fact]
    public void TheDisablingScriptLeavesAHeldPointNeutralUnnamedAndPooledWhenItStarts()
    {
        var point = Build("components: { fTransform: {}, HardPoint: { DefaultTeam: Red, unitPreloaded: true }, PennickDisableHardpoint: {} }")
            .GetComponent<HardPoint>()!;
        point.HardPointName = HardPoint.HardPointID.B;
        // Confirms that Red holds the point beforehand, so the neutral state after the frame is
        // the script's doing.
        Assert.Equal(UnitFactory.TeamColor.Red, point.Team);

        // The script acts when its object starts, which comes before the clock takes the point up.
        Host.RunFrames(1);

        Assert.Equal((UnitFactory.TeamColor.None, f32.zero), (point.Team, point.GetCaptureFixedPct()));
        Assert.Equal((HardPoint.HardPointID.Auto, false, (string?)null), (point.HardPointName, point.IsObjective, point.UnitDataID));
        Assert.EndsWith(" POOLED", point.SceneObject.Name, StringComparison.Ordinal);
        Assert.DoesNotContain(point, UnitFactory.RedTeam);
    }
}

