namespace Game.Presentation;

/// <summary>Spins its object about its local z axis, such as a loading ring.</summary>
public sealed class FXS_UI_Rotate : Component
{
    public float speed = 1f;

    protected override void OnUpdate() => Transform.LocalRotation *= Quaternion.AngleAxis(speed * Time.DeltaTime, Vector3.Forward);
}
