/*
 * OnStart looks up the renderers of the two monitor objects once, and a missing object or renderer
 * leaves a null that OnUpdate skips. Each frame a single random value becomes the light's
 * intensity and the alpha of both surfaces, so they pulse together. Only the MonitorStatic surface
 * has its texture scrolled.
 */
namespace Game.Presentation;

/// <summary>Makes a hologram monitor flicker: its light and both surfaces pulse at random, and the static scrolls.</summary>
public class RezederadMonitorLite : Component
{
    private const string MainTextureScaleOffset = "_MainTex_ST";

    public bool UseLight = true;
    public Light? HologramLight;
    public SceneObject? MonitorStatic;
    public SceneObject? MonitorTexture;
    public float MinStatic = 0.5f;
    public float MaxStatic;
    public float StaticSpeedX = 0.1f;
    public float StaticSpeedY = 0.2f;

    /// <summary>
    /// Found in OnStart only, so an object assigned to the public fields later is not picked up.
    /// </summary>
    private Renderer? hologram1Renderer;
    private Renderer? hologram2Renderer;

    protected override void OnStart()
    {
        hologram1Renderer = MonitorStatic == null ? null : MonitorStatic.GetComponent<Renderer>();
        hologram2Renderer = MonitorTexture == null ? null : MonitorTexture.GetComponent<Renderer>();
    }

    protected override void OnUpdate()
    {
        float pulse = Rand.RangeInclusive(MinStatic, MaxStatic);
        if (UseLight && HologramLight != null)
            HologramLight.Intensity = pulse;

        foreach (var renderer in (ReadOnlySpan<Renderer?>)[hologram1Renderer, hologram2Renderer])
        {
            if (renderer != null)
                renderer.Material.Color = renderer.Material.Color.WithAlpha(pulse);
        }

        // Only the offset scrolls; the texture keeps the scale its material gives it.
        if (hologram1Renderer != null)
        {
            float time = Time.Now;
            Material material = hologram1Renderer.Material;
            Vector4 scaleOffset = material.GetVector(MainTextureScaleOffset);
            // The offset comes from the total time, not from the last offset, so no error builds
            // up: at 10 seconds, speeds of 0.1 and 0.2 give offsets 1 and 2.
            material.SetVector(MainTextureScaleOffset, new Vector4(scaleOffset.x, scaleOffset.y, time * StaticSpeedX, time * StaticSpeedY));
        }
    }
}
