using System.Collections;
using Game.App;

namespace Game.Training;

/// <summary>A menu or hangar lesson: the command ship with a lesson context, played by the lesson objects of the ship's scene.</summary>
public class CommandShipTrainingGameState : CommandShipGameState, ITrainingGameState
{
    public TrainingManager.LessonContext? Context { get; private set; }

    public override IEnumerator InitTask(object? context)
    {
        Context = context as TrainingManager.LessonContext;
        if (Context is null)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        return base.InitTask(context);
    }

    public override void Exit()
    {
        base.Exit();
        LessonSwitches.Restore();
    }
}
