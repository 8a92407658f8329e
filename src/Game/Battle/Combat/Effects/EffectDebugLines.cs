namespace Game.Battle;

/// <summary>
/// The outlines of an effect's area and the lines to the units it reached, for a developer who has switched effect debugging
/// on. It only draws: nothing it does reaches the simulation.
/// </summary>
public static class EffectDebugLines
{
    /// <summary>Long enough to be seen between two blasts or two applications.</summary>
    public const float Seconds = 1f;

    public static readonly Color AreaColor = Color.Yellow;
    public static readonly Color DamageColor = Color.Red;
    public static readonly Color BuffColor = Color.Green;

    private const int CircleSegments = 32;

    // Just above the ground, so that the outline is not hidden in it.
    private static readonly Vector3 Lift = new(0f, 0.2f, 0f);

    public static void Circle(Vector3 center, float radius)
    {
        var previous = center + new Vector3(radius, 0f, 0f) + Lift;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float angle = i * 2f * MathF.PI / CircleSegments;
            var next = center + new Vector3(radius * FloatMath.Cos(angle), 0f, radius * FloatMath.Sin(angle)) + Lift;
            DebugLines.Draw(previous, next, AreaColor, Seconds);
            previous = next;
        }
    }

    /// <summary>A ground rectangle round its centre, turned by the rotation; the half sizes are across and along.</summary>
    public static void Rectangle(Vector3 center, Quaternion rotation, float halfWidth, float halfLength)
    {
        Span<Vector3> corners =
        [
            center + rotation * new Vector3(-halfWidth, 0f, -halfLength) + Lift,
            center + rotation * new Vector3(halfWidth, 0f, -halfLength) + Lift,
            center + rotation * new Vector3(halfWidth, 0f, halfLength) + Lift,
            center + rotation * new Vector3(-halfWidth, 0f, halfLength) + Lift,
        ];
        for (int i = 0; i < corners.Length; i++)
            DebugLines.Draw(corners[i], corners[(i + 1) % corners.Length], AreaColor, Seconds);
    }

    public static void Hit(Vector3 from, Unit unit, Color color) =>
        DebugLines.Draw(from + Lift, unit.SceneObject.Transform.Position + Lift, color, Seconds);
}
