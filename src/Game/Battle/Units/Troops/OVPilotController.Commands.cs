using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

public partial class OVPilotController
{
    private const string PunchTrigger = "punch";

    public void Configure(Unit owner, bool initial)
    {
        if (initial)
            theOwner = owner;
    }

    /// <summary>Switching navigation off also stops the path follower.</summary>
    public void SetNavigation(bool navigationState)
    {
        canNavigate = navigationState;
        if (!navigationState)
            if (IsAlive(thePathfinder))
                thePathfinder.Stop();
    }

    /// <summary>Hands the goal to the path follower; with <paramref name="updateGoal"/> a changed goal is planned anew at once.</summary>
    public void SetDestination(fVector3 goal, bool updateGoal, fVector3[]? via)
    {
        if (thePathfinder == null || (theOwner != null && theOwner.IsSpawning()))
            return;

        bool changed = updateGoal && thePathfinder.Destination != goal;
        thePathfinder.Destination = goal;
        thePathfinder.Waypoints = via;
        if (!changed)
            return;

        thePathfinder.Stop();
        thePathfinder.UpdateGoal();
    }

    public f32 SqrDistanceToDestination =>
        thePathfinder == null || thePathfinder.DestinationReached || theOwner == null
            ? f32.zero
            : fVector3.SqrDistanceXZ(thePathfinder.Destination, theOwner.Transform.position);

    public void SetDash(bool dashState)
    {
        if (dashState == isDashing)
            return;

        isDashing = dashState;
        if (theAnimator != null)
            theAnimator.SetBool(DashHash, dashState);
    }

    public void SetDashAngle(f32 dashAngle)
    {
        if (theAnimator != null)
            theAnimator.SetFloat(DashAngleHash, (float)dashAngle);
    }

    public void SetGrapple(bool state) => isGrappling = state;

    public void SetStim(bool stimState) => isStimmed = stimState;

    public void SetVortexShield(bool vortexState) => isInVortexShieldPose = vortexState;

    public bool SetVortexShieldAnimation(bool state)
    {
        if (theAnimator == null)
            return false;

        theAnimator.SetBool(VortexShieldHash, state);
        return true;
    }

    /// <summary>Whether the raised vortex shield faces the source, within about 45 degrees of straight ahead.</summary>
    public bool CanVortexShieldBlockDamage(Unit? source)
    {
        if (!isInVortexShieldPose || source == null || theOwner == null)
            return false;

        fVector3 toSource = fVector3.Normalize(source.Transform.position - theOwner.Transform.position);
        return VortexShieldBlockDot < fVector3.Dot(toSource, theOwner.Transform.forward);
    }

    public void Punch()
    {
        if (theAnimator != null)
            theAnimator.SetTrigger(PunchTrigger);
    }

    public void SetAttack(bool attackState) => canAttack = attackState;

    public void Died()
    {
        dead = true;
        if (theAnimator != null)
            theAnimator.SetBool(DiedHash, true);
        if (IsAlive(thePathfinder))
            thePathfinder.Stop();
    }

    public void Respawn()
    {
        if (theAnimator != null)
            theAnimator.SetBool(DiedHash, false);
        if (IsAlive(thePathfinder))
            thePathfinder.Stop();
        canAttack = true;
        dead = false;
    }

    /// <summary>Prepares the controller of a pooled troop for its next life, so that it acts exactly like a new one.</summary>
    public void Reset()
    {
        _queuedAnimStates.Clear();
        _animStates.Clear();
        theAnimator.ResetParameters();
        if (IsAlive(thePathfinder))
            thePathfinder.Reset();
        canAttack = true;
        dead = false;

        // What the last life set must not reach the next one: a Grandar killed in its embark pose would stay frozen in it.
        SimulationAlarm.Cancel(_embarkPoseTimeOutAlarm ??= EmbarkPoseTimeOut);
        canNavigate = true;
        isDashing = false;
        isGrappling = false;
        isStimmed = false;
        isInVortexShieldPose = false;
        isStunned = false;
        isInEmbarkPose = false;
        doEmbarkPose = false;
        AllowEmbarkPoseNoCargo = false;
        embarkCargoUnit = null;
        embarkEjectFrame = 0;
    }
}
