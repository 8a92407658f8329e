using Dev;
using Engine.Networking;
using Game.DevTools;

namespace EndToEnd;

/// <summary>The runs of <see cref="PairedCopiesTests"/>, each in a <see cref="FreshGame"/> of its own.</summary>
public static class PairedCopiesScripts
{
    public const int BattleSeconds = 30;

    // How long the match may run under a rejoin screen before the road calls it stuck: the catch-up takes a moment.
    private const double CatchUpSeconds = 5;

    /// <summary>
    /// Enlists, waits for the other copy, presses Casual with it and fights the battle through to its results and back to the
    /// ship. A copy <paramref name="behind"/> the other loses the focus once it has pressed, and its line to the battle drops
    /// once, after it has connected and before the match begins, as a line still being set up can. No rejoin screen may stay over a battle
    /// that runs. Tells the winner that the results named.
    /// </summary>
    public static string PressCasualTogether(string dataPath, string configUrl, string callSign, bool behind, SemaphoreSlim mine, SemaphoreSlim theirs) =>
        PlayOn(dataPath, configUrl, (host, road) =>
        {
            ShortBattles.MountInGame(BattleSeconds);
            road.FirstLaunch(callSign);
            mine.Release();
            Assert.True(theirs.Wait(TimeSpan.FromMinutes(3)), "The other copy never reached its battle tab.");

            bool cut = false, unfocused = false;
            double? runningSince = null;
            string? stuck = null;
            void Watch()
            {
                bool running = Referee.Instance is { IsMatchRunning: true, IsMatchOver: false };
                runningSince = running ? runningSince ?? host.Seconds : null;
                if (running && host.Seconds - runningSince > CatchUpSeconds && MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.WAIT_SPIN)))
                    stuck ??= $"the rejoin screen over a battle running for {host.Seconds - runningSince:0} s";
                if (!behind || GameStateManager.Instance.CurrentState is not PVPMatchGameState battle)
                    return;
                // Decided, the player brings the window forward again to read the results.
                if (Referee.Instance is { IsMatchOver: true } && unfocused && !Application.IsFocused)
                {
                    host.SetFocus(true);
                    return;
                }

                // Pressed, the window goes behind the other copy's as that one's battle begins.
                if (!unfocused)
                {
                    host.SetFocus(false);
                    unfocused = true;
                }

                if (cut || running || battle.Phase != PVPMatchGameState.PVPMatchPhase.RUNNING_AS_CLIENT)
                    return;
                if (NetworkClient.Connection is { IsConnected: true } line)
                {
                    line.Disconnect();
                    cut = true;
                }
            }

            // The matchmaker and the battle keep the real clock, so the game's frames keep it too from here.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            double paceFrom = host.Seconds;
            void Pace()
            {
                double ahead = host.Seconds - paceFrom - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }

            FrameLoop.Add(FramePhase.Input, Pace);
            FrameLoop.Add(FramePhase.Layout, Watch);
            try
            {
                FoughtBattle battle;
                try
                {
                    battle = road.CasualBattle();
                }
                catch (TimeoutException stall)
                {
                    throw new TimeoutException($"{callSign}: {stall.Message} It shows: {string.Join(" | ", UiDriver.Texts.Take(30))}", stall);
                }

                Assert.True(stuck is null, stuck);
                Assert.True(!behind || cut, "The line was never cut before the match began.");
                return battle.Results?.WinFlags[0] == true ? callSign : "other";
            }
            finally
            {
                FrameLoop.Remove(FramePhase.Layout, Watch);
                FrameLoop.Remove(FramePhase.Input, Pace);
            }
        });

    private static string PlayOn(string dataPath, string configUrl, Func<HeadlessHost, WholeGameRoad, string> script)
    {
        string told = "";
        LoggedErrors.Forbid(() =>
        {
            using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}"] };
            var road = new WholeGameRoad(host, (_, settleSeconds) => host.RunSeconds(settleSeconds));
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            told = script(host, road);
        });
        return told;
    }
}
