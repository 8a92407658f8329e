using System.Collections;

namespace Game.Training;

/// <summary>A battle lesson: the lesson's map, hosted on this device, against a computer opponent that waits for the script.</summary>
public partial class TrainingGameState : GameState, ITrainingGameState
{
    private TrainingReferee? _referee;
    private bool _hasSetupBattleController;
    private bool _hasSpawnedAiCommander;

    public TrainingManager.LessonContext? Context { get; private set; }

    /// <summary>Ends the lesson; the results screen calls it after it has marked a won lesson complete.</summary>
    public void HandleTrainingEndExit(bool didCompleteTraining) => TrainingManager.EndCurrentLesson(didCompleteTraining);

    public override IEnumerator InitTask(object? context)
    {
        Context = context as TrainingManager.LessonContext;
        yield return null;
    }
}
