/*
 * Queues training states on the state machine, runs the host until the switch is done, and checks
 * what entering and leaving a lesson changes elsewhere. The battle tests add a BattleController
 * and then a TrainingReferee once the state is current, since the referee takes its settings from
 * the running lesson. Much of what they touch is static, so Dispose resets it after each test. The
 * last test needs no state switch and checks how the command ship picks its first screen.
 */
using Game.Tests.App;
using Game.Tests.Platform;

namespace Game.Tests.Training;

public class TrainingStatesTests : GameStateTest
{
    public TrainingStatesTests()
    {
        // Mounts a minimal scene under the name the lessons below give as MapName, so the state
        // has a map to load.
        Assets.Mount("Scenes/Lesson_Test.yaml", "children: { Marker: {} }");
    }

    public override void Dispose()
    {
        // xUnit disposes after a failed test too, so these statics are reset even when an
        // assertion stops a test before it leaves the lesson.
        AIPlayer.Pause = false;
        LessonSwitches.Restore();
        ScreenSleep.Inhibitor = null;
        base.Dispose();
    }

    [Fact]
    public void ABattleLessonHoldsItsRefereeKeepsTheScreenAwakeAndLeavingItPutsBackWhatTheScriptTurned()
    {
        var screen = new RecordingInhibitor();
        // Set before the switch is queued, because the request to stay awake comes while the state
        // is being entered.
        ScreenSleep.Inhibitor = screen;
        var lesson = new TrainingData { ID = "T10", MapName = "Lesson_Test", ShowCountDown = false, ForceTrainingDropship = true };
        var context = new TrainingManager.LessonContext(lesson, false, false) { PlayerSquadOverride = "Squad" };
        States.QueueStateChange(typeof(TrainingGameState), context);
        // The new state can be current while its switch is still going on, so both conditions are
        // needed before anything is checked.
        Host.RunUntil(() => States.CurrentState is TrainingGameState && !States.IsSwitching);
        Assert.True(Simulation.IsTraining);
        Assert.Same(context, ((ITrainingGameState)States.CurrentState!).Context);
        Assert.Equal([RecordingInhibitor.Awake], screen.Calls);

        var controller = new SceneObject("Battle").AddComponent<BattleController>();
        Host.RunFrame();
        Assert.True(controller.Flags.IsType(eGameFlags.TRAINING) && controller.Flags.IsType(eGameFlags.HARDPOINT));
        var referee = new SceneObject("Referee").AddComponent<TrainingReferee>();
        Host.RunFrame();
        Assert.False(referee.ShowCountDown);
        // "Training" follows from ForceTrainingDropship in the lesson, "Squad" from the override
        // on the context.
        Assert.Equal(("Training", "Squad"), (referee.GetDropshipIDOverride(UnitFactory.TeamColor.Blue), referee.GetLocalPlayerSquadOverride()));
        Assert.False(AIPlayer.Pause);

        // Left playing on purpose: leaving the lesson has to stop it and take it out of the active
        // list.
        var cutscene = new CutsceneBuilder().Build();
        Host.RunFrame();
        cutscene.Play();
        (HangarCardInputHandler.DRAG_LOCKED, HangarScreen.CARD_INFO_LOCKED) = (true, true);
        (TouchCameraController.TouchInputEnabled, GameplayHUD.ShowDeploymentTips, AIPlayer.Pause) = (false, false, true);
        States.QueueStateChange(typeof(Elsewhere));
        Host.RunUntil(() => States.CurrentState is Elsewhere && !States.IsSwitching);

        Assert.False(cutscene.IsPlaying);
        Assert.DoesNotContain(cutscene, Cutscene.ActiveCutscenes);
        // Each of the five values is the opposite of what was set above, so a switch that leaving
        // forgot to restore fails here.
        Assert.Equal((false, false, true, true, false), (HangarCardInputHandler.DRAG_LOCKED, HangarScreen.CARD_INFO_LOCKED,
            TouchCameraController.TouchInputEnabled, GameplayHUD.ShowDeploymentTips, AIPlayer.Pause));
        // The referee object outlives the lesson but must no longer hand out its dropship and
        // squad.
        Assert.Equal(("", ""), (referee.GetDropshipIDOverride(UnitFactory.TeamColor.Red), referee.GetLocalPlayerSquadOverride()));
        Assert.False(Simulation.IsTraining);
        // The recorder keeps its calls in order, so this also proves that nothing else was
        // requested between entering and leaving.
        Assert.Equal([RecordingInhibitor.Awake, RecordingInhibitor.SystemSetting], screen.Calls);
    }

    // A lesson that starts with no countdown comes up from black and pauses before its match is announced, the same with
    // or without its banner.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALessonWithoutACountdownPausesAfterItsFadeWithOrWithoutABanner(bool banner)
    {
        var lesson = new TrainingData { ID = "T10", MapName = "Lesson_Test", LessonName = "T10", ShowCountDown = false, ShowBanner = banner };
        States.QueueStateChange(typeof(TrainingGameState), new TrainingManager.LessonContext(lesson, false, false));
        Host.RunUntil(() => States.CurrentState is TrainingGameState && !States.IsSwitching);
        new SceneObject("Network").AddComponent<NetworkBattleManager>().StartHost(null, 0);
        new SceneObject("Battle").AddComponent<BattleController>();
        Host.RunFrame();
        var referee = new SceneObject("Referee").AddComponent<TrainingReferee>();
        Engine.Networking.NetworkServer.Spawn(referee.SceneObject);
        Host.RunFrame();

        // Stays null until the event fires, which is what ends the run below; ??= keeps the first
        // time should it fire again.
        float? announced = null;
        void Announced(float secs) => announced ??= Time.Now;
        BattleEvents.MatchAboutToBegin += Announced;
        float start = Time.Now;
        referee.BeginMatchCountdown();
        Host.RunUntil(() => announced is not null);
        // The event is static and would otherwise keep calling this handler in later tests.
        BattleEvents.MatchAboutToBegin -= Announced;

        // The 0.05 s of slack is for whole frames. Both rows share the window, so a banner that
        // lengthened the wait would fail.
        Assert.InRange(announced!.Value - start, 1.25f, 1.3f);
    }

    [Fact]
    public void ABattleLessonQueuedWithoutALessonLeavesForTheShip()
    {
        States.QueueStateChange(typeof(TrainingGameState), null);
        // Doesn't wait for the switch to end, as the state moves on to the ship by itself.
        Host.RunUntil(() => States.CurrentState is TrainingGameState);
        Host.RunUntil(() => States.CurrentState is CommandShipGameState);
        // Moves on to an empty state so that the test doesn't end in the middle of the ship's
        // switch.
        States.QueueStateChange(typeof(Elsewhere));
        Host.RunUntil(() => States.CurrentState is Elsewhere && !States.IsSwitching);
    }

    [Theory]
    [InlineData("Hangar", "HangarScreen", CommandShipTransitionCam.Point.Hangar)]
    [InlineData("Menu", "MainBattleScreen", CommandShipTransitionCam.Point.Main)]
    public void TheShipOpensALessonsScreenWithTheCameraThere(string mapType, string screen, CommandShipTransitionCam.Point point)
    {
        var lesson = new TrainingManager.LessonContext(new TrainingData { MapType = mapType }, false, false);
        // The first argument is what the state was queued with, a screen id or a lesson; the
        // second is the training lesson, null for the plain ship. With both given, MapType
        // decides: "Hangar" leads to the hangar, "Menu" to the main screen.
        Assert.Equal((screen, point), CommandShipGameState.FirstScreen(lesson, lesson));
        Assert.Equal(("ReplayScreen", CommandShipTransitionCam.Point.Main), CommandShipGameState.FirstScreen("ReplayScreen", null));
        Assert.Equal(("MainBattleScreen", CommandShipTransitionCam.Point.Main), CommandShipGameState.FirstScreen(null, null));

        // Only a training ship opens on its lesson's hangar; to the plain ship a lesson is no screen id.
        Assert.Equal(("MainBattleScreen", CommandShipTransitionCam.Point.Main), CommandShipGameState.FirstScreen(lesson, null));
        Assert.Equal(("MainBattleScreen", CommandShipTransitionCam.Point.Main), CommandShipGameState.FirstScreen("", null));
    }

    /// <summary>
    /// A state with no behaviour of its own, used as somewhere to go when a test leaves the one it
    /// checks.
    /// </summary>
    private sealed class Elsewhere : GameState;
}
