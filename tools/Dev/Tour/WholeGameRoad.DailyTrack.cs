using Engine;
using Engine.UI;
using Game.App;
using Game.Meta;
using Game.Training;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>The day claimed by the last tap on the daily track, or -1.</summary>
    public int LastTrackDayTapped { get; private set; } = -1;

    /// <summary>When set, the next time the track opens itself it is closed at once, which claims every waiting day.</summary>
    public bool CloseTheTrackUntapped { get; set; }

    /// <summary>
    /// The daily track opens itself on the battle tab while a reached day waits: the first such day is claimed by a tap on
    /// its node, and closing the track claims the rest.
    /// </summary>
    public void SettleTheDailyTrack()
    {
        LastTrackDayTapped = -1;
        if (!DailyStatsManager.HasUnclaimedRewards || !TrainingManager.IsTrainingComplete)
            return;
        // The track waits behind any celebration that is due, so those are played first.
        RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is { RetentionPanel.Nodes.Count: > 0 } || InfoScreenManager.LevelUpScreen is not null,
            "the daily track");
        if (InfoScreenManager.LevelUpScreen is not null)
            Celebrations();
        RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is { RetentionPanel.Nodes.Count: > 0 }, "the daily track");
        stop("daily-track", 1);
        if (CloseTheTrackUntapped)
        {
            CloseTheTrackUntapped = false;
            LeaveSubmenu();
            RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is null, "the daily track to close");
            return;
        }
        var screen = SceneObject.FindFirst<PlayerRetentionScreen>()!;
        int day = Enumerable.Range(0, DailyStatsManager.Count).First(d => DailyStatsManager.IsCompleted(d) && !DailyStatsManager.IsClaimed(d));
        _ui.Click(screen.RetentionPanel.Nodes[day]);
        RunUntil(() => DailyStatsManager.IsClaimed(day), "the day's claim");
        LastTrackDayTapped = day;
        stop("daily-track-claimed", 0.6);
        if (SceneObject.FindFirst<PlayerRetentionScreen>() != null)
            LeaveSubmenu();
        RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is null, "the daily track to close");
    }
}
