namespace Game.Presentation;

/// <summary>
/// Shakes the battle camera by a dying noise offset that is put on just before drawing and taken off right after, so
/// that every per-frame script and the camera constraint only ever see the steady pose.
/// </summary>
public sealed class CameraShake : Component
{
    private const float HalfPi = FloatMath.PI / 2f;

    private Camera? _camera;
    private bool _shakeActive;
    private float _duration;
    private float _magnitude;
    private float _speed;
    private float _t;
    private float _cursor;
    private bool _offsetApplied;
    private Vector3 _savedCameraPos;

    public static CameraShake? Instance { get; private set; }

    public bool IsShaking => _shakeActive;

    /// <summary>(Re)starts a shake, replacing one that is running; does nothing without a shaking camera.</summary>
    public static void Shake(float duration, float magnitude, float speed)
    {
        CameraShake? shake = Instance;
        if (shake == null)
            return;

        shake._shakeActive = true;
        shake._duration = duration;
        shake._magnitude = magnitude;
        shake._speed = speed;
        shake._t = 0f;
    }

    /// <summary>The offset scale at a point of a shake: the full doubled magnitude at the start, nothing at the end.</summary>
    public static float Amplitude(float t, float duration, float magnitude)
    {
        float decay = duration > 0f ? FloatMath.Cos(FloatMath.Min(1f, t / duration) * HalfPi) : 0f;
        return decay * decay * magnitude * 2f;
    }

    protected override void OnStart()
    {
        Instance = this;
        _camera = GetComponent<Camera>();
        if (GetComponent<TouchCameraFocus>() == null)
            SceneObject.AddComponent<TouchCameraFocus>();

        FrameLoop.Add(FramePhase.Layout, ApplyOffset);
        FrameLoop.Add(FramePhase.End, RemoveOffset);
    }

    protected override void OnUpdate()
    {
        if (!_shakeActive)
            return;

        _t += Time.DeltaTime;
        _cursor += Time.DeltaTime * _speed;
        if (_t > _duration)
        {
            _shakeActive = false;
            _t = 0f;
        }
    }

    protected override void OnDestroy()
    {
        RemoveOffset();
        FrameLoop.Remove(FramePhase.Layout, ApplyOffset);
        FrameLoop.Remove(FramePhase.End, RemoveOffset);
        if (Instance == this)
            Instance = null;
    }

    private void ApplyOffset()
    {
        if (!_shakeActive || _camera == null || !IsActiveAndEnabled)
            return;

        Transform view = _camera.Transform;
        _savedCameraPos = view.Position;
        _offsetApplied = true;

        float a = Amplitude(_t, _duration, _magnitude);
        float right = Noise.Sample(_cursor * 1.2f, 0f) - 0.5f;
        float up = Noise.Sample(_cursor, 0.5f) - 0.5f;
        float forward = Noise.Sample(_cursor * 0.5f, 0.9f) - 0.5f;
        view.Position = _savedCameraPos + view.Forward * (a * forward) + view.Up * (a * up) + view.Right * (a * right);
    }

    // Also runs when the shake ended this very frame, so that no offset is ever left behind.
    private void RemoveOffset()
    {
        if (!_offsetApplied || _camera == null)
            return;

        _offsetApplied = false;
        _camera.Transform.Position = _savedCameraPos;
    }
}
