/*
 * Derives the vertical field of view from a fixed horizontal one, and writes it to the camera only
 * when the aspect ratio differs from the last one handled.
 */
namespace Game.Presentation;

/// <summary>Keeps a camera's horizontal field of view whatever the shape of the screen.</summary>
public class HorizontalFOV : Component
{
    private const float FallbackFieldOfView = 60f;

    public float HorizontalFieldOfView = 60f;

    private Camera? _camera;
    private float aspectRatio = 1f;

    public float calcVerticalFieldOfView(Camera c)
    {
        if (HorizontalFieldOfView <= 0f)
            return FallbackFieldOfView;

        var halfWidth = FloatMath.Tan(HorizontalFieldOfView * FloatMath.Deg2Rad / 2f);
        // At 60 degrees and an aspect of 2, the half width 0.577 becomes a half height of 0.289,
        // or about 32 degrees.
        return 2f * FloatMath.Atan(halfWidth / c.Aspect) * FloatMath.Rad2Deg;
    }

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (_camera == null || _camera.Aspect == aspectRatio)
            return;

        aspectRatio = _camera.Aspect;
        _camera.FieldOfView = calcVerticalFieldOfView(_camera);
    }
}
