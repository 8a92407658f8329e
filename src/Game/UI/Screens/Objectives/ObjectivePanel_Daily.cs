/*
 * Answers the hooks of ObjectivePanel for the daily objective: the base calls
 * RefreshActiveObjective first in its Refresh, then picks the colour and starts or skips the
 * countdown by the _hasActiveObjective set there.
 */
using Game.Meta;

namespace Game.UI;

/// <summary>The objective panel of the day's objective: its description, or the time until the next one.</summary>
public class ObjectivePanel_Daily : ObjectivePanel
{
    protected override void RefreshActiveObjective()
    {
        var objectives = ObjectiveManager.GetActiveObjectives();
        _hasActiveObjective = objectives.Count > 0;
        // With no objective the label is left alone, because the base's countdown writes it on the
        // next frame.
        if (_hasActiveObjective)
            NameLabel.Value = objectives[0].DisplayDesc;
    }

    protected override bool ActiveObjectiveComplete() => ObjectiveManager.GetActiveObjectives() is [{ IsComplete: true }, ..];

    protected override TimeSpan GetTimeUntilNextObjective() => ObjectiveManager.ToNextObjectiveTime;

    protected override string GetNextObjectiveName() => Loc.Get("NewDailyObjectiveAvailable", "NewDailyObjectiveAvailable");

    protected override string GetTimerString() => Loc.Get("TimeUntilNextDailyObjective", "TimeUntilNextDailyObjective");
}
