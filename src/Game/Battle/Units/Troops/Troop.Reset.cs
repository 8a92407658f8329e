using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.Battle;

public partial class Troop
{
    /// <summary>Prepares a pooled troop for its next life, so that it acts exactly like a new one.</summary>
    public override void Reset()
    {
        Cover = null;
        GuardPosition = fVector3.zero;
        TempGuardPosition = fVector3.zero;
        UseGuardPosition = false;
        UseTempGuardPosition = false;
        TempGuardTetherLength = f32.zero;
        _queuedFXChanges.Clear();
        _coverPriority = 0f;
        IsStimulated = false;

        // As authored in the template, so that a pooled troop is what a new one would be.
        Invulnerable = _authoredInvulnerable;

        // Links and flags of the last life: its death callbacks, its abilities' holds and its score must not carry over.
        OnDied = null;
        OnArrived = null;
        AbilityCeaseFire = false;
        AbilityNoMove = false;
        scoreChangeAccumulator = f32.zero;
        scoreAwarded = f32.zero;
        SimulationAlarm.Cancel(_applyPunchAlarm ??= ApplyPunchAlarm);

        ResetAbilities();
        ResetMasterSlave();
        ResetEmbark();
        ResetGrapple();
        ResetRodeo();
        ResetDash();
        ResetPunch();
        if (_pilotController != null)
            _pilotController.Reset();

        base.Reset();
        BattleEvents.GameplayObjectActivated -= _onSceneObjectChange ??= onSceneObjectActivatedOrDeactivated;
        BattleEvents.GameplayObjectDeactivated -= _onSceneObjectChange ??= onSceneObjectActivatedOrDeactivated;
    }

    public void ResetAbilities()
    {
        // A death ends and hands back every ability of its life; one here still was loaded after it, never started, and goes
        // back too.
        for (var i = 0; i < _abilities.Count; i++)
            CoreAbility.LetGo(_abilities[i]);
        for (var i = 0; i < _droppedAbilities.Count; i++)
            CoreAbility.LetGo(_droppedAbilities[i]);
        _abilities.Clear();
        _droppedAbilities.Clear();
    }

    public void ResetMasterSlave()
    {
        _slaves.Clear();
        _master = null;
    }

    public void ResetEmbark()
    {
        _embarkMarkerTemplate = null;
        if (_embarkMarker != null)
            _embarkMarker.SetActive(false);
        ReleaseEmbarkLine();
        _myEmbarkingPilot = null;
    }

    public void ResetGrapple()
    {
        _allowGrappleDistance = 0f;
        _abilityAllowGrapple = false;
        _grappleTarget = null;
        _grapplePos = fVector3.zero;
    }

    public void ResetRodeo()
    {
        _hasBeenRodeoed = false;
        _rodeoState = RodeoState.Off;
        RideChanges++;
        RodeoEnemy = null;
    }

    public void ResetDash()
    {
        _dashGoal = fVector3.zero;
        _dashing = false;
        _dashFrame = 0;
        _dashCoolDownFrame = 0;
        _coreDashEnabled = false;
        SetDashEffects(false);
    }

    public void ResetPunch()
    {
        _punching = false;
        _punchCoolDownFrame = 0;
        _punchTarget = null;
    }
}
