using System.Diagnostics;
using System.Globalization;
using Dev;
using Game.DevTools;
using Server;

namespace EndToEnd;

/// <summary>
/// What a new player's first paid battle brings, against the real server, by pointer and keys on the headless host: a casual
/// result that names each card's XP, its credits paid and the player's second level, that level celebrated with the Social
/// tab it opens, the tutorial objective done and claimed, the tokens of a score of 100, and the XP that the battle paid counted in an active live
/// event, whose cache waits after its end through a restart of the game until the celebration hands it out. The computer plays
/// the player's side against the server's bot; the player adds to the score with the developer cheat, which the battle server
/// of a developer server applies, and the server pays from the summary that its battle server reports.
/// </summary>
[Collection(Matches)]
public sealed class ProgressBattleTests : OnlineMatch
{
    private const int BattleSeconds = 25;
    private const string Computer = "AI-Normal";
    // On a busy machine the stand-in bot's and its battle server's boots alone can take a minute or two.
    private const long RealSecondsAllowed = 300;
    // Two presses of the cheat take the side to the points that win the match, a score of 100.
    private const int ScoreCheats = 2;
    private const string HighScoreAchievement = "ACH_Score100_1";
    // Less than one won battle of a score of 100 pays, so that the battle reaches the event's first tier.
    private const int FirstTierXP = 100;

    [Fact]
    public void APaidBattleCompletesTheTutorialCelebratesTheSecondLevelAndCountsItsXPInTheLiveEventAcrossARestart()
    {
        using var server = new OnlineServer(Folder, BattleSeconds, developerClock: true);
        string assets = Path.Combine(Folder, "assets");
        LowerTheFirstXPTier(assets);
        server.Restart();
        string game = Path.Combine(Folder, "Game");

        string counted;
        try
        {
            counted = FreshGame.Run<string>(typeof(Scripts), nameof(Scripts.FirstBattle), game, server.Url, assets);
        }
        catch (TimeoutException stuck)
        {
            // The battle server and the bot are processes of their own; what they wrote last tells where the road was blocked.
            throw new TimeoutException($"{stuck.Message}\n{server.ProcessTails()}", stuck);
        }

        Assert.Equal(1, server.PaidBattles);
        FreshGame.Run(typeof(Scripts), nameof(Scripts.ComeBack), game, server.Url, counted);
    }

    private static void LowerTheFirstXPTier(string assets)
    {
        string path = Path.Combine(assets, "Server", "Economy.json");
        var economy = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        var xp = economy["LiveEvents"]!.First(e => (string?)e["EventType"] == LiveOpEventsManager.LIVE_OP_EVENT_TYPE_XP);
        xp["Tiers"]![0]!["Count"] = FirstTierXP;
        File.WriteAllText(path, economy.ToString());
    }

    /// <summary>The runs of the test, each in a <see cref="FreshGame"/>.</summary>
    private static class Scripts
    {
        public static string FirstBattle(string dataPath, string configUrl, string assets)
        {
            string counted = "";
            Play(dataPath, configUrl, BattleSeconds, [DeveloperSwitch.OPTION], (host, road, shown) =>
            {
                road.FirstLaunch("Kestrel");
                Assert.Equal(("DO_Tutorial", 0, false), Objective());

                // On to an hour into the next player-XP event, so that the battle counts in it.
                long now = ServerTime.UtcNowMs;
                var rotation = LiveEventSchedule.Read(assets).First(r => r.EventType == "LiveOpEvent_GainPlayerXp");
                var occurrence = rotation.Around(now).Where(o => o.StartMs > now).MinBy(o => o.StartMs)!;
                ProgressClocks.Move(host, configUrl, TimeSpan.FromMilliseconds(occurrence.StartMs - now) + TimeSpan.FromHours(1));
                string uuid = occurrence.Uuid;
                var events = LiveOpEventsManager.Instance;
                road.RunUntil(() => events.IsActive(uuid), "the live event to start", 300);
                road.Menu("menu-event-active");
                Assert.Equal(0, events.GetPlayerTotalCount(uuid));

                // The bot and the battle server are processes of their own on the real clock; the computer plays the player's side.
                (int levelBefore, int creditsBefore) = (UserManager.ThePlayer!.Level, UserManager.ThePlayer.SoftCurrency.Value);
                road.Ui.Click("Battle/Casual");
                bool TakenOver()
                {
                    if (SceneObject.FindFirst<MatchingScreen>()?.StartedMatch is { } match)
                        match.AutoAiTakeover = Computer;
                    return SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForContinue };
                }
                for (var asked = 1; ; asked++)
                {
                    RunUntilReal(host, () => TakenOver() || Referee.Instance is { IsMatchRunning: true } || Busy(), "the match to begin");
                    if (!Busy())
                        break;

                    // On a busy machine the bot's boot can outlast the join: as a player would, close the message and ask again.
                    Assert.True(asked < 4, "No server was free in three joins.");
                    road.Ui.Click(BusyOk);
                    road.RunUntil(() => UiDriver.IsShown("Battle/Casual"), "the menu after the busy servers");
                    road.Ui.Click("Battle/Casual");
                }

                // The cheats page asks the battle server for the points, which it grants only as a developer server's.
                if (Referee.Instance is { IsMatchRunning: true } && Commander.FindLocalCommander() is { } local)
                {
                    OpenTheCheats(road);
                    for (int press = 0; press < ScoreCheats; press++)
                        road.Ui.ClickText("My Score +50");
                    road.Ui.Tap(Key.Backquote);
                    RunUntilReal(host, () => TakenOver() || Referee.Instance is not { } referee || referee.GetTeamScore(local.Team) >= 100, "the cheated score");
                }
                RunUntilReal(host, TakenOver, "the battle's results");

                var screen = SceneObject.FindFirst<MatchResultsScreen>()!;
                var results = screen.ShownContext!;
                // A casual result names what each card of the player's dropship earned; its credits and XP are paid all the same.
                Assert.False(results.Ranked);
                var badges = screen.SceneObject.GetComponentsInChildren<CardXPRewardIndicator>(true);
                Assert.NotEmpty(badges);
                Assert.All(badges, badge => Assert.Matches(@"^\+[1-9][0-9]* XP$", badge.Label.Value));
                Assert.True(results.CreditsGained[0] > 0, "the battle paid no credits");
                for (var block = 0; screen.CurrentState != MatchResultsScreen.State.WaitForExit; block++)
                {
                    Assert.True(block < 8, "The results never came to their end.");
                    road.Ui.Click("Root/Continue");
                    road.RunUntil(() => screen.CurrentState is MatchResultsScreen.State.WaitForExit or MatchResultsScreen.State.WaitForContinue, "the next side of the results");
                }

                road.Ui.Click("Root/Continue");
                int xp = results.PlayerXPGained[0];
                Assert.True(xp > 0, "the battle paid no XP");
                // The player's data is read anew after the battle; the new level may pay credits of its own on top of the battle's.
                road.RunUntil(() => UserManager.ThePlayer!.SoftCurrency.Value >= creditsBefore + results.CreditsGained[0], $"the {results.CreditsGained[0]} credits paid");
                road.RunUntil(() => UserManager.ThePlayer!.Level == levelBefore + 1, "the new player's second level");
                Assert.Equal(1, levelBefore);

                // The battle took the new player to the second level: the battle tab celebrates it and names what it opens.
                road.RunUntil(() => InfoScreenManager.LevelUpScreen is { Type: LevelUpScreen.ChangeType.PlayerLevelUp, CurrentState: LevelUpScreen.State.WaitForContinue },
                    "the celebration of the second level");
                Assert.Equal(2, UserManager.ThePlayer!.Level);
                var feature = InfoScreenManager.LevelUpScreen!.UnlocksScreen.Rows.Select(row => row.GetComponent<PlayerLevelUnlockBlock_Feature>()).Single(block => block != null)!;
                Assert.Equal(Loc.Get("Feature_Social.Name"), feature.FeatureNameLabel!.Value);
                road.Menu("back-on-board");
                Assert.Contains((LevelUpScreen.ChangeType.PlayerLevelUp, true), road.Celebrated);
                Assert.True(MenuBar.IsTabAvailable(MenuBarTab.Type.Social), "the second level did not open the Social tab");

                // The tutorial objective is done: the battle tab's panel names it in orange and the daily tab counts it.
                road.RunUntil(() => Objective() is ("DO_Tutorial", 1, true), "the tutorial objective to be done");
                var panel = SceneObject.FindFirst<ObjectivePanel_Daily>()!;
                Assert.Equal(new Color(1, 0.6f, 0, 1), panel.NameLabel.Color);
                road.Objectives("objectives-done");
                Assert.Equal(1, shown["objectives-done"]);
                Assert.NotEqual("DO_Tutorial", Objective().Item1);

                road.RunUntil(() => events.GetPlayerTotalCount(uuid) == xp, $"the event to count the {xp} XP paid", 300);
                Assert.True(xp >= FirstTierXP, $"the battle paid {xp} XP, short of the event's first tier");
                Assert.True(results.Scores[0] >= 100, $"the battle scored {results.Scores[0]}");

                // The score of 100 is the first tier of its achievement: its tokens are paid once claimed.
                int tokens = UserManager.ThePlayer!.HardCurrency.Value;
                var achievements = road.Achievements("achievements-after-battle");
                var row = achievements.Rows.Single(r => r.ActiveAchievement?.ID == HighScoreAchievement);
                Assert.True(row.ClaimButton.ActiveSelf, "the score of 100 did not complete its achievement");
                Assert.Equal("10", row.TokenRewardText.Value);
                road.Ui.Click(row.ClaimButton.GetComponentInChildren<Button>() ?? row.ClaimButton.GetComponent<Button>()!);
                road.RunUntil(() => UserManager.ThePlayer!.HardCurrency.Value == tokens + 10, "the achievement's tokens");
                road.RunUntil(() => row.ActiveAchievement?.ID != HighScoreAchievement, "the achievement's next tier");
                road.Back("menu-after-achievement");

                // Past the event's end the cache of the tier reached waits, and the battle tab celebrates it.
                now = ServerTime.UtcNowMs;
                ProgressClocks.Move(host, configUrl, TimeSpan.FromMilliseconds(occurrence.EndMs - now) + TimeSpan.FromMinutes(1));
                road.RunUntil(() => events.HasCacheToRedeem(out string waiting) && waiting == uuid, "the event's cache to wait", 300);
                road.RunUntil(() => InfoScreenManager.LevelUpScreen is { Type: LevelUpScreen.ChangeType.LiveEvent, CurrentState: LevelUpScreen.State.WaitForContinue },
                    "the celebration of the event's end");
                Assert.Equal(uuid, SceneObject.FindFirst<LiveEventsScreen>()?.EventID);

                // The game closes before the player claims it.
                counted = $"{uuid} {xp}";
            });
            return counted;
        }

        /// <summary>
        /// A restart of the game finds the objective and the achievement claimed, and the ended event with the XP it counted and
        /// its cache still waiting, which the celebration hands out; then the event is gone.
        /// </summary>
        public static void ComeBack(string dataPath, string configUrl, string counted) => Play(dataPath, configUrl, 0, [], (host, road, shown) =>
        {
            var (uuid, xp) = (counted.Split(' ')[0], int.Parse(counted.Split(' ')[1], CultureInfo.InvariantCulture));
            road.RunUntil(() => LiveOpEventsManager.HasInstance && LiveOpEventsManager.Instance.GetPlayerTotalCount(uuid) == xp, $"the ended event's {xp} XP", 300);
            var events = LiveOpEventsManager.Instance;
            Assert.True(events.IsEnded(uuid));
            road.RunUntil(() => InfoScreenManager.LevelUpScreen is { Type: LevelUpScreen.ChangeType.LiveEvent }, "the celebration of the event's end");
            road.Menu("menu");
            Assert.Contains((LevelUpScreen.ChangeType.LiveEvent, true), road.Celebrated);
            Assert.False(events.HasCacheToRedeem(out _));
            Assert.DoesNotContain(uuid, events.GetLiveOpEventIds());

            Assert.NotEqual("DO_Tutorial", Objective().Item1);
            Assert.False(AchievementManager.Instance.AchievementStatus.GetValueOrDefault(HighScoreAchievement)?.isactive ?? true);
        });

        private static void OpenTheCheats(WholeGameRoad road)
        {
            road.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(CheatDebugPage.PAGE_NAME) != null, "the cheats page");
            if (!DebugMenuManager.Instance.ShouldBeVisible)
                road.Ui.Tap(Key.Backquote);
            road.Ui.ClickText("Home");
            road.Ui.ClickText(CheatDebugPage.PAGE_NAME);
            road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == CheatDebugPage.PAGE_NAME, "the cheats page to show");
        }

        private static void RunUntilReal(HeadlessHost host, Func<bool> condition, string what)
        {
            // What the game said while it waited tells, beside the other processes' logs, where a stuck road was blocked.
            var said = new Queue<string>();
            void OnLogWritten(LogLevel level, string message)
            {
                lock (said)
                {
                    said.Enqueue(message);
                    if (said.Count > 30)
                        said.Dequeue();
                }
            }

            Log.Written += OnLogWritten;
            // Each frame steps the host by the real time since the last, so that its clock keeps pace with the other processes'.
            // A frame is never shorter than the least step: counted as one, the thousands of quicker frames of a countdown would
            // run this clock a second ahead, and the player's match would begin that much before the battle server's.
            double frame = host.FrameSeconds;
            long last = Stopwatch.GetTimestamp(), deadline = last + RealSecondsAllowed * Stopwatch.Frequency;
            try
            {
                while (!condition())
                {
                    long now = Stopwatch.GetTimestamp();
                    if (now > deadline)
                    {
                        lock (said)
                            throw new TimeoutException($"The road got stuck waiting for {what}, in {Game.App.GameStateManager.Instance.CurrentState?.GetType().Name ?? "no state"}{(UiDriver.IsShown(BusyOk) ? ", a message shown" : "")}; the game said:\n{string.Join('\n', said)}");
                    }
                    double elapsed = (now - last) / (double)Stopwatch.Frequency;
                    if (elapsed < LeastFrameSeconds)
                        continue;
                    host.FrameSeconds = elapsed;
                    last = now;
                    host.RunFrame();
                }
            }
            finally
            {
                Log.Written -= OnLogWritten;
                host.FrameSeconds = frame;
            }
        }

        private const string BusyOk = "StandardWindowPanel/Buttons/Button2";
        private const double LeastFrameSeconds = 1e-4;

        private static bool Busy() => UiDriver.IsShown(BusyOk) && UiDriver.ShowsText(Loc.Get("Confirm_MatchingNoServers.Body"));

        private static (string?, int, bool) Objective() =>
            ObjectiveManager.GetActiveObjectives() is [var first, ..] ? (first.typeid, first.Data?.Count ?? -1, first.IsComplete) : (null, -1, false);

        private static int TabBadge()
        {
            var tabs = SceneObject.FindFirst<ObjectiveScreen>()?.PanelController?.MenuPanel?.Tabs;
            return tabs?[(int)ObjectiveScreen.Tabs.Daily].Badge?.Badge is { SceneObject.ActiveSelf: true, Label.Value: var count }
                ? int.Parse(count, CultureInfo.InvariantCulture) : 0;
        }

        private static void Play(
            string dataPath, string configUrl, int battleSeconds, string[] options, Action<HeadlessHost, WholeGameRoad, Dictionary<string, int>> script)
        {
            LoggedErrors.Forbid(() =>
            {
                using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}", .. options] };
                // The daily tab's badge as each stop of the road shows it.
                var shown = new Dictionary<string, int>();
                var road = new WholeGameRoad(host, (name, settleSeconds) =>
                {
                    host.RunSeconds(settleSeconds);
                    shown[name] = TabBadge();
                });
                if (battleSeconds > 0)
                    ShortBattles.MountInGame(battleSeconds);
                BootScene.SkipTraining();
                Scenes.Load(BootScene.NAME);
                script(host, road, shown);
            });
        }
    }
}
