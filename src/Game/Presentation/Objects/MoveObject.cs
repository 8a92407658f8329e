/*
 * OnUpdate counts timeLeft down by frame time and, while some is left, adds one step for each
 * direction that is on. The steps add up, so opposite directions cancel, and forward with right
 * moves at about 1.41 times speed. Once the time is up the object is destroyed or left where it
 * stopped, as KillObjectWhenFinish says.
 */
namespace Game.Presentation;

/// <summary>Moves its object along chosen local axes for a time, then optionally destroys it. Frame time only: nothing simulated may hang below.</summary>
public sealed class MoveObject : Component
{
    public float speed = 10f;
    public float durationTime = 5f;
    public bool moveForward;
    public bool moveBackwards;
    public bool moveLeft;
    public bool moveRight;
    public bool moveUp;
    public bool moveDown;
    public bool RestartMovingOnEnable;
    public bool KillObjectWhenFinish = true;

    private float timeLeft;
    private Vector3 _startPosition;

    protected override void OnEnable()
    {
        if (!RestartMovingOnEnable)
            return;

        timeLeft = durationTime;
        Transform.LocalPosition = _startPosition;
    }

    protected override void OnStart()
    {
        timeLeft = durationTime;
        _startPosition = Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        timeLeft -= Time.DeltaTime;
        // The frame that uses up the time makes no step, so a speed of 10 over 5 seconds covers
        // slightly less than 50 units.
        if (timeLeft <= 0f)
        {
            if (KillObjectWhenFinish)
                Destroy(SceneObject);
            return;
        }

        float d = speed * Time.DeltaTime;
        Step(moveForward, Vector3.Forward, d);
        Step(moveBackwards, Vector3.Back, d);
        Step(moveLeft, Vector3.Left, d);
        Step(moveRight, Vector3.Right, d);
        Step(moveUp, Vector3.Up, d);
        Step(moveDown, Vector3.Down, d);
    }

    private void Step(bool on, Vector3 localDirection, float distance)
    {
        // TransformDirection applies the object's rotation but not its scale, so speed is in world
        // units a second.
        if (on)
            Transform.Position += Transform.TransformDirection(localDirection) * distance;
    }
}
