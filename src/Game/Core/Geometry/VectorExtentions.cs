/*
 * Treats two vectors as equal when no axis differs by more than the precision, so the tolerance is
 * a box, not a radius.
 */
namespace Game.Core;

/// <summary>Comparison of vectors within a fixed precision on each axis.</summary>
public static class VectorExtentions
{
    public static bool IsApproximately(this Vector2 a, Vector2 b, float precision = FloatMath.Epsilon) =>
        !Differ(a.x, b.x, precision) && !Differ(a.y, b.y, precision);

    public static bool IsApproximately(this Vector3 a, Vector3 b, float precision = FloatMath.Epsilon) =>
        !Differ(a.x, b.x, precision) && !Differ(a.y, b.y, precision) && !Differ(a.z, b.z, precision);

    /// <summary>
    /// Strict, so a gap of exactly the precision still counts as equal.
    /// </summary>
    private static bool Differ(float a, float b, float precision) => precision < FloatMath.Abs(a - b);
}
