using Game.FixedMath;
using Game.Match;
using Game.Presentation;

namespace Game.Battle;

public partial class Troop
{
    private const float PathEndLineSeconds = 0.02f;

    /// <summary>
    /// Moves the troop toward the position within its guard bounds, or toward the Grandar it wants to ride, and runs a dash under
    /// way. True once it is within the stop distance and may act there.
    /// </summary>
    public override bool ChaseTarget(fVector3 pos, f32 stopDistance, bool forceNoGuardPosition, bool tryUpdateGoal)
    {
        if (BattleController.CeaseFire || !CanMove || _rodeoState == RodeoState.Rodeo)
        {
            if (_dashing)
                stopDashing();
            if (_pilotController != null)
                _pilotController.SetNavigation(false);
            return false;
        }

        if (_coreDashEnabled && _ombrelSteerForPathComponent != null && _ombrelSteerForPathComponent.nextNodePosition is { } next)
            dashToPositionAttempt((fVector3)next);

        if (!forceNoGuardPosition)
            WithinGuardBounds(pos, true, out pos, ref stopDistance);

        if (_rodeoState == RodeoState.Acquire)
        {
            if (RodeoEnemy != null)
            {
                // The Grandar moves on every step, and a goal planned anew each time it moved would be dropped before its path
                // came back: the rider would stand where it chose its Grandar, which never aims at its rider, for good. The
                // navigator's own replans keep the way fresh.
                pos = RodeoEnemy.Transform.position;
                stopDistance = _RodeoStopDistance;
                tryUpdateGoal = false;
            }
            else
            {
                rodeoCancel();
            }
        }

        f32 stopSq = stopDistance * stopDistance;
        f32 distanceSq = fVector3.SqrDistanceXZ(Transform.position, pos);
        if (_dashing)
        {
            DashStep(distanceSq);
            return false;
        }

        if (distanceSq < stopSq && ((_pilotController != null && _pilotController.CanAttack) || _rodeoState == RodeoState.Acquire))
        {
            if (_pilotController != null && _pilotController.CanPath)
                _pilotController.SetNavigation(false);
            if (_rodeoState == RodeoState.Acquire)
                rodeoMount();
            return true;
        }

        if (_pilotController != null)
        {
            _pilotController.SetNavigation(true);
            _pilotController.SetDestination(pos, tryUpdateGoal, null);
        }

        return false;
    }

    /// <summary>Moves through the waypoints with none of the chase rules; true once within the stop distance.</summary>
    public bool ChaseTargetVia(fVector3 pos, f32 stopDistance, fVector3[]? via, bool tryUpdateGoal)
    {
        if (fVector3.SqrDistanceXZ(Transform.position, pos) < stopDistance * stopDistance)
        {
            if (_pilotController != null && _pilotController.CanPath)
                _pilotController.SetNavigation(false);
            return true;
        }

        if (_pilotController != null)
        {
            _pilotController.SetNavigation(true);
            _pilotController.SetDestination(pos, tryUpdateGoal, via);
        }

        return false;
    }

    /// <summary>Whether the end of the current path is close enough to the target, and sees it, when the target asks for that.</summary>
    public override bool canAttackFromPathEnd(CombatUnit? tar, f32 atkRange)
    {
        if (tar == null || tar.RequireExtraAttackPositionCheck != true)
            return true;

        fVector3 pathEnd = Transform.position;
        if (_ombrelSteerForPathComponent != null && _ombrelSteerForPathComponent.currentPath is { count: > 0 } path)
            pathEnd = (fVector3)path.Last().position;

        f32 distance = fVector3.Distance(pathEnd, tar.Transform.position);
        bool fit = distance <= atkRange && CheckLOS(pathEnd, tar);
        if (DeveloperOptions.DebugUnitTargeting)
            LineManager.CreateLine((Vector3)pathEnd, (Vector3)(tar.Transform.position - pathEnd), (float)distance, fit ? Color.Green : Color.Red, PathEndLineSeconds);
        return fit;
    }

    /// <summary>A temporary guard circle, for troops that have no leash of their own.</summary>
    public void SetTempTether(fVector3 tetherPoint, f32 distance)
    {
        if (Config is { LeashLength: 0f })
            setTempTether(tetherPoint, distance);
    }

    public void setTempTether(fVector3 position, f32 distance)
    {
        UseTempGuardPosition = true;
        TempGuardPosition = position;
        TempGuardTetherLength = distance;
    }

    public void ClearTempTether() => clearTempTether();

    public void clearTempTether() => UseTempGuardPosition = false;
}
