/*
 * Moves the menu camera from its current pose to one of a set of viewpoints, or puts it there at
 * once. MoveTo sets the target, switches gyro motion to suit it and takes over the completion
 * callback; the late update eases the pose until time runs out. Both the animated and the
 * immediate path end in Complete, which sets the final pose, releases touch and then reports
 * arrival.
 */
using Game.FixedMath;
using Game.UI;

namespace Game.Presentation;

/// <summary>Flies the menu camera between the command ship's viewpoints, holding touch input while it flies.</summary>
public class CommandShipTransitionCam : Component
{
    private const float HalfTurn = 180f;
    private const float FullTurn = 360f;

    /// <summary>
    /// The values from Market, which is 0, upwards index both Points and UseGyroMotion, so the
    /// order must match those arrays.
    /// </summary>
    public enum Point
    {
        None = -1,
        Market,
        Hangar,
        Main,
        Social,
        Replay,
        PilotViewer,
        GrandarViewer,
        BurnCardViewer,
    }

    /// <summary>Hears true when the camera has arrived, false when a newer move replaced this one.</summary>
    public delegate void TransitionCompleted(bool completed);

    public GyroCameraMotion? GyroMotionComponent;
    public SceneObject?[] Points = new SceneObject?[5];
    public bool[] UseGyroMotion = new bool[5];
    public float AnimTime = 0.5f;
    public Ease.Type AnimEase;

    private TransitionCompleted? completedCallback;
    private float timeRemaining;
    private Vector3 startPos;
    private Vector3 startRot;

    // One flight holds one block however often it is restarted, so touch always comes back when it lands.
    private bool _holdsTouchBlock;

    public Point TransitionPoint { get; private set; } = Point.Market;

    private bool isAnimating;

    public bool IsAnimating => isAnimating;

    public void MoveTo(Point point, bool animate, TransitionCompleted? completedCallback)
    {
        // Asking again for the current target during a flight does not restart it; the flight goes
        // on and only the callback is replaced.
        if (point != TransitionPoint)
        {
            TransitionPoint = point;
            if (animate)
                BeginFlight();
        }

        var useMotion = (int)point >= 0 && (int)point < UseGyroMotion.Length && UseGyroMotion[(int)point];
        // Assigned only on a change, because switching motion off also resets the gyro's local
        // position.
        if (GyroMotionComponent != null && GyroMotionComponent.UseMotion != useMotion)
            GyroMotionComponent.UseMotion = useMotion;

        // The earlier caller must hear false before its callback is overwritten, or it would never
        // hear at all.
        if (IsAnimating && this.completedCallback is { } replaced)
            replaced(false);

        this.completedCallback = completedCallback;
        if (!animate)
        {
            Complete();
            return;
        }

        isAnimating = true;
        if (!_holdsTouchBlock)
        {
            _holdsTouchBlock = true;
            ScreenInputBlocker.BlockTouch(true);
        }
    }

    /// <summary>The start angle turned by whole turns to lie within half a turn of the goal.</summary>
    public static float NearestAngle(float goal, float start)
    {
        // With goal 350 and start 10 the gap is 340, so start becomes 370 and the camera turns 20
        // degrees instead of 340.
        while (MathF.Abs(goal - start) > HalfTurn)
            start += goal > start ? FullTurn : -FullTurn;

        return start;
    }

    protected override void OnLateUpdate()
    {
        if (!IsAnimating)
            return;

        timeRemaining -= Time.DeltaTime;
        if (timeRemaining <= 0f)
        {
            Complete();
            return;
        }

        // Read anew each frame, so a viewpoint that moves during the flight is still met.
        var (goalPos, goalRot) = Goal();
        // With an AnimTime of 0.5 and 0.2 left the share is 0.6. An AnimTime of 0 completes above
        // and never reaches this division.
        var e = Ease.Calculate(AnimEase, (AnimTime - timeRemaining) / AnimTime);
        Transform.Position = Vector3.LerpUnclamped(startPos, goalPos, e);
        Transform.EulerAngles = Vector3.LerpUnclamped(startRot, goalRot, e);
    }

    /// <summary>
    /// A disabled component gets no late update to land the flight, so the touch block is given
    /// back here.
    /// </summary>
    protected override void OnDisable() => ReleaseTouch();

    private void BeginFlight()
    {
        var (_, goalRot) = Goal();
        var rotation = Transform.EulerAngles;
        startPos = Transform.Position;
        startRot = new Vector3(NearestAngle(goalRot.x, rotation.x), NearestAngle(goalRot.y, rotation.y), NearestAngle(goalRot.z, rotation.z));
        timeRemaining = AnimTime;
    }

    private (Vector3 Position, Vector3 EulerAngles) Goal()
    {
        var index = (int)TransitionPoint;
        // With no viewpoint for the target the goal is the start pose, so a flight holds still but
        // still completes.
        if (index < 0 || index >= Points.Length || Points[index] is not { } point || point == null)
            return (startPos, startRot);

        return (point.Transform.Position, point.Transform.EulerAngles);
    }

    private void Complete()
    {
        var (goalPos, goalRot) = Goal();
        Transform.Position = goalPos;
        Transform.EulerAngles = goalRot;
        isAnimating = false;
        ReleaseTouch();
        // Cleared before the call, so that a callback which starts another move does not have its
        // new callback erased.
        var callback = completedCallback;
        completedCallback = null;
        callback?.Invoke(true);
    }

    private void ReleaseTouch()
    {
        if (!_holdsTouchBlock)
            return;

        _holdsTouchBlock = false;
        ScreenInputBlocker.BlockTouch(false);
    }
}
