namespace Game.Presentation;

/// <summary>
/// Scrolls a hologram material and breaks it up now and then with a wave distortion that darkens it and settles.
/// It drives the shared material, so every hologram drawn with it flickers together.
/// </summary>
public sealed class FXS_ModulateHologram : Component
{
    // The shader properties, addressed by name.
    private const string SinAmpID = "_SinAmp";
    private const string ColorID = Material.ColorProperty;
    private const string OffsetID = "_MainTex_ST";

    public float DistortTimeMin;
    public float DistortTimeMax;
    public float DistortNextTimeMin;
    public float DistortNextTimeMax;
    public float DistortAmplitudeMin;
    public float DistortAmplitudeMax;
    public Color MainColor = Color.White;
    public Color DarkColor = Color.Black;
    public float scrollSpeed = 0.25f;

    /// <summary>The last burst's drawn amplitude over the strongest one, the share of the drawn time that burst lasts.</summary>
    public float durrationModifier;

    private Material? material;
    private bool distort;
    private float DistortTime;
    private float DistortDurration;
    private float DistortAmplitutde;
    private Vector4 offset;

    protected override void OnStart()
    {
        material = GetComponent<Renderer>()?.SharedMaterial;
        if (material == null)
            return;

        offset = material.GetVector(OffsetID);
        DistortDurration = Rand.Range(DistortTimeMin, DistortTimeMax);
        DistortTime = Time.Now + Rand.Range(DistortNextTimeMin, DistortNextTimeMax);
        DistortAmplitutde = Rand.Range(DistortAmplitudeMin, DistortAmplitudeMax);
    }

    protected override void OnUpdate()
    {
        if (material == null)
            return;

        if (distort)
            Distort();
        else if (Time.Now >= DistortTime)
            distort = true;

        offset.w += scrollSpeed * Time.DeltaTime;
        material.SetVector(OffsetID, offset);
    }

    private void Distort()
    {
        float t = DistortDurration > 0f ? (Time.Now - DistortTime) / DistortDurration : 1f;
        if (t < 1f)
        {
            material!.SetFloat(SinAmpID, FloatMath.Lerp(DistortAmplitutde, 0f, t));
            material.SetColor(ColorID, Color.Lerp(DarkColor, MainColor, t));
            return;
        }

        distort = false;
        DistortAmplitutde = Rand.Range(DistortAmplitudeMin, DistortAmplitudeMax);
        // Stronger bursts last longer.
        durrationModifier = DistortAmplitudeMax != 0f ? DistortAmplitutde / DistortAmplitudeMax : 0f;
        DistortDurration = DistortAmplitudeMax != 0f ? Rand.Range(DistortTimeMin, DistortTimeMax) * DistortAmplitutde / DistortAmplitudeMax : 0f;
        DistortTime = Time.Now + Rand.Range(DistortNextTimeMin, DistortNextTimeMax);
        material!.SetFloat(SinAmpID, 0f);
        material.SetColor(ColorID, MainColor);
    }
}
