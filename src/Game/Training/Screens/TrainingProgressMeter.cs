using System.Globalization;
using Game.App;

namespace Game.Training;

/// <summary>Shows how many of the basic battle lessons the player has completed, as a count and a filled bar.</summary>
public class TrainingProgressMeter : Component
{
    public Text? ProgressLabel;
    public Image? ProgressMeter;

    public void Refresh()
    {
        int total = TrainingManager.GetBattleCount();
        int done = TrainingManager.GetCurrentBattleProgress();
        if (ProgressLabel != null)
            ProgressLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);

        // With no battle lessons there is nothing to fill.
        if (ProgressMeter != null)
            ProgressMeter.FillAmount = total > 0 ? (float)done / total : 0;
    }

    protected override void OnCreate()
    {
        MirovanEvents.TrainingStepCompleted += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => MirovanEvents.TrainingStepCompleted -= Refresh;
}
