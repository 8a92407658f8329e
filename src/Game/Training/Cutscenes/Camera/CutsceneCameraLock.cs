using Game.Presentation;

namespace Game.Training;

/// <summary>Switches the player's camera input off, or back on.</summary>
public sealed class CutsceneCameraLock : CutsceneItem
{
    public bool CameraLocked = true;

    public override void Trigger() => TouchCameraController.TouchInputEnabled = !CameraLocked;
}
