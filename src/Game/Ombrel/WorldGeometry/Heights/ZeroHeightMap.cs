using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>The height map of places that have none: there is no ground anywhere.</summary>
public sealed class ZeroHeightMap : IHeightMap
{
    public Bounds bounds => default;

    public bool isGridBound => false;

    public float granularity => 0f;

    public float SampleHeight(Vector3 position) => HeightStrategy.NoGround;

    public bool TrySampleHeight(Vector3 position, out float height)
    {
        height = HeightStrategy.NoGround;
        return false;
    }

    public bool Contains(Vector3 position) => false;
}
