using System.Collections;
using Game.App;

namespace Game.Training;

/// <summary>The log-in lesson: the ordinary log-in, whose completion ends the lesson as complete.</summary>
public class LoginTrainingGameState : LoginGameState, ITrainingGameState
{
    public TrainingManager.LessonContext? Context { get; private set; }

    public override IEnumerator InitTask(object? context)
    {
        Context = context as TrainingManager.LessonContext;
        if (Context is null)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        return base.InitTask(context);
    }

    /// <summary>Starts the log-in lesson over with the same lesson.</summary>
    public override void reloadGameState() => GameStateManager.Instance.QueueStateChange(typeof(LoginTrainingGameState), Context);

    public override void loginComplete() => TrainingManager.EndCurrentLesson(true);

    public override void Exit()
    {
        base.Exit();
        LessonSwitches.Restore();
    }
}
