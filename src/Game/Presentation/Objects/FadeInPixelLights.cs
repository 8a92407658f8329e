namespace Game.Presentation;

/// <summary>Dims a small light as the main camera moves away, so that far lights cost nothing.</summary>
public sealed class FadeInPixelLights : Component
{
    public float MaxDistance = 70f;
    public float Fadelength = 10f;
    public float Intensity = 1f;

    /// <summary>The camera distance at the last frame that found a light and a camera.</summary>
    public float distance;

    /// <summary>The fade factor at that frame; full until then.</summary>
    public float factor = 1f;

    private Light? lt;

    protected override void OnCreate() => lt = GetComponent<Light>();

    protected override void OnUpdate()
    {
        if (lt == null || Camera.Main is not { } view)
            return;

        distance = Vector3.Distance(Transform.Position, view.Transform.Position);
        factor = FloatMath.Clamp01((MaxDistance - distance) / Fadelength);
        lt.Intensity = factor * Intensity;
    }
}
