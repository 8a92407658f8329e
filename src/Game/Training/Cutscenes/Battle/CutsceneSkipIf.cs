using Game.Meta;

namespace Game.Training;

/// <summary>Jumps the timeline ahead to a marker when a condition holds; the items passed on the way run without waiting.</summary>
public sealed partial class CutsceneSkipIf : CutsceneItem
{
    public SkipConditions SkipCondition = SkipConditions.LoginCacheUnavailable;

    public CutsceneSkipMarker? SkipMarker;

    public CutsceneSetFlag.TrainingFlag TrainingFlag = CutsceneSetFlag.TrainingFlag.None;

    public bool ConditionHolds() => SkipCondition switch
    {
        SkipConditions.LoginCacheUnavailable => ObjectiveManager.HasTrainingRewardBeenClaimed,
        SkipConditions.TutorialObjectiveCacheUnavailable => ObjectiveManager.HasCompletedTutorialObjective,
        SkipConditions.CardSwapOccurred => TrainingManager.CardSwapHasOccurred(),
        SkipConditions.TrainingFlagSet => (TrainingManager.TrainingFlags & CutsceneSetFlag.BitOf(TrainingFlag)) != 0,
        SkipConditions.TrainingFlagNotSet => (TrainingManager.TrainingFlags & CutsceneSetFlag.BitOf(TrainingFlag)) == 0,
        _ => false,
    };

    public override void Trigger()
    {
        // Without a marker the content check refuses the lesson; here the timeline simply plays on.
        if (SkipMarker == null || Cutscene is not { } cutscene || !ConditionHolds())
            return;
        cutscene.SetRunningTime(SkipMarker.FireTime);
        cutscene.Play();
    }

    // A seek that passes this item already decides where the timeline lands.
    public override void Pass()
    {
    }
}
