namespace Game.Presentation;

/// <summary>Turns its object towards a focus object, along the axes of a mask only.</summary>
public sealed class FXS_AimAt : Component
{
    public SceneObject? focus;
    public Vector3 AxisMask = new(1f, 0f, 1f);

    protected override void OnLateUpdate()
    {
        if (focus == null)
            return;

        Vector3 along = Vector3.Scale(focus.Transform.Position - Transform.Position, AxisMask);
        if (along.SqrMagnitude > 0f)
            Transform.Forward = along;
    }
}
