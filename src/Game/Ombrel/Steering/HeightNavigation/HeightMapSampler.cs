using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Reads the height map that serves the position.</summary>
public sealed class HeightMapSampler : ISampleHeights, ISampleHeightsSimple
{
    public HeightSamplingMode samplingStrategy => HeightSamplingMode.HeightMap;

    public float SampleHeight(Vector3 position) => HeightMapManager.instance.GetHeightMap(position).SampleHeight(position);

    public bool TrySampleHeight(Vector3 position, out float height) =>
        HeightMapManager.instance.GetHeightMap(position).TrySampleHeight(position, out height);

    // The height maps cover the matrices, so the matrix adds nothing.
    public float SampleHeight(Vector3 position, CellMatrix? matrix) => SampleHeight(position);

    public bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height) => TrySampleHeight(position, out height);
}
