/*
 * Answers the hooks of ObjectivePanel from the first active guild objective, whose state, together
 * with a waiting cache, decides between description and countdown.
 */
using Game.Meta;

namespace Game.UI;

/// <summary>The objective panel of the guild's objective: its description while it runs or a cache waits, else the time until the next.</summary>
public class ObjectivePanel_Guild : ObjectivePanel
{
    protected override void RefreshActiveObjective()
    {
        List<GuildObjective> objectives = ObjectiveManager.ActiveGuildObjectives;
        // The comparison relies on the order of the enum's values: states below BuffOnlyActive
        // show the description, and the rest do so only while a cache waits.
        _hasActiveObjective = objectives.Count > 0
            && (objectives[0].State < eGuildObjectiveState.BuffOnlyActive || ObjectiveManager.HasGuildObjectiveReward);
        if (_hasActiveObjective)
            NameLabel.Value = objectives[0].DisplayDesc;
    }

    /// <summary>
    /// The base asks this only while _hasActiveObjective is true, so BuffOnlyActive gets the
    /// complete colour only with a cache to claim.
    /// </summary>
    protected override bool ActiveObjectiveComplete() =>
        ObjectiveManager.ActiveGuildObjectives is [{ State: eGuildObjectiveState.BuffOnlyActive or eGuildObjectiveState.RecentlyInactive }, ..];

    /// <summary>
    /// With no objective the zero makes the base show the next objective's name instead of a
    /// countdown.
    /// </summary>
    protected override TimeSpan GetTimeUntilNextObjective() =>
        ObjectiveManager.ActiveGuildObjectives is [{ } first, ..] ? first.TimeToNextStartRemaining : TimeSpan.Zero;

    protected override string GetNextObjectiveName() => Loc.Get("NewGuildObjectiveAvailable", "NewGuildObjectiveAvailable");

    protected override string GetTimerString() => Loc.Get("TimeUntilNextGuildObjective", "TimeUntilNextGuildObjective");
}
