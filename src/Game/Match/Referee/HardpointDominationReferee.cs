using Engine.Networking;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// The referee of ordinary battles: held hardpoints feed points to their team every half second, and a team wins by points,
/// by holding enough hardpoints at once, or by leading when time runs out.
/// </summary>
public partial class HardpointDominationReferee : Referee
{
    public const int DEFAULT_MAX_POINTS_TO_WIN = 100;
    public const int DEFAULT_INSTANT_WIN_CAPTURE_COUNT = 5;
    public const float DEFAULT_POINTS_PER_HP_PER_SEC = 0.34f;
    public const float POINT_AWARD_INTERVAL_SECS = 0.5f;

    public int MAX_POINTS_TO_WIN = DEFAULT_MAX_POINTS_TO_WIN;
    public int INSTANT_WIN_CAPTURE_COUNT = DEFAULT_INSTANT_WIN_CAPTURE_COUNT;
    public float POINTS_PER_HP_PER_SEC = DEFAULT_POINTS_PER_HP_PER_SEC;

    /// <summary>While one team holds every hardpoint, awards come this many times as often. Must be positive.</summary>
    public float FULL_CAPTURE_POINTS_MOD = 1.0f;

    public bool DEBUG_ShouldForceMatchBegin;

    private int _numRedCapturedHardpoints;
    private int _numBlueCapturedHardpoints;
    private bool _redTeamHasFullyCaptured;
    private bool _blueTeamHasFullyCaptured;
    private int _missionFrameOfLastPointAwards;

    public bool ShouldAwardScoreForHeldHardpoints => true;

    public override int GetScoreToWin() => MAX_POINTS_TO_WIN;

    public override void BeginMatchCountdown()
    {
        if (RequireServer())
            base.BeginMatchCountdown();
    }

    /// <summary>The map's rules are taken once, in the first step of the match.</summary>
    public override void OnSimulationEnable()
    {
        _missionFrameOfLastPointAwards = Simulation.TimeToFrame(POINT_AWARD_INTERVAL_SECS);
        if (HardpointDominationRules.Instance is not { } rules)
            return;
        MAX_POINTS_TO_WIN = rules.PointsToWin;
        INSTANT_WIN_CAPTURE_COUNT = rules.InstantWinCaptureCount;
        POINTS_PER_HP_PER_SEC = rules.PointsPerHardpointPerSecond;
    }

    /// <summary>Points are awarded, and the win tested, every half second of the match.</summary>
    public override void OnSimulationUpdate()
    {
        if (IsMatchOver || IsMatchPostProcessingActive || !HasMatchBegun)
            return;

        base.OnSimulationUpdate();
        ApplyMatchOverAheadOnceReached();
        if (IsMatchOver)
            return;
        UpdateTeamStatuses();
        if (Simulation.frame < _missionFrameOfLastPointAwards)
            return;

        var interval = _redTeamHasFullyCaptured || _blueTeamHasFullyCaptured ? POINT_AWARD_INTERVAL_SECS / FULL_CAPTURE_POINTS_MOD : POINT_AWARD_INTERVAL_SECS;
        _missionFrameOfLastPointAwards += Simulation.TimeToFrame(interval);
        UpdateScore();
        CheckForWinConditions();
    }

    protected override void OnUpdate()
    {
        if (IsServer && NetworkServer.IsActive)
            ServerUpdateMatchStart();
        ApplyMatchOverAheadIfStalled();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BattleEvents.MatchOver += OnHardpointMatchOver;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BattleEvents.MatchOver -= OnHardpointMatchOver;
    }
}
