/*
 * Runs a camera glide as a small state machine, stepped in OnLateUpdate once Trigger has found a
 * camera and a target. Ready begins the move or the zoom, and each of these then begins the other
 * or goes to Done. Done clears activated and, with WaitForCamera, resumes the timeline that
 * Trigger paused. The move and the zoom share one start time, which each resets as it begins, so
 * they run one after the other and never together.
 */
using Game.Presentation;

namespace Game.Training;

/// <summary>Glides the camera until a target sits in the middle of the screen, and zooms it, before or after the move.</summary>
public sealed partial class CutsceneCameraFocus : CutsceneItem
{
    public Transform? CameraTarget;

    /// <summary>Seconds of the move, and of the zoom.</summary>
    public float TransitionSeconds = 2f;

    /// <summary>Below 0: no zoom.</summary>
    public float ZoomTarget = -1f;

    /// <summary>Kept for the scripts that set it; the zoom takes <see cref="TransitionSeconds"/> like the move.</summary>
    public float ZoomSeconds = 2f;

    public bool ZoomFirst;

    public bool WaitForCamera = true;

    private bool activated;
    private TouchCameraController? _camera;
    private Vector3 posTransitionStart;
    private Vector3 posTransitionEnd;
    private float zoomTransitionStart;
    private float timeTransitionStart;
    private TransitionState _state = TransitionState.Ready;

    public TransitionState State => _state;

    private bool Zooms => ZoomTarget >= 0f;

    /// <summary>0 at the start, 1 at the end, slow at both.</summary>
    public static float Eased(float fraction) => 0.5f + 0.5f * FloatMath.Sin(FloatMath.PI * fraction - FloatMath.PI / 2f);

    public override void Trigger()
    {
        _camera = TouchCameraController.OnMainCamera();
        // Leaving before the pause matters: without a camera or target no glide would run to
        // resume the timeline.
        if (_camera == null || CameraTarget == null)
            return;
        activated = true;
        if (WaitForCamera)
            Cutscene?.Pause();
    }

    /// <summary>
    /// Passing over this item neither starts the glide nor pauses the timeline.
    /// </summary>
    public override void Pass()
    {
    }

    protected override void OnLateUpdate()
    {
        if (!activated)
            return;
        // A camera lost during the glide counts as done, so that a paused timeline still plays on.
        if (_camera == null)
        {
            _state = TransitionState.Done;
        }

        switch (_state)
        {
            case TransitionState.Ready:
                if (ZoomFirst && Zooms)
                    BeginZoom();
                else
                    BeginMove();
                break;
            case TransitionState.Move:
                StepMove();
                break;
            case TransitionState.Zoom:
                StepZoom();
                break;
            default:
                activated = false;
                if (WaitForCamera)
                    Cutscene?.Play();
                break;
        }
    }

    /// <summary>
    /// Not capped at 1, so callers test it before easing. With TransitionSeconds at 2, half a
    /// second gives 0.25, which Eased turns into about 0.15. A length of 0 or less gives 1, which
    /// ends the phase at its first step and avoids the division.
    /// </summary>
    private float Fraction => TransitionSeconds > 0f ? (Time.Now - timeTransitionStart) / TransitionSeconds : 1f;

    private void BeginMove()
    {
        timeTransitionStart = Time.Now;
        posTransitionStart = _camera!.Transform.Position;
        // With ZoomFirst this is measured after the zoom. LookPoint stands in when no ground point
        // is found.
        var centre = CentreGroundPoint() ?? _camera.LookPoint;
        // A target lost since the trigger is replaced by the centre, which makes the shift zero.
        var target = CameraTarget != null ? CameraTarget.Position : centre;
        // The camera moves by the offset between the two points, not onto the target: centre (10,
        // 0, 10) and target (16, 0, 4) shift it by (6, 0, -6), before clamping.
        posTransitionEnd = _camera.ClampPosition(posTransitionStart + (target - centre));
        _state = TransitionState.Move;
    }

    private void BeginZoom()
    {
        timeTransitionStart = Time.Now;
        zoomTransitionStart = _camera!.Zoom;
        _state = TransitionState.Zoom;
    }

    private void StepMove()
    {
        if (Fraction < 1f)
        {
            Place(Vector3.Lerp(posTransitionStart, posTransitionEnd, Eased(Fraction)));
            return;
        }

        // The last eased step lies short of the end, so the exact end point is set here.
        Place(posTransitionEnd);
        if (!ZoomFirst && Zooms)
            BeginZoom();
        else
            _state = TransitionState.Done;
    }

    private void StepZoom()
    {
        if (Fraction < 1f)
        {
            _camera!.SetZoom(FloatMath.Lerp(zoomTransitionStart, ZoomTarget, Eased(Fraction)));
            return;
        }

        _camera!.SetZoom(ZoomTarget);
        // The zoom came first, so the move is still to do; otherwise the move is already over.
        if (ZoomFirst)
            BeginMove();
        else
            _state = TransitionState.Done;
    }

    // The coordinate off the controller's plane stays the camera's own.
    private void Place(Vector3 point)
    {
        var at = _camera!.Transform.Position;
        _camera.Transform.Position = _camera.Plane == CameraPlane.Screen ? new Vector3(point.x, point.y, at.z) : new Vector3(point.x, at.y, point.z);
    }

    private Vector3? CentreGroundPoint() =>
        _camera!.Camera is { } camera && camera != null
            ? _camera.GroundPointOf(camera.ScreenPointToRay(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f)))
            : null;
}
