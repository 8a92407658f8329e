namespace Ombrel.Steering.HeightNavigation;

/// <summary>The world's height settings, and the sampler that goes with them.</summary>
public sealed class HeightStrategy(
    HeightSamplingMode heightMode,
    float sampleGranularity,
    float ledgeThreshold,
    bool useGlobalHeightNavigationSettings,
    HeightNavigationCapabilities unitsHeightNavigationCapability,
    HeightMapDetailLevel heightMapDetail)
{
    /// <summary>The height that samplers and height providers report where there is no ground.</summary>
    public const float NoGround = -10000f;

    private readonly ISampleHeights _sampler = heightMode switch
    {
        HeightSamplingMode.Raycast => new RaycastSampler(),
        HeightSamplingMode.HeightMap => new HeightMapSampler(),
        _ => new NullSampler(),
    };

    public ISampleHeights heightSampler => _sampler;

    public HeightSamplingMode heightMode { get; set; } = heightMode;

    public HeightMapDetailLevel heightMapDetail { get; set; } = heightMapDetail;

    public float sampleGranularity { get; set; } = sampleGranularity;

    /// <summary>The angle, in degrees, below which ground counts as level between two steps.</summary>
    public float ledgeThreshold { get; set; } = ledgeThreshold;

    public bool useGlobalHeightNavigationSettings { get; set; } = useGlobalHeightNavigationSettings;

    public HeightNavigationCapabilities unitsHeightNavigationCapability { get; set; } = unitsHeightNavigationCapability;
}
