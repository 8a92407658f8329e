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

    private TouchCameraController? _touchCamera;
    private Camera? _myCamera;
    private Pose _original;
    private Pose _goal;
    private Vector3 _pullbackPosition;
    private float _startTime;
    private float _duration;
    private bool _movingIn;
    private bool _pullingBack;

    public bool IsActive { get; private set; }

    /// <summary>The name of the scene camera that shows the end of a match to the local side.</summary>
    public static string EomCameraName(UnitFactory.TeamColor localTeam, UnitFactory.TeamColor winningTeam, bool decidedByTurretDestruction)
    {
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
        Camera? goal = SceneObject.FindAll<Camera>(includeInactive: true).Find(camera => camera.SceneObject.Name == name);
        if (goal == null || Camera.Main is not { } main)
            return 0f;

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
        _touchCamera = GetComponent<TouchCameraController>();
        if (_touchCamera != null)
            _touchCamera.Enabled = false;

        _myCamera = GetComponent<Camera>();
        _original = Pose.Of(Transform, _myCamera);
        _goal = Pose.Of(goal.Transform, goal);
        Begin(transitionTimeSecs);
        _movingIn = true;
    }

    public void MoveBack(float transitionTimeSecs)
    {
        Begin(transitionTimeSecs);
        _movingIn = false;
        _pullingBack = false;
    }

    protected override void OnLateUpdate()
    {
        if (!IsActive)
            return;

        float t = _duration > 0f ? (Time.RealTime - _startTime) / _duration : 1f;
        if (_movingIn)
            FlyIn(t);
        else if (_pullingBack)
            PullBack(t);
        else
            FlyBack(t);
    }

    private void Begin(float secs)
    {
        IsActive = true;
        _startTime = Time.RealTime;
        _duration = secs;
    }

    private void FlyIn(float t)
    {
        if (t < 1f)
        {
            Pose.Blend(_original, _goal, Ease.Calculate(Ease.Type.CubicInOut, t)).ApplyTo(Transform, _myCamera);
            return;
        }

        _goal.ApplyTo(Transform, _myCamera);
        _movingIn = false;
        _pullingBack = true;
        _pullbackPosition = Transform.Position - Transform.Forward * PULLBACK_DIST;
        Begin(PULLBACK_SECS);
    }

    private void PullBack(float t)
    {
        if (t < 1f)
        {
            Transform.Position = Vector3.Lerp(_goal.Position, _pullbackPosition, Ease.Calculate(Ease.Type.SineInOut, t));
            return;
        }

        Transform.Position = _pullbackPosition;
        IsActive = _pullingBack = false;
    }

    private void FlyBack(float t)
    {
        if (t < 1f)
        {
            Pose.Blend(_goal, _original, Ease.Calculate(Ease.Type.CubicInOut, t)).ApplyTo(Transform, _myCamera);
            return;
        }

        _original.ApplyTo(Transform, _myCamera);
        IsActive = false;
        if (_touchCamera != null)
            _touchCamera.Enabled = true;
    }
}
