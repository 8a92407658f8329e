namespace Game.Presentation;

/// <summary>
/// Bounds how far the aim solver may turn a bone about one of its own axes, between <see cref="Min"/> and
/// <see cref="Max"/> degrees from the animated pose; the rest of the turn is left to it. With both 0 the bone keeps its
/// animated roll about that axis while it still turns to aim.
/// </summary>
public sealed class HingeLimit : Component
{
    private const float SmallestTwist = 1e-6f;

    /// <summary>In the bone's own space.</summary>
    public Vector3 Axis = Vector3.Forward;

    public float Min;
    public float Max;
    public bool UseLimits = true;

    /// <summary>The solved local rotation with its turn about the axis, measured from the animated one, held to the limits.</summary>
    public Quaternion Apply(Quaternion animated, Quaternion solved)
    {
        if (!UseLimits || Axis == Vector3.Zero)
            return solved;

        Quaternion turn = Quaternion.Inverse(animated) * solved;
        Vector3 axis = Axis.Normalized;
        float along = turn.x * axis.x + turn.y * axis.y + turn.z * axis.z;
        Quaternion twist = new Quaternion(axis.x * along, axis.y * along, axis.z * along, turn.w);
        if (along * along + turn.w * turn.w < SmallestTwist)
            return solved;

        twist = twist.Normalized;
        Quaternion swing = turn * Quaternion.Inverse(twist);
        float angle = 2f * FloatMath.Atan2(twist.x * axis.x + twist.y * axis.y + twist.z * axis.z, twist.w) * FloatMath.Rad2Deg;
        if (angle > 180f)
            angle -= 360f;
        else if (angle < -180f)
            angle += 360f;

        return animated * swing * Quaternion.AngleAxis(FloatMath.Clamp(angle, FloatMath.Min(Min, Max), FloatMath.Max(Min, Max)), axis);
    }
}
