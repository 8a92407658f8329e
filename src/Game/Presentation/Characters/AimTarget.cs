namespace Game.Presentation;

/// <summary>The point on a unit that others aim at: its own node, or a child at an offset from it.</summary>
public sealed class AimTarget : Component
{
    public const string CHILD_NAME = "Aim Target";

    public Vector3 Offset;

    [NotAuthored]
    public Transform? Target { get; set; }

    protected override void OnCreate()
    {
        if (Offset.Approximately(Vector3.Zero))
        {
            Target = Transform;
            return;
        }

        var child = new SceneObject(CHILD_NAME, Transform) { Layer = SceneObject.Layer };
        child.Transform.Rotation = Transform.Rotation;
        child.Transform.LocalPosition = Offset;
        Target = child.Transform;
    }
}
