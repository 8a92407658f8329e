/*
 * Each frame OnUpdate turns the object by speed times frame time about every axis whose flag is
 * on, one after another. Opposite flags cancel, and a negative speed reverses the turn.
 */
namespace Game.Presentation;

/// <summary>Turns its object about chosen local axes at a steady rate, in degrees a second.</summary>
public sealed class RotateOverTime : Component
{
    public float speed = 10f;
    public bool rotateUp;
    public bool rotateDown;
    public bool rotateLeft;
    public bool rotateRight;
    public bool rotateForward;
    public bool rotateBackward;

    protected override void OnUpdate()
    {
        float degrees = speed * Time.DeltaTime;
        Turn(rotateUp, Vector3.Up, degrees);
        Turn(rotateDown, Vector3.Down, degrees);
        Turn(rotateLeft, Vector3.Left, degrees);
        Turn(rotateRight, Vector3.Right, degrees);
        Turn(rotateForward, Vector3.Forward, degrees);
        Turn(rotateBackward, Vector3.Back, degrees);
    }

    private void Turn(bool on, Vector3 localAxis, float degrees)
    {
        // Multiplying on the right turns about the object's own axis as it now stands, earlier
        // turns of this frame included, so the order of the calls matters.
        if (on)
            Transform.LocalRotation *= Quaternion.AngleAxis(degrees, localAxis);
    }
}
