/*
 * Answers height queries straight from the terrain and offers itself to HeightMapManager while
 * enabled. Nothing is cached, so a terrain that moves or changes is seen by the next call. The
 * members that read the terrain need it to be set.
 */
using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>Serves the heights of an engine terrain, for ground that no grid covers.</summary>
public sealed class TerrainHeightMap : ExtendedComponent, IHeightMap
{
    public Terrain? terrain;

    public Bounds bounds
    {
        get
        {
            // The terrain's position is its lowest corner, while Bounds takes a centre, hence the
            // half size.
            var (position, size) = (terrain!.Transform.Position, terrain.Size);
            return new Bounds(position + size * 0.5f, size);
        }
    }

    public bool isGridBound => false;

    /// <summary>The mean spacing of the terrain's samples.</summary>
    public float granularity
    {
        get
        {
            var scale = terrain!.HeightmapScale;
            return (scale.x + scale.z) / 2f;
        }
    }

    /// <summary>
    /// The terrain samples relative to its own base, so the base's world height is added.
    /// </summary>
    public float SampleHeight(Vector3 position) => terrain!.SampleHeight(position) + terrain.Transform.Position.y;

    public bool TrySampleHeight(Vector3 position, out float height)
    {
        height = SampleHeight(position);
        return true;
    }

    public bool Contains(Vector3 position) => bounds.Contains(position);

    protected override void OnEnable()
    {
        // Without a terrain the component switches itself off and is never registered here.
        if (terrain == null)
        {
            Enabled = false;
            return;
        }

        base.OnEnable();
        HeightMapManager.instance.RegisterMap(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HeightMapManager.instance.UnregisterMap(this);
    }
}
