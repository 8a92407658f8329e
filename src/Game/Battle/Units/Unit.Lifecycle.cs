using Game.App;
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;
using Ombrel.Units;

namespace Game.Battle;

public partial class Unit
{
    protected sealed override void OnCreate() => OnCreated();

    protected sealed override void OnStart() => OnStarted();

    protected sealed override void OnEnable() => OnEnabled();

    protected sealed override void OnDisable() => OnDisabled();

    // Without graphics there is no frame to show, and nothing simulated reads what the frame shows.
    protected sealed override void OnUpdate()
    {
        if (!MirovanSettings.NoGraphics)
            OnFrame();
    }

    protected sealed override void OnDestroy() => OnDestroyed();

    // What the template gave and play may change (cloaking, cutscenes, behaviour tasks): a unit from the pool starts as
    // its template made it.
    private uint _templateTargettableMask;
    private bool _templateNearestObjective;
    private bool _templateIgnoreCapturedHardPoint;
    private bool _templateContinuousSearch;

    protected virtual void OnCreated()
    {
        _templateTargettableMask = TargettableMask;
        _templateNearestObjective = NearestObjective;
        _templateIgnoreCapturedHardPoint = IgnoreCapturedHardPoint;
        _templateContinuousSearch = ContinuousSearchForObjective;
        Transform = this.GetComponentOrDefault<fTransform>();
        MakeOwnMaterials();
        Collider? collider = GetComponent<Collider>();
        if (collider == null)
            return;

        // The engine's colliders need no physics body to be found by the simulation's queries.
        HasCollider = true;
        LocalBounds = (fBounds)ColliderUtility.GetBounds(collider);
        Radius = ColliderUtility.GetRadius(collider, 1f);
        Height = ColliderUtility.GetHeight(collider, 1f);
    }

    protected virtual void OnStarted()
    {
    }

    /// <summary>The clock takes the unit into its next step; <see cref="OnSimulationEnable"/> follows there.</summary>
    private void OnEnabled() => Simulation.RegisterBehaviour(this);

    private void OnDisabled() => Simulation.UnregisterBehaviour(this);

    // The tiers a new unit starts with, written into a pooled unit's own array rather than a new one at each reset.
    private static readonly uint[] s_newObjectiveTiers = [0xFFFFFFFF, 0, 0, 0, 0];

    /// <summary>Makes a dead unit ready to be spawned again from its pool.</summary>
    public virtual void Reset()
    {
        if (UnitFactory.HasInstance)
            UnitFactory.Instance.OnUnitDestroy(this);
        LeaveSquad();
        SceneObject.AppendToName(" POOLED");

        NetID = 0;
        UnitType = UnitFactory.UnitType.Foo;
        UnitSubtype = UnitFactory.UnitSubtype.None;
        DefaultTeam = UnitFactory.TeamColor.Red;
        IsObjective = false;
        KindChanges++;
        IsObjectiveForGrunts = IsObjectiveForSpectres = IsObjectiveForPilots = IsObjectiveForGrandars = true;
        IsDoomed = IsCloaked = IsJoined = IsCarried = RespondsToHardPointCommands = TutorialMode = false;
        HitPoints = f64.zero;
        UnitDataID = null;
        UnitLevel = 1;
        UnitLevelInfo = null;

        ReleaseWeapon(PrimaryWeapon);
        ReleaseWeapon(SecondaryWeapon);

        MySoundBoard?.StopAll(SceneObject.Transform);
        MySoundBoard = null;

        _showNameTag = false;
        _nameTimer = 0f;
        SquadID = 0;
        _team = UnitFactory.TeamColor.None;
        _originalConfig = null;
        _configMods.Clear();
        _statModsTimeStamp.Clear();
        Carrier = Cargo = null;
        CurrentShield = MaxShield = f64.zero;
        _shieldRechargeFrame = _shieldDisableFrame = 0;
        ValidObjectives = 0xFFFFFFFF;
        if (ValidObjectiveTiers.Length == s_newObjectiveTiers.Length)
            s_newObjectiveTiers.CopyTo(ValidObjectiveTiers, 0);
        else
            ValidObjectiveTiers = [.. s_newObjectiveTiers];
        _requester = null;
        PreferredCaptureDistance = f32.zero;
        HealthBarDamageFlash = false;

        // A unit from the pool must act exactly as a new one: nothing of its last life may reach the next.
        ResetLifeState();

        // Its tree wakes afresh too, so that no task keeps a circle, a patrol or a follow from the last life.
        if (GetComponent<BehaviorTree>() is { } tree)
            tree.Restart();
    }

    protected virtual void OnDestroyed()
    {
        if (UnitFactory.HasInstance)
            UnitFactory.Instance.OnUnitDestroy(this);
        MySoundBoard?.StopAll(SceneObject.Transform);
        LeaveSquad();
        if (PrimaryWeapon != null)
            PrimaryWeapon.OnOwnerDestroy();
        if (SecondaryWeapon != null)
            SecondaryWeapon.OnOwnerDestroy();
    }

    /// <summary>How often the unit was added to <see cref="UnitFactory.AllUnits"/> and not yet taken out of it.</summary>
    internal int TimesListed { get; set; }

    public virtual void OnSimulationEnable()
    {
        UnitFactory.AllUnits.Add(this);
        TimesListed++;
        _getUnitFacade = GetComponent<IGetUnitFacade>();
        if (!PlacedUnit)
            return;

        ConfigureUnit(null);
        Team = DefaultTeam;
        if (!unitPreloaded)
        {
            UnitFactory.PreloadPlacedUnitAsset(this, Team);
            unitPreloaded = true;
        }
    }

    public virtual void OnSimulationDisable()
    {
        UnitFactory.Unlist(this);
        _getUnitFacade = null;
    }

    // Empty here: a kind's does work where it overrides this one.
    public bool HasPreUpdateWork => GetType().GetMethod(nameof(OnSimulationPreUpdate), Type.EmptyTypes)!.DeclaringType != typeof(Unit);

    public virtual void OnSimulationPreUpdate()
    {
    }

    public virtual void OnSimulationUpdate()
    {
        UpdateWeapon();
        UpdateHitPointRegen();
        UpdateHitPointDecay();
        UpdateShieldRecharge();
        UpdateMods();
    }

    /// <summary>Unregisters the unit from the simulation.</summary>
    public void OnDeathAndDisable() => Simulation.UnregisterBehaviour(this);

    /// <summary>Receiver of the message that death sends to every component of the unit.</summary>
    public void OnDeathMessage()
    {
    }

    private void ReleaseWeapon(Weapon? weapon)
    {
        if (weapon == null)
            return;
        weapon.OnOwnerDestroy();
        DestroyWeapon(weapon);
    }

    // What a unit learns in its life and a reused one must not start with: the score of its hits, a stale objective
    // answer, its capture flag, and the level mods' effects left on it.
    private void ResetLifeState()
    {
        scoreChangeAccumulator = scoreAwarded = f32.zero;
        _isCapturing = false;
        _nearestObjectiveLastFrame = -1;
        _nearestObjectiveLastPosition = fVector3.zero;
        _nearestObjectiveLastResult = null;
        MoveSpeedChangedFrame = 0;
        TargettableMask = _templateTargettableMask;
        NearestObjective = _templateNearestObjective;
        IgnoreCapturedHardPoint = _templateIgnoreCapturedHardPoint;
        ContinuousSearchForObjective = _templateContinuousSearch;
        ReleaseStatModVFX();
        SceneObject.GetComponent<Animator>().ResetParameters();
    }
}
