using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>The runs of the tutorial's whole-game test, each in a <see cref="FreshGame"/>: a player who goes by the overlay.</summary>
public static class TutorialScripts
{
    /// <summary>
    /// A first launch opens on the first lesson, not on the call sign; the player plays the first two lessons and stops,
    /// reading each message a while before the click.
    /// The first pilot is dropped short of the frame that the lesson draws on the field and comes back without a word; the
    /// next lands in the frame, the only card of the hand that can be played until then. No other card comes back.
    /// </summary>
    public static void PlayTheFirstLessons(string dataPath, string configUrl) => Play(dataPath, configUrl, (road, tutorial) =>
    {
        road.RunUntil(() => SceneObject.FindFirst<SplashScreen>() != null, "the splash screen");
        tutorial.MissTheFrameOnce = true;
        tutorial.PlayBattleLesson("Lesson_Deploy");
        Assert.Equal([("PilotCard_0", "")], tutorial.SentBack);
        // Until the first pilot is down the lesson lets no other card be played, and the drag shows its tip.
        Assert.All(tutorial.Dragged, drag => Assert.Equal(("PilotCard_0", "", true, true), (drag.Card, string.Join(", ", drag.OthersUsable), drag.Tips, drag.Lifted)));
        Assert.Equal(2, tutorial.Dragged.Count);
        Assert.False(UiDriver.IsShown("LoginScreen/Window/Body/Name"));
        // The welcome waits for a click with fire held, and the match clock runs on while the player reads it.
        var (lesson, clockRan, fireHeld) = tutorial.Read[0];
        Assert.Equal(("Lesson_Deploy", true), (lesson, fireHeld));
        Assert.True(clockRan > 2, $"The clock ran {clockRan} s while the welcome was read.");
        tutorial.PlayBattleLesson("Lesson_Grandar");
        Assert.Single(tutorial.SentBack);
        // The lesson lifts the Grandar card itself by its name, and that is the card played.
        Assert.Contains(tutorial.Dragged, drag => drag is { Lesson: "Lesson_Grandar", Card: "BurnCard_2", Lifted: true });
        tutorial.WaitForBattleLesson("Lesson_Burn");
        Assert.Equal(2, TrainingManager.GetCurrentBattleProgress());
    });

    /// <summary>
    /// Started again after lesson 2: lesson 3 at once, no log-in. Lesson 4 is first left to the instructor, lost, and dealt
    /// again the same; won the second time. Then the log-in lesson, before which the server holds no account.
    /// </summary>
    public static void PlayOnToEnlisting(string dataPath, string configUrl, string callSign, Func<long> accountsOnTheServer) => Play(dataPath, configUrl, (road, tutorial) =>
    {
        tutorial.PlayBattleLesson("Lesson_Burn");
        Assert.False(UiDriver.IsShown("LoginScreen/Window/Body/Name"));

        tutorial.WaitForBattleLesson("Lesson_Battle");
        var deal = TutorialRoad.Deal();
        tutorial.PlayBattleLesson("Lesson_Battle", fight: false);
        Assert.False(tutorial.ThroughTheResults("Lesson_Battle").Won);
        tutorial.WaitForBattleLesson("Lesson_Battle");
        Assert.Equal(deal, TutorialRoad.Deal());
        tutorial.PlayBattleLesson("Lesson_Battle");
        var (won, score) = tutorial.ThroughTheResults("Lesson_Battle");
        Assert.True(won, $"The lesson's match ended {score}.");

        road.RunUntil(() => GameStateManager.Instance.CurrentState is LoginTrainingGameState, "the log-in lesson");
        Assert.Equal(0, accountsOnTheServer());
        Assert.False(UserManager.Instance.IsLastUserSet());
        tutorial.EnlistInTheLesson(callSign);
        road.RunUntil(() => TutorialRoad.RunningLesson?.LessonName == "Lesson_Hangar", "the hangar lesson");
        Assert.Equal(1, accountsOnTheServer());
    });

    /// <summary>
    /// Started again after enlisting: logged in, then the hangar lesson, whose swap the server keeps; Continue training ends
    /// the tutorial on the battle tab with Ranked and Casual. Tells the squad-member id of the card swapped in.
    /// </summary>
    public static void FitTheHangar(string dataPath, string configUrl, string callSign, Action<string> swappedIn) => Play(dataPath, configUrl, (road, tutorial) =>
    {
        road.RunUntil(() => TutorialRoad.RunningLesson?.LessonName == "Lesson_Hangar", "the hangar lesson");
        Assert.Equal(callSign, UserManager.CurrentUserProfile?.DisplayName);
        string swapped = tutorial.PlayHangarLesson();
        Assert.NotEmpty(swapped);
        swappedIn(swapped);

        road.Menu("menu");
        Assert.True(TrainingManager.IsTrainingComplete);
        Assert.True(UiDriver.IsShown("Ranked") && UiDriver.IsShown("Casual"), string.Join(" | ", UiDriver.Texts));
        Assert.False(UiDriver.IsShown("ContinueTraining"));
    });

    /// <summary>Started again at the hangar lesson: swaps in the card under the arrow and quits before the lesson ends.</summary>
    public static void SwapInTheHangarAndQuit(string dataPath, string configUrl) => Play(dataPath, configUrl, (road, tutorial) =>
    {
        road.RunUntil(() => TutorialRoad.RunningLesson?.LessonName == "Lesson_Hangar", "the hangar lesson");
        Assert.NotEmpty(tutorial.PlayHangarLesson(stopWhen: TrainingManager.CardSwapHasOccurred));
    });

    /// <summary>
    /// Started once more: the hangar lesson skips past the swap already made and asks for no swap again. The scroll to the
    /// card, which the skip passes, ends while the next message waits for its click; the lesson still waits for that click,
    /// and the level-up it then celebrates is seen through. Continue training ends the tutorial.
    /// </summary>
    public static void FinishTheHangarPastItsSwap(string dataPath, string configUrl) => Play(dataPath, configUrl, (road, tutorial) =>
    {
        road.RunUntil(() => TutorialRoad.RunningLesson?.LessonName == "Lesson_Hangar", "the hangar lesson");
        Assert.True(TrainingManager.CardSwapHasOccurred());
        Assert.Equal("", tutorial.PlayHangarLesson());

        road.Menu("menu");
        Assert.True(TrainingManager.IsTrainingComplete);
        Assert.True(UiDriver.IsShown("Ranked") && UiDriver.IsShown("Casual"), string.Join(" | ", UiDriver.Texts));
    });

    /// <summary>Started once more: straight to the ship, the swapped card still in the active dropship.</summary>
    public static void ComeBackToTheShip(string dataPath, string configUrl, string swapped) => Play(dataPath, configUrl, (road, _) =>
    {
        road.Menu("menu");
        Assert.Null(TutorialRoad.RunningLesson);
        var player = UserManager.ThePlayer!;
        Assert.Contains(swapped, player.FindDropshipConfigByID(player.ActiveDropshipID)!.PilotIDs);
        Assert.True(UiDriver.IsShown("Ranked") && UiDriver.IsShown("Casual"));
    });

    /// <param name="skipTraining">Whether the boot object starts a first start past the tutorial, as the tools set it.</param>
    internal static void Play(string dataPath, string configUrl, Action<WholeGameRoad, TutorialRoad> script, bool skipTraining = false)
    {
        LoggedErrors.Forbid(() =>
        {
            // Every template a lesson's battle uses is loaded with the battle, before its match begins.
            using var refused = new RefusedLoadTally();
            using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}"] };
            var road = new WholeGameRoad(host, (_, settleSeconds) => host.RunSeconds(settleSeconds));
            var tutorial = new TutorialRoad(host, road, (_, settleSeconds) => host.RunSeconds(settleSeconds));
            if (skipTraining)
                BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            script(road, tutorial);
            Assert.True(refused.Paths.Count == 0, refused.ToString());
        });
    }
}
