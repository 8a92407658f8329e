/*
 * Moves the camera each frame from the pointer, the keys and the wheel, then lets it coast or fly
 * to a focus point. OnUpdate runs UpdateDrag, UpdateKeys and UpdateZoom in that order while touch
 * input is enabled, then UpdateGlide and the boundary clamp in either case. A drag builds up
 * _glideVelocity and UpdateGlide spends it after the release; a press or a key pan clears both
 * that speed and _focusPoint.
 */
namespace Game.Presentation;

public sealed partial class TouchCameraController
{
    // A press becomes a drag once the pointer has moved this far, in pixels, so that a tap stays a tap.
    private const float DragThreshold = 6f;
    private const float VelocitySmoothing = 20f;
    /// <summary>
    /// Serves two measures in UpdateGlide: the speed at which a glide stops and the ground distance
    /// at which a focus flight ends.
    /// </summary>
    private const float RestSpeed = 0.05f;
    private const float RestZoom = 0.01f;

    private bool _pressed;
    private bool _cancelled;
    private Vector2 _pressPoint;
    private Vector3 _grabPoint;
    private Vector3 _glideVelocity;
    private Vector3? _focusPoint;
    private Vector3 _zoomAnchor;
    private Vector3 _lastDragPosition;

    /// <summary>A drag given up by Escape, the right button or lost focus; its release reports nothing.</summary>
    public event Action? TouchCancelled;

    private void UpdateDrag(float dt)
    {
        Vector2 pointer = Input.PointerPosition;
        if (Input.WasPressed(Key.MouseLeft) && !EventSystem.IsPointerOverUi)
            Press(pointer);

        if (!_pressed)
            return;

        // Tested before the release, so a button let go in the same frame as Escape still cancels.
        // Cancel clears _pressed, so a later release stops at the check above and raises no
        // FingerUp.
        if (Input.WasPressed(Key.Escape) || Input.WasPressed(Key.MouseRight) || !Application.IsFocused)
        {
            Cancel();
            return;
        }

        if (!Input.IsHeld(Key.MouseLeft))
        {
            Release(pointer);
            return;
        }

        if (!IsDragging && (pointer - _pressPoint).Magnitude < DragThreshold)
            return;

        // The speed is taken from where the camera really went, after the constraint had its say, not from the pull.
        Vector3 now = Transform.Position;
        // The first drag frame has no earlier position to measure from. At 60 frames per second
        // the blend is 1 - e^(-20/60), about 0.28 of the way to the newest speed.
        if (IsDragging && dt > 0f)
            _glideVelocity = Vector3.Lerp(_glideVelocity, (now - _lastDragPosition) / dt, 1f - FloatMath.Exp(-VelocitySmoothing * dt));

        IsDragging = true;
        // If the ground was grabbed at x = 10 and x = 8 is now under the pointer, the camera moves
        // by +2, which brings 10 back under it.
        if (GroundPointUnder(pointer) is { } under)
            Transform.Position += new Vector3(_grabPoint.x - under.x, 0f, _grabPoint.z - under.z);

        // Holds the position from before this pull, so the next frame's difference contains the
        // pull as the clamp left it.
        _lastDragPosition = now;

        DragUpdate?.Invoke(pointer);
    }

    private void Press(Vector2 pointer)
    {
        _pressed = true;
        _cancelled = false;
        _pressPoint = pointer;
        _grabPoint = GroundPointUnder(pointer) ?? LookPoint;
        _glideVelocity = Vector3.Zero;
        _focusPoint = null;
        FingerDown?.Invoke(pointer);
    }

    private void Release(Vector2 pointer)
    {
        _pressed = false;
        if (!IsDragging)
            _glideVelocity = Vector3.Zero;

        IsDragging = false;
        if (!_cancelled)
            FingerUp?.Invoke(pointer);
    }

    private void Cancel()
    {
        _pressed = false;
        _cancelled = true;
        IsDragging = false;
        _glideVelocity = Vector3.Zero;
        TouchCancelled?.Invoke();
    }

    private void UpdateKeys(float dt)
    {
        float across = Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
        float along = Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
        if (across == 0f && along == 0f)
            return;

        Vector3 forward = Plane == CameraPlane.Screen ? Transform.Up : new Vector3(Transform.Forward.x, 0f, Transform.Forward.z).Normalized;
        Vector3 right = Plane == CameraPlane.Screen ? Transform.Right : new Vector3(Transform.Right.x, 0f, Transform.Right.z).Normalized;
        Transform.Position += (forward * along + right * across).Normalized * (Zoom * KeyPanRate * dt);
        _glideVelocity = Vector3.Zero;
        _focusPoint = null;
    }

    private static float Axis(Key key, Key arrow) => Input.IsHeld(key) || Input.IsHeld(arrow) ? 1f : 0f;

    private void UpdateZoom(float dt)
    {
        float notches = Input.Wheel.y;
        if (notches != 0f && !EventSystem.IsPointerOverUi)
        {
            if (!IsPinching)
            {
                IsPinching = true;
                PinchStart?.Invoke();
            }

            // One notch of +1 takes a target of 30 to 30 / 1.15, about 26.1. Further notches
            // multiply the target, not the distance reached so far.
            TargetZoom = FloatMath.Clamp(TargetZoom * FloatMath.Pow(ZoomStep, -notches), MinZoom, MaxZoom);
            _zoomAnchor = GroundPointUnder(Input.PointerPosition) ?? LookPoint;
        }

        if (!IsPinching)
            return;

        float next = TargetZoom + (Zoom - TargetZoom) * FloatMath.Exp(-ZoomSharpness * dt);
        // The exponential approach never quite arrives, so the last bit is snapped. Until then
        // IsPinching keeps the easing going in frames without a notch.
        if (FloatMath.Abs(next - TargetZoom) < RestZoom)
        {
            next = TargetZoom;
            IsPinching = false;
        }

        // Scaling about the anchor keeps the ground point under the pointer where it was on the screen.
        if (Zoom > 0f)
            Transform.Position = _zoomAnchor + (Transform.Position - _zoomAnchor) * (next / Zoom);

        Zoom = next;
    }

    private void UpdateGlide(float dt)
    {
        if (_focusPoint is { } focus)
        {
            Vector3 look = LookPoint;
            var gap = new Vector3(focus.x - look.x, 0f, focus.z - look.z);
            if (gap.Magnitude < RestSpeed)
                _focusPoint = null;

            Transform.Position += gap * (1f - FloatMath.Exp(-FocusSharpness * dt));
            return;
        }

        if (IsDragging || _glideVelocity == Vector3.Zero || GlideDecay <= 0f)
            return;

        // The exact integral of a speed that decays by e^(-k t), so that the glide covers the same ground at any frame rate.
        float keep = FloatMath.Exp(-GlideDecay * dt);
        // With a speed of 10, a decay of 4 and dt 0.1, keep is 0.67: the camera moves 0.82 and the
        // speed drops to 6.7.
        Transform.Position += _glideVelocity * ((1f - keep) / GlideDecay);
        _glideVelocity *= keep;
        if (_glideVelocity.Magnitude < RestSpeed)
            _glideVelocity = Vector3.Zero;
    }
}
