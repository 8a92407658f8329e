/*
 * Builds the other height lookups on one method that derived classes supply, the height within a
 * matrix. Position-only calls pass a null matrix where no grid is found, so overrides must accept
 * null.
 */
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>A sampler that, given no matrix, uses that of the grid at the position.</summary>
public abstract class HeightSampler : ISampleHeights
{
    public abstract HeightSamplingMode samplingStrategy { get; }

    public float SampleHeight(Vector3 position) => SampleHeight(position, GridManager.instance.GetGrid(position)?.cellMatrix);

    public bool TrySampleHeight(Vector3 position, out float height) =>
        TrySampleHeight(position, GridManager.instance.GetGrid(position)?.cellMatrix, out height);

    public abstract float SampleHeight(Vector3 position, CellMatrix? matrix);

    public virtual bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height)
    {
        // The comparison is exact, so an override must return NoGround itself for a miss; -9999.5
        // would count as ground.
        height = SampleHeight(position, matrix);
        return height != HeightStrategy.NoGround;
    }
}
