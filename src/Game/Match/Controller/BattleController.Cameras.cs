using Game.Battle;
using Game.FixedMath;

namespace Game.Match;

public partial class BattleController
{
    private static readonly fVector3[] s_teamCameraForwards = [fVector3.forward, fVector3.forward];

    /// <summary>
    /// The direction that a side's camera had when the map loaded. Position-aimed effects follow it, so every peer aims
    /// them alike, whatever its own player has done with its camera since.
    /// </summary>
    public static fVector3 TeamCameraForward(UnitFactory.TeamColor team) =>
        team == UnitFactory.TeamColor.Red ? s_teamCameraForwards[0] : s_teamCameraForwards[1];

    private static void CaptureTeamCameras()
    {
        s_teamCameraForwards[0] = AuthoredForward(ServerCommander.RED_CAMERA_NAME);
        s_teamCameraForwards[1] = AuthoredForward(ServerCommander.MAIN_CAMERA_NAME);
    }

    private static fVector3 AuthoredForward(string cameraName) =>
        SceneObject.Find(cameraName) is { } camera ? (fVector3)camera.Transform.Forward : fVector3.forward;
}
