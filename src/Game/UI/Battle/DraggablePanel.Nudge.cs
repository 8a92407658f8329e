using Game.Presentation;

namespace Game.UI;

public partial class DraggablePanel
{
    /// <summary>World units per 1/60 s that the camera moves with the pointer at the very edge of the screen.</summary>
    private const float _nudgeSpeedFactor = 1.0f;

    // Odd, so that the sign survives; high, so that the curve stays flat until the very edge.
    private const float _nudgeExponentX = 357;
    private const float _nudgeExponentY = 201;

    /// <summary>The bottom part of the screen, where the bar lies, that a drag must leave before the camera moves.</summary>
    private const float NudgeLockHeight = 0.2f;

    private const float NudgeFrameTime = 1f / 60;

    private bool _nudgeLocked = true;
    private TouchCameraController? _touchCamera;
    private Vector2 _lastTouchPoint;

    /// <summary>How far the camera moves this frame for a pointer at a screen point; zero away from the edges.</summary>
    /// <param name="right">The camera's right direction.</param>
    /// <param name="up">The camera's up direction, which on a tilted camera runs into the screen along the ground.</param>
    public static Vector3 NudgeOffset(Vector2 screenPoint, Vector3 right, Vector3 up, float deltaTime)
    {
        float speed = _nudgeSpeedFactor * (deltaTime / NudgeFrameTime);
        float u = screenPoint.x / Screen.Width;
        float v = screenPoint.y / Screen.Height;
        return Flat(right) * (speed * EdgeFactor(u, _nudgeExponentX)) + Flat(up) * (speed * EdgeFactor(v, _nudgeExponentY));
    }

    private static float EdgeFactor(float fraction, float exponent)
    {
        // The power of a negative base is taken on its size, as the exponents are odd.
        float c = -FloatMath.Cos(FloatMath.PI * fraction);
        return FloatMath.Sign(c) * FloatMath.Pow(FloatMath.Abs(c), exponent);
    }

    private static Vector3 Flat(Vector3 direction) => new Vector3(direction.x, 0, direction.z).Normalized;

    private void NudgeCamera()
    {
        if (_touchCamera == null)
            return;

        TouchCameraController touchCamera = _touchCamera;

        // A drag whose end never arrived is over once nothing holds the pointer down.
        if (!Input.IsHeld(Key.MouseLeft))
        {
            _isDragging = false;
            return;
        }

        if (_nudgeLocked)
        {
            if (_lastTouchPoint.y / Screen.Height > NudgeLockHeight)
                _nudgeLocked = false;
            return;
        }

        Transform view = touchCamera.Transform;
        view.Position += NudgeOffset(_lastTouchPoint, view.Right, view.Up, Time.DeltaTime);
    }
}
