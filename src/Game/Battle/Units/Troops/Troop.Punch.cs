/*
 * Adds a close-range punch to the troop's attack order. doAttack rolls for it against a Grandar in
 * range, and ThrowPunch starts the swing; a simulation alarm 0.875 seconds later runs
 * ApplyPunchAlarm, which lands the blow. _punching marks the time between the two, and
 * _punchTarget carries the victim across it. Reset cancels the alarm and clears both.
 */
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

public partial class Troop
{
    private const float PunchImpactDelaySecs = 0.875f;
    private const float PunchBumpSecs = 0.1f;
    private const string PunchSparks = "FX/Impact/Punch_Sparks";
    private const string PunchHand = "jo_LeftHand";

    // The target may step back a little during the swing and still be hit.
    private static readonly f32 PunchReachSlack = (f32)1.25f;

    // Made once: a method group makes a new delegate wherever it is named, and every reset cancels it.
    private Action? _applyPunchAlarm;

    /// <summary>Attacks the target, and now and then punches a Grandar at close range instead of only shooting.</summary>
    public override bool doAttack(Unit? target)
    {
        // During a swing, a new target of whatever kind replaces the one to be hit, and the weapon
        // gets none.
        if (target != null && _punching)
        {
            _punchTarget = target;
            if (ActiveWeapon != null)
                ActiveWeapon.DoAttack(null);
            return true;
        }

        if (target != null && Simulation.frame >= _punchCoolDownFrame && target.UnitType == UnitFactory.UnitType.Grandar
            && Config is { PunchChance: > 0f } data)
        {
            var rangeSq = (f32)(data.PunchRange * data.PunchRange);
            // The roll comes last, so a target out of range draws no simulation random number; a
            // failed roll sets no cooldown.
            if (fVector3.SqrDistance(target.Transform.position, Transform.position) < rangeSq && Simulation.RandomValue() <= (f32)data.PunchChance)
            {
                _punchCoolDownFrame = Simulation.frame + Simulation.TimeToFrame(data.PunchCooldownSecs);
                _punchTarget = target;
                ThrowPunch();
            }
        }

        return base.doAttack(target);
    }

    public void ThrowPunch()
    {
        _punching = true;
        if (_pilotController != null)
            _pilotController.Punch();
        SimulationAlarm.Schedule(Simulation.time + PunchImpactDelaySecs, _applyPunchAlarm ??= ApplyPunchAlarm);
    }

    public void ApplyPunchAlarm()
    {
        if (this == null)
            return;

        // Cleared before the early returns, or a miss would leave doAttack stuck in its swing
        // branch.
        _punching = false;
        if (_punchTarget == null || Config is not { } data)
            return;

        Unit target = _punchTarget;
        // The slack scales the squared range: a range of 10 gives 125, a reach of about 11.2.
        var reachSq = (f32)(data.PunchRange * data.PunchRange) * PunchReachSlack;
        if (!(fVector3.SqrDistance(target.Transform.position, Transform.position) < reachSq))
            return;

        BumpUtility.BumpUnit(target, Transform.position, (f32)data.PunchKnockback, PunchBumpSecs);
        target.TakeDamage((f32)data.PunchDamage, this, false, null, true);

        Transform? hand = SceneObject.Transform.Find(PunchHand);
        Vector3 at = hand != null ? hand.Position : target.SceneObject.Transform.Position;
        PooledObjectManager.Alloc(PunchSparks, at, SceneObject.Transform.Rotation, true, true);
    }
}
