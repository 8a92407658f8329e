namespace Game.Presentation;

/// <summary>
/// Moves the battle camera as a finger would: the left button drags the ground along, keys pan, the wheel zooms towards
/// the pointer, and a released drag glides on. Glide and zoom decay by time, so they feel alike at any frame rate.
/// </summary>
public sealed partial class TouchCameraController : Component
{
    /// <summary>Distance from the camera to its look point on the ground, nearest and farthest.</summary>
    public float MinZoom = 18f;
    public float MaxZoom = 70f;

    /// <summary>How much one wheel notch scales the distance.</summary>
    public float ZoomStep = 1.15f;

    /// <summary>How fast the distance closes on the one the wheel asked for, per second.</summary>
    public float ZoomSharpness = 12f;

    /// <summary>How fast a released drag loses its speed, per second.</summary>
    public float GlideDecay = 4f;

    /// <summary>Key panning speed as a share of the zoom distance, per second.</summary>
    public float KeyPanRate = 1.2f;

    /// <summary>How fast a focus flight closes on its point, per second.</summary>
    public float FocusSharpness = 6f;

    public float GroundHeight;

    /// <summary>Whether the boundary and panning work in the ground plane (x, z) or the screen plane (x, y).</summary>
    public CameraPlane Plane = CameraPlane.Ground;

    /// <summary>The box the look point stays in; when both corners are equal there is none.</summary>
    public Vector2 BoundaryMin;
    public Vector2 BoundaryMax;

    private Vector2 _effectiveMin;
    private Vector2 _effectiveMax;
    private Camera? _camera;

    /// <summary>A left-button press outside the interface, with its screen point.</summary>
    public event Action<Vector2>? FingerDown;

    /// <summary>The release of a press, also when its drag was cancelled.</summary>
    public event Action<Vector2>? FingerUp;

    /// <summary>Each frame in which a held press moves.</summary>
    public event Action<Vector2>? DragUpdate;

    public event Action? PinchStart;

    /// <summary>The wheel, standing in for two fingers, turned while nothing was held.</summary>
    public bool IsPinching { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>The player has a finger on the field: a drag or a pinch.</summary>
    public bool IsTouching => IsDragging || IsPinching;

    public float Zoom { get; private set; }

    public float TargetZoom { get; private set; }

    public Vector3 GlideVelocity => _glideVelocity;

    public Camera? Camera => _camera ??= GetComponent<Camera>();

    /// <summary>Takes the boundary corners as they are now set.</summary>
    public void RecomputeBoundaries()
    {
        _effectiveMin = Vector2.Min(BoundaryMin, BoundaryMax);
        _effectiveMax = Vector2.Max(BoundaryMin, BoundaryMax);
        ClampToBoundary();
    }

    /// <summary>Forgets presses, drags, pinches and glides, as at the start of a battle.</summary>
    public void ResetTouch()
    {
        IsDragging = false;
        IsPinching = false;
        _pressed = false;
        _glideVelocity = Vector3.Zero;
        _focusPoint = null;
        TargetZoom = Zoom;
    }

    /// <summary>Glides the look point to a point of the field.</summary>
    public void FocusOn(Vector3 point)
    {
        _glideVelocity = Vector3.Zero;
        _focusPoint = point;
    }

    /// <summary>The point on the ground that the camera looks at.</summary>
    public Vector3 LookPoint => GroundPoint(new Ray(Transform.Position, Transform.Forward)) ?? Transform.Position;

    protected override void OnCreate()
    {
        Zoom = TargetZoom = FloatMath.Clamp(DistanceToGround(), MinZoom, MaxZoom);
        RecomputeBoundaries();
    }

    protected override void OnEnable()
    {
        Zoom = DistanceToGround();
        TargetZoom = FloatMath.Clamp(Zoom, MinZoom, MaxZoom);
    }

    protected override void OnDisable() => ResetTouch();

    protected override void OnUpdate()
    {
        float dt = Time.RealDeltaTime;
        if (TouchInputEnabled)
        {
            UpdateDrag(dt);
            UpdateKeys(dt);
            UpdateZoom(dt);
        }

        UpdateGlide(dt);
        ClampToBoundary();
    }

    private float DistanceToGround()
    {
        var ray = new Ray(Transform.Position, Transform.Forward);
        return new Plane(Vector3.Up, new Vector3(0f, GroundHeight, 0f)).Raycast(ray, out float distance) ? distance : MaxZoom;
    }

    private Vector3? GroundPoint(Ray ray) =>
        new Plane(Vector3.Up, new Vector3(0f, GroundHeight, 0f)).Raycast(ray, out float distance) && distance > 0f ? ray.GetPoint(distance) : null;

    private Vector3? GroundPointUnder(Vector2 screen) => Camera == null ? null : GroundPoint(Camera.ScreenPointToRay(new Vector3(screen.x, screen.y, 0f)));

    private void ClampToBoundary()
    {
        if (_effectiveMin == _effectiveMax)
            return;

        Vector3 look = LookPoint;
        if (Plane == CameraPlane.Screen)
        {
            Vector3 at = Transform.Position;
            Transform.Position = new Vector3(FloatMath.Clamp(at.x, _effectiveMin.x, _effectiveMax.x), FloatMath.Clamp(at.y, _effectiveMin.y, _effectiveMax.y), at.z);
            return;
        }

        float dx = FloatMath.Clamp(look.x, _effectiveMin.x, _effectiveMax.x) - look.x;
        float dz = FloatMath.Clamp(look.z, _effectiveMin.y, _effectiveMax.y) - look.z;
        if (dx == 0f && dz == 0f)
            return;

        Transform.Position += new Vector3(dx, 0f, dz);
        if (dx != 0f)
            _glideVelocity.x = 0f;
        if (dz != 0f)
            _glideVelocity.z = 0f;
    }
}
