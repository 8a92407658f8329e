namespace EndToEnd;

/// <summary>A developer on the versus screen, each run in a <see cref="FreshGame"/>.</summary>
public static class VersusScripts
{
    private const string Screen = "ShipVersusScreen/Window/PreMatch";
    private const string PopupButton = "StandardWindowPanel/Buttons/Button2";
    private const string Rejoining = "Rejoining the battle";

    /// <summary>
    /// Enlists, types the code, picks the map, presses P2P and holds the battle until the other side is in it too; then leaves it
    /// while it is under way. True when this game hosted the battle.
    /// </summary>
    public static bool MeetByCode(string dataPath, string configUrl, string callSign, string code, string map, SemaphoreSlim mine, SemaphoreSlim theirs)
    {
        bool hosted = false;
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"));
            LaunchScripts.Enlist(host, ui, callSign);
            Open(host);
            ui.Type(Screen + "/Code", code);
            ui.Click(Screen + "/Level");
            ui.ClickText(map);
            ui.Click(Screen + "/Buttons/P2P");

            // The pairing waits on the other game and the wall clock; the test bounds it.
            host.RunUntil(() => Referee.Instance is { IsMatchRunning: true } && Commander.FindRemoteCommander() != null, timeoutSeconds: double.PositiveInfinity);
            Assert.NotNull(Scenes.Find(map));
            hosted = NetworkBattleManager.Instance!.IsAHost;
            mine.Release();
            host.RunUntil(() => theirs.Wait(0), timeoutSeconds: double.PositiveInfinity);
        });
        return hosted;
    }

    /// <summary>
    /// Starts again after leaving the live battle, which nobody plays any more. A game that was the battle's client takes the rejoin
    /// road, is told that the battle cannot be reached and goes back to the command ship; one that hosted comes there at once.
    /// Either finds the code on the versus screen.
    /// </summary>
    public static void ComeBackToTheCode(string dataPath, string configUrl, string code, bool rejoins) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            bool sawRejoin = false;
            host.RunUntil(() =>
            {
                sawRejoin |= UiDriver.ShowsText(Rejoining);
                if (GameStateManager.IsCurrentState<PVPMatchGameState>() && UiDriver.IsShown(PopupButton))
                    ui.Click(PopupButton);
                return GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance!.IsSwitching;
            }, timeoutSeconds: 120);

            Assert.Equal(rejoins, sawRejoin);
            Open(host);
            Assert.False(UiDriver.ShowsText(Rejoining), "The rejoin screen stayed over the command ship.");
            Assert.Equal(code, ui.Find<InputField>(Screen + "/Code")!.Value);
            Assert.True(UiDriver.ShowsText(code), "The versus screen did not show the code.");
        });

    private static void Open(HeadlessHost host)
    {
        LaunchScripts.CloseTheDailyTrack(host);
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), MirovanUI.COMMANDSHIP_VERSUS_SCREEN_PATH);
        host.RunUntil(() => UiDriver.IsShown(Screen + "/Code"));
    }
}
