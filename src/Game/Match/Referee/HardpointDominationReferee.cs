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


    public bool ShouldAwardScoreForHeldHardpoints => true;

    public override int GetScoreToWin() => MAX_POINTS_TO_WIN;

    public override void BeginMatchCountdown() => throw new NotImplementedException();

    public override void OnSimulationEnable() => throw new NotImplementedException();

    public override void OnSimulationUpdate() => throw new NotImplementedException();

    protected override void OnUpdate() => throw new NotImplementedException();

    protected override void OnCreate() => throw new NotImplementedException();

    protected override void OnDestroy() => throw new NotImplementedException();
}
