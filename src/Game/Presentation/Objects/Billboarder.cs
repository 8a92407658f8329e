namespace Game.Presentation;

/// <summary>Keeps its object's face parallel to the main camera's view.</summary>
public sealed class Billboarder : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } view)
            return;

        Quaternion rotation = view.Transform.Rotation;
        Transform.Rotation = Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up);
    }
}
