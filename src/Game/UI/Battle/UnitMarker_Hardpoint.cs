/*
 * Shows the state of one capture point on a pooled marker. InitType finds the point, names the
 * marker after it and resets the displays; UpdateType then compares the point's winner and capture
 * share with those of the update before, so it must store both at its end. Separately,
 * OnPointGiven reacts to payouts by event and plays the points animation. The control state is
 * also the index into the arrays of roots, meters, plates and indicators, which need an entry for
 * Neutral, Local and Opponent in that order.
 */
using System.Globalization;
using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Game.UI;

/// <summary>The marker of a hardpoint: its letter, who holds it, the capture meter and a flash while the opponent gains.</summary>
public class UnitMarker_Hardpoint : UnitMarker
{
    /// <summary>Who holds a point, as the local player sees it.</summary>
    public enum eControlState
    {
        Neutral,
        Local,
        Opponent,
        /// <summary>
        /// Not a state but the number of them, used as the loop limit.
        /// </summary>
        Count,
    }

    public const float INDICATOR_DISPLAY_TIME = 0.5f;
    public const int ANIM_LAYER = 0;
    public const string ANIM_NAME = "Show";
    public static bool ALWAYS_SHOW_OVERRIDE = true;

    public Text HardpointLabel = null!;
    public SceneObject[] ControlRoots = new SceneObject[3];
    public Image[] HardpointMeter = new Image[3];
    public Image[] TeamPlate = new Image[3];
    public SceneObject[] CaptureIndicator = new SceneObject[3];
    public SceneObject PointIndicatorRoot = null!;
    public Animator? PointIndicatorAnim;
    public Text PointIndicatorLabel = null!;
    [NotAuthored] public HardPoint? HardpointUnit { get; private set; }
    private float _previousCapturePct;
    private UnitFactory.TeamColor _previousWinningTeam;
    /// <summary>
    /// The simulation time at which the capture flash ends.
    /// </summary>
    private float _captureTimer;

    // Pooled markers live for the whole battle, so they hear every payout and pick their own point's.
    protected override void OnCreate()
    {
        base.OnCreate();
        PointIndicatorRoot.SetActive(false);
        BattleEvents.HardPointPointsAwarded += OnPointGiven;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BattleEvents.HardPointPointsAwarded -= OnPointGiven;
    }

    public override void InitType()
    {
        HardpointUnit = MarkedUnit?.GetComponent<HardPoint>();
        if (HardpointUnit != null)
        {
            // A point set to Auto takes its name from its LocalIndex, cast to the same enum.
            var id = HardpointUnit.HardPointName == HardPoint.HardPointID.Auto ? (HardPoint.HardPointID)HardpointUnit.LocalIndex : HardpointUnit.HardPointName;
            // An index with no enum member is shown as its plain number.
            var name = Enum.IsDefined(id) ? id.ToString() : ((int)id).ToString(CultureInfo.InvariantCulture);
            SceneObject.Name = "HardpointMarker" + name;
            DefaultRoot.Name = "HardpointMarkerIcon" + name;
            HardpointLabel.Value = name;
        }
        // In the order of eControlState, since the loop below uses s for both.
        Color[] plates = [MirovanUI.NEUTRAL_COLOR, MirovanUI.FRIENDLY_COLOR, MirovanUI.HOSTILE_COLOR];
        for (int s = 0; s < (int)eControlState.Count; s++)
        {
            ControlRoots[s].SetActive(false);
            HardpointMeter[s].FillAmount = 0;
            CaptureIndicator[s].SetActive(false);
            TeamPlate[s].Color = plates[s];
        }
        // Start values for a reused marker. The differing team, Any, is what keeps the first
        // update from flashing, as a gain needs the same winner twice; the share alone would not,
        // because 0 is already more than -1.
        _previousCapturePct = -1;
        _previousWinningTeam = UnitFactory.TeamColor.Any;
        _captureTimer = 0;
    }

    public override void UpdateType()
    {
        if (HardpointUnit == null || Commander.FindLocalCommander() is not { } local)
            return;
        var winner = HardpointUnit.GetWinningTeam();
        bool localLeads = winner == local.Team;
        // A leading team counts as holder only once the point generates points. Until then the
        // state is Neutral, and the meter's colour tells who leads.
        var state = winner != UnitFactory.TeamColor.None && HardpointUnit.IsGeneratingPoints
            ? localLeads ? eControlState.Local : eControlState.Opponent
            : eControlState.Neutral;
        for (int i = 0; i < (int)eControlState.Count; i++)
            SetShown(ControlRoots[i], i == (int)state);

        float pct = HardpointUnit.GetCapturePct();
        var meter = HardpointMeter[(int)state];
        var colour = state == eControlState.Neutral ? localLeads ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR : Color.White;
        // The meter's properties are written only when they change.
        if (meter.FillAmount != pct)
            meter.FillAmount = pct;
        if (meter.Color != colour)
            meter.Color = colour;
        if (meter.FillReversed != !localLeads)
            meter.FillReversed = !localLeads;

        // The opponent gains when it pushes its own lead up or the local lead down.
        bool opponentGains = winner != UnitFactory.TeamColor.None && winner == _previousWinningTeam
            && (localLeads ? pct < _previousCapturePct : pct > _previousCapturePct);
        // Each gain restarts the half second, so steady progress keeps the flash lit and it goes
        // out 0.5 after the last gain.
        if (opponentGains)
            _captureTimer = Simulation.time + INDICATOR_DISPLAY_TIME;
        SetShown(CaptureIndicator[(int)state], _captureTimer > Simulation.time);
        _previousCapturePct = pct;
        _previousWinningTeam = winner;
    }

    /// <summary>
    /// The base class has the same helper, but private and so out of reach here.
    /// </summary>
    private static void SetShown(SceneObject target, bool shown)
    {
        if (target.ActiveSelf != shown)
            target.SetActive(shown);
    }

    public void OnPointGiven(HardPoint hardpoint, UnitFactory.TeamColor teamColor, int pointsAwarded)
    {
        // The event reaches the markers of all points; only the one bound to this point goes on.
        if (hardpoint != HardpointUnit)
            return;
        PointIndicatorRoot.SetActive(true);
        PointIndicatorLabel.Color = hardpoint.IsLocalWinning ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        PointIndicatorLabel.Value = "+" + pointsAwarded.ToString(CultureInfo.InvariantCulture);
        // The start time of 0 replays the animation from its beginning, even if an earlier payout
        // is still showing.
        PointIndicatorAnim?.Play(ANIM_NAME, ANIM_LAYER, 0);
    }
}
