/*
 * Serves one constant height, registered with HeightMapManager only while the component is
 * enabled.
 */
using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>Level ground at one height within a box, for a place off the grids.</summary>
public sealed class FixedHeightMapComponent : ExtendedComponent, IHeightMap
{
    public float height;

    public Bounds bounds;

    Bounds IHeightMap.bounds => bounds;

    public bool isGridBound => false;

    public float granularity => 1f;

    /// <summary>
    /// The position is ignored, even outside the box; the manager checks bounds before it hands out
    /// this map.
    /// </summary>
    public float SampleHeight(Vector3 position) => height;

    public bool TrySampleHeight(Vector3 position, out float height)
    {
        // The parameter hides the field, hence the qualifier.
        height = this.height;
        return true;
    }

    public bool Contains(Vector3 position) => bounds.Contains(position);

    protected override void OnSimulationEnable() => HeightMapManager.instance.RegisterMap(this);

    protected override void OnSimulationDisable() => HeightMapManager.instance.UnregisterMap(this);
}
