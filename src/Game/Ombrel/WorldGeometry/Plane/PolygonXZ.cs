/*
 * Tests points against the outline on x and z by counting the edges crossed on the way towards
 * larger x; an odd count means inside.
 */
namespace Ombrel.WorldGeometry;

/// <summary>A polygon on the ground plane.</summary>
public sealed class PolygonXZ(params Vector3[] points)
{
    public static readonly PolygonXZ empty = new();

    public Vector3[] points { get; } = points;

    public bool Contains(Vector3 point)
    {
        var inside = false;
        for (int i = 0, previous = points.Length - 1; i < points.Length; previous = i++)
        {
            var (a, b) = (points[i], points[previous]);
            // Edges of constant z fail the first test, so the division never meets a zero.
            if ((a.z > point.z) != (b.z > point.z) && point.x < (b.x - a.x) * (point.z - a.z) / (b.z - a.z) + a.x)
                inside = !inside;
        }

        return inside;
    }

    /// <summary>
    /// Aggregate throws on an empty array, hence the separate case.
    /// </summary>
    public Bounds CalculateBounds() =>
        points.Length == 0 ? default : Bounds.FromMinMax(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
}
