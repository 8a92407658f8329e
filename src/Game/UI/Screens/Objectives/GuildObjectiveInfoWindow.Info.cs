/*
 * Fills the tier progress, description and countdown texts of the guild tab. RefreshObjectiveInfo
 * rewrites them on each refresh that finds an objective, while the two timer methods also run
 * every frame from OnUpdate and rewrite their text only when the whole second changes. A countdown
 * at zero calls RequestRefresh, which, unless its retry pause holds it back, sets _isRefreshing
 * and so stops both timers until the next update clears it.
 */
using System.Globalization;
using Game.Meta;

namespace Game.UI;

public partial class GuildObjectiveInfoWindow
{
    private static readonly Color NotActiveTint = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Whole seconds last written to each timer label; long.MinValue matches no real count, so the
    /// next timer call writes the text.
    /// </summary>
    private long _shownObjectiveSeconds = long.MinValue;
    private long _shownBuffSeconds = long.MinValue;

    private void RefreshObjectiveInfo()
    {
        GuildObjective objective = _activeObjective!;
        string tier = Term("GuildObjectiveTier").ToUpperInvariant();
        if (objective.count < objective.TotalTierCount)
        {
            int needed = objective.GetCountNeededForNextTier();
            // A need of 0 would divide by zero, so it gives an empty meter; otherwise 30 of 40
            // fills 0.75, and the clamp holds an overshoot at 1.
            TierProgressMeter.FillAmount = needed == 0 ? 0 : Math.Clamp((float)objective.GetCurrentTierCount() / needed, 0, 1);
            if (IsRunning)
            {
                TierLabel.Value = Format("{0} {1} / {2}", tier, objective.GetCurrentTier(), objective.NumTiers);
                TierProgressLabel.Value = Format("{0} / {1}", objective.GetCurrentTierCount(), needed);
            }
        }
        else
        {
            TierProgressMeter.FillAmount = 1;
            if (IsRunning)
            {
                TierLabel.Value = Format("{0} {1} / {2}", tier, objective.NumTiers, objective.NumTiers);
                TierProgressLabel.Value = Term("GuildObjectiveComplete").ToUpperInvariant();
            }
        }
        // The meter is set above in either phase, but once the objective is over the labels give
        // the total count, such as 120 / 500, with the current tier in brackets.
        if (!IsRunning)
        {
            TierLabel.Value = Format("{0} {1} / {2} ({3} {4})", Term("GuildObjectiveScore").ToUpperInvariant(), objective.count,
                objective.TotalTierCount, tier, objective.GetCurrentTier());
            TierProgressLabel.Value = Term("GuildObjectiveEnded");
        }
        DescriptionLabel.Value = objective.DisplayDesc;
        // The phase, and with it the caption, may have changed while the second has not, so both
        // timers are made to rewrite. RefreshBuffState runs later and relies on this too, because
        // it blanks the buff timer first.
        _shownObjectiveSeconds = _shownBuffSeconds = long.MinValue;
        UpdateObjectiveTimer();
    }

    private void UpdateObjectiveTimer()
    {
        if (_isRefreshing)
            return;
        TimeSpan left = ObjectiveTimeLeft();
        // The text changes once a second: build it only then.
        long seconds = left > TimeSpan.Zero ? (long)left.TotalSeconds : 0;
        if (seconds != _shownObjectiveSeconds)
        {
            _shownObjectiveSeconds = seconds;
            string caption = Term(IsRunning ? "GuildObjectiveEndsIn" : "TimeUntilNextGuildObjective").ToUpperInvariant();
            EndTimeLabel.Value = $"{caption} {TimeText(left)}";
        }
        if (left <= TimeSpan.Zero)
            RequestRefresh();
    }

    private void UpdateBuffTimer()
    {
        if (_isRefreshing || _buffState != BuffState.Active)
            return;
        TimeSpan left = _activeObjective!.BuffTimeRemaining;
        long seconds = left > TimeSpan.Zero ? (long)left.TotalSeconds : 0;
        // A player who is not eligible or has not contributed gets no countdown text, yet the zero
        // check below still runs for them.
        if (_isEligible && _hasContributed && seconds != _shownBuffSeconds)
        {
            _shownBuffSeconds = seconds;
            ActiveBuffTimer.Value = TimeText(left);
        }
        if (left <= TimeSpan.Zero)
            RequestRefresh();
    }

    private static string TimeText(TimeSpan left) =>
        left > TimeSpan.Zero ? UiUtils.ConvertTimeSpanToDisplayString(left, 2) : UiUtils.ConvertSecondsToDisplayString(0, 2);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
