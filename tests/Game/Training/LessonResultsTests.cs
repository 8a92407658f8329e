/*
 * Takes a training lesson from its game state through the match results screen and checks what
 * progress is stored for a win and for a loss. AddManagers puts the card factory, training manager
 * and state manager on one boot object. The test enters the lesson state, walks the results screen
 * past its two stops with OnContinue, and then waits for the command ship state. Preferences, the
 * training table and NoGraphics are static, so Dispose resets them for the tests that follow.
 */
using Game.Tests.UI;

namespace Game.Tests.Training;

public class LessonResultsTests : InterfaceTest
{
    private GameStateManager _states = null!;

    protected override void AddManagers(SceneObject boot)
    {
        EngineObject.KeepAcrossScenes(boot);
        // Progress has to start from nothing, or the count of 1 or 0 checked at the end would
        // depend on an earlier test.
        EncryptedPlayerPrefs.DeleteAll();
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<TrainingManager>();
        _states = boot.AddComponent<GameStateManager>();
    }

    public override void Dispose()
    {
        MirovanSettings.NoGraphics = false;
        EncryptedPlayerPrefs.DeleteAll();
        MirovanDataManager.TrainingDatabase = [];
        base.Dispose();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheResultsOfALessonMarkOnlyAWonOneCompleteAndLeaveThroughTheLesson(bool won, int progress)
    {
        Assets.Mount("Scenes/Lesson_Test.yaml", "children: { Marker: {} }");
        var lesson = new TrainingData { ID = "T40", SequenceNum = 40, MapName = "Lesson_Test" };
        // With a second lesson in the table, a win leaves progress at 1 of 2, so training as a
        // whole isn't finished by it.
        MirovanDataManager.TrainingDatabase = new() { [lesson.ID!] = lesson, ["T50"] = new TrainingData { ID = "T50", SequenceNum = 50 } };
        MirovanEvents.GameDataLoaded.Fire();
        MirovanSettings.NoGraphics = true;
        _states.QueueStateChange(typeof(TrainingGameState), new TrainingManager.LessonContext(lesson, false, false));
        Host.RunUntil(() => _states.CurrentState is TrainingGameState && !_states.IsSwitching);
        MirovanSettings.NoGraphics = false;

        var screen = Show("extends: UI/Results/MatchResultsScreen").RequireComponent<MatchResultsScreen>();
        // The scores and the won flags mirror each other: a win is 300 to 100 for the recruit, a
        // loss 100 to 300.
        screen.OnActivation(new MatchResultsScreen.Context(
            95, false, Player("recruit"), won ? 300 : 100, won, 0, 0, 0, MatchResultsScreen.Context.TROPHIES_NA, null, 0, 0, 0, 0, false, false,
            Player("instructor"), won ? 100 : 300, !won));
        Driver.Timeout = 20;
        Driver.WaitUntil(() => screen.CurrentState == MatchResultsScreen.State.WaitForContinue, () => "the details never came");
        screen.OnContinue();
        Driver.WaitUntil(() => screen.CurrentState == MatchResultsScreen.State.WaitForExit, () => "the results never ended");
        screen.OnContinue();
        Host.RunUntil(() => _states.CurrentState is CommandShipGameState);

        Assert.Equal(progress, EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_LEVEL_KEY));
    }

    private static MatchingService.MatchParticipantInfo Player(string id) => new()
    {
        UserID = id,
        DisplayName = id,
        Dropship = new DropshipConfiguration { ID = "DC1", PilotIDs = [], GrandarIDs = [], BurnCardIDs = [] },
        DropshipRoster = [],
    };
}
