namespace Game.Training;

public sealed partial class CutsceneSkipIf
{
    /// <summary>What makes the timeline skip ahead to its marker.</summary>
    public enum SkipConditions
    {
        LoginCacheUnavailable = 0,
        TutorialObjectiveCacheUnavailable = 1,
        CardSwapOccurred = 2,
        TrainingFlagSet = 3,
        TrainingFlagNotSet = 4,
    }
}
