namespace Engine.Rendering;

/// <summary>Draws the chosen layers from its object's pose. Screen points are pixels from the bottom left, with the depth in z.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView = 45f;
    public float NearClip = 0.5f;
    public float FarClip = 600f;
    public bool Orthographic;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize = 5f;
    public LayerMask CullingMask = -1;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth;
    public CameraClear Clear = CameraClear.Sky;
    public Color BackgroundColor = new(0f, 0f, 0f, 1f);

    /// <summary>Where the picture goes instead of the window.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>The enabled camera tagged <see cref="MainTag"/>, if there is one.</summary>
    public static Camera? Main => RenderWorld.CameraList.Find(static camera => camera.SceneObject.Tag == MainTag);

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Quaternion.Inverse(Transform.Rotation) * (point - Transform.Position);
        var height = 2f * HalfHeightAt(local.z);
        if (height == 0f)
            return new Vector3(0.5f, 0.5f, local.z);

        return new Vector3(0.5f + local.x / (height * Aspect), 0.5f + local.y / height, local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var height = 2f * HalfHeightAt(point.z);
        var local = new Vector3((point.x - 0.5f) * height * Aspect, (point.y - 0.5f) * height, point.z);
        return Transform.Position + Transform.Rotation * local;
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(point.x * PixelWidth, point.y * PixelHeight, point.z);

    public Vector3 ScreenToViewportPoint(Vector3 point) => new(point.x / PixelWidth, point.y / PixelHeight, point.z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    /// <summary>The ray that starts on the near plane and runs through the point.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        var near = ViewportToWorldPoint(new Vector3(point.x, point.y, NearClip));
        var far = ViewportToWorldPoint(new Vector3(point.x, point.y, FarClip));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    protected override void OnEnable() => RenderWorld.CameraList.Add(this);

    protected override void OnDisable() => RenderWorld.CameraList.Remove(this);

    private float HalfHeightAt(float depth) => Orthographic ? OrthographicSize : depth * FloatMath.Tan(FieldOfView * FloatMath.Deg2Rad / 2f);
}
