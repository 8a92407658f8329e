using Ombrel.WorldGeometry;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts a ray down onto the terrain.</summary>
public sealed class RaycastSampler : HeightSampler
{
    public override HeightSamplingMode samplingStrategy => HeightSamplingMode.Raycast;

    public static float CastDown(Vector3 from, float distance) =>
        Physics.Raycast(from, Vector3.Down, out var hit, distance, Layers.terrain) ? hit.Point.y : HeightStrategy.NoGround;

    public override float SampleHeight(Vector3 position, CellMatrix? matrix) => matrix == null
        ? CastDown(position, float.PositiveInfinity)
        : CastDown(position with { y = matrix.origin.y + matrix.upperBoundary }, matrix.upperBoundary + matrix.lowerBoundary);

    public override bool TrySampleHeight(Vector3 position, CellMatrix? matrix, out float height)
    {
        height = HeightStrategy.NoGround;
        return (matrix == null || matrix.Contains(position with { y = matrix.bounds.Center.y }))
            && base.TrySampleHeight(position, matrix, out height);
    }
}
