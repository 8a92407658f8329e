/*
 * Runs the panel's life cycle and its clock. OnCreate attaches the battle events and shows a blank
 * time; OnUpdate then calls TryInit until both the referee and the local team are known, and from
 * then on refreshes the clock and the control points. The referee and local team found there are
 * also used by the score handlers.
 */
using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Game.UI;

/// <summary>
/// The status panel of the battle: the clock with its overtime marker, both sides' score meters and kill lists, and the
/// hardpoints each side holds. At the start it also labels the hardpoints and rings them and the enemy turrets for drags.
/// </summary>
public partial class GameStatusHUD : Component
{
    public const int CLOCK_WARNING_TIME = 5;
    public const float CLOCK_DEFAULT_ALPHA = 1.0f;
    public const float CLOCK_PAUSED_ALPHA = 0.5f;
    private const string NoTime = "--:--";
    private const string ZeroTime = "00:00";

    private Referee? _referee;
    private UnitFactory.TeamColor _localTeam = UnitFactory.TeamColor.None;
    private bool _isInit;
    public RectTransform LocalScoreAttach = null!;
    public RectTransform RemoteScoreAttach = null!;
    /// <summary>
    /// Index 0 is the local side and 1 the other, as in KillLists; the score callbacks rely on this
    /// order.
    /// </summary>
    public HardpointPlayerMeter[] PlayerMeters = new HardpointPlayerMeter[2];
    public Text ClockText = null!;
    public SceneObject OvertimeRoot = null!;
    public Color DefaultClockColor = Color.White;
    public Color WarningClockColor = Color.FromBytes(240, 82, 79);
    /// <summary>
    /// No real countdown value equals -1, so the first clock update always writes the text.
    /// </summary>
    private int _lastTimeDisplayed = -1;
    private bool _warningTime;
    private bool _isPaused;
    public KillListPanel[] KillLists = new KillListPanel[2];

    public bool IsInitialised => _isInit;

    protected override void OnCreate()
    {
        BattleEvents.HardPointPointsAwarded += OnHardpointPointGiven;
        BattleEvents.UnitDeath += OnUnitDeath;
        BattleEvents.UnitDamaged += OnUnitDamaged;
        ClockText.Color = DefaultClockColor;
        ClockText.Value = NoTime;
        ApplyClockColour();
        OvertimeRoot.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BattleEvents.HardPointPointsAwarded -= OnHardpointPointGiven;
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.UnitDamaged -= OnUnitDamaged;
    }

    protected override void OnUpdate()
    {
        if (!_isInit)
        {
            TryInit();
            return;
        }
        UpdateClock();
        UpdateControlPoints();
    }

    private void TryInit()
    {
        _referee ??= Referee.Instance;
        if (_localTeam == UnitFactory.TeamColor.None)
            _localTeam = Commander.GetLocalTeamColor();
        // Both may appear some time after the panel does, so a failed try changes nothing on
        // screen and is repeated on the next update.
        if (_referee == null || _localTeam == UnitFactory.TeamColor.None)
            return;
        _lastTimeDisplayed = -1;
        SetupHardpoints();
        SetupTurretRings();
        var other = UnitFactory.OtherTeam(_localTeam);
        PlayerMeters[0].SetupForCommander(_localTeam);
        PlayerMeters[1].SetupForCommander(other);
        KillLists[0].Init(_localTeam);
        KillLists[1].Init(other);
        // Set last, so the clock and control points are not updated before the meters and lists
        // have their teams.
        _isInit = true;
    }

    private void UpdateClock()
    {
        if (_referee == null)
            return;
        float now = Simulation.time;
        int limit = _referee.MAX_MATCH_SECS, overtimeAt = _referee.MATCH_OVERTIME_SECS;
        if (now >= limit)
        {
            ClockText.Value = ZeroTime;
            return;
        }
        bool overtime = now >= overtimeAt;
        if (OvertimeRoot.ActiveSelf != overtime)
            OvertimeRoot.SetActive(overtime);
        // Counts down to overtime first and then to the match limit, rounding up. With overtime at
        // 180 and the limit at 240, a time of 170.2 shows 10 seconds, and at 180 the clock jumps
        // to 60.
        int seconds = (int)MathF.Ceiling((overtime ? limit : overtimeAt) - now);
        bool recolour = false;
        // The text and warning state change only with the whole second. The warning comes on at 5
        // seconds before overtime, goes off when the count jumps up, and returns before the limit.
        if (seconds != _lastTimeDisplayed)
        {
            _lastTimeDisplayed = seconds;
            ClockText.Value = UiUtils.ConvertSecondToTimerString(seconds);
            bool warning = seconds <= CLOCK_WARNING_TIME;
            recolour = warning != _warningTime;
            _warningTime = warning;
        }
        bool paused = Time.Scale <= 0 || BattleController.StoppedClock;
        if (paused != _isPaused || recolour)
        {
            _isPaused = paused;
            ApplyClockColour();
        }
    }

    /// <summary>
    /// Combines two independent states: the warning picks the colour and the pause picks the alpha,
    /// so a paused clock in its last seconds is red at half strength.
    /// </summary>
    private void ApplyClockColour() =>
        ClockText.Color = (_warningTime ? WarningClockColor : DefaultClockColor).WithAlpha(_isPaused ? CLOCK_PAUSED_ALPHA : CLOCK_DEFAULT_ALPHA);
}
