/*
 * Exercises the match controller through the state it shares statically: the stopped clock, the
 * current referee and the camera directions. Most tests get a network-spawned controller from
 * Spawned, call Setup or press a key, run host frames and then read those statics. Because
 * hardpoints and the developer switch are static too, tests put them back before they end.
 */
using Engine.Networking;

namespace Game.Tests.Match;

public class BattleControllerTests : RefereeTest
{
    public override void Dispose()
    {
        DeveloperSwitch.IsOn = false;
        base.Dispose();
    }

    [Fact]
    public void OnlyTheServerSwitchesTheClockAndAStoppedClockHoldsFireToo()
    {
        // This controller is not spawned on the network, so setting the clock through the static
        // property has no effect yet.
        var mirror = new SceneObject("Mirror").AddComponent<BattleController>();
        BattleController.StoppedClock = true;
        Assert.False(BattleController.StoppedClock);

        var controller = Spawned();
        BattleController.StoppedClock = true;
        // Half speed set during a stop shows that a repeated stop changes nothing, while releasing
        // the clock sets the scale to 1 and not back to 0.5.
        Simulation.timeScale = 0.5f;
        BattleController.StoppedClock = true;

        Assert.Equal((true, true, 0.5f), (BattleController.StoppedClock, BattleController.CeaseFire, Simulation.timeScale));
        BattleController.StoppedClock = false;
        Assert.Equal((false, 1f), (BattleController.CeaseFire, Simulation.timeScale));
        GC.KeepAlive((mirror, controller));
    }

    [Fact]
    public void TheClockKeyWorksOnlyInADevelopersRun()
    {
        Spawned();
        PressP();
        Assert.False(BattleController.StoppedClock);

        DeveloperSwitch.IsOn = true;
        PressP();
        Assert.True(BattleController.StoppedClock);
    }

    [Theory]
    [InlineData(eGameFlags.HARDPOINT, true)]
    [InlineData(eGameFlags.RANKED, false)]
    [InlineData(eGameFlags.TRAINING, true)]
    public void TheServerSpawnsTheRefereeOfTheModeOnceSetUp(eGameFlags flag, bool spawned)
    {
        // The training referee is a hardpoint referee too: as in the shipped list, the ordinary one's template comes first.
        Assets.Mount("Training.yaml", "TrainingReferee: {}");
        Assets.Mount("Referee.yaml", "HardpointDominationReferee: {}");
        Network.AddSpawnableTemplate(Assets.Require<Template>("Referee").Root);
        Network.AddSpawnableTemplate(Assets.Require<Template>("Training").Root);
        var controller = Spawned();
        Host.RunFrames(2);
        // Two frames without Setup yield no referee, so one found later comes from Setup.
        Assert.Null(Referee.Instance);

        controller.Setup([flag], "TrainingGrounds", 2.5f, null, null);
        Host.RunFrames(2);

        Assert.Equal(spawned, Referee.Instance != null);
        if (spawned)
            Assert.Equal(flag == eGameFlags.TRAINING ? typeof(TrainingReferee) : typeof(HardpointDominationReferee), Referee.Instance!.GetType());
    }

    [Fact]
    public void PositionEffectsFollowEachSidesCameraAsTheMapPlacedIt()
    {
        var main = new SceneObject(ServerCommander.MAIN_CAMERA_NAME);
        main.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        new SceneObject(ServerCommander.RED_CAMERA_NAME).Transform.Rotation = Quaternion.Euler(0, 270, 0);
        _ = new SceneObject("Battle").AddComponent<BattleController>();

        // Turned after the controller exists: blue must still see x = 1 from the 90 degree yaw,
        // where a live reading would give -1.
        main.Transform.Rotation = Quaternion.Euler(0, 270, 0);

        Assert.Equal(1, (float)BattleController.TeamCameraForward(UnitFactory.TeamColor.Blue).x, 0.01f);
        Assert.Equal(-1, (float)BattleController.TeamCameraForward(UnitFactory.TeamColor.Red).x, 0.01f);
    }

    [Fact]
    public void SetUpNamesTheUnnamedHardpointsByTheirPlace()
    {
        HardPoint.HardPoints.Clear();
        var points = Enumerable.Range(0, 3).Select(i => new SceneObject($"Point {i}").AddComponent<HardPoint>()).ToList();
        // Clears anything the new components registered themselves, so AddRange alone fixes the
        // order that the naming depends on.
        HardPoint.HardPoints.Clear();
        HardPoint.HardPoints.AddRange(points);
        points[0].HardPointName = HardPoint.HardPointID.C;

        Spawned().Setup([eGameFlags.HARDPOINT], "TrainingGrounds", 2.5f, null, null);

        // An unnamed point takes the letter of its index, 1 for B and 2 for C, even though point 0
        // already holds C.
        Assert.Equal([HardPoint.HardPointID.C, HardPoint.HardPointID.B, HardPoint.HardPointID.C], points.Select(point => point.HardPointName));
        HardPoint.HardPoints.Clear();
        points.ForEach(point => EngineObject.Destroy(point.SceneObject));
        Host.RunFrame();
    }

    /// <summary>
    /// The release gets its own frame, so that a second call counts as a new press rather than a
    /// key still held.
    /// </summary>
    private void PressP()
    {
        Input.PostKey(Key.P, true);
        Host.RunFrame();
        Input.PostKey(Key.P, false);
        Host.RunFrame();
    }

    private static BattleController Spawned()
    {
        var controller = new SceneObject("Battle").AddComponent<BattleController>();
        NetworkServer.Spawn(controller.SceneObject);
        return controller;
    }
}
