using System.Collections;

namespace Game.Training;

/// <summary>A menu or hangar lesson: the command ship with a lesson context, played by the lesson objects of the ship's scene.</summary>
public class CommandShipTrainingGameState : CommandShipGameState, ITrainingGameState
{
    public TrainingManager.LessonContext? Context { get; private set; }

    public override IEnumerator InitTask(object? context)
    {
        Context = context as TrainingManager.LessonContext;
        return base.InitTask(context);
    }
}
