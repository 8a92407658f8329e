/*
 * Compares vectors axis by axis, and measures distance on the XZ plane with height ignored.
 */
namespace Game.Core;

/// <summary>Relative comparison and ground distances of vectors.</summary>
public static class Vector3Extensions
{
    public static bool Approximately(this Vector3 a, Vector3 b) =>
        FloatMath.Approximately(a.x, b.x) && FloatMath.Approximately(a.y, b.y) && FloatMath.Approximately(a.z, b.z);

    /// <summary>
    /// Needs no square root: (0, 9, 0) and (3, 0, 4) give 9 + 16 = 25, and DistanceXZ gives 5.
    /// </summary>
    public static float SqrDistanceXZ(this Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.z - b.z).SqrMagnitude;

    public static float DistanceXZ(this Vector3 a, Vector3 b) => FloatMath.Sqrt(a.SqrDistanceXZ(b));
}
