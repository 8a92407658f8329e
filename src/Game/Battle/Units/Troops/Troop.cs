using Game.FixedMath;
using Game.Presentation;
using Ombrel.Steering.Components;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>
/// The combat unit that moves: pilots, infantry, robots and Grandars. Its movement is carried out by the
/// <see cref="OVPilotController"/> on the same object; everything that decides gameplay runs inside the simulation step.
/// </summary>
public partial class Troop : CombatUnit
{
    public const float DAMAGE_MOD_ZIP_LINE = 0.25f;
    public const float DAMAGE_MOD_COVER = 1.0f;
    public const float DAMAGE_MOD_DASH = 0.25f;
    public const float WAIT_FOR_PILOT_GUARD_DISTANCE = 10.0f;
    public const float RODEO_DISTANCE = 25.0f;
    public const float RODEO_RIDE_TIME = 3.0f;
    public const string EMBARK_MARKER_NAME = "FX/Embark";
    public const string EMBARK_LINE_NAME = "FX/BoxLiner";
    public const float EJECT_CLOAKED_TIME = 5.0f;
    public const float RALLY_ARRIVAL_DISTANCE = 1.0f;
    public const float PILOT_EMBARK_ARRIVAL_DISTANCE = 7.5f;
    public const float GRAPPLE_POINT_Y_OFFSET = 1.0f;
    public const float EmbarkDistance = 10.0f;

    /// <summary>Developer switch: draw guard tether lines each frame.</summary>
    public static bool SHOW_TETHER_LINES;

    /// <summary>Every troop object in the scene, active or pooled.</summary>
    public static readonly List<Troop> Troops = [];

    private static f32 _OverrideFixedStopDistanceSq = f32.FromRaw(1024);
    private static f32 _RodeoStopDistance = f32.FromRaw(20480);
    private static f32 _DashArrivalDistance = f32.FromRaw(4096);

    public Color EMBARK_LINE_COLOR = new(0.62f, 1.0f, 0.0f, 1.0f);

    /// <summary>Run with this troop when it dies.</summary>
    public Action<Troop>? OnDied;

    /// <summary>Run with this troop when it reaches its rally point.</summary>
    public Action<Troop>? OnArrived;

    public CoverNode? Cover;
    public fVector3 GuardPosition;
    public fVector3 TempGuardPosition;
    public bool UseGuardPosition;
    public bool UseTempGuardPosition;
    public f32 TempGuardTetherLength;
    private OVPilotController? _pilotController;
    public bool IsStimulated;
    public bool Invulnerable;
    private bool _authoredInvulnerable;
    public bool DashIgnoreNavigation;
    private SceneObject? _embarkMarkerTemplate;
    private SceneObject? _embarkMarker;
    private BoxLiner? _embarkLine;
    private Troop? _myEmbarkingPilot;
    private CoreAbility? _coreAbility;
    // Room for the four that a record names, made with the troop rather than at its first life's spawn.
    private readonly List<CoreAbility> _abilities = new(4);

    // Abilities this life stopped hosting without ending them: one lives at most as long as its troop, so its death ends those
    // still going, or their timed end would act on the troop's next life.
    private readonly List<CoreAbility> _droppedAbilities = [];
    private SceneObject? _coreAbilityChargeMeter;
    private Image? _coreAbilityMeterImg;
    private SceneObject? _embarkedMeter;
    private string? _embarkedMeterTemplateStr;
    private readonly List<Troop> _slaves = [];
    private Troop? _master;
    private readonly List<FXChangeDelegate?> _queuedFXChanges = [];
    private float _allowGrappleDistance;
    private bool _abilityAllowGrapple;
    private Unit? _grappleTarget;
    private fVector3 _grapplePos;
    public bool AbilityCeaseFire;
    public bool AbilityNoMove;
    private float _coverPriority;
    private Transform? _dashEffect;
    private Transform? _dashJetEffect;
    private IUnitProperties? _ombrelProperties;
    private SteerForPathComponent? _ombrelSteerForPathComponent;
    private fVector3 _dashGoal;
    private bool _dashing;
    private int _dashFrame;
    private int _dashCoolDownFrame;
    private bool _coreDashEnabled;
    private bool _punching;
    private int _punchCoolDownFrame;
    private Unit? _punchTarget;
    private bool _hasBeenRodeoed;
    private RodeoState _rodeoState;
    private Transform? _rodeoBone;

    /// <summary>The other party of a rodeo: the Grandar for the rider, the rider for the Grandar.</summary>
    public Troop? RodeoEnemy;

    public OVPilotController? PilotController
    {
        get => _pilotController;
        set => _pilotController = value;
    }

    public float CoverPriority
    {
        get => _coverPriority;
        set => _coverPriority = value;
    }

    /// <summary>The ability charged by damage, or null.</summary>
    public CoreAbility? CoreAbility => _coreAbility;

    /// <summary>The abilities hosted on the unit, in load order.</summary>
    public IReadOnlyList<CoreAbility> Abilities => _abilities;

    public RodeoState CurrentRodeoState => _rodeoState;
}
