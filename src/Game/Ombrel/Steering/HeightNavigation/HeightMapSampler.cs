using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Reads the height map that serves the position.</summary>
public sealed class HeightMapSampler : HeightSampler
{
    public override HeightSamplingMode samplingStrategy => HeightSamplingMode.HeightMap;

    public override float SampleHeight(Vector3 position, CellMatrix? matrix) =>
        HeightMapManager.instance.GetHeightMap(position).SampleHeight(position);

    public override bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height) =>
        HeightMapManager.instance.GetHeightMap(position).TrySampleHeight(position, out height);
}
