namespace Game.Core;

/// <summary>Small float measures and roundings.</summary>
public static class MathUtil
{
    private const float RightAngle = 90f;

    public static float Distance2D(Vector3 posA, Vector3 posB) => ((posA - posB) with { y = 0f }).Magnitude;

    /// <summary>True when no surface of the collider lies between the point and the collider's position.</summary>
    public static bool PointInCollider(Vector3 point, Collider collider)
    {
        Vector3 inward = collider.Position - point;
        return !collider.Raycast(new Ray(point, inward), out _, inward.Magnitude);
    }

    public static bool Approximately(float a, float b, float epsilon) => FloatMath.Abs(a - b) < epsilon;

    public static bool Approximately(float a, float b, int digits) => Math.Round((double)(a - b), digits) == 0;

    public static float Round(float a, int digits) => (float)Math.Round((double)a, digits);

    /// <summary>Drops the sign, and rounds up to a right angle once the heading is a degree past the one before.</summary>
    public static float SnapToNearestRightAngle(float heading) =>
        FloatMath.Floor((FloatMath.Abs(heading) + (RightAngle - 1f)) / RightAngle) * RightAngle;
}
