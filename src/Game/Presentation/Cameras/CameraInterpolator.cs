/*
 * Moves the main camera through up to three timed stages: in to a named scene camera, a slow drift
 * backwards from it, and the way home. MoveTo stores the home and goal poses and switches touch
 * control off; the late update then picks the stage from two flags and hands it the elapsed share
 * of its duration. The flight in starts the drift by itself, while the flight home starts only
 * through MoveBack, which relies on the poses MoveTo stored. Touch control returns when the flight
 * home lands.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Match;

namespace Game.Presentation;

/// <summary>
/// Flies the main camera to a scene camera at the end of a match and lets it drift back from there; it can fly home
/// again from any stage. It runs on real time, so a paused or slowed battle does not hold it up.
/// </summary>
public sealed partial class CameraInterpolator : Component
{
    public const float EOM_CAMERA_INTERPOLATION_SECS = 2f;
    public const float PULLBACK_SECS = 30f;
    public const float PULLBACK_DIST = 20f;

    private const string EomCameraPrefix = "Camera_EOM_";

    private TouchCameraController? touchCamera;
    private Camera? myCamera;
    private Vector3 originalPosition;
    private Quaternion originalRotation = Quaternion.Identity;
    private float originalFOV;
    private float originalFarClip;
    private Vector3 goalPosition;
    private Quaternion goalRotation = Quaternion.Identity;
    private float goalFOV;
    private float goalFarClip;
    private Vector3 pullbackPosition;
    private float startTime;
    private float duration;
    /// <summary>
    /// While this is set, movingIn means the flight to the goal, pullingBack the drift, and neither
    /// of them the flight home.
    /// </summary>
    private bool active;
    private bool movingIn;
    private bool pullingBack;

    public bool IsActive => active;

    /// <summary>The name of the scene camera that shows the end of a match to the local side.</summary>
    public static string EomCameraName(UnitFactory.TeamColor localTeam, UnitFactory.TeamColor winningTeam, bool decidedByTurretDestruction)
    {
        // Any side but Red counts as blue. For a blue player whose side lost by turret destruction
        // the name is "Camera_EOM_B_Turret_Home".
        string side = localTeam == UnitFactory.TeamColor.Red ? "R_" : "B_";
        string cause = !decidedByTurretDestruction ? "Hardpoints" : localTeam == winningTeam ? "Turret_Enemy" : "Turret_Home";
        return EomCameraPrefix + side + cause;
    }

    /// <summary>Starts the end-of-match flight; its length in seconds, or 0 when there is nothing to fly to.</summary>
    public static float MoveToEomCamera(UnitFactory.TeamColor winningTeam, bool decidedByTurretDestruction)
    {
        if (Commander.FindLocalCommander() is not { } local)
            return 0f;

        string name = EomCameraName(local.Team, winningTeam, decidedByTurretDestruction);
        // Inactive objects are searched too, so a switched-off scene camera is found; only its
        // pose and lens values are read.
        Camera? goal = SceneObject.FindAll<Camera>(includeInactive: true).Find(camera => camera.SceneObject.Name == name);
        if (goal == null || Camera.Main is not { } main)
            return 0f;

        // The component is added on first use and found again later, so MoveBack reaches the
        // instance that holds the stored poses.
        CameraInterpolator interpolator = main.GetComponent<CameraInterpolator>() ?? main.SceneObject.AddComponent<CameraInterpolator>();
        interpolator.MoveTo(goal, EOM_CAMERA_INTERPOLATION_SECS);
        return EOM_CAMERA_INTERPOLATION_SECS;
    }

    public static void MoveBack()
    {
        if (Camera.Main?.GetComponent<CameraInterpolator>() is { } interpolator)
            interpolator.MoveBack(EOM_CAMERA_INTERPOLATION_SECS);
    }

    public void MoveTo(Camera goal, float transitionTimeSecs)
    {
        touchCamera = GetComponent<TouchCameraController>();
        // A running controller would compete for the same transform. CameraConstraint also stands
        // aside while the controller is disabled, so it does not pull the view back into its box.
        if (touchCamera != null)
            touchCamera.Enabled = false;

        myCamera = GetComponent<Camera>();
        (originalPosition, originalRotation) = (Transform.Position, Transform.Rotation);
        (originalFOV, originalFarClip) = myCamera == null ? (0f, 0f) : (myCamera.FieldOfView, myCamera.FarClip);
        (goalPosition, goalRotation) = (goal.Transform.Position, goal.Transform.Rotation);
        (goalFOV, goalFarClip) = (goal.FieldOfView, goal.FarClip);
        Begin(transitionTimeSecs);
        movingIn = true;
    }

    public void MoveBack(float transitionTimeSecs)
    {
        // Works from any stage, even after the drift has ended, because Begin sets active again.
        // With both flags cleared the late update chooses FlyBack.
        Begin(transitionTimeSecs);
        movingIn = false;
        pullingBack = false;
    }

    protected override void OnLateUpdate()
    {
        if (!active)
            return;

        // The share may pass 1 on a late frame; each stage takes 1 or more as its end. A duration
        // of 0 gives 1 and so lands on the next late update.
        float t = duration > 0f ? (Time.RealTime - startTime) / duration : 1f;
        // movingIn is tested first, so a pullingBack left over from an interrupted drift cannot
        // divert a new flight in.
        if (movingIn)
            FlyIn(t);
        else if (pullingBack)
            PullBack(t);
        else
            FlyBack(t);
    }

    /// <summary>
    /// Only restarts the clock; the caller sets the flags that choose the stage.
    /// </summary>
    private void Begin(float secs)
    {
        active = true;
        startTime = Time.RealTime;
        duration = secs;
    }

    private void FlyIn(float t)
    {
        if (t < 1f)
        {
            Blend(originalPosition, originalRotation, originalFOV, originalFarClip, goalPosition, goalRotation, goalFOV, goalFarClip,
                Ease.Calculate(Ease.Type.CubicInOut, t));
            return;
        }

        // Sets the exact goal, since the last blended frame stopped short of it. The pullback
        // point below is measured from this transform, so this has to come first.
        Apply(goalPosition, goalRotation, goalFOV, goalFarClip);
        movingIn = false;
        pullingBack = true;
        pullbackPosition = Transform.Position - Transform.Forward * PULLBACK_DIST;
        Begin(PULLBACK_SECS);
    }

    private void PullBack(float t)
    {
        if (t < 1f)
        {
            // Only the position changes; rotation and lens stay as the flight in left them, so the
            // view recedes straight along its own line of sight.
            Transform.Position = Vector3.Lerp(goalPosition, pullbackPosition, Ease.Calculate(Ease.Type.SineInOut, t));
            return;
        }

        Transform.Position = pullbackPosition;
        // The camera rests here with touch control still off until MoveBack is called.
        active = movingIn = pullingBack = false;
    }

    // Back from the goal pose, not from where the drift has taken the camera.
    private void FlyBack(float t)
    {
        if (t < 1f)
        {
            Blend(goalPosition, goalRotation, goalFOV, goalFarClip, originalPosition, originalRotation, originalFOV, originalFarClip,
                Ease.Calculate(Ease.Type.CubicInOut, t));
            return;
        }

        Apply(originalPosition, originalRotation, originalFOV, originalFarClip);
        active = false;
        if (touchCamera != null)
            touchCamera.Enabled = true;
    }

    /// <summary>
    /// Takes an already eased share, and uses a spherical blend for the rotation and linear ones
    /// for the rest.
    /// </summary>
    private void Blend(Vector3 fromPosition, Quaternion fromRotation, float fromFOV, float fromFarClip,
        Vector3 toPosition, Quaternion toRotation, float toFOV, float toFarClip, float e) =>
        Apply(Vector3.Lerp(fromPosition, toPosition, e), Quaternion.Slerp(fromRotation, toRotation, e),
            FloatMath.Lerp(fromFOV, toFOV, e), FloatMath.Lerp(fromFarClip, toFarClip, e));

    private void Apply(Vector3 position, Quaternion rotation, float fov, float farClip)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (myCamera == null)
            return;

        myCamera.FieldOfView = fov;
        myCamera.FarClip = farClip;
    }
}
