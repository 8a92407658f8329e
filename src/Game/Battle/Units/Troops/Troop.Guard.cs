using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

public partial class Troop
{
    /// <summary>How close to its rally point the troop counts as arrived; a pilot heading to embark stops farther out.</summary>
    public f32 RallyArrivalDistance => (f32)(IsHeadedToEmbark() ? PILOT_EMBARK_ARRIVAL_DISTANCE : RALLY_ARRIVAL_DISTANCE);

    /// <summary>The first troop with that net id, pooled ones included.</summary>
    public static Troop? FindByNetID(uint netId)
    {
        foreach (Troop troop in Troops)
        {
            if (troop.NetID == netId)
                return troop;
        }

        return null;
    }

    public bool GuardMode() => (UseGuardPosition && Config is { LeashLength: > 0f }) || UseTempGuardPosition;

    public void SetGuardPosition(fVector3 position) => setGuardPosition(position);

    // A troop without a leash cannot guard, so it is sent there instead.
    private void setGuardPosition(fVector3 position)
    {
        if (Config is not { LeashLength: > 0f })
        {
            SetRallyPoint(position);
            return;
        }

        GuardPosition = position;
        UseGuardPosition = true;
    }

    public void StopGuarding() => UseGuardPosition = false;

    public override bool IsWithinGuardBounds(fVector3 position, bool calcClamp, out fVector3 clampedPosition, out f32 clampedLeashLength)
    {
        clampedLeashLength = f32.zero;
        return WithinGuardBounds(position, calcClamp, out clampedPosition, ref clampedLeashLength);
    }

    /// <summary>
    /// Whether the position lies within the leash of the guard centre or tether. The leash length is written only when there is
    /// a bound and the position is off its centre; otherwise the caller's value stays, which chasing relies on.
    /// </summary>
    private bool WithinGuardBounds(fVector3 position, bool calcClamp, out fVector3 clampedPosition, ref f32 clampedLeashLength)
    {
        fVector3 centre;
        if (UseGuardPosition && Config is { LeashLength: > 0f })
        {
            centre = UseTempGuardPosition ? TempGuardPosition : GuardPosition;
        }
        else if (UseTempGuardPosition)
        {
            centre = TempGuardPosition;
        }
        else
        {
            clampedPosition = position;
            return true;
        }

        fVector3 offset = position - centre;
        if (offset == fVector3.zero)
        {
            clampedPosition = position;
            return true;
        }

        f32 leash = UseTempGuardPosition ? TempGuardTetherLength : (f32)(Config?.LeashLength ?? 0f);
        clampedLeashLength = leash;
        if (offset.magnitude > leash)
        {
            clampedPosition = calcClamp ? centre + offset.normalized * leash : Transform.position;
            return false;
        }

        clampedPosition = position;
        return true;
    }

    /// <summary>Runs the arrival callbacks, removes the rally marker and, while the rally point is still set, completes it.</summary>
    public void ArrivedAtRallyPoint()
    {
        OnArrived?.Invoke(this);
        Commander.FindLocalCommander()?.RemoveRallyMarker(SquadMemberID);
        if (!BtHasRallyPoint)
            return;

        TriggerAbility(TriggerType.OnRallyPointReached);
        BtHasRallyPoint = false;
    }

    public override void StopMoving(bool allowDash)
    {
        if (_dashing && allowDash)
            return;

        if (_dashing)
            stopDashing();
        if (_pilotController != null)
            _pilotController.SetNavigation(false);
    }
}
