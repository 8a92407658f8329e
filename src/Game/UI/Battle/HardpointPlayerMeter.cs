/*
 * OnUpdate polls the referee's team score, moves the faint fill to it and flashes that fill when
 * the score rises. The solid fill and the number keep a separate running total, which grows
 * through AddToDisplayedScore, so the two layers can differ for a while. SetupForCommander has to
 * run first with a real team, because OnUpdate does nothing while the team is None. Scores are
 * read only when the referee is a HardpointDominationReferee; under any other, the calls that need
 * it return without effect.
 */
using System.Globalization;
using Game.Battle;
using Game.FixedMath;
using Game.Match;

namespace Game.UI;

/// <summary>
/// One side's score towards the score to win: a faint layer that follows the referee at once, and a solid layer with the
/// number that moves only as flying score numbers arrive.
/// </summary>
public class HardpointPlayerMeter : Component
{
    public const float DISPLAY_SCORE_ANIM_TIME = 0.5f;
    public const float ACTUAL_SCORE_ALPHA = 0.35f;
    public const int MIN_SCORE_JUMP_FOR_FLASH = 1;
    /// <summary>
    /// A fraction of the score to win, so 1.0 asks for the whole of it.
    /// </summary>
    public const float MIN_SCORE_PCT_FOR_PULSE = 1.0f;
    private const float FlashSecs = 0.5f;
    private const float PulseSecs = 0.75f;

    public Text PlayerScoreLabel = null!;
    public Image ScoreMeter_Actual = null!;
    public Image ScoreMeter_Displayed = null!;
    public Image MeterBackground = null!;
    private UnitFactory.TeamColor _team = UnitFactory.TeamColor.None;
    private Color _originalBackgroundColor;
    private Color _nearWinningBackgroundColor;
    private Color _originalMeterColor;
    private int _lastScore_actual;
    private int _lastScore_displayed;
    /// <summary>
    /// Minus one means no pulse has begun. StartPulsing stores the tween's id here and nothing sets
    /// it back, so OnUpdate starts the pulse only once.
    /// </summary>
    private int _pulsingID = -1;
    private int _flashID = -1;

    public bool HasBeenSetUp => _team != UnitFactory.TeamColor.None;

    public int DisplayedScore => _lastScore_displayed;

    public void SetupForCommander(UnitFactory.TeamColor team)
    {
        if (team == UnitFactory.TeamColor.None)
            return;
        _team = team;
        bool local = team == Commander.GetLocalTeamColor();
        ScoreMeter_Displayed.Color = local ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        _nearWinningBackgroundColor = local ? new Color(0, 0, 1, 1) : new Color(1, 0, 0, 1);
        // The flash fades back to this same faint colour, so it is kept as well as applied.
        _originalMeterColor = ScoreMeter_Displayed.Color.WithAlpha(ACTUAL_SCORE_ALPHA);
        ScoreMeter_Actual.Color = _originalMeterColor;
        ScoreMeter_Actual.FillAmount = 0;
        ScoreMeter_Displayed.FillAmount = 0;
        PlayerScoreLabel.Value = "0";
        // OnUpdate starts no pulse before the first setup, so this reads the background at rest,
        // the colour the pulse swings to and from.
        _originalBackgroundColor = MeterBackground.Color;
    }

    protected override void OnUpdate()
    {
        if (!HasBeenSetUp || Referee.Instance is not HardpointDominationReferee referee)
            return;
        int total = referee.GetTeamScore(_team);
        // The comparison needs the score of the frame before, so it must come ahead of
        // SetActualScore. A rise from 40 to 41 flashes; a fall does not.
        if (total >= _lastScore_actual + MIN_SCORE_JUMP_FOR_FLASH)
            TriggerScoreJumpFlash();
        // Pulse while the side stands at the score to win with nothing else animating the meter.
        if (total >= MIN_SCORE_PCT_FOR_PULSE * referee.GetScoreToWin() && _pulsingID == -1 && !Tweens.IsTweening(_flashID))
            StartPulsing();
        if (total != _lastScore_actual)
            SetActualScore(total);
    }

    public void SetActualScore(int totalScore)
    {
        if (Referee.Instance is not HardpointDominationReferee referee)
            return;
        _lastScore_actual = totalScore;
        // The divisor is at least 1, so a score to win of zero cannot divide by zero. A score of
        // 30 out of 120 fills 0.25.
        ScoreMeter_Actual.FillAmount = FloatMath.Clamp01((float)totalScore / Math.Max(1, referee.GetScoreToWin()));
    }

    public void TriggerScoreJumpFlash()
    {
        // A flash still running would go on writing the same colour beside the new one, so it is
        // cancelled first.
        Tweens.Cancel(_flashID);
        _flashID = Tweens.Value(SceneObject, Color.White, _originalMeterColor, FlashSecs, colour => ScoreMeter_Actual.Color = colour).Id;
    }

    public void StartPulsing() =>
        _pulsingID = Tweens.Value(SceneObject, _nearWinningBackgroundColor, _originalBackgroundColor, PulseSecs, colour => MeterBackground.Color = colour)
            .SetPingPong().Id;

    public void SetFillMeterPct(float fillPct) => ScoreMeter_Displayed.FillAmount = FloatMath.Clamp01(fillPct);

    public void AddToDisplayedScore(int scoreToAdd)
    {
        if (Referee.Instance is not HardpointDominationReferee referee)
            return;
        int toWin = referee.GetScoreToWin();
        // The total stops at the score to win: 95 plus 10 with 100 to win shows 100. The number
        // changes at once, while the fill takes half a second to reach it.
        _lastScore_displayed = Math.Min(_lastScore_displayed + scoreToAdd, toWin);
        PlayerScoreLabel.Value = _lastScore_displayed.ToString(CultureInfo.InvariantCulture);
        UIAnimator.FillTo(ScoreMeter_Displayed.SceneObject, DISPLAY_SCORE_ANIM_TIME, (float)_lastScore_displayed / Math.Max(1, toWin), Ease.Type.Linear);
    }
}
