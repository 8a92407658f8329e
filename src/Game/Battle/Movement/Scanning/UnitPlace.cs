namespace Game.Battle;

/// <summary>
/// Where a unit stands on the ground plane, and how far its box reaches while it is upright; the reach test rules out no unit
/// that is not upright, and nothing is known of one without a pose.
/// </summary>
internal readonly record struct UnitPlace(f32 X, f32 Z, f32 Reach, bool HasPose, bool Upright)
{
    /// <summary>The squared distance from the point on the ground plane, summed as <see cref="fVector3.SqrDistanceXZ"/> does.</summary>
    public f32 SqrDistanceXZ(fVector3 from)
    {
        f32 x = X - from.x;
        f32 z = Z - from.z;
        return x * x + z * z;
    }
}
