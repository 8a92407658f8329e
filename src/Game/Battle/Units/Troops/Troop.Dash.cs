/*
 * Gives a troop a short dash, either evasive or toward a given position. dashAttempt and
 * dashToPositionAttempt check cooldown and config, choose a goal and pass it to SetDashGoal, which
 * records the goal, timeout and cooldown and starts a chase. The chase then runs DashStep, which
 * hands the movement to the pilot controller and calls stopDashing on arrival or timeout. dashInit
 * has to find the effect objects before SetDashEffects can show anything.
 */
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

public partial class Troop
{
    private const int DashCandidateCount = 8;
    private const float DashTimeoutSecs = 1.0f;
    private const float DashGoalLineSecs = 0.5f;
    private const string DashEffectName = "Dash";
    private const string DashJetEffectName = "GrandarBooster";
    private const string DashSound = "dash";

    // A candidate must lie more than half a unit from the troop.
    private static readonly f32 MinDashStepSq = (f32)0.25f;

    /// <summary>
    /// Scratch storage shared by all troops: each evasive attempt that gets this far refills it, so
    /// its contents must not be relied on after the call.
    /// </summary>
    private static readonly fVector3[] DashCandidates = new fVector3[DashCandidateCount];
    private static readonly List<fVector3> DashAwayPoints = new(DashCandidateCount);
    private static readonly List<fVector3> DashCloserPoints = new(DashCandidateCount);

    /// <summary>An evasive dash away from or around the troop's enemy, taken by chance when it is hit.</summary>
    public void dashAttempt()
    {
        CombatUnit? enemy = BtEnemySelection != null ? BtEnemySelection : BtEnemyDriveBy;
        if (Simulation.frame < _dashCoolDownFrame || Config is not { DashDistance: not 0f } data)
            return;
        if (_ombrelProperties == null || enemy == null || (data.DashReqEmbarked && Cargo == null))
            return;
        // The draw comes after the other checks, so an attempt they refuse takes no number from
        // the simulation's random source.
        if (!(Simulation.RandomValue() < (f32)data.DashChance))
            return;

        fVector3 position = Transform.position;
        var radius = (f32)data.DashDistance;
        if (DashIgnoreNavigation)
            OmbrelUtility.GetRadial(position, radius, DashCandidates);
        else
            OmbrelUtility.GetWalkableRadial(position, _ombrelProperties, radius, DashCandidates);

        fVector3 enemyPosition = enemy.Transform.position;
        f32 current = fVector3.SqrDistance(position, enemyPosition);
        // Without an active weapon the range is 0, and since no squared distance is below 0 each
        // candidate fails, so no dash starts and no cooldown is spent.
        float range = ActiveWeapon != null ? ActiveWeapon.Config.MaximumRange : 0f;
        var rangeSq = (f32)(range * range);
        DashAwayPoints.Clear();
        DashCloserPoints.Clear();
        foreach (fVector3 p in DashCandidates)
        {
            f32 toEnemy = fVector3.SqrDistance(p, enemyPosition);
            // A usable spot keeps the enemy within weapon range and in sight. With the enemy 10
            // units off, current is 100: a candidate at squared distance 121 goes to the away
            // list, one at 81 to the closer list.
            if (!(fVector3.SqrDistance(p, position) > MinDashStepSq) || !(toEnemy < rangeSq) || !CheckLOS(p, enemy))
                continue;
            (toEnemy >= current ? DashAwayPoints : DashCloserPoints).Add(p);
        }

        if (DeveloperOptions.DebugUnitNavigation)
        {
            foreach (fVector3 p in DashAwayPoints)
                DebugLines.Draw((Vector3)p, (Vector3)position, Color.Green);
            foreach (fVector3 p in DashCloserPoints)
                DebugLines.Draw((Vector3)p, (Vector3)position, Color.Blue);
        }

        fVector3 goal;
        if (DashAwayPoints.Count > 0)
        {
            goal = DashAwayPoints[Simulation.RandomRange(0, DashAwayPoints.Count)];
        }
        else if (DashCloserPoints.Count > 0)
        {
            // Each option left moves toward the enemy, so the one that stays farthest from it
            // wins; on a tie the earlier candidate is kept.
            goal = DashCloserPoints[0];
            for (var i = 1; i < DashCloserPoints.Count; i++)
            {
                if (fVector3.SqrDistance(DashCloserPoints[i], enemyPosition) > fVector3.SqrDistance(goal, enemyPosition))
                    goal = DashCloserPoints[i];
            }
        }
        else
        {
            return;
        }

        SetDashGoal(goal, data.DashCooldownSecs);
    }

    /// <summary>A dash toward the position, at most the troop's dash distance far.</summary>
    public void dashToPositionAttempt(fVector3 toPos)
    {
        if (Simulation.frame < _dashCoolDownFrame || Config is not { DashDistance: not 0f } data)
            return;
        if (_ombrelProperties == null || (data.DashReqEmbarked && Cargo == null))
            return;

        fVector3 position = Transform.position;
        var distance = (f32)data.DashDistance;
        // On level ground with a dash distance of 6, a target 10 away gives a goal 6 along the
        // way, while one 4 away is itself the goal.
        fVector3 goal = fVector3.DistanceXZ(position, toPos) >= distance ? position + (toPos - position).normalized * distance : toPos;
        SetDashGoal(goal, data.DashCooldownSecs);
    }

    /// <summary>Starts a dash, or redirects the one under way; it times out a second later.</summary>
    public void SetDashGoal(fVector3 dashGoal, float cooldown)
    {
        _dashing = true;
        _dashGoal = dashGoal;
        _dashFrame = Simulation.TimeToFrame(Simulation.time + DashTimeoutSecs);
        // The cooldown counts from the start of the dash, not from its end, so stopDashing leaves
        // it alone.
        _dashCoolDownFrame = Simulation.TimeToFrame(Simulation.time + cooldown);

        if (DeveloperOptions.DebugUnitNavigation)
            DebugLines.Draw((Vector3)dashGoal, SceneObject.Transform.Position + Vector3.Up * 0.3f, Color.Red, DashGoalLineSecs);
        ChaseTarget(_dashGoal, _DashArrivalDistance, forceNoGuardPosition: true, tryUpdateGoal: false);
    }

    public void stopDashing()
    {
        _dashing = false;
        if (_pilotController != null)
        {
            _pilotController.SetDash(false);
            _pilotController.SetNavigation(false);
        }

        SetDashEffects(false);
    }

    /// <summary>Finds the dash effects in the assembled model.</summary>
    public void dashInit()
    {
        _dashEffect = AppUtil.FindChildInTree(SceneObject, DashEffectName);
        _dashJetEffect = AppUtil.FindChildInTree(SceneObject, DashJetEffectName);
    }

    // Run by the chase while dashing: the first step hands the dash to the pilot controller, a later one ends it.
    private void DashStep(f32 distanceSq)
    {
        if (_pilotController != null && !_pilotController.Dashing)
        {
            fVector3 to = _dashGoal - Transform.position;
            fVector3 direction = to.normalized;
            f32 angle = fVector3.Angle(Transform.forward, direction);
            // The angle alone does not tell left from right, so a goal on the left is mirrored
            // into the upper half of the circle: directly right stays 90, directly left becomes
            // 270.
            if (fVector3.Dot(Transform.right, direction) < f32.zero)
                angle = fMath.Degrees360 - angle;

            _pilotController.SetDashAngle(angle);
            _pilotController.SetDash(true);
            _pilotController.SetNavigation(true);
            _pilotController.SetDestination(_dashGoal, false, null);
            // A dash of one unit or less runs without effects or sound.
            if (to.magnitude > f32.one)
            {
                SetDashEffects(true);
                MySoundBoard?.Play(DashSound, SceneObject.Transform);
            }
        }

        // Also checked in the call that hands the dash over, so one already at its goal starts and
        // ends in a single step. The frame limit ends a dash that cannot get there.
        if (distanceSq <= _OverrideFixedStopDistanceSq || Simulation.frame >= _dashFrame)
            stopDashing();
    }

    private void SetDashEffects(bool active)
    {
        if (_dashEffect != null)
            _dashEffect.SceneObject.SetActive(active);
        if (_dashJetEffect != null)
            _dashJetEffect.SceneObject.SetActive(active);
    }
}
