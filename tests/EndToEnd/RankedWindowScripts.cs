using System.Diagnostics;
using Desktop.Window;
using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>The runs of the ranked window test, each in a <see cref="FreshGame"/>, in the window on the real clock.</summary>
public static class RankedWindowScripts
{
    private const double BattleSecondsAllowed = 240;

    /// <summary>Enlists, fights one battle from the given button, and watches it from the replay list at each speed.</summary>
    public static void FightABotThenWatch(string dataPath, string configUrl, string queue, int battleSeconds, string shots, float[] speeds)
    {
        LoggedErrors.Forbid(() =>
        {
            Directory.CreateDirectory(shots);
            // Other tests open windows on the same screen and take its focus: only the script's own input counts.
            var options = new WindowOptions(dataPath) { Size = (1280, 720), IgnoresRealInput = true };
            using var host = new WindowHost(options) { Arguments = ["mirovan", $"ConfigURL={configUrl}"] };
            int count = 0;
            void Shoot(string name, double settleSeconds)
            {
                for (double until = host.Seconds + settleSeconds; host.Seconds < until;)
                    host.RunFrame();
                host.Capture().Save(Path.Combine(shots, $"{++count:00}-{queue}-{name}.png"));
            }

            host.RunFrame();
            OpenAnotherWindow(Path.Combine(shots, "other-window.png"));

            var road = new WholeGameRoad(host, Shoot);
            var ui = road.Ui;
            ShortBattles.MountInGame(battleSeconds);
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            road.FirstLaunch("Kestrel");

            ui.Click($"Battle/{queue}");
            road.RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { SceneObject.ActiveInHierarchy: true }, "the matching screen");
            Shoot("matching", 1);
            WaitForTheCountdown(road, queue, () => host.Seconds, host.Seconds + BattleSecondsAllowed);
            var match = SceneObject.FindFirst<MatchingScreen>()!.StartedMatch!;
            Assert.False(match.MatchSetup.ActAsHost);
            var fought = Decide(road, () => Shoot("battle", 3));
            road.RunUntil(() => SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForContinue }, "the results", BattleSecondsAllowed);
            var results = SceneObject.FindFirst<MatchResultsScreen>()!;
            Shoot("results", 1);
            var shown = results.ShownContext!;
            Assert.True(Server.BotAccounts.IsCallSign(shown.Players[1]?.DisplayName ?? ""), shown.Players[1]?.DisplayName);
            Assert.Equal(queue == "Ranked", results.TrophyRoot.ActiveInHierarchy);
            Assert.True(shown.CreditsGained[0] > 0, $"No credits: {string.Join(", ", UiDriver.Texts)}");
            // Only a ranked battle lists its rewards; the credits of a casual one reach the player all the same.
            var creditsRow = results.RewardDetailRoots[(int)MatchResultsScreen.DetailType.Credits];
            Assert.Equal(queue == "Ranked", results.RewardDetailsRoot.ActiveInHierarchy && creditsRow.ActiveInHierarchy);
            if (queue == "Ranked")
                Assert.Equal($"+{shown.CreditsGained[0]}", results.RewardDetailLabels[(int)MatchResultsScreen.DetailType.Credits].Value);
            // Each block of details waits for its own Continue; how many there are depends on what the battle earned.
            for (var block = 0; results.CurrentState != MatchResultsScreen.State.WaitForExit; block++)
            {
                Assert.True(block < 8, "The results never came to their end.");
                ui.Click("Root/Continue");
                road.RunUntil(() => results.CurrentState is MatchResultsScreen.State.WaitForExit or MatchResultsScreen.State.WaitForContinue,
                    "the next side of the results");
            }

            ui.Click("Root/Continue");
            road.Menu("back-on-board");

            foreach (var speed in speeds)
            {
                ui.Click("Tab_Replay");
                road.RunUntil(() => SceneObject.FindFirst<ReplayScreen>() is { IsPopulated: true }, "the replay list");
                var row = Assert.Single(SceneObject.FindFirst<ReplayScreen>()!.ReplayPanels);
                Assert.Equal(queue == "Ranked", row.Session!.Flags.IsType(eGameFlags.RANKED));
                Shoot("replays", 1);
                ui.Click(row.WatchRoot.GetComponent<Button>()!);
                road.RunUntil(() => SceneObject.FindFirst<ReplayControlPanel>() != null && Commander.ActiveCommanders.Count >= 2, "the replay");
                var panel = SceneObject.FindFirst<ReplayControlPanel>()!;
                while (panel.PlaySpeed != speed)
                    ui.Click(panel.PlaySpeedButton!);
                Assert.Equal(fought, Decide(road, () => Shoot($"replay-x{speed.ToString(System.Globalization.CultureInfo.InvariantCulture)}", 2)));
                GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
                road.Menu("back-from-replay");
                Assert.Single(SceneObject.FindAll<BattleServerRTT>());
            }
        });
    }

    // On a busy machine the stand-in bot can boot for longer than the join waits: the player is told that no server is free.
    // As a player would, the road closes the message and asks again; the server has kept the seat of the battle being arranged.
    private static void WaitForTheCountdown(WholeGameRoad road, string queue, Func<double> now, double deadline)
    {
        static bool Busy() => UiDriver.IsShown(BusyOk) && UiDriver.ShowsText(Loc.Get("Confirm_MatchingNoServers.Body"));
        for (var asked = 1; ; asked++)
        {
            road.RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { IsDone: true } || Busy(), "the battle's countdown", Math.Max(1, deadline - now()));
            if (!Busy())
                return;
            Assert.True(asked < 4, "No server was free in three joins.");
            road.Ui.Click(BusyOk);
            road.RunUntil(() => UiDriver.IsShown($"Battle/{queue}"), "the menu after the busy servers");
            road.Ui.Click($"Battle/{queue}");
            road.RunUntil(() => SceneObject.FindFirst<MatchingScreen>() is { SceneObject.ActiveInHierarchy: true }, "the matching screen again");
        }
    }

    private const string BusyOk = "StandardWindowPanel/Buttons/Button2";

    // In a full run other tests open windows on the same screen, and one that opens takes the focus, which stays away after it
    // has gone; from here on, only a window that ignores the screen's own input still takes the script's clicks.
    private static void OpenAnotherWindow(string picture)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dev"), ["shot", "Showcase", picture, "--size", "320x180"])
        {
            RedirectStandardOutput = true,
        };
        using var other = Process.Start(start)!;
        other.StandardOutput.ReadToEnd();
        other.WaitForExit();
        Assert.Equal(0, other.ExitCode);
    }

    // The step in which the referee decides, and the state hash right after it, taken once the battle's clock runs.
    private static (int Frame, ulong Hash) Decide(WholeGameRoad road, Action shootOnceRunning)
    {
        (int Frame, ulong Hash)? decision = null;
        void OnStepped()
        {
            if (decision is null && Referee.Instance is { } referee && (referee.IsMatchOver || referee.IsMatchOverOnClient || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
                decision = (Simulation.frame, StateHash.Compute());
        }

        road.RunUntil(() => SimulationManager.Instance != null, "the battle's clock", BattleSecondsAllowed);
        var clock = SimulationManager.Instance!;
        clock.Stepped += OnStepped;
        try
        {
            shootOnceRunning();
            road.RunUntil(() => decision is not null, "the deciding step", BattleSecondsAllowed);
        }
        finally
        {
            clock.Stepped -= OnStepped;
        }

        return decision!.Value;
    }
}
