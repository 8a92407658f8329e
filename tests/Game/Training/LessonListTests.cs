/*
 * Checks the practice screen's lesson list, its tabs, progress meter and tutorial button. The
 * constructor sets up a training user, a table of lessons and saved progress, then opens the
 * screen; the tests drive it by clicks as a player would. What is shown depends on three things
 * that tests change: the lesson table, the player's level and the saved training level. The saved
 * level lives in preferences, which are wiped around each test.
 */
using Game.Tests.UI;

namespace Game.Tests.Training;

public class LessonListTests : InterfaceTest
{
    private readonly PracticeScreen _screen;

    public LessonListTests()
    {
        EncryptedPlayerPrefs.DeleteAll();
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        // Level 9 lies between the advanced lessons' needs of 1, 3 and 10, so just one of them is
        // locked.
        UserManager.ThePlayer!.Level = 9;
        new SceneObject("Training").AddComponent<TrainingManager>();
        // The rows are out of order on purpose, so that the lists can only come out right by
        // sorting on SequenceNum. The Login lesson is a basic step but not a battle, and so
        // doesn't belong in the list.
        Rows(
            Lesson("T50_Login", 50, "Login"),
            Lesson("T30_Burn", 30),
            Lesson("T10_Deploy", 10),
            Lesson("T40_Battle", 40),
            Lesson("T20_Grandar", 20),
            Lesson("T35_Flank", 35),
            Lesson("T80_Defend", 80, advanced: 10),
            Lesson("T70_Embark", 70, advanced: 1),
            Lesson("T90_Hold", 90, advanced: 3));
        // Fired after the rows are in place, since it announces that the data can be read. The
        // saved level follows, giving progress of 1 out of 5 battle lessons.
        MirovanEvents.GameDataLoaded.Fire();
        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_LEVEL_KEY, 1);

        // The state manager is here only to take the lesson that the list starts; its loading screen stays out of the way.
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);
        _screen = Show("extends: UI/Practice/PracticeScreen").RequireComponent<PracticeScreen>();
        _screen.OnActivation(null);
        Driver.Wait(0.5);
    }

    private TrainingScreen List => _screen.TrainingPanel!;

    public override void Dispose()
    {
        EncryptedPlayerPrefs.DeleteAll();
        base.Dispose();
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<GameStateManager>();
    }

    [Fact]
    public void TheLessonsTabListsTheBattleLessonsInOrderWithTheFirstChosenAndTheProgressAboveThem()
    {
        Driver.ClickText("LESSONS");

        Assert.Equal(["T10_Deploy", "T20_Grandar", "T30_Burn", "T35_Flank", "T40_Battle"], Shown().Select(item => item.Data!.ID));
        Assert.All(Shown(), item => Assert.True(item.ButtonComponent!.Interactable));
        Assert.Equal(List.LessonItems[0], List.SelectedLesson);
        Assert.Equal("DROP AND CAPTURE", List.NameLabel!.Value);
        Assert.Equal("Look around the drill yard, drop a pilot and hold point B.", List.DescriptionLabel!.Value);
        // The highlight is compared by its centre in world space, as it isn't bound to share a
        // parent or size with the entry it marks.
        Assert.Equal(RectTransform.Of(List.LessonItems[0]).WorldRect.Center, List.LessonSelectHighlight!.WorldRect.Center);
        Assert.True(UiDriver.ShowsText("1/5"));
        Assert.Equal(0.2f, _screen.TrainingProgress!.ProgressMeter!.FillAmount, 3);
        Assert.True(_screen.TutorialButton!.ActiveInHierarchy);

        Driver.Click(List.LessonItems[2]);
        Assert.Equal("BURN CARDS", List.NameLabel.Value);
        Assert.Equal(RectTransform.Of(List.LessonItems[2]).WorldRect.Center, List.LessonSelectHighlight.WorldRect.Center);
    }

    [Fact]
    public void TheAdvancedTabReusesTheEntriesAndLocksALessonAboveThePlayersLevel()
    {
        Driver.ClickText("LESSONS");
        var made = List.LessonItems.ToList();
        Driver.ClickText("ADVANCED");

        // The five entries made for the first tab are the same objects here. Three carry the
        // advanced lessons and the other two are hidden, not destroyed.
        Assert.Equal(made, List.LessonItems);
        Assert.Equal(["T70_Embark", "T80_Defend", "T90_Hold"], Shown().Select(item => item.Data!.ID));
        Assert.Equal(2, List.LessonItems.Count(item => !item.SceneObject.ActiveSelf));
        Assert.Equal([true, false, true], Shown().Select(item => item.ButtonComponent!.Interactable));
        Assert.Equal([false, true, false], Shown().Select(item => item.LockRoot!.ActiveSelf));
        Assert.Equal(Loc.Get("LessonAvailableAtLevel", "?").ToUpperInvariant() + " 10", Shown()[1].LockLabel!.Value);
        // Both sides of the check above come from the same text lookup, so a missing translation
        // could pass it. This one makes sure the key itself isn't on show.
        Assert.DoesNotContain("LessonAvailableAtLevel", Shown()[1].LockLabel!.Value, StringComparison.OrdinalIgnoreCase);
        Assert.False(_screen.TrainingProgress!.SceneObject.ActiveSelf);
        Assert.False(_screen.TutorialButton!.ActiveSelf);

        // The lock is worked out when a tab is filled, so the test leaves the tab and returns to
        // it. Level 10 is just enough for a lesson unlocked at 10.
        UserManager.ThePlayer!.Level = 10;
        Driver.ClickText("LESSONS");
        Driver.ClickText("ADVANCED");
        Assert.All(Shown(), item => Assert.True(item.ButtonComponent!.Interactable));
    }

    [Fact]
    public void TheMeterFollowsEachCompletedStepAndReadsNoneWithoutBattleLessons()
    {
        Driver.ClickText("LESSONS");
        var meter = _screen.TrainingProgress!;

        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_LEVEL_KEY, 3);
        MirovanEvents.TrainingStepCompleted.Fire();
        Assert.Equal(("3/5", 0.6f), (meter.ProgressLabel!.Value, meter.ProgressMeter!.FillAmount));

        // With no lessons the share would be 0 divided by 0. The meter has to read 0, not an
        // invalid number.
        MirovanDataManager.TrainingDatabase.Clear();
        MirovanEvents.GameDataLoaded.Fire();
        meter.Refresh();
        Assert.Equal(("0/0", 0f), (meter.ProgressLabel.Value, meter.ProgressMeter.FillAmount));
    }

    [Fact]
    public void TheTutorialButtonHidesOnceTheSavedProgressIsAtItsEnd()
    {
        // There are six basic steps, the five battles and the login, numbered from 0 to 5. A saved
        // level of 6 is therefore past the last one.
        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_LEVEL_KEY, 6);
        Driver.ClickText("LESSONS");
        Assert.False(_screen.TutorialButton!.ActiveSelf);
    }

    [Fact]
    public void AcceptingABasicLessonMovesTheSavedProgressToItAndClosesThePanel()
    {
        Driver.ClickText("LESSONS");
        Driver.Click(List.LessonItems[2]);
        Driver.ClickText("START LESSON");

        // The third entry has index 2 among the basic steps, and that index is what is saved, in
        // place of the 1 set by the constructor.
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_LEVEL_KEY));
        Assert.True(GameStateManager.Instance.IsSwitching);
        Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)));
    }

    /// <summary>
    /// One number serves for both advanced fields: 0 makes a basic lesson, anything above makes an
    /// advanced one unlocked at that level. The name takes what follows the first underscore, so
    /// T10_Deploy becomes Lesson_Deploy.
    /// </summary>
    private static TrainingData Lesson(string id, int sequence, string type = "Battle", int advanced = 0) => new()
    {
        ID = id,
        SequenceNum = sequence,
        MapType = type,
        AdvancedLesson = advanced > 0,
        UnlockedAtLevel = advanced,
        LessonName = "Lesson_" + id[(id.IndexOf('_') + 1)..],
    };

    /// <summary>
    /// Entries are kept for reuse when a tab needs fewer, so the list has to be narrowed to the
    /// active ones before it is compared with lessons.
    /// </summary>
    private List<TrainingLessonSelectItem> Shown() => [.. List.LessonItems.Where(item => item.SceneObject.ActiveSelf)];
}
