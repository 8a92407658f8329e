/*
 * Gives HeightMapManager the bounds and the isGridBound flag by which it picks a map for a
 * position.
 */
namespace Ombrel.WorldGeometry;

/// <summary>Ground heights over an area.</summary>
public interface IHeightMap
{
    Bounds bounds { get; }

    bool isGridBound { get; }

    float granularity { get; }

    float SampleHeight(Vector3 position);

    bool TrySampleHeight(Vector3 position, out float height);

    bool Contains(Vector3 position);
}
