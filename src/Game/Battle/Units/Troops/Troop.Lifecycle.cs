using Game.Content;
using Game.DevTools;
using Game.FixedMath;
using Game.Match;
using Game.Presentation;
using Ombrel.Steering.Components;
using Ombrel.Units;

namespace Game.Battle;

public partial class Troop
{
    private const string CoreDashStatMod = "GDR_Core_Dash";

    protected override void OnCreated()
    {
        if ((int)DebugAI.UnitScale > 100)
            SceneObject.Transform.LocalScale *= (int)DebugAI.UnitScale / 100f;

        _authoredInvulnerable = Invulnerable;
        _pilotController = GetComponent<OVPilotController>();
        Troops.Add(this);

        // Each troop alive listens to these two: room for as many as are made, and the troop's handler, are made with them, as
        // their pools fill, rather than in the steps that bring more of them to life at once than ever before.
        BattleEvents.GameplayObjectActivated.EnsureCapacity(Troops.Count);
        BattleEvents.GameplayObjectDeactivated.EnsureCapacity(Troops.Count);
        _onSceneObjectChange = onSceneObjectActivatedOrDeactivated;
        base.OnCreated();
    }

    // The damage children ("Damage", "Smoke", "Fire", "Sparks") are part of the template, so they are found once the troop
    // starts, whether or not a character model is assembled on it later.
    protected override void OnStarted()
    {
        base.OnStarted();
        initDamageEffects();
    }

    protected override void OnDestroyed()
    {
        Troops.RemoveSame(this);
        base.OnDestroyed();
        ReleaseEmbarkLine();

        // A placed troop is destroyed, never reset, at the end of its life.
        BattleEvents.GameplayObjectActivated -= _onSceneObjectChange ??= onSceneObjectActivatedOrDeactivated;
        BattleEvents.GameplayObjectDeactivated -= _onSceneObjectChange ??= onSceneObjectActivatedOrDeactivated;
    }

    public override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _ombrelProperties = GetComponent<IUnitProperties>();
        _ombrelSteerForPathComponent = GetComponent<SteerForPathComponent>();
        TriggerAbility(TriggerType.OnDeploy);
    }

    public override void SetSpawnInfo(uint netID, UnitFactory.TeamColor team, string unitTableEntry, int unitLevel, string? squadMemberID,
        int squadMemberDeployNum, int squadID, bool squadLeader, fVector3 rallyPosition, int spawnedFrame, uint requesterID, string? effectID)
    {
        base.SetSpawnInfo(netID, team, unitTableEntry, unitLevel, squadMemberID, squadMemberDeployNum, squadID, squadLeader, rallyPosition,
            spawnedFrame, requesterID, effectID);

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

        BattleEvents.GameplayObjectActivated += _onSceneObjectChange ??= onSceneObjectActivatedOrDeactivated;
        BattleEvents.GameplayObjectDeactivated += _onSceneObjectChange ??= onSceneObjectActivatedOrDeactivated;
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
}
