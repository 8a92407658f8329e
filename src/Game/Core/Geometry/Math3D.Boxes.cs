/*
 * Turns boxes into corner points and back, and tests them against spheres and against each other.
 * The ToPoints overloads that take a matrix or transform keep the corner order of the plain one,
 * and ToBounds folds points into the smallest axis-aligned box around them. CheckBoundsSphere and
 * its 2D form measure how far the centre lies outside the box, while oriented boxes go to
 * HasSeparatingAxis, which looks for an axis that parts them.
 */
namespace Game.Core;

public static partial class Math3D
{
    private const int UpAxis = 1;

    /// <summary>The bottom corners clockwise from the minimum, then the top ones the other way round, ending at the maximum.</summary>
    public static Vector3[] ToPoints(Bounds bounds)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        // ToPointsXZ takes the first four entries as the bottom face, so this order must stay.
        // Above entries 0, 1, 2 and 3 stand entries 5, 6, 7 and 4.
        return
        [
            min, new(min.x, min.y, max.z), new(max.x, min.y, max.z), new(max.x, min.y, min.z),
            new(max.x, max.y, min.z), new(min.x, max.y, min.z), new(min.x, max.y, max.z), max,
        ];
    }

    public static Vector3[] ToPoints(Matrix4x4 matrix, Bounds bounds) => Array.ConvertAll(ToPoints(bounds), point => matrix.MultiplyPoint(point));

    public static Vector3[] ToPoints(Transform transform, Bounds bounds) => Array.ConvertAll(ToPoints(bounds), transform.TransformPoint);

    /// <summary>
    /// The corners move to the centre's height before the transform is applied, so they are level
    /// in local space only; a tilted transform gives them different world heights.
    /// </summary>
    public static Vector3[] ToPointsXZ(Transform transform, Bounds bounds) =>
        Array.ConvertAll(ToPoints(bounds)[..4], corner => transform.TransformPoint(corner with { y = bounds.Center.y }));

    public static Bounds ToBounds(Vector3[]? polyPoints)
    {
        if (polyPoints is null or [])
            return default;

        // Low starts at the top of the float range and high at the bottom, so the first point
        // replaces both. Points (1, 0, 2) and (5, 4, 0) give centre (3, 2, 1) and size (4, 4, 2).
        var low = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        Vector3 high = -low;
        foreach (Vector3 point in polyPoints)
        {
            low = Vector3.Min(point, low);
            high = Vector3.Max(point, high);
        }

        return new Bounds((low + high) / 2f, Vector3.Abs(high - low));
    }

    public static Bounds ToBounds(Transform transform, Bounds bounds) => ToBounds(ToPoints(transform, bounds));

    public static Bounds ToBounds(Matrix4x4 matrix, Bounds bounds) => ToBounds(ToPoints(matrix, bounds));

    /// <summary>Moves and scales the box, but does not rotate its size.</summary>
    public static Bounds TransformBounds(Transform transform, Bounds bounds) =>
        new(transform.TransformPoint(bounds.Center), Vector3.Scale(bounds.Size, transform.LossyScale));

    /// <summary>A sphere that only touches the box is outside.</summary>
    public static bool CheckBoundsSphere(Bounds bounds, Vector3 center, float radius)
    {
        Vector3 gap = GapOutside(bounds, center);
        // Gaps of (3, 0, 4) are outside a radius of 5, since 25 is not below 25, and a radius of
        // zero fails even inside the box. The per-axis checks also reject a negative radius, which
        // its square would let through.
        return gap.x < radius && gap.y < radius && gap.z < radius && (gap.x * gap.x + gap.y * gap.y) + gap.z * gap.z < radius * radius;
    }

    public static bool CheckBoundsSphere2D(Bounds bounds, Vector3 center, float radius)
    {
        Vector3 gap = GapOutside(bounds, center);
        return gap.x < radius && gap.z < radius && gap.x * gap.x + gap.z * gap.z < radius * radius;
    }

    /// <summary>Whether two oriented boxes, each with its right, up and forward axes, overlap or touch.</summary>
    public static bool CheckBoundsBounds(Bounds boundsA, ReadOnlySpan<Vector3> axisA, Bounds boundsB, ReadOnlySpan<Vector3> axisB) =>
        !HasSeparatingAxis(boundsA, axisA, boundsB, axisB, ignoreHeight: false);

    public static bool CheckBounds2DBounds3D(Bounds boundsA, ReadOnlySpan<Vector3> axisA, Bounds boundsB, ReadOnlySpan<Vector3> axisB) =>
        !HasSeparatingAxis(boundsA, axisA, boundsB, axisB, ignoreHeight: true);

    /// <summary>
    /// True when the boxes overlap or touch; neither has to contain the other.
    /// </summary>
    public static bool WithinBox2D(Bounds boundsA, Quaternion rotationA, Bounds boundsB, Quaternion rotationB) => CheckBounds2DBounds3D(
        boundsB,
        [GetRightVector(rotationB), GetUpVector(rotationB), GetForwardVector(rotationB)],
        boundsA,
        [GetRightVector(rotationA), GetUpVector(rotationA), GetForwardVector(rotationA)]);

    public static bool WithinRadius2D(Transform transform, Bounds bounds, Vector3 center, float radius)
    {
        Vector3 local = transform.InverseTransformPoint(center);
        // The scale turns the local gap back into world lengths along the transform's own axes.
        // Touching counts here, unlike in CheckBoundsSphere2D.
        Vector3 gap = Vector3.Scale(bounds.ClosestPoint(local) - local, transform.LossyScale);
        return gap.x * gap.x + gap.z * gap.z <= radius * radius;
    }

    private static bool HasSeparatingAxis(Bounds a, ReadOnlySpan<Vector3> axisA, Bounds b, ReadOnlySpan<Vector3> axisB, bool ignoreHeight)
    {
        // The centres must share one space, and each box's axes must be perpendicular and of unit
        // length, or these dot products are not distances.
        Vector3 offset = Along(axisA, b.Center - a.Center);
        ReadOnlySpan<Vector3> cosines = [Along(axisB, axisA[0]), Along(axisB, axisA[1]), Along(axisB, axisA[2])];
        for (int i = 0; i < 3; i++)
        {
            // Height drops out completely only while both boxes stand upright; with a tilted box
            // it still enters through the remaining axes.
            if (ignoreHeight && i == UpAxis)
                continue;

            var column = new Vector3(cosines[0][i], cosines[1][i], cosines[2][i]);
            // Boxes are apart when the centres' distance along an axis exceeds the sum of both
            // reaches: with reaches of 1 and 1, a distance of 2.5 separates and 2 only touches.
            if (FloatMath.Abs(offset[i]) > a.Extents[i] + Vector3.Dot(b.Extents, Vector3.Abs(cosines[i]))
                || FloatMath.Abs(Vector3.Dot(offset, column)) > b.Extents[i] + Vector3.Dot(a.Extents, Vector3.Abs(column)))
                return true;
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Two level edges cross in a vertical axis.
                if (ignoreHeight && i != UpAxis && j != UpAxis)
                    continue;

                // The axis tried is the cross product of a's axis i and b's axis j, so only the
                // other two axes of each box add to its reach. For exactly parallel edges both
                // sides come to 0, and the strict comparison finds no separation.
                var (i1, i2, j1, j2) = ((i + 1) % 3, (i + 2) % 3, (j + 1) % 3, (j + 2) % 3);
                float reachA = a.Extents[i1] * FloatMath.Abs(cosines[i2][j]) + a.Extents[i2] * FloatMath.Abs(cosines[i1][j]);
                float reachB = b.Extents[j1] * FloatMath.Abs(cosines[i][j2]) + b.Extents[j2] * FloatMath.Abs(cosines[i][j1]);
                if (FloatMath.Abs(offset[i2] * cosines[i1][j] - offset[i1] * cosines[i2][j]) > reachA + reachB)
                    return true;
            }
        }

        return false;
    }

    // How far the point lies outside the box along each axis; zero inside.
    private static Vector3 GapOutside(Bounds bounds, Vector3 point)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        // At most one term per axis is above zero: for a box from 0 to 10, a point at 13 gives 0 +
        // 3 and one at -2 gives 2 + 0.
        return new(
            FloatMath.Max(min.x - point.x, 0f) + FloatMath.Max(point.x - max.x, 0f),
            FloatMath.Max(min.y - point.y, 0f) + FloatMath.Max(point.y - max.y, 0f),
            FloatMath.Max(min.z - point.z, 0f) + FloatMath.Max(point.z - max.z, 0f));
    }

    private static Vector3 Along(ReadOnlySpan<Vector3> axes, Vector3 v) =>
        new(Vector3.Dot(v, axes[0]), Vector3.Dot(v, axes[1]), Vector3.Dot(v, axes[2]));
}
