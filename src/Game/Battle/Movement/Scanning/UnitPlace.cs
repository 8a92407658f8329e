using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Where a unit stands on the ground plane, how far its box reaches while it is upright, and its kind and side; the reach test
/// rules out no unit that is not upright, and nothing is known of the place of one without a pose.
/// </summary>
/// <param name="Footprint">
/// While upright, with a rotation of about unit length and no flattened axis: how far the box reaches across the ground from
/// its position, in metres; zero otherwise.
/// </param>
/// <param name="Kind">The unit's type when the place was taken.</param>
/// <param name="Stretch">The factor by which the box test's rotation lengthens a distance, with <paramref name="Footprint"/>.</param>
internal readonly record struct UnitPlace(
    f32 X, f32 Z, f32 Reach, bool HasPose, bool Upright, bool IsCombatUnit, UnitFactory.TeamColor Team, UnitFactory.UnitType Kind,
    double Footprint = 0, double Stretch = 0)
{
    /// <summary>The squared distance from the point on the ground plane, summed as <see cref="fVector3.SqrDistanceXZ"/> does.</summary>
    public f32 SqrDistanceXZ(fVector3 from)
    {
        f32 x = X - from.x;
        f32 z = Z - from.z;
        return x * x + z * z;
    }

    /// <summary>
    /// Whether the reach test of a neighbour search rules the unit out for a circle of that radius around the point: only an
    /// upright unit can be, when neither its reach nor its footprint comes that near.
    /// </summary>
    public bool IsOutOfReach(fVector3 center, f32 radius)
    {
        if (!Upright)
            return false;

        return IsBeyondReach(center, radius) || IsBeyondFootprint(center, radius);
    }

    /// <summary>The first half of <see cref="IsOutOfReach"/>, for an upright unit: whether its reach alone rules it out.</summary>
    public bool IsBeyondReach(fVector3 center, f32 radius)
    {
        // The very sums of the reach test of the whole registry, so that it rules out the same units.
        f32 x = X - center.x;
        f32 z = Z - center.z;
        f32 reach = Reach + radius;
        return x * x + z * z > reach * reach;
    }

    /// <summary>
    /// Whether the box test cannot take the unit for a circle of that radius around the point: it measures the gap across the
    /// ground to the box, which the footprint, the stretch and a margin for rounding bound from below. It answers no for a unit
    /// without a footprint.
    /// </summary>
    public bool IsBeyondFootprint(fVector3 center, f32 radius)
    {
        if (Footprint <= 0)
            return false;

        double x = (X.value - center.x.value) / (double)f32.PrecisionValue;
        double z = (Z.value - center.z.value) / (double)f32.PrecisionValue;
        double reach = FootprintBound(Stretch, radius.value / (double)f32.PrecisionValue, Footprint);
        return x * x + z * z > reach * reach;
    }

    /// <summary>
    /// How far from a unit's position, in metres, the box test can take it for that radius, its footprint and stretch given: the
    /// sum grows with each of them, so the largest of each bounds a whole class of units.
    /// </summary>
    internal static double FootprintBound(double stretch, double radius, double footprint)
    {
        double way = stretch * (radius + footprint);
        return way + (way * FootprintSlackShare) + FootprintSlack;
    }

    // For the rounding of the box test, which the footprint bound leaves it: the turn by an inverse of fixed point, whose parts
    // are each a unit of the last place off, lengthens a way by far less than a hundredth; the turn's sums, the quotient by a
    // scale that a footprint allows and the product by it round by a few dozen units of the last place, and the squares of the
    // gaps, each rounded down by one unit of the last place, let a gap of about two centimetres count as none.
    private const double FootprintSlackShare = 0.01;
    private const double FootprintSlack = 0.1;
}
