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
        }, skipTraining: true);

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
        }, skipTraining: true);

    /// <summary>Started with training skipped: enlists, and is on the ship below the level that the lesson holding the line asks.</summary>
    public static void EnlistBelowTheThirdLevel(string dataPath, string configUrl) =>
        TutorialScripts.Play(dataPath, configUrl, (road, tutorial) =>
        {
            road.FirstLaunch("Kestrel");
            var defend = Shown(tutorial.OpenLessons(advanced: true)).Single(item => item.Data!.LessonName == DefendLesson);
            Assert.False(defend.ButtonComponent!.Interactable);
        }, skipTraining: true);

    /// <summary>
    /// Started again once the server holds the player at the third level: logged in, the level celebrated on the battle tab and
    /// its cache presented, and the lesson that holds the line unlocked on the Advanced tab. Played from there, the instructor's
    /// two pushes come down the west lane at the west turret, the second once the first is beaten. A player who
    /// <paramref name="defends"/> plays every card onto the pushes and keeps the turret above half; one who only reads lets the
    /// turret fall below half, and the turrets beat the pushes. Either way, once both Grandars are down the lesson says so, shows
    /// its banner, fades out and ends on the ship, without a results screen, counted once and with the training progress as it
    /// stood. No battle reaches the server, and the lesson's cutscene and the instructor's hold end with it.
    /// </summary>
    public static void HoldTheLineAtTheThirdLevel(string dataPath, string configUrl, Func<long> battlesOnTheServer, bool defends) =>
        TutorialScripts.Play(dataPath, configUrl, (road, tutorial) =>
        {
            road.Menu("menu-at-level-three");
            Assert.Equal(3, UserManager.ThePlayer!.Level);
            Assert.Contains((LevelUpScreen.ChangeType.PlayerLevelUp, true), road.Celebrated);
            var list = tutorial.OpenLessons(advanced: true);
            var defend = Shown(list).Single(item => item.Data!.LessonName == DefendLesson);
            Assert.True(defend.ButtonComponent!.Interactable && !defend.LockRoot!.ActiveInHierarchy);
            int progress = TrainingManager.SavedTrainingProgress;

            // What the player meets on the way out, in the order met.
            List<string> met = [];
            float? turretAtTheEnd = null;
            int pushesDown = 0, pushesDownWhenSaid = -1;
            float lowestTurret = 100;
            string done = Loc.Get("TUT_Defend_Done"), banner = Loc.Get("AlertBanner_LessonComplete");
            void Watch()
            {
                if (TutorialRoad.RunningLesson?.LessonName != DefendLesson || TutorialRoad.WestTurret() is not { } turret)
                    return;
                lowestTurret = Math.Min(lowestTurret, (float)((f64)100 * turret.HitPoints / turret.MaxHitPoints));
                if (SceneObject.FindFirst<MatchResultsScreen>() is not null && !met.Contains("results"))
                    met.Add("results");
                if (turretAtTheEnd is null && UiDriver.ShowsText(done))
                {
                    (turretAtTheEnd, pushesDownWhenSaid) = (lowestTurret, pushesDown);
                    met.Add("both pushes are beaten");
                }

                // The lesson's own fade to black opens it; the one that closes it comes after the pushes are beaten.
                if (turretAtTheEnd is null)
                    return;
                if (UiDriver.ShowsText(banner) && !met.Contains("banner"))
                    met.Add("banner");
                if (ScreenFade.HasInstance && ScreenFade.Instance.LastFade.Target == Color.Black && !met.Contains("fade"))
                    met.Add("fade");
            }

            int counted = 0;
            Action count = () => counted++;
            Action<Unit, Unit?> onDeath = (unit, _) => pushesDown += unit.Team == UnitFactory.TeamColor.Blue && unit.UnitType == UnitFactory.UnitType.Grandar ? 1 : 0;
            MirovanEvents.TrainingStepCompleted += count;
            BattleEvents.UnitDeath += onDeath;
            FrameLoop.Add(FramePhase.Layout, Watch);
            try
            {
                tutorial.StartLesson(list, DefendLesson);
                tutorial.PlayDefendLesson(defends);
            }
            finally
            {
                FrameLoop.Remove(FramePhase.Layout, Watch);
                BattleEvents.UnitDeath -= onDeath;
                MirovanEvents.TrainingStepCompleted -= count;
            }

            road.Menu("after-defend");
            Assert.Equal(["both pushes are beaten", "banner", "fade"], met);
            Assert.Equal(2, pushesDownWhenSaid);
            Assert.True(defends ? turretAtTheEnd > 50 : turretAtTheEnd <= 50, $"The lesson ended with the west turret at {turretAtTheEnd}%.");
            Assert.Equal(1, counted);
            Assert.True(TrainingManager.IsTrainingComplete);
            Assert.Equal(progress, TrainingManager.SavedTrainingProgress);
            Assert.Empty(Cutscene.ActiveCutscenes);
            Assert.False(AIPlayer.Pause);
            Assert.Equal(0, battlesOnTheServer());
        }, skipTraining: true);

    private const string DefendLesson = "Lesson_Defend";

    private static List<TrainingLessonSelectItem> Shown(TrainingScreen list) => [.. list.LessonItems.Where(item => item.SceneObject.ActiveInHierarchy)];
}
