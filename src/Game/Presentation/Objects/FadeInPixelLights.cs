namespace Game.Presentation;

/// <summary>Dims a small light as the main camera moves away, so that far lights cost nothing.</summary>
public sealed class FadeInPixelLights : Component
{
    public float MaxDistance = 70f;
    public float Fadelength = 10f;
    public float Intensity = 1f;

    private Light? _light;

    protected override void OnCreate() => _light = GetComponent<Light>();

    protected override void OnUpdate()
    {
        if (_light == null || Camera.Main is not { } view)
            return;

        float distance = Vector3.Distance(Transform.Position, view.Transform.Position);
        _light.Intensity = FloatMath.Clamp01((MaxDistance - distance) / Fadelength) * Intensity;
    }
}
