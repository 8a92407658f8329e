namespace Engine.Rendering;

/// <summary>The values of an <see cref="Atmosphere"/>. The defaults are a clear day.</summary>
[Authored]
public sealed class AtmosphereLook
{
    /// <summary>The sky overhead; at the horizon it meets <see cref="Fog"/>.</summary>
    public Color Sky = new(0.24f, 0.45f, 0.76f, 1f);
    public Color Fog = new(0.7f, 0.79f, 0.87f, 1f);
    public float FogStart = 90f;
    public float FogEnd = 420f;

    /// <summary>The light that falls on upward faces in the shade.</summary>
    public Color SkyLight = new(0.55f, 0.64f, 0.82f, 1f);

    /// <summary>The light thrown back onto downward faces.</summary>
    public Color GroundLight = new(0.45f, 0.4f, 0.38f, 1f);

    /// <summary>How bright the stars are; 0 by day.</summary>
    public float Stars;
    public float Exposure = 1f;
    public float Glow = 1f;
    public float Vignette = 0.3f;

    /// <summary>How far from the camera shadows are drawn. The shorter, the sharper.</summary>
    public float ShadowDistance = 170f;
}
