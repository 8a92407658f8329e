using Engine.Networking;
using Game.Battle;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// Decides a match. Every peer runs the countdown, the match clock and the scoring in its own simulation; only the server
/// decides the end and tells the clients.
/// </summary>
public abstract partial class Referee : NetworkBehaviour, ISimulationBehaviour
{
    public const float SECS_TO_COUNTDOWN_MATCH_BEGIN = 8.6f;
    public const int CAP_ON_BURN_CARD_COUNT = 4;
    public const int MAX_DRAWN_BURN_CARDS = 3;
    public const int STARTING_DRAWN_BURN_CARDS = 2;
    public const float GRANDAR_AVAILABILITY_SECS = 60.0f;

    private const string MaxMatchTimeKey = "MaxMatchTimeSecs";
    private const string OvertimeKey = "OvertimeMatchSecs";
    private const int NoTimeLimit = -1;

    public bool HasInitiatedMatchCountdown;
    public bool HasMatchBegun;
    public bool IsMatchOver;
    public bool IsMatchPostProcessingActive;
    public bool IsMatchPostProcessingComplete;
    public bool IsMatchOverOnClient;
    public bool WasMatchTied;
    public bool WasDecidedByTurretDestruction;
    public UnitFactory.TeamColor WinningTeam = UnitFactory.TeamColor.None;
    public string WinningUserID = "";
    public string LosingUserID = "";
    public int MatchTotalSecs = -1;
    public bool AllowMatchWinningConditions = true;
    public bool AllowMatchGrandarsAvailable = true;
    public bool AllowMatchSupplyBoost = true;
    public bool ShowCountDown = true;

    private readonly Dictionary<UnitFactory.TeamColor, MatchingService.MatchParticipantInfo> _participants = [];
    private readonly List<(UnitFactory.TeamColor Team, float Increment, ScoreReason Reason)> _scoreChangesAtBegin = [];
    private float _teamScore0;
    private float _teamScore1;

    /// <summary>The battle's result record; the processed copy replaces it at the end.</summary>
    public BattleSummary Summary = new();

    /// <summary>What this peer's local player's cards did.</summary>
    public BattleStatsTracker LocalStatsTracker = new();

    /// <summary>While set, no score changes and no hardpoint awards.</summary>
    public static bool ExhibitionMode { get; set; }

    public static bool SHOULD_AWARD_POINTS_FOR_UNIT_KILLS => true;

    public static bool SHOULD_AWARD_SUPPLY_FOR_UNIT_KILLS => true;

    public static bool SHOULD_INSTAWIN_FOR_PRIMARY_TURRET => true;

    public static bool REQUIRE_DEPLOYED_PILOT_FOR_ORVANE => false;

    public static bool FORCE_PILOT_INTO_DEPLOYING_GRANDAR => false;

    public static Referee? Instance
    {
        get => IsAlive(field) ? field : null;
        private set;
    }

    /// <summary>Simulation second at which the match ends by time; below 1, never.</summary>
    public int MAX_MATCH_SECS { get; set; } = NoTimeLimit;

    /// <summary>Simulation second at which overtime begins; below 1, never.</summary>
    public int MATCH_OVERTIME_SECS { get; set; } = NoTimeLimit;

    /// <summary>The match is a training lesson, which has no voice cues.</summary>
    public bool isTraining { get; set; }

    /// <summary>
    /// A client that has seen its own simulation end the match stops too, so that the deciding step is the same on every peer:
    /// the server stops in it, as soon as it decides.
    /// </summary>
    public bool IsMatchRunning =>
        HasMatchBegun && !IsMatchPostProcessingActive && !IsMatchPostProcessingComplete && !IsMatchOver && !IsMatchOverOnClient;

    /// <summary>The step in which this client's own simulation found the match decided; -1 before that, and on the server.</summary>
    public int ClientDecisionFrame { get; protected set; } = -1;

    /// <summary>This peer runs the server but no client of its own.</summary>
    protected static bool IsDedicatedServer => NetworkServer.IsActive && !NetworkClient.IsActive;

    public static bool GrandarsAvailableAtTime(float secs) => Simulation.TimeToFrame(secs) >= Simulation.TimeToFrame(GRANDAR_AVAILABILITY_SECS);

    public static bool GrandarsAvailableAtFrame(int frame) => frame >= Simulation.TimeToFrame(GRANDAR_AVAILABILITY_SECS);

    /// <summary>A dropship to use instead of the player's own, or empty.</summary>
    public virtual string GetDropshipIDOverride(UnitFactory.TeamColor team) => "";

    public virtual string GetLocalPlayerSquadOverride() => "";

    /// <summary>The score cap, and the target.</summary>
    public virtual int GetScoreToWin() => 999999;

    public virtual bool ShouldShuffleBurnCards() => true;

    public virtual int NumBurnCardsToDraw => _hasReachedGrandarAvailabilityTime ? MAX_DRAWN_BURN_CARDS : STARTING_DRAWN_BURN_CARDS;

    /// <summary>
    /// Whether a step comes after the one in which this client's own simulation decided the match. The client runs on until
    /// the server's word arrives, but the server stopped in the deciding step: it never plays an order for a later one.
    /// </summary>
    public bool IsAfterClientDecision(int frame) => IsMatchOverOnClient && ClientDecisionFrame >= 0 && frame > ClientDecisionFrame;

    public virtual void OnSimulationEnable()
    {
    }

    public virtual void OnSimulationDisable()
    {
    }

    // Empty here: a kind's does work where it overrides this one.
    public bool HasPreUpdateWork => GetType().GetMethod(nameof(OnSimulationPreUpdate), Type.EmptyTypes)!.DeclaringType != typeof(Referee);

    public virtual void OnSimulationPreUpdate()
    {
    }
}
