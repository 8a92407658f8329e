namespace Game.Battle;

public partial class UnitFactory
{
    // Slack for the rounding of the reach below, so that no unit is passed over that the box test would take.
    private static readonly f32 _reachSlack = f32.one;

    /// <summary>
    /// Whether the unit is one that <see cref="FindAllWithinRadius2D"/> returns for the point and radius. An upright unit whose
    /// box cannot come that near is passed over without the box test, which costs many times more; neighbour scans ask this
    /// of every unit several times a step.
    /// </summary>
    public static bool IsWithinRadius2D(Unit unit, fVector3 center, f32 radius)
    {
        var pose = unit.Transform;
        if (pose is not null && IsOutOfReach(unit, pose, center, radius))
            return false;

        return IsLiveCombatUnit(unit) && WithinRadius(unit, center, radius);
    }

    private static bool IsOutOfReach(Unit unit, fTransform pose, fVector3 center, f32 radius)
    {
        var rotation = pose.rotation;
        if (rotation.x != f32.zero || rotation.z != f32.zero)
            return false;

        var scale = pose.localScale;
        var bounds = unit.LocalBounds;
        var reach = SumOfMagnitudes(bounds.center * scale) + SumOfMagnitudes(bounds.extents * scale) + radius + _reachSlack;
        return (pose.position - center).sqrMagnitudeXZ > reach * reach;
    }

    // Never less than the length, and needs no root.
    private static f32 SumOfMagnitudes(fVector3 v) => fMath.Abs(v.x) + fMath.Abs(v.y) + fMath.Abs(v.z);
}
