/*
 * Reads terrain heights with a single ray cast straight down. The overloads without a matrix look
 * up the grid at the position and pass on its cell matrix, or null without a grid. The matrix then
 * decides where the ray starts and ends.
 */
using Ombrel.WorldGeometry;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts a ray down onto the terrain.</summary>
public sealed class RaycastSampler : ISampleHeights, ISampleHeightsSimple
{
    public HeightSamplingMode samplingStrategy => HeightSamplingMode.Raycast;

    public float SampleHeight(Vector3 position) => SampleHeight(position, GridManager.instance.GetGrid(position)?.cellMatrix);

    public bool TrySampleHeight(Vector3 position, out float height) =>
        TrySampleHeight(position, GridManager.instance.GetGrid(position)?.cellMatrix, out height);

    public static float CastDown(Vector3 from, float distance) =>
        Physics.Raycast(from, Vector3.Down, out var hit, distance, Layers.terrain) ? hit.Point.y : HeightStrategy.NoGround;

    /// <summary>
    /// With origin.y 10, upperBoundary 5 and lowerBoundary 3, the ray runs from 15 down to 7.
    /// Without a matrix it starts at the position itself, so ground above that is missed.
    /// </summary>
    public float SampleHeight(Vector3 position, CellMatrix? matrix) => matrix == null
        ? CastDown(position, float.PositiveInfinity)
        : CastDown(position with { y = matrix.origin.y + matrix.upperBoundary }, matrix.upperBoundary + matrix.lowerBoundary);

    public bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height)
    {
        height = HeightStrategy.NoGround;
        // Replacing y with the centre of the bounds leaves only the horizontal position to decide.
        if (matrix != null && !matrix.Contains(position with { y = matrix.bounds.Center.y }))
            return false;

        height = SampleHeight(position, matrix);
        return height != HeightStrategy.NoGround;
    }
}
