namespace Game.Training;

/// <summary>A state that plays a training lesson.</summary>
public interface ITrainingGameState
{
    TrainingManager.LessonContext Context { get; }
}
