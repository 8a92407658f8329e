namespace Game.Presentation;

/// <summary>
/// Scrolls a hologram material and breaks it up now and then with a wave distortion that darkens it and settles.
/// It drives the shared material, so every hologram drawn with it flickers together.
/// </summary>
public sealed class FXS_ModulateHologram : Component
{
    private const string SinAmpProperty = "_SinAmp";
    private const string OffsetProperty = "_MainTex_ST";

    public float DistortTimeMin;
    public float DistortTimeMax;
    public float DistortNextTimeMin;
    public float DistortNextTimeMax;
    public float DistortAmplitudeMin;
    public float DistortAmplitudeMax;
    public Color MainColor = Color.White;
    public Color DarkColor = Color.Black;
    public float scrollSpeed = 0.25f;

    private Material? _material;
    private bool _distort;
    private float _distortTime;
    private float _distortDurration;
    private float _distortAmplitude;
    private Vector4 _offset;

    protected override void OnStart()
    {
        _material = GetComponent<Renderer>()?.SharedMaterial;
        if (_material == null)
            return;

        _offset = _material.GetVector(OffsetProperty);
        _distortDurration = Rand.Range(DistortTimeMin, DistortTimeMax);
        _distortTime = Time.Now + Rand.Range(DistortNextTimeMin, DistortNextTimeMax);
        _distortAmplitude = Rand.Range(DistortAmplitudeMin, DistortAmplitudeMax);
    }

    protected override void OnUpdate()
    {
        if (_material == null)
            return;

        if (_distort)
            Distort();
        else if (Time.Now >= _distortTime)
            _distort = true;

        _offset.w += scrollSpeed * Time.DeltaTime;
        _material.SetVector(OffsetProperty, _offset);
    }

    private void Distort()
    {
        float t = _distortDurration > 0f ? (Time.Now - _distortTime) / _distortDurration : 1f;
        if (t < 1f)
        {
            _material!.SetFloat(SinAmpProperty, FloatMath.Lerp(_distortAmplitude, 0f, t));
            _material.SetColor(Material.ColorProperty, Color.Lerp(DarkColor, MainColor, t));
            return;
        }

        _distort = false;
        _distortAmplitude = Rand.Range(DistortAmplitudeMin, DistortAmplitudeMax);
        // Stronger bursts last longer.
        _distortDurration = DistortAmplitudeMax != 0f ? Rand.Range(DistortTimeMin, DistortTimeMax) * _distortAmplitude / DistortAmplitudeMax : 0f;
        _distortTime = Time.Now + Rand.Range(DistortNextTimeMin, DistortNextTimeMax);
        _material!.SetFloat(SinAmpProperty, 0f);
        _material.SetColor(Material.ColorProperty, MainColor);
    }
}
