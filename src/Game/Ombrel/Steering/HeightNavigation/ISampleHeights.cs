using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Finds the ground's height; <see cref="HeightStrategy.NoGround"/> where there is none.</summary>
public interface ISampleHeights
{
    HeightSamplingMode samplingStrategy { get; }

    float SampleHeight(Vector3 position);

    bool TrySampleHeight(Vector3 position, out float height);

    bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height);
}
