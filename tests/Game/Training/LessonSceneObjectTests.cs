/*
 * Exercises two scene components that depend on the running lesson: a selector that plays a
 * cutscene by lesson name after a delay, and an activator that keeps or switches off its object.
 * Enter queues LessonState, a bare state that carries the lesson context, and runs the host until
 * it is current. The tests enter the lesson before the component is created, and leave that step
 * out to cover the case with no training state.
 */
using System.Collections;
using Game.Tests.App;

namespace Game.Tests.Training;

public class LessonSceneObjectTests : EngineTest
{
    public LessonSceneObjectTests()
    {
        MirovanSettings.NoGraphics = true;
        var boot = new SceneObject("Boot");
        boot.AddComponent<StartupManager>();
        boot.AddComponent<GameStateManager>();
        PartialStartup.Begin();
    }

    public override void Dispose()
    {
        MirovanSettings.NoGraphics = false;
        base.Dispose();
    }

    [Theory]
    [InlineData("Lesson_B", "Lesson_B")]
    [InlineData("Lesson_C", null)]
    [InlineData("", "Lesson_A")]
    public void TheSelectorPlaysTheCutsceneNamedAfterTheLessonOnceItsDelayHasPassed(string lesson, string? played)
    {
        Enter(lesson);
        var (a, b) = (new CutsceneBuilder("Lesson_A").Build(), new CutsceneBuilder("Lesson_B").Build());
        var selector = Selector(a, b);
        // The selector's delay is 2 seconds: at 1.5 nothing may play yet, and the further second
        // below brings the time to 2.5, past the delay.
        Host.RunSeconds(1.5);
        Assert.Empty(Cutscene.ActiveCutscenes);

        Host.RunSeconds(1);
        Assert.Equal(played, selector.CurrentCutscene?.Name);
        Assert.Equal(played is null ? [] : [played], Cutscene.ActiveCutscenes.Select(cutscene => cutscene.Name));
    }

    [Fact]
    public void OutsideATrainingStateTheSelectorChoosesNothing()
    {
        var selector = Selector(new CutsceneBuilder("Lesson_A").Build());
        // Three seconds is longer than the 2 second delay, so an absent cutscene can't be put down
        // to waiting.
        Host.RunSeconds(3);
        Assert.Null(selector.CurrentCutscene);
        Assert.Empty(Cutscene.ActiveCutscenes);
    }

    [Theory]
    [InlineData("Lesson_B", new string[0], false)]
    [InlineData("Lesson_B", new[] { "", "Lesson_B" }, true)]
    [InlineData("Lesson_C", new[] { "Lesson_B" }, false)]
    [InlineData(null, new[] { "Lesson_B" }, false)]
    public void AnActivatorKeepsItsObjectOnlyInTheLessonsItLists(string? lesson, string[] lessons, bool kept)
    {
        // A null lesson leaves the game outside any training state, where the object is switched
        // off even though its list names a lesson.
        if (lesson is not null)
            Enter(lesson);
        var target = new SceneObject("Target");
        target.AddComponent<TrainingObjectActivator>().EnableForLessons = lessons;
        Host.RunFrames(2);
        Assert.Equal(kept, target.ActiveSelf);
    }

    private static TrainingLessonSelector Selector(params Cutscene[] cutscenes)
    {
        // Filled in before it wakes, as a scene's values are.
        var holder = new SceneObject("Selector");
        holder.SetActive(false);
        var selector = holder.AddComponent<TrainingLessonSelector>();
        (selector.Cutscenes, selector.Delay) = (cutscenes, 2f);
        selector.SceneObject.SetActive(true);
        return selector;
    }

    private void Enter(string lesson)
    {
        var data = new TrainingData { ID = "T", LessonName = lesson };
        GameStateManager.Instance.QueueStateChange(typeof(LessonState), new TrainingManager.LessonContext(data, false, false));
        // Queueing doesn't switch at once, so frames are run until the state is current.
        Host.RunUntil(GameStateManager.IsCurrentState<LessonState>);
    }

    /// <summary>
    /// Implements ITrainingGameState so that the lesson's context can be read from the current
    /// state, without loading a map.
    /// </summary>
    private sealed class LessonState : GameState, ITrainingGameState
    {
        public TrainingManager.LessonContext? Context { get; private set; }

        public override IEnumerator InitTask(object? context)
        {
            Context = context as TrainingManager.LessonContext;
            yield break;
        }
    }
}
