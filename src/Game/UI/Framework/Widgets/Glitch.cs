namespace Game.UI;

/// <summary>
/// Gives an interface image a short burst of raster distortion each time it is enabled: the image's material shifts its rows
/// by an amount that swells and fades over the burst and flickers with noise.
/// </summary>
public class Glitch : Component
{
    private const string MagnitudeProperty = "_RasterBumpMagnitude";

    public Image? ImageToGlitch;
    public float Strength = 1;
    public float DurationSeconds = 0.5f;
    public float NoiseSpeed = 1;

    private bool active;
    private float timer;

    // Written when a burst ends, whatever the magnitude was before it.
    private readonly float originalStrength = 0;
    private Material? material;

    protected override void OnCreate()
    {
        var image = ImageToGlitch != null ? ImageToGlitch : GetComponent<Image>();
        if (image != null)
            material = image.Material;
    }

    protected override void OnEnable() => (active, timer) = (true, 0);

    protected override void OnUpdate()
    {
        if (!active || material == null)
            return;

        timer += Time.DeltaTime;
        if (timer > DurationSeconds)
        {
            (active, timer) = (false, DurationSeconds);
            material.SetFloat(MagnitudeProperty, originalStrength);
            return;
        }

        float s = FloatMath.Sin(timer / DurationSeconds * MathF.PI);
        material.SetFloat(MagnitudeProperty, s * s * Strength * (Noise.Sample(Time.RealTime * NoiseSpeed, 0) - 0.5f));
    }
}
