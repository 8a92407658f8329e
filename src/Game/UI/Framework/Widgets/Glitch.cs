namespace Game.UI;

/// <summary>
/// Gives an interface image a short burst of raster distortion each time it is enabled. The distortion swells and fades over the
/// burst and flickers with noise; the image is shifted sideways by it.
/// </summary>
public class Glitch : Component
{
    private const float ShiftPerStrength = 12;

    // A burst always ends with the image at rest.
    private const float RestStrength = 0;

    public Image? ImageToGlitch;
    public float Strength = 1;
    public float DurationSeconds = 0.5f;
    public float NoiseSpeed = 1;

    private bool _active;
    private float _timer;
    private Vector2 _restPosition;

    /// <summary>The current distortion, between minus and plus half the strength.</summary>
    public float RasterBumpMagnitude { get; private set; }

    protected override void OnCreate()
    {
        ImageToGlitch ??= GetComponent<Image>();
        if (ImageToGlitch != null)
            _restPosition = RectTransform.Of(ImageToGlitch).AnchoredPosition;
    }

    protected override void OnEnable() => (_active, _timer) = (true, 0);

    protected override void OnUpdate()
    {
        if (!_active || ImageToGlitch == null)
            return;

        _timer += Time.DeltaTime;
        if (_timer > DurationSeconds)
        {
            (_active, _timer) = (false, DurationSeconds);
            Apply(RestStrength);
            return;
        }

        float s = FloatMath.Sin(_timer / DurationSeconds * MathF.PI);
        Apply(s * s * Strength * (Noise.Sample(Time.RealTime * NoiseSpeed, 0) - 0.5f));
    }

    private void Apply(float magnitude)
    {
        RasterBumpMagnitude = magnitude;
        RectTransform.Of(ImageToGlitch!).AnchoredPosition = _restPosition + new Vector2(magnitude * ShiftPerStrength, 0);
    }
}
