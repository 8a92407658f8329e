namespace Engine.UI;

/// <summary>Turns its object clockwise for as long as it is active, even while the game is paused.</summary>
public sealed class UiSpinner : UiComponent
{
    public float DegreesPerSecond = 360;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, -DegreesPerSecond * Time.RealDeltaTime));
}
