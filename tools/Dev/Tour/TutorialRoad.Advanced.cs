using Engine;
using Engine.UI;
using Game.App;
using Game.Battle;
using Game.Core;
using Game.Match;
using Game.Training;
using Game.UI;

namespace Dev;

// The lesson list of the practice panel, and the advanced lesson that puts a pilot into a Grandar and out again.
internal sealed partial class TutorialRoad
{
    /// <summary>The practice panel's Lessons or Advanced tab, the panel opened from the battle tab first; returns the list it shows.</summary>
    public TrainingScreen OpenLessons(bool advanced)
    {
        if (SceneObject.FindFirst<PracticeScreen>() is not { SceneObject.ActiveInHierarchy: true })
            Ui.Click("Battle/Practice");
        road.RunUntil(() => SceneObject.FindFirst<PracticeScreen>() is { SceneObject.ActiveInHierarchy: true }, "the practice panel");
        string tab = Loc.Get(advanced ? "Training.Advanced" : "Training.Lessons", "").ToUpperInvariant();
        Ui.ClickText(tab);
        road.RunUntil(() => SceneObject.FindFirst<TrainingScreen>() is { SceneObject.ActiveInHierarchy: true } list && list.IsAdvanced == advanced, $"the {tab} tab");
        stop(advanced ? "lessons-advanced" : "lessons", 1);
        return SceneObject.FindFirst<TrainingScreen>()!;
    }

    /// <summary>Picks the lesson of this name in the list shown and starts it.</summary>
    public void StartLesson(TrainingScreen list, string lessonName)
    {
        var item = list.LessonItems.First(entry => entry.SceneObject.ActiveInHierarchy && entry.Data?.LessonName == lessonName);
        Ui.Click(item);
        Ui.ClickText(Loc.Get("Training.Start", "").ToUpperInvariant());
    }

    /// <summary>
    /// Plays the embark lesson by what its overlay asks for until the game leaves it: messages are clicked; while an objective
    /// shows, point A, which the lesson asks to look at, is dragged to the middle of the screen, a ready Grandar is dropped in
    /// front of the point in view, the first pilot beside it, and then the pair's embark and disembark buttons are pressed as
    /// they show.
    /// </summary>
    public void PlayEmbarkLesson()
    {
        const string lesson = "Lesson_Embark";
        var running = WaitForBattleLesson(lesson);
        _step = 0;
        double nextTry = 0;
        for (double deadline = host.Seconds + WholeGameRoad.BattleTimeoutSeconds; GameStateManager.Instance.CurrentState == running; host.RunFrame())
        {
            if (host.Seconds > deadline || host.ExitCode is not null)
                throw new TimeoutException($"The lesson {lesson} never ended; it showed: {Shown()}");
            if (host.Seconds >= nextTry && (ActOnOverlay(lesson) || (Active(TrainingUIManager.Screen?.ObjectiveRoot) && (PressEmbarkControl(lesson) || LookOrDrop()))))
                nextTry = host.Seconds + RetrySeconds;
        }
    }

    private bool LookOrDrop()
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var bar = SceneObject.FindFirst<DeployBar>();
        if (bar?.GrandarCards.FirstOrDefault(card => card != null && card.ActiveUnit is { } unit && unit != null) is { ActiveUnit: { } grandar })
        {
            if (bar.PilotCards[0] is not { } pilot || !CanPlay(pilot) || pilot.ActiveUnit != null || grandar.IsSpawning())
                return false;

            Ui.Drag(UiDriver.CenterOf(RectTransform.Of(pilot.SceneObject)), OnScreen(grandar.SceneObject.Transform.Position + new Vector3(6, 0, 0)));
        }
        else if (bar?.GrandarCards.FirstOrDefault(card => card != null && card.SceneObject.ActiveInHierarchy && CanPlay(card)) is { } ready)
        {
            var inView = HardPoint.HardPoints.Where(point => point != null).OrderBy(point => (OnScreen(point.SceneObject.Transform.Position) - centre).Magnitude).First();
            Ui.Drag(UiDriver.CenterOf(RectTransform.Of(ready.SceneObject)), OnScreen(inView.SceneObject.Transform.Position + new Vector3(0, 0, 10)));
        }
        else if (HardPoint.HardPoints.FirstOrDefault(point => point != null && point.HardPointName == HardPoint.HardPointID.A) is { } a)
        {
            Ui.Drag(OnScreen(a.SceneObject.Transform.Position), centre);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Presses the embark or the disembark button of the first pair, whichever shows and takes a press now.</summary>
    private bool PressEmbarkControl(string lessonName)
    {
        if (SceneObject.FindFirst<DeployBar>()?.EmbarkControls.ElementAtOrDefault(0) is not { } control || control == null)
            return false;

        var button = new[] { control.EmbarkButton, control.DisembarkButton }.FirstOrDefault(shown => shown != null && shown.SceneObject.ActiveInHierarchy && shown.Interactable);
        if (button == null)
            return false;

        Picture(lessonName, button == control.EmbarkButton ? "embark" : "disembark");
        Ui.Click(button);
        return true;
    }
}
