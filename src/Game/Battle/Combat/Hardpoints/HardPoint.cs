using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>A capturable map objective: nearby units push a tug of war towards their side until it passes an end.</summary>
public partial class HardPoint : CombatUnit
{
    public const int CAPTURE_TIME = 5;
    public const int CAPTURE_DISTANCE = 15;
    public const int CAPTURE_DISTANCE_SQ = 225;
    public const int MAX_CAPTURE_POWER = 1;
    public const int INSTANT_CAPTURE_POWER = 100;
    public const int MAX_HARD_POINTS = 5;

    /// <summary>Weights the tug's step by the difference in power.</summary>
    public static bool WEIGHTED_CAPTURE;

    public static readonly List<HardPoint> HardPoints = new(MAX_HARD_POINTS);
    public static readonly HardPoint?[] ActiveRallyHardPoints = new HardPoint?[2];

    /// <summary>The point that the local player has asked to rally to, until the request takes effect; presentation only.</summary>
    public static HardPoint? PendingLocalRallyHardPoint;

    public Animator[] ProgressAnimators = [];
    public Animator[] FullAnimators = [];
    public Image[] ProgressImages = [];
    public Renderer[] TeamTintRenderers = [];
    public int LocalIndex;
    private UnitData? _configRedOnly;
    private UnitData? _configBlueOnly;
    private readonly List<UnitStatMod> _configModsRedOnly = [];
    private readonly List<UnitStatMod> _configModsBlueOnly = [];
    private readonly Dictionary<string, statModsInfo> _statModsTimeStampRedOnly = new(StringComparer.Ordinal);
    private readonly Dictionary<string, statModsInfo> _statModsTimeStampBlueOnly = new(StringComparer.Ordinal);
    public HardPointID HardPointName = HardPointID.Auto;
    private f32 _tugOfWarRope;
    private bool _isCaptured;
    private bool _initTeamColor;
    private SceneObject? _rallyMarker;
    private f32 _prevTugOfWarRope;
    private Renderer[] _renderers = [];
    public Material? HostileMaterial;
    public Material? FriendlyMaterial;
    public Material? NeutralMaterial;
    private bool _waitingForMatch;
    private UnitFactory.TeamColor _currentCaptorTeamColor = UnitFactory.TeamColor.None;
    private f32 _accumulatedPoints;

    public UnitFactory.TeamColor CurrentCaptorTeamColor
    {
        get => _currentCaptorTeamColor;
        set => _currentCaptorTeamColor = value;
    }

    public f32 AccumulatedPoints
    {
        get => _accumulatedPoints;
        set => _accumulatedPoints = value;
    }

    public bool IsGeneratingPoints => _isCaptured;
}
