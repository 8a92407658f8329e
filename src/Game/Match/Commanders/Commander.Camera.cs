/*
 * Places the main camera for a local Red player, in steps that build on each other: the pose, then
 * the movement limits from a box in the scene, then the side's constraint. A missing box or
 * component skips only its own step.
 */
using Game.Battle;
using Game.Presentation;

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
        PlayerCamera = mainCamera.GetComponent<TouchCameraController>();
        if (PlayerCamera != null)
        {
            if (SceneObject.Find(RED_CAMERA_BOUNDARY_NAME)?.GetComponent<BoxCollider>() is { } boundary)
            {
                Bounds box = boundary.Bounds;
                // The second limit follows the camera's plane: a box from y 0, z -20 gives a
                // minimum of -20 on the ground plane, otherwise 0.
                bool ground = PlayerCamera.Plane == CameraPlane.Ground;
                PlayerCamera.BoundaryMin = new Vector2(box.Min.x, ground ? box.Min.z : box.Min.y);
                PlayerCamera.BoundaryMax = new Vector2(box.Max.x, ground ? box.Max.z : box.Max.y);
            }

            // Runs after the pose and limits are set, and also without a boundary box, since the
            // camera has moved either way.
            PlayerCamera.RecomputeBoundaries();
        }

        mainCamera.GetComponent<CameraConstraint>()?.SwitchTeam(Team);
    }
}
