/*
 * Answers with the height of the matrix's origin, wherever in the grid the position lies.
 * Position-only calls look up the grid first and pass on null when there is none.
 */
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Takes every grid for flat at its base height.</summary>
public sealed class NullSampler : ISampleHeights, ISampleHeightsSimple
{
    public HeightSamplingMode samplingStrategy => HeightSamplingMode.NoHeightSampling;

    public float SampleHeight(Vector3 position) => SampleHeight(position, GridManager.instance.GetGrid(position)?.cellMatrix);

    public bool TrySampleHeight(Vector3 position, out float height) =>
        TrySampleHeight(position, GridManager.instance.GetGrid(position)?.cellMatrix, out height);

    public float SampleHeight(Vector3 position, CellMatrix? matrix) => matrix?.origin.y ?? HeightStrategy.NoGround;

    public bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height)
    {
        // Success depends on the matrix, not on the height: null gives NoGround and false.
        height = SampleHeight(position, matrix);
        return matrix != null;
    }
}
