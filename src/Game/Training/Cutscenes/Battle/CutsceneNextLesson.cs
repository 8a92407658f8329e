using System.Collections;
using Game.UI;

namespace Game.Training;

/// <summary>Marks the lesson complete; with <see cref="AdvanceToNextLesson"/> it also fades out and ends the lesson.</summary>
public sealed class CutsceneNextLesson : CutsceneItem
{
    public const float FADE_SECS = 1.5f;

    public bool AdvanceToNextLesson = true;

    public override void Trigger()
    {
        if (AdvanceToNextLesson)
            StartRoutine(EndLesson());
        else
            TrainingManager.MarkCurrentTrainingLessonComplete();
    }

    private static IEnumerator EndLesson()
    {
        ScreenFade.FadeToBlack();
        yield return Wait.Seconds(FADE_SECS);
        TrainingManager.EndCurrentLesson(true);
        ScreenFade.FadeToClear();
    }
}
