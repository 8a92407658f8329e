namespace Game.Match;

public partial class Commander
{
    public const string RED_CAMERA_BOUNDARY_NAME = "Red Camera Boundary";

    /// <summary>Moves a Red player's camera to its side's placement; Blue keeps the scene's.</summary>
    public void InitTeamCamera()
    {
        if (!IsTheLocalCommander || Team != UnitFactory.TeamColor.Red || ServerCommander?.Camera is not { } teamCamera)
            return;
        if (SceneObject.Find(ServerCommander.MAIN_CAMERA_NAME) is not { } mainCamera)
            return;
        mainCamera.Transform.Position = teamCamera.Transform.Position;
        mainCamera.Transform.Rotation = teamCamera.Transform.Rotation;
        // TODO(platform): PlayerCamera = the main camera's touch camera controller, with its boundary taken from the box
        // collider of RED_CAMERA_BOUNDARY_NAME in its plane, then its boundaries recomputed.
        mainCamera.GetComponent<CameraConstraint>()?.SwitchTeam(Team);
    }
}
