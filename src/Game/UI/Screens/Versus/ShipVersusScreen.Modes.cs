/*
 * Drives the versus screen's panels over time. SwitchMode shows one mode's panel and stamps its
 * start, and OnUpdate reads the mode each frame: it refreshes the countdown, ends the search after
 * its fixed time, or pulses the VS label until the match state is queued. Stamps and comparisons
 * use the same clock, Time.RealTimeExact.
 */
using System.Globalization;
using Game.App;

namespace Game.UI;

public partial class ShipVersusScreen
{
    /// <summary>Shows the panel of a mode and notes when it began; nothing when that mode shows already.</summary>
    public void SwitchMode(VersusUIMode mode)
    {
        // Repeating the current mode must not restart its time stamp.
        if (mode == _curMode)
            return;

        // Everything is hidden first, so a mode without a case, such as INVALID, shows no panel.
        PreMatchPanel.SetActive(false);
        OpponentSearchPanel.SetActive(false);
        OpponentInfoPanel.SetActive(false);
        VSLabel.SceneObject.SetActive(false);
        switch (mode)
        {
            case VersusUIMode.PREMATCH:
                PreMatchPanel.SetActive(true);
                break;
            case VersusUIMode.SEARCHING:
                OpponentSearchPanel.SetActive(true);
                _timeStartedWaitingForOpponent = Time.RealTimeExact;
                break;
            case VersusUIMode.FOUND_OPPONENT:
                OpponentInfoPanel.SetActive(true);
                VSLabel.SceneObject.SetActive(true);
                _timeStartedShowingOpponentInfo = Time.RealTimeExact;
                break;
        }

        _curMode = mode;
    }

    /// <summary>The countdown to the next half minute of the UTC clock, as "SS:hh".</summary>
    public static string Countdown(DateTime utcNow)
    {
        // At second 10.25 the result is "19:75"; at second 45 the subtraction leaves 15, so
        // "15:00". Second 30 exactly is not reduced and gives "00:00", while second 0 gives
        // "30:00".
        double t = utcNow.Second + utcNow.Millisecond / 1000.0;
        if (t > CountdownSecs)
            t -= CountdownSecs;
        // The invariant culture guarantees the point that Replace turns into a colon.
        return (CountdownSecs - t).ToString("00.00", CultureInfo.InvariantCulture).Replace('.', ':');
    }

    /// <summary>The curve's value, run back and forth beyond its end.</summary>
    private float VsAlphaAt(double seconds)
    {
        double span = _vsTextAlphaCurve.EndTime;
        // With a span of 0.8 a full cycle takes 1.6 seconds: at 1.0 the phase is past the end and
        // is mirrored to 0.6, so the label fades back without a jump.
        double phase = seconds % (2 * span);
        return _vsTextAlphaCurve.Evaluate((float)(phase <= span ? phase : 2 * span - phase));
    }

    protected override void OnUpdate()
    {
        double now = Time.RealTimeExact;
        switch (_curMode)
        {
            case VersusUIMode.PREMATCH:
                TimeRemainingLabel.Value = Countdown(Time.UtcNow);
                break;
            case VersusUIMode.SEARCHING when now - _timeStartedWaitingForOpponent > SearchingSecs:
                SwitchMode(VersusUIMode.FOUND_OPPONENT);
                break;
            case VersusUIMode.FOUND_OPPONENT:
                VSLabel.Alpha = VsAlphaAt(now);
                if (now - _timeStartedShowingOpponentInfo > OPPONENT_VIEW_TIME_SECS && !_isLeaving)
                {
                    // Set before queueing, because this case runs again each frame and would queue
                    // the change repeatedly.
                    _isLeaving = true;
                    if (GameStateManager.HasInstance)
                        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), PVPMatchGameState.DEFAULT_PVP_CONTEXT);
                }

                break;
        }
    }
}
