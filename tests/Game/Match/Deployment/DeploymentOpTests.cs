/*
 * Covers what goes onto a commander's timeline around a deployment: the arrival effect shown ahead
 * of a spawn, effects queued with a delay, and scene objects switched on and off by time. Tests
 * begin a match, queue or configure something relative to the current frame, step the simulation
 * and look at the scene, the queued ops or the events raised. Seconds turn into frames at ten to
 * the second.
 */
namespace Game.Tests.Match;

public class DeploymentOpTests : HostedCommanderTest
{
    private const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red;
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;

    public DeploymentOpTests()
    {
        Assets.Mount("FX/Drop.yaml", "name: DropFlash");
        _ = new SceneObject("Pools").AddComponent<PooledObjectManager>();
        // The lead of 1.5 seconds is 15 frames. For a spawn 20 frames ahead the effect is due at
        // the fifth step; for one 10 frames ahead it would have been due before the request, so it
        // is not shown.
        MirovanDataManager.SpawnEffectDatabase["Ranger"] = new SpawnEffectData { ID = "Ranger", SpawnUnitsAtTime = 1.5f, EffectTemplatePath = "FX/Drop" };
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(10, false)]
    public void TheArrivalEffectShowsOnlyWhenItsLeadFitsBeforeTheSpawn(int ahead, bool shown)
    {
        BeginMatch();
        var frame = Simulation.frame;
        Assert.True(State.TryAddTimeLineOp(Spawn(frame, frame + ahead, showEffect: true)));

        Step(ahead - 16);
        var early = SceneObject.Find("DropFlash") != null;
        Step(1);

        Assert.Equal((false, shown), (early, SceneObject.Find("DropFlash") != null));
    }

    [Fact]
    public void ASpawnTimeEffectNamedNoneQueuesNothing()
    {
        MirovanDataManager.UnitDatabase["Ranger"].SpawnTimeEffect = "None";
        MirovanDataManager.EffectDatabase["Sprint"] = new EffectData { ID = "Sprint", TargetType = "SELF" };
        MirovanDataManager.UnitDatabase["Ranger"].SpawnTimeEffect2 = "Sprint";
        BeginMatch();
        var frame = Simulation.frame;

        // Neither the name None nor an effect absent from the database queues an op, and neither
        // throws.
        GameplayEffectOp.AddEffect(State, frame + 5, "None", 0, null, 7, 1, 0, Pilot, 1, fVector3.zero);
        GameplayEffectOp.AddEffect(State, frame + 5, "Missing", 0, null, 7, 1, 0, Pilot, 1, fVector3.zero);
        GameplayEffectOp.AddEffect(State, frame + 5, "Sprint", 0.5f, null, 7, 1, 0, Pilot, 1, fVector3.zero);

        var op = Assert.IsType<GameplayEffectOp>(Assert.Single(Ops));
        // The half-second delay adds 5 frames to the requested frame + 5, giving frame + 10, and
        // the SELF effect targets net ID 7.
        Assert.Equal((frame + 10, 7u, 0u), (op.ActivationFrame, op.TargetNetID, op.RequesterID));
        // The database is static, so the entry would otherwise reach later tests.
        MirovanDataManager.EffectDatabase.Clear();
    }

    [Fact]
    public void AnActivatorForTheOtherSideNeverSwitchesOnButStillSwitchesOff()
    {
        List<string> heard = [];
        void OnOn(SceneObject gate) => heard.Add("on");
        void OnOff(SceneObject gate) => heard.Add("off");
        BattleEvents.GameplayObjectActivated += OnOn;
        BattleEvents.GameplayObjectDeactivated += OnOff;
        var gate = new SceneObject("Blue Gate").AddComponent<ObjectActivator>();
        (gate.ActivateForTeam, gate.ActivateAtTime, gate.DurationTime, gate.RepeatInterval, gate.RepeatCount) = (Blue, 1, 1, 1, 1);
        BeginMatch();

        // Fifty steps are five seconds, enough for the first cycle and its one repeat, which is
        // why two offs are heard.
        Step(50);
        // Unsubscribed before the asserts, so a failing check cannot leave handlers on the static
        // events.
        BattleEvents.GameplayObjectActivated -= OnOn;
        BattleEvents.GameplayObjectDeactivated -= OnOff;

        Assert.Equal(Red, Player.Team);
        Assert.Equal(["off", "off"], heard);
        Assert.False(gate.SceneObject.ActiveSelf);
    }

    private static SpawnUnitOp Spawn(int requestFrame, int activationFrame, bool showEffect) =>
        new(requestFrame, activationFrame, 900, Pilot, 1, 1, true, new fVector3(1, 0, 1), f32.zero, fVector3.zero, 0, showEffect, 0, false);
}
