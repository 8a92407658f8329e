using System.Collections;
using Game.App;
using Game.Training;

namespace Game.UI;

// A lesson's battle leaves through the lesson, which decides what comes next; a won lesson is marked complete first.
public partial class MatchResultsScreen
{
    private const float TrainingFadeSecs = 1.2f;

    private static bool IsInTrainingBattle => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState;

    private IEnumerator TrainingExit()
    {
        if (_context is { WinFlags: [true, ..] })
        {
            TrainingManager.MarkCurrentTrainingLessonComplete();
            ScreenFade.FadeToBlack();
            yield return Wait.Seconds(TrainingFadeSecs);
            ScreenFade.FadeToClear();
        }

        if (GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState training)
            training.HandleTrainingEndExit(false);
    }
}
