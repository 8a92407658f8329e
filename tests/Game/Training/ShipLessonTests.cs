/*
 * Enters a hangar lesson on the command ship, checks that the camera starts at the hangar and that
 * the state exposes the same lesson context, then leaves for an empty state and checks the static
 * hangar and touch switches. The boot object is kept across scenes so that the state manager lives
 * through the changes.
 */
using Game.Tests.UI;

namespace Game.Tests.Training;

public class ShipLessonTests : InterfaceTest
{
    private GameStateManager _states = null!;

    protected override void AddManagers(SceneObject boot)
    {
        EngineObject.KeepAcrossScenes(boot);
        _states = boot.AddComponent<GameStateManager>();
    }

    public override void Dispose()
    {
        // The test sets static locks by hand, so they are put back even if it fails before leaving
        // the lesson.
        LessonSwitches.Restore();
        base.Dispose();
    }

    [Fact]
    public void AHangarLessonOpensAtTheHangarAndLeavingItUnlocksTheHangarAgain()
    {
        var lesson = new TrainingManager.LessonContext(new TrainingData { ID = "T60", MapType = nameof(TrainingData.MapTypes.Hangar) }, false, false);
        _states.QueueStateChange(typeof(CommandShipTrainingGameState), lesson);
        // Setup is waited for as well as the state, since the camera rig read next hangs from it.
        Host.RunUntil(() => _states.CurrentState is CommandShipTrainingGameState && CommandShipGameState.Instance?.Setup != null);

        var rig = CommandShipGameState.Instance!.Setup!.CameraTransition!;
        Assert.Equal(CommandShipTransitionCam.Point.Hangar, rig.TransitionPoint);
        Assert.Same(lesson, ((ITrainingGameState)_states.CurrentState!).Context);

        (HangarCardInputHandler.DRAG_LOCKED, HangarScreen.CARD_INFO_LOCKED, TouchCameraController.TouchInputEnabled) = (true, true, false);
        // All three switches were just set to their locked values, so the unlocked ones seen after
        // this change come from leaving the lesson.
        _states.QueueStateChange(typeof(Elsewhere));
        Host.RunUntil(() => _states.CurrentState is Elsewhere && !_states.IsSwitching);
        Assert.Equal((false, false, true), (HangarCardInputHandler.DRAG_LOCKED, HangarScreen.CARD_INFO_LOCKED, TouchCameraController.TouchInputEnabled));
    }

    private sealed class Elsewhere : GameState;
}
