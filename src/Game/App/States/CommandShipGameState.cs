using System.Collections;

namespace Game.App;

/// <summary>The main menu's state, entered once the player is logged in.</summary>
public class CommandShipGameState : GameState
{
    public override IEnumerator InitTask(object? context)
    {
        // TODO(ui): load the command ship's scene, "MenuOverscreen" and "MainBattleScreen", recreate the battle transport, refresh the player and ask /v1/Echo
        MirovanEvents.EnteredCommandShip.Fire();
        yield return null;
    }

    /// <summary>Flies the menu camera to a viewpoint of the ship; without a ship loaded the move completes at once.</summary>
    public static void MoveCameraTo(CommandShipTransitionCam.Point point, bool animate, CommandShipTransitionCam.TransitionCompleted? completed)
    {
        var camera = SceneObject.FindFirst<CommandShipTransitionCam>();
        if (camera == null)
        {
            completed?.Invoke(true);
            return;
        }

        camera.MoveTo(point, animate, completed);
    }

    public override void Exit() => MirovanEvents.ExitedCommandShip.Fire();
}
