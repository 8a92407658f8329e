using Game.Presentation;
using Game.UI;

namespace Game.Training;

/// <summary>
/// The game-wide switches that lesson scripts turn, put back when a lesson's state ends: a lesson left early would otherwise
/// leave the hangar refusing drags and card details, the next battle camera deaf to the player and the deployment tips off.
/// </summary>
public static class LessonSwitches
{
    public static void Restore()
    {
        HangarCardInputHandler.DRAG_LOCKED = false;
        HangarScreen.CARD_INFO_LOCKED = false;
        TouchCameraController.TouchInputEnabled = true;
        GameplayHUD.ShowDeploymentTips = true;
    }
}
