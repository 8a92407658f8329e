namespace Game.Training;

/// <summary>A state that plays a training lesson.</summary>
public interface ITrainingGameState
{
    /// <summary>The lesson; absent when the state was queued without one, and then it only leaves for the command ship.</summary>
    TrainingManager.LessonContext? Context { get; }
}
