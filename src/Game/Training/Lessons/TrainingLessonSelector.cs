using System.Collections;
using Game.App;
using Game.Content;

namespace Game.Training;

/// <summary>Sits in a lesson scene: plays, after a delay, the cutscene named after the running lesson.</summary>
public class TrainingLessonSelector : Component
{
    public Cutscene?[] Cutscenes = [];

    /// <summary>Seconds of game time from the start of the scene to the start of the cutscene.</summary>
    public float Delay;

    private Cutscene? _currentCutscene;

    /// <summary>The cutscene chosen for the running lesson, if any.</summary>
    public Cutscene? CurrentCutscene => _currentCutscene == null ? null : _currentCutscene;

    /// <summary>The lesson of the running state, when that is a training state.</summary>
    public static TrainingData? RunningLesson(out bool isTraining)
    {
        var state = GameStateManager.HasInstance ? GameStateManager.Instance.CurrentState : null;
        isTraining = state is ITrainingGameState;
        return (state as ITrainingGameState)?.Context?.Data;
    }

    protected override void OnCreate()
    {
        _currentCutscene = null;
        var lesson = RunningLesson(out bool isTraining);
        if (Cutscenes.Length == 0 || !isTraining)
            return;

        string? name = lesson?.LessonName;
        _currentCutscene = string.IsNullOrEmpty(name)
            ? Cutscenes[0]
            : Cutscenes.FirstOrDefault(cutscene => cutscene != null && cutscene.SceneObject.Name == name);
        CurrentCutscene?.Prepare();
    }

    protected override void OnStart() => StartRoutine(PlayAfterDelay());

    private IEnumerator PlayAfterDelay()
    {
        if (Delay > 0)
            yield return Wait.Seconds(Delay);

        CurrentCutscene?.Play();
    }
}
