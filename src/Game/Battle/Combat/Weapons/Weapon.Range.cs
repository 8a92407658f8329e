/*
 * Tests whether a target is near enough, at an allowed height and within the firing angle. The
 * tests measure from OwnerPosition, which is the owner's place or, without an owner, the weapon's
 * own. WithinRange includes the height test but leaves the angle to WithinAttackAngle.
 */
using Game.FixedMath;

namespace Game.Battle;

public partial class Weapon
{
    private fVector3 OwnerPosition => _owner != null ? _owner.Transform.position : (fVector3)base.Transform.Position;

    public bool WithinRange(Unit? target, f32 radius, bool usePreferredRange)
    {
        if (target == null)
            return false;

        // The radius widens the outer limit only; the minimum range below is compared without it.
        var range = (f32)(usePreferredRange ? Config.PreferredRange : Config.MaximumRange) + radius;
        var distanceSq = fVector3.SqrDistanceXZ(OwnerPosition, target.Transform.position);
        if (distanceSq > range * range || !VerifyHeightDifference(target))
            return false;

        var minimumSq = (f32)(Config.MinimumRange * Config.MinimumRange);
        if (minimumSq <= f32.zero)
            return true;

        bool farEnough = distanceSq >= minimumSq;
        if (DeveloperOptions.DebugUnitTargeting && !farEnough)
            DebugLines.Draw((Vector3)OwnerPosition, (Vector3)target.Transform.position, Color.Red);
        return farEnough;
    }

    public bool VerifyHeightDifference(Unit? targetUnit)
    {
        if (targetUnit == null)
            return false;
        if (!targetUnit.CheckHeightDiff)
            return true;
        return fMath.Abs(targetUnit.Transform.position.y - OwnerPosition.y) < (f32)Config.IgnoreYDiff;
    }

    public bool WithinAttackAngle(Unit? target, bool ignoreY)
    {
        if (_attackAngle <= f32.zero)
            return true;
        if (target == null)
            return false;

        var direction = target.Transform.position - OwnerPosition;
        if (ignoreY)
            direction.y = f32.zero;
        direction = direction.normalized;
        var forward = _owner != null ? _owner.Transform.forward : (fVector3)base.Transform.Forward;
        // The angle is split about the forward line: 90 allows just under 45 degrees to either
        // side. A larger cosine means a smaller angle, hence the direction of the comparison.
        return fMath.CosDeg(_attackAngle / 2) < fVector3.Dot(direction, forward);
    }
}
