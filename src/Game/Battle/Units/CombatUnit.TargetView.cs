using Game.FixedMath;

namespace Game.Battle;

public partial class CombatUnit
{
    // Half a step behind the facing plane still counts as ahead for a drive-by.
    private static readonly f32 DriveByBehindTolerance = (f32)(-0.1f);

    /// <summary>Whether the target lies ahead of the plane through this unit across its facing.</summary>
    public bool driveByFovCheck(Unit target) =>
        fVector3.Dot(target.Transform.position - Transform.position, Transform.forward) > DriveByBehindTolerance;

    /// <summary>Whether a live, targetable, registered unit lies within the distance and within the angle of the facing.</summary>
    public static bool ConfirmUnitInView(Unit? unit, fVector3 position, fVector3 forward, f32 fovDegrees, f32 maxDist, bool counterAttacking)
    {
        if (unit == null || !UnitFactory.AllUnits.Contains(unit))
            return false;

        forward.y = f32.zero;
        forward.Normalize();
        if (!unit.SceneObject.ActiveInHierarchy || unit.TargettableMask == 0 || unit.HitPoints <= f64.zero)
            return false;
        if (counterAttacking)
            return true;

        fVector3 offset = unit.Transform.position - position;
        offset.y = f32.zero;
        f32 dist = offset.magnitude;
        if (dist <= f32.zero)
            return true;
        if (dist >= maxDist)
            return false;

        return fovDegrees == fMath.Degrees360 || fVector3.Dot(offset / dist, forward) > fMath.CosDeg(fovDegrees);
    }
}
