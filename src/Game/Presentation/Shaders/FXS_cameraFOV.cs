namespace Game.Presentation;

/// <summary>Sets its camera's vertical field of view from a horizontal one, so that the width seen stays as authored.</summary>
public sealed class FXS_cameraFOV : Component
{
    private const float DefaultVerticalFov = 60f;

    public float HorizontalFieldOfView = 60f;

    /// <summary>The horizontal field of view last applied to the camera.</summary>
    public float hFOV;

    private Camera? _camera;
    private float oldFOV;

    public static float VerticalFov(float horizontalDegrees, float aspect) =>
        horizontalDegrees > 0f ? 2f * FloatMath.Atan(FloatMath.Tan(horizontalDegrees * FloatMath.Deg2Rad / 2f) / aspect) * FloatMath.Rad2Deg : DefaultVerticalFov;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        Apply();
    }

    protected override void OnUpdate()
    {
        if (HorizontalFieldOfView != oldFOV)
            Apply();
    }

    private void Apply()
    {
        oldFOV = HorizontalFieldOfView;
        hFOV = HorizontalFieldOfView;
        if (_camera != null)
            _camera.FieldOfView = VerticalFov(HorizontalFieldOfView, _camera.Aspect);
    }
}
