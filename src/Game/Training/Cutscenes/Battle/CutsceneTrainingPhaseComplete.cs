/*
 * Sends the phase's enum name as text when triggered; with INVALID or no AnalyticsManager instance
 * it sends nothing.
 */
using Game.Platform;

namespace Game.Training;

/// <summary>Reports a finished tutorial phase to analytics.</summary>
public sealed class CutsceneTrainingPhaseComplete : CutsceneItem
{
    public TutorialPhase Phase = TutorialPhase.INVALID;

    public override void Trigger()
    {
        if (Phase != TutorialPhase.INVALID && AnalyticsManager.HasInstance)
            AnalyticsManager.Instance.SendFTUEPhaseComplete(Phase.ToString());
    }
}
