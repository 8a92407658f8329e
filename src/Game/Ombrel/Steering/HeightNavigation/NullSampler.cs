using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Takes every grid for flat at its base height.</summary>
public sealed class NullSampler : HeightSampler
{
    public override HeightSamplingMode samplingStrategy => HeightSamplingMode.NoHeightSampling;

    public override float SampleHeight(Vector3 position, CellMatrix? matrix) => matrix?.origin.y ?? HeightStrategy.NoGround;

    public override bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height)
    {
        height = SampleHeight(position, matrix);
        return matrix != null;
    }
}
