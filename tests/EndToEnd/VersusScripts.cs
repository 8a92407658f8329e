namespace EndToEnd;

/// <summary>A developer on the versus screen, each run in a <see cref="FreshGame"/>.</summary>
public static class VersusScripts
{
    private const string Screen = "ShipVersusScreen/Window/PreMatch";

    /// <summary>Enlists, types the code, picks the map, presses P2P and holds the battle until the other side is in it too.</summary>
    public static void MeetByCode(string dataPath, string configUrl, string callSign, string code, string map, SemaphoreSlim mine, SemaphoreSlim theirs) =>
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
            mine.Release();
            host.RunUntil(() => theirs.Wait(0), timeoutSeconds: double.PositiveInfinity);
        });

    private static void Open(HeadlessHost host)
    {
        LaunchScripts.CloseTheDailyTrack(host);
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), MirovanUI.COMMANDSHIP_VERSUS_SCREEN_PATH);
        host.RunUntil(() => UiDriver.IsShown(Screen + "/Code"));
    }
}
