namespace Game.Presentation;

/// <summary>Turns its object about the vertical axis to face the main camera.</summary>
public sealed class BillboarderYonly : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } view)
            return;

        Vector3 at = view.Transform.Position;
        Vector3 flat = new Vector3(at.x, Transform.Position.y, at.z) - Transform.Position;
        if (flat.SqrMagnitude > 0f)
            Transform.Rotation = Quaternion.LookRotation(flat, Vector3.Up);
    }
}
