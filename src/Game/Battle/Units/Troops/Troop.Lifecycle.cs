using Game.DevTools;
using Ombrel.Steering.Components;
using Ombrel.Units;
namespace Game.Battle;

public partial class Troop
{
    private const string CoreDashStatMod = "GDR_Core_Dash";
    private const string MeterFillName = "Fill";

    protected override void OnCreated()
    {
        if (DebugAI.UnitScale > 100)
            SceneObject.Transform.LocalScale *= DebugAI.UnitScale / 100f;

        _pilotController = GetComponent<OVPilotController>();
        Troops.Add(this);
        base.OnCreated();
    }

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
        Invulnerable = false;

        // Links and flags of the last life: its death callbacks, its abilities' holds and its score must not carry over.
        OnDied = null;
        OnArrived = null;
        AbilityCeaseFire = false;
        AbilityNoMove = false;
        scoreChangeAccumulator = f32.zero;
        scoreAwarded = f32.zero;
        SimulationAlarm.Cancel(ApplyPunchAlarm);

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
        BattleEvents.GameplayObjectActivated -= onSceneObjectActivatedOrDeactivated;
        BattleEvents.GameplayObjectDeactivated -= onSceneObjectActivatedOrDeactivated;
    }

    protected override void OnDestroyed()
    {
        Troops.Remove(this);
        base.OnDestroyed();
        ReleaseEmbarkLine();
    }

    public override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _ombrelProperties = GetComponent<IUnitProperties>();
        _ombrelSteerForPathComponent = GetComponent<SteerForPathComponent>();
        TriggerAbility(TriggerType.OnDeploy);
    }

    public override void SetSpawnInfo(
        uint netID, UnitFactory.TeamColor team, string unitTableEntry, int unitLevel, string? squadMemberID, int squadMemberDeployNum,
        int squadID, bool squadLeader, fVector3 rallyPosition, int spawnedFrame, uint requesterID, string? effectID)
    {
        base.SetSpawnInfo(
            netID, team, unitTableEntry, unitLevel, squadMemberID, squadMemberDeployNum, squadID, squadLeader, rallyPosition, spawnedFrame,
            requesterID, effectID);

        if (Config is { LeashLength: > 0f } data)
        {
            if (data.GuardNearestObjective)
            {
                fVector3 from = BtHasRallyPoint && BtRallyObject != null ? BtRallyObject.Transform.position
                    : BtHasRallyPoint ? BtRallyPoint
                    : Transform.position;
                if (GetNearestObjective(from) is { } objective)
                    setGuardPosition(objective.Transform.position);
            }
            else
            {
                setGuardPosition(rallyPosition);
            }
        }

        BattleEvents.GameplayObjectActivated += onSceneObjectActivatedOrDeactivated;
        BattleEvents.GameplayObjectDeactivated += onSceneObjectActivatedOrDeactivated;
    }

    public override void ConfigureUnit(string? unitTableEntry)
    {
        base.ConfigureUnit(unitTableEntry);
        LoadConfiguredAbilities();

        if (_embarkedMeter != null && Cargo == null)
        {
            PooledObjectManager.Free(_embarkedMeter, _embarkedMeterTemplateStr);
            _embarkedMeter = null;
        }

        if (_pilotController != null)
            _pilotController.Configure(this, true);
        if (UnitType == UnitFactory.UnitType.Grandar)
            _embarkMarkerTemplate = PooledObjectManager.GetTemplate(EMBARK_MARKER_NAME, autoLoad: true);

        _coverPriority = Config?.CoverPriority ?? 0f;
    }

    public override void onConfigUpdated(UnitData? preConfig)
    {
        base.onConfigUpdated(preConfig);
        _coreDashEnabled = _configMods.Exists(mod => mod.ID == CoreDashStatMod);
        if (Config == null)
            return;
        if (!string.Equals(Config.ValidObjectives, preConfig?.ValidObjectives, StringComparison.Ordinal))
            SetValidObjectives();
        if (!string.Equals(Config.ObjectivesFirst, preConfig?.ObjectivesFirst, StringComparison.Ordinal))
            SetObjectiveFirstMask();
    }

    public void ResetAbilities() => _abilities.Clear();

    // The unit's own abilities, its core ability (a name missing from the table keeps the last one) and the core's meter.
    private void LoadConfiguredAbilities()
    {
        if (Config is not { } data)
            return;
        foreach (string? abilityID in (ReadOnlySpan<string?>)[data.Ability, data.Ability1, data.Ability2, data.Ability3])
            loadAbility(abilityID);
        if (!GameData.IsNone(data.CoreAbility) && MirovanDataManager.CoreAbilityDatabase.GetOrDefault(data.CoreAbility) is { } coreRecord)
            _coreAbility = CoreAbility.Create(coreRecord, this);

        if (_coreAbility == null || string.IsNullOrEmpty(data.CoreAbilityMeterTemplate) || _coreAbilityChargeMeter != null)
            return;
        _coreAbilityChargeMeter = PooledObjectManager.Alloc(data.CoreAbilityMeterTemplate);
        if (_coreAbilityChargeMeter == null)
            return;
        _coreAbilityChargeMeter.Transform.SetParent(SceneObject.Transform, false);
        _coreAbilityMeterImg = _coreAbilityChargeMeter.Transform.Find("Fill") is { } fill ? fill.SceneObject.GetComponent<Image>() : null;
        _coreAbilityChargeMeter.SetActive(true);
    }

    public void ResetMasterSlave()
    {
        _slaves.Clear();
        _master = null;
    }

    public void ResetEmbark()
    {
        _embarkMarkerTemplate = null;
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
        RodeoEnemy = null;
    }

    public void ResetDash()
    {
        _dashGoal = fVector3.zero;
        _dashing = false;
        _dashFrame = 0;
        _dashCoolDownFrame = 0;
        _coreDashEnabled = false;
    }

    public void ResetPunch()
    {
        _punching = false;
        _punchCoolDownFrame = 0;
        _punchTarget = null;
    }
}
