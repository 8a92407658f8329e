using Dev;

namespace EndToEnd;

/// <summary>The run of <see cref="LessonReplayTests"/>, in a <see cref="FreshGame"/>.</summary>
public static class LessonReplayScripts
{
    /// <summary>
    /// Started with training skipped: the call sign first, then the ship with battles open. The Lessons tab lists the four battle
    /// lessons, all done; Advanced locks the lesson above the level the server holds. The embark lesson, a pilot put into a Grandar and
    /// taken out again by the HUD's buttons, and lesson 2, played through, start from the list and end on the ship, with no battle reaching the server; training stays complete.
    /// </summary>
    public static void ReplayLessons(string dataPath, string configUrl, Func<long> levelOnTheServer, Func<long> battlesOnTheServer) =>
        TutorialScripts.Play(dataPath, configUrl, (road, tutorial) =>
        {
            road.FirstLaunch("Kestrel");
            Assert.True(TrainingManager.IsTrainingComplete);
            Assert.True(UiDriver.IsShown("Ranked") && UiDriver.IsShown("Casual"), string.Join(" | ", UiDriver.Texts));

            var list = tutorial.OpenLessons(advanced: false);
            Assert.Equal(["Lesson_Deploy", "Lesson_Grandar", "Lesson_Burn", "Lesson_Battle"], Shown(list).Select(item => item.Data!.LessonName));
            Assert.True(UiDriver.ShowsText("4/4"), string.Join(" | ", UiDriver.Texts));

            list = tutorial.OpenLessons(advanced: true);
            long level = levelOnTheServer();
            Assert.Equal(UserManager.ThePlayer!.Level, level);
            Assert.Equal([("Lesson_Embark", true), ("Lesson_Defend", level >= 3)], Shown(list).Select(item => (item.Data!.LessonName, item.ButtonComponent!.Interactable)));
            var defend = Shown(list)[1];
            Assert.True(defend.LockRoot!.ActiveInHierarchy);
            Assert.Equal($"{Loc.Get("LessonAvailableAtLevel", "").ToUpperInvariant()} 3", defend.LockLabel!.Value);

            int embarked = 0, climbedOut = 0;
            Action<Unit, Unit> onEmbarked = (_, _) => embarked++, onClimbedOut = (_, _) => climbedOut++;
            BattleEvents.LocalEmbarkCompleted += onEmbarked;
            BattleEvents.LocalDisembarkActivated += onClimbedOut;
            tutorial.StartLesson(list, "Lesson_Embark");
            tutorial.PlayEmbarkLesson();
            road.Menu("after-embark");
            BattleEvents.LocalEmbarkCompleted -= onEmbarked;
            BattleEvents.LocalDisembarkActivated -= onClimbedOut;
            Assert.Equal((1, 1), (embarked, climbedOut));
            Assert.True(TrainingManager.IsTrainingComplete);

            tutorial.StartLesson(tutorial.OpenLessons(advanced: false), "Lesson_Grandar");
            tutorial.PlayBattleLesson("Lesson_Grandar");
            road.Menu("after-lesson-2");
            Assert.True(TrainingManager.IsTrainingComplete);
            Assert.Equal(2, TrainingManager.SavedTrainingProgress);
            Assert.True(UiDriver.IsShown("Ranked") && UiDriver.IsShown("Casual"));
            Assert.Equal(0, battlesOnTheServer());
        }, HeadlessBattle.SkipTrainingOption);

    /// <summary>
    /// Started with training skipped: the embark lesson, taken from the Advanced tab once for each of W, A, S and D, the view
    /// moved by keys alone: the player strays with that key, then steers to point A. Each time the look counts, the Grandar
    /// lands where the view was left, the pilot climbs in and out, and the lesson ends on the ship.
    /// </summary>
    public static void PlayTheEmbarkLessonByEachKey(string dataPath, string configUrl) =>
        TutorialScripts.Play(dataPath, configUrl, (road, tutorial) =>
        {
            road.FirstLaunch("Kestrel");
            foreach (Key key in (Key[])[Key.W, Key.A, Key.S, Key.D])
            {
                int embarked = 0, climbedOut = 0;
                Action<Unit, Unit> onEmbarked = (_, _) => embarked++, onClimbedOut = (_, _) => climbedOut++;
                BattleEvents.LocalEmbarkCompleted += onEmbarked;
                BattleEvents.LocalDisembarkActivated += onClimbedOut;
                tutorial.StartLesson(tutorial.OpenLessons(advanced: true), "Lesson_Embark");
                tutorial.PlayEmbarkLessonByKeys(key);
                road.Menu($"after-embark-{key}");
                BattleEvents.LocalEmbarkCompleted -= onEmbarked;
                BattleEvents.LocalDisembarkActivated -= onClimbedOut;
                Assert.True((embarked, climbedOut) == (1, 1), $"Straying with {key}: {embarked} embarked, {climbedOut} climbed out.");
            }
        }, HeadlessBattle.SkipTrainingOption);

    private static List<TrainingLessonSelectItem> Shown(TrainingScreen list) => [.. list.LessonItems.Where(item => item.SceneObject.ActiveInHierarchy)];
}
