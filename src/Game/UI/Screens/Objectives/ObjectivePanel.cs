using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// A small widget naming the current objective and counting everything waiting to be claimed; with no objective it counts
/// down to the next one. A variant answers which objective is meant.
/// </summary>
public class ObjectivePanel : Component
{
    private static readonly Color NoObjective = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color Complete = new(1, 0.6f, 0, 1);

    public Text NameLabel = null!;
    public BadgeCounterComponent? Badge;

    protected bool _hasActiveObjective = true;
    private long _shownSeconds = long.MinValue;

    public bool HasActiveObjective => _hasActiveObjective;

    /// <summary>The number on the badge: a complete daily objective, a guild-objective cache, and the achievements ready.</summary>
    public static int CountToClaim() =>
        (ObjectiveManager.GetActiveObjectives() is [{ IsComplete: true }, ..] ? 1 : 0)
        + (ObjectiveManager.HasGuildObjectiveReward ? 1 : 0)
        + (AchievementManager.HasInstance ? AchievementManager.Instance.ReadyToClaimAchievements : 0);

    public void DataUpdated() => Refresh();

    public void Refresh()
    {
        RefreshActiveObjective();
        Badge?.SetCount(CountToClaim());
        NameLabel.Color = !_hasActiveObjective ? NoObjective : ActiveObjectiveComplete() ? Complete : Color.White;
        _shownSeconds = long.MinValue;
    }

    protected virtual void RefreshActiveObjective()
    {
    }

    protected virtual bool ActiveObjectiveComplete() => false;

    protected virtual TimeSpan GetTimeUntilNextObjective() => TimeSpan.Zero;

    protected virtual string GetNextObjectiveName() => "";

    protected virtual string GetTimerString() => "";

    protected override void OnCreate()
    {
        MirovanEvents.ObjectiveUpdated += DataUpdated;
        MirovanEvents.GuildObjectiveUpdated += DataUpdated;
        MirovanEvents.OnAchievementStatusUpdate += DataUpdated;
        ObjectiveManager.RefreshObjectives();
        ObjectiveManager.RefreshGuildObjectives();
        Refresh();
    }

    protected override void OnDestroy()
    {
        MirovanEvents.ObjectiveUpdated -= DataUpdated;
        MirovanEvents.GuildObjectiveUpdated -= DataUpdated;
        MirovanEvents.OnAchievementStatusUpdate -= DataUpdated;
    }

    protected override void OnUpdate()
    {
        if (!_hasActiveObjective)
            UpdateTimer();
    }

    private void UpdateTimer()
    {
        var left = GetTimeUntilNextObjective();
        if (left <= TimeSpan.Zero)
        {
            _hasActiveObjective = true;
            NameLabel.Value = GetNextObjectiveName();
            NameLabel.Color = Color.White;
            return;
        }
        // The text changes once a second: build it only then, so that a panel counting down allocates nothing between.
        long seconds = (long)left.TotalSeconds;
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        NameLabel.Value = $"{GetTimerString()} {UiUtils.ConvertTimeSpanToDisplayString(left, 2)}";
    }
}
