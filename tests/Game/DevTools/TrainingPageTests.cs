/*
 * Tests the training page, which shows the saved lesson progress as an index and moves it on with
 * each press. The constructor clears the prefs, logs in a training user, loads three lessons and
 * only then opens the page. The page and TrainingManager share the saved progress, so the tests
 * check both sides: a press must be stored, and progress written by the manager must relabel the
 * page.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class TrainingPageTests : DebugMenuTest
{
    public TrainingPageTests()
    {
        // Progress left in the prefs would move the starting lesson away from index 0.
        EncryptedPlayerPrefs.DeleteAll();
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        new SceneObject("Training").AddComponent<TrainingManager>();
        // Given out of order on purpose: the sequence numbers put T10 at index 0 and T20 at index
        // 1. The advanced lesson is not counted, so index 2 already means Done.
        Rows(Lesson("T20_Burn", 20), Lesson("T10_Deploy", 10), Lesson("T90_Hold", 90, advanced: true));
        MirovanEvents.GameDataLoaded.Fire();
        new SceneObject("TrainingPage").AddComponent<TrainingDebugMenu>();
        Menu.GoToPage(TrainingDebugMenu.PAGE_NAME);
    }

    public override void Dispose()
    {
        EncryptedPlayerPrefs.DeleteAll();
        base.Dispose();
    }

    [Fact]
    public void TheCurrentLessonCyclesThroughTheBasicLessonsToDoneAndBackAndIsStored()
    {
        Assert.True(UiDriver.ShowsText("Current Lesson: 0 - [T10_Deploy] Yard: Deploy (AI Rookie)"));
        Driver.ClickText("Current Lesson: 0 - [T10_Deploy] Yard: Deploy (AI Rookie)");
        Assert.Equal(1, TrainingManager.SavedTrainingProgress);
        Assert.True(UiDriver.ShowsText("Start Current Lesson [T20_Burn]"));
        Driver.ClickText("Current Lesson: 1 - [T20_Burn] Yard: Burn (AI Rookie)");
        Assert.True(UiDriver.ShowsText("Current Lesson: 2 - [Done] :  (AI )"));
        Assert.True(TrainingManager.IsTrainingSessionComplete);
        // From Done the next press wraps the index to 0 and stores that as well.
        Driver.ClickText("Current Lesson: 2 - [Done] :  (AI )");
        Assert.Equal(0, TrainingDebugMenu.Instance.CurrentIndex);
        Assert.Equal(0, TrainingManager.SavedTrainingProgress);
    }

    [Fact]
    public void ProgressWrittenElsewhereRelabelsThePage()
    {
        TrainingManager.SkipTraining();

        // Skipping puts the progress just past the two basic lessons, which is the Done entry.
        Assert.Equal(2, TrainingDebugMenu.Instance.CurrentIndex);
        Assert.True(UiDriver.ShowsText("Start Current Lesson [Done]"));
    }

    /// <summary>
    /// The lesson name is the id without its first four characters, so T20_Burn gives Burn. An id
    /// shorter than that would throw.
    /// </summary>
    private static TrainingData Lesson(string id, int sequence, bool advanced = false) => new()
    {
        ID = id,
        SequenceNum = sequence,
        AdvancedLesson = advanced,
        MapName = "Yard",
        LessonName = id[4..],
        AIName = "Rookie",
    };
}
