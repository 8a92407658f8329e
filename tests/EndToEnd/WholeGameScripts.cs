using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>The runs of the whole-game test, each in a <see cref="FreshGame"/>.</summary>
public static class WholeGameScripts
{
    /// <summary>
    /// A new player's first evening: enlists, swaps a card in the hangar, beats or loses to a chosen commander, goes again with
    /// a quick battle and quits. Tells the squad-member id of the card swapped in.
    /// </summary>
    public static void PlayTheFirstEvening(string dataPath, string configUrl, string callSign, int battleSeconds, Action<string> swappedIn) => Play(dataPath, configUrl, battleSeconds, (host, road) =>
    {
        road.FirstLaunch(callSign);
        swappedIn(road.SwapACard());

        var chosen = road.PracticeAgainst(0, "Hard");
        Assert.Equal(("AI-Hard", true, "Velmora"), (chosen.Match?.MatchSetup.LocalAIOpponent, chosen.Match?.MatchSetup.ActAsHost, chosen.Match?.MatchSetup.MapName));
        var quick = road.QuickBattle();
        Assert.Equal(("AI-Easy", PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE), (quick.Match?.MatchSetup.LocalAIOpponent, quick.Match?.MatchSetup.MapName));

        // Both ran their course on the short clock, and the results named both sides.
        foreach (var battle in new[] { chosen, quick })
        {
            Assert.InRange(battle.Results!.SecsElapsed, battleSeconds, battleSeconds + 5);
            Assert.Equal((callSign, false), (battle.Results.Players[0]?.DisplayName, string.IsNullOrEmpty(battle.Results.Players[1]?.DisplayName)));
        }

        road.Quit();
        Assert.Equal(0, host.ExitCode);
    });

    /// <summary>Starts again, is logged straight in, and finds the swapped card still in the active dropship.</summary>
    public static void ComeBackTomorrow(string dataPath, string configUrl, string swapped) => Play(dataPath, configUrl, 0, (_, road) =>
    {
        road.Menu("menu");
        var player = UserManager.ThePlayer!;
        Assert.Contains(swapped, player.FindDropshipConfigByID(player.ActiveDropshipID)!.PilotIDs);

        // Without a guild the missions screen only asks the player to join one.
        var missions = road.Missions("missions");
        Assert.True(missions.NoGuildText.ActiveSelf);
        Assert.All(missions.Previews(MissionsScreen.MissionTypes.PlayerMissions), tile => Assert.False(tile.SceneObject.ActiveSelf));
    });

    /// <summary>A fresh game on the headless host against the server at the address; any error it logs fails the test.</summary>
    /// <param name="deviceClock">What the device's clock reads as the game starts, for a test that moved the server's on before.</param>
    internal static void Play(
        string dataPath, string configUrl, int battleSeconds, Action<HeadlessHost, WholeGameRoad> script, DateTime? deviceClock = null)
    {
        LoggedErrors.Forbid(() =>
        {
            using var host = new HeadlessHost(dataPath) { StartedAt = deviceClock ?? DateTime.UtcNow, Arguments = ["mirovan", $"ConfigURL={configUrl}"] };
            var road = new WholeGameRoad(host, (_, settleSeconds) => host.RunSeconds(settleSeconds));
            if (battleSeconds > 0)
                ShortBattles.MountInGame(battleSeconds);
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            script(host, road);
        });
    }
}
