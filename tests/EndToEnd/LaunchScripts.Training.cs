using System.Globalization;
using Dev;

namespace EndToEnd;

public static partial class LaunchScripts
{
    private const float OpponentWaitSecs = 30;
    private const int LessonMatchSecs = 75;

    /// <summary>
    /// A battle lesson as the training manager starts one: hosted on this device and reachable from nowhere, refereed as
    /// training, against a computer opponent that plays nothing until it is let go, and left back to the ship. Without the
    /// versus screen and countdown the match begins as soon as both sides are there.
    /// </summary>
    public static void PlayABattleLessonOnThisDeviceAlone(bool versusAndCountdown)
    {
        LoggedErrors.Forbid(() =>
        {
            using var battle = new HeadlessBattle((data, config) => new HeadlessHost(data) { FrameSeconds = FrameSeconds, Arguments = ["mirovan", config] }, graphics: true);
            bool? created = null;
            UserManager.Instance.CreateNewUser("Recruit", "avatar_default", (done, _) => created = done);
            battle.WaitForBackend(() => created is not null && GameStateManager.IsCurrentState<CommandShipGameState>(), "the new account at the ship");

            var lesson = new TrainingData
            {
                ID = "T_Drill",
                MapName = "TrainingGrounds",
                AIName = "AI-Easy",
                ShowVsScreen = versusAndCountdown,
                ShowCountDown = versusAndCountdown,
                ShowBanner = false,
            };
            MirovanDataManager.GlobalConstantsDatabase["MaxMatchTimeSecs"] = new() { ID = "MaxMatchTimeSecs", Value = LessonMatchSecs.ToString(CultureInfo.InvariantCulture) };
            GameStateManager.Instance.QueueStateChange(typeof(TrainingGameState), new TrainingManager.LessonContext(lesson, false, false));
            battle.RunUntil(() => Referee.Instance is TrainingReferee { IsMatchRunning: true }, 120, "the lesson's match");

            var referee = (TrainingReferee)Referee.Instance!;
            Assert.True(referee.isTraining);
            Assert.Contains(Referee.TRAINING_TAG, referee.BattleTags);
            Assert.True(Simulation.IsTraining);
            Assert.Equal((true, 0), (NetworkBattleManager.Instance!.IsAHost, NetworkBattleManager.Instance.NetworkPort));
            var opponent = Commander.FindRemoteCommander()!;
            Assert.NotNull(opponent.GetComponent<AIPlayer>());
            var local = Commander.FindLocalCommander()!;
            Assert.Equal(UnitFactory.TeamColor.Red, local.Team);
            Assert.Equal(DropshipConfiguration.TRAINING_DROPSHIP_ID, local.DropshipConfig?.ID);
            Assert.True(AIPlayer.Pause);

            // Only the turrets stand on the opponent's side while it is held.
            var opponentUnits = UnitFactory.TeamListOf(opponent.Team)!;
            var standing = opponentUnits.Count;
            var until = Simulation.time + OpponentWaitSecs;
            battle.RunUntil(() => Simulation.time >= until, 120, "half a minute of the lesson");
            Assert.Equal(standing, opponentUnits.Count);
            AIPlayer.PlayCard();
            battle.RunUntil(() => opponentUnits.Count > standing, 120, "the opponent's one card");

            if (versusAndCountdown)
                LeaveThroughTheResults(battle);
            else
                Assert.True(TrainingManager.EndCurrentLesson(false));
            battle.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>(), 60, "the ship after the lesson");
            Assert.False(AIPlayer.Pause);
        });
    }

    // The match runs out its time; the results lead back through the lesson, which goes on to the ship.
    private static void LeaveThroughTheResults(HeadlessBattle battle)
    {
        MatchResultsScreen? results = null;
        battle.RunUntil(() => (results = SceneObject.FindFirst<MatchResultsScreen>()) is { CurrentState: MatchResultsScreen.State.WaitForContinue }, 300, "the lesson's results");
        results!.OnContinue();
        battle.RunUntil(() => results.CurrentState == MatchResultsScreen.State.WaitForExit, 60, "the end of the results");
        results.OnContinue();
    }
}
