using System.Globalization;

namespace EndToEnd;

/// <summary>The runs of the rating and update tests, each in a <see cref="FreshGame"/>, with a store page set.</summary>
public static class StorePageScripts
{
    public const string StorePage = "https://store.example.test/mirovan";

    private const double Patience = 600;
    private const double Pause = 3;
    private const string FirstPrompt = "Enjoying Mirovan?";
    private const string YesPrompt = "Glad you like it";

    private static readonly string StorePageOption = "StorePageUrl=" + StorePage;

    /// <summary>
    /// Enlists, then wins its way up: asked at 25 wins with a streak of 3, in the command ship only; "Later" waits for 100, and
    /// "Yes" twice opens the page.
    /// </summary>
    public static void WinUntilAskedTwiceAndGoToTheStore(string dataPath, string configUrl, string callSign) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"), Patience);
            LaunchScripts.Enlist(host, ui, callSign);

            Win(host, 25, 2);
            Assert.False(UiDriver.ShowsText(FirstPrompt), "asked with a streak of 2");
            GameStateManager.Instance.QueueStateChange(typeof(MeshTestState));
            host.RunUntil(() => GameStateManager.IsCurrentState<MeshTestState>() && !GameStateManager.Instance.IsSwitching, Patience);
            Win(host, 25, 3);
            Assert.False(UiDriver.ShowsText(FirstPrompt), "asked outside the command ship");
            ui.ClickText("Exit");
            host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching, Patience);
            Win(host, 25, 3);
            host.RunUntil(() => UiDriver.ShowsText(FirstPrompt), Patience);
            ui.ClickText("Yes");
            host.RunUntil(() => UiDriver.ShowsText(YesPrompt), Patience);
            ui.ClickText("Later");
            host.RunUntil(() => !UiDriver.ShowsText(YesPrompt), Patience);

            Win(host, 99, 9);
            Assert.False(UiDriver.ShowsText(FirstPrompt), "asked again before 100 wins");
            Win(host, 100, 3);
            host.RunUntil(() => UiDriver.ShowsText(FirstPrompt), Patience);
            ui.ClickText("Yes");
            host.RunUntil(() => UiDriver.ShowsText(YesPrompt), Patience);
            ui.ClickText("Yes");
            host.RunUntil(() => !UiDriver.ShowsText(YesPrompt) && host.OpenedUrls.Contains(new Uri(StorePage)), Patience);

            Win(host, 10000, 50);
            Assert.False(UiDriver.ShowsText(FirstPrompt), "asked after the player went to the store");
        }, StorePageOption);

    /// <summary>Logs in again with many wins, and is not asked.</summary>
    public static void WinAfterARestart(string dataPath, string configUrl) => LaunchScripts.Play(dataPath, configUrl, (host, _) =>
    {
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>, Patience);
        Win(host, 40000, 80);
        Assert.False(UiDriver.ShowsText(FirstPrompt), "asked after a restart though the player went to the store");
    }, StorePageOption);

    /// <summary>Starts against a server that wants a newer build: the update popup comes at start, and OK opens the page and brings it back.</summary>
    public static void MeetTheForcedUpdate(string dataPath, string configUrl) => LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(() => UiDriver.ShowsText("Update required"), Patience);
        ui.ClickText(PopUpManager.DisplayOk);
        host.RunUntil(() => host.OpenedUrls.Contains(new Uri(StorePage)), Patience);
        host.RunSeconds(Pause);
        Assert.True(UiDriver.ShowsText("Update required"), "OK left the update popup closed");
        Assert.False(GameStateManager.IsCurrentState<CommandShipGameState>(), "an outdated build reached the command ship");
    }, StorePageOption);

    // The stats as the battle processor would leave them, and the data change that a battle's end brings.
    private static void Win(HeadlessHost host, int wins, int streak)
    {
        Dictionary<string, string> stats = UserManager.ThePlayer!.Stats ??= [];
        stats[nameof(UserStatNames.BATTLES_WON)] = wins.ToString(CultureInfo.InvariantCulture);
        stats[nameof(UserStatNames.ACTIVE_WIN_STREAK)] = streak.ToString(CultureInfo.InvariantCulture);
        MirovanEvents.PlayerDataChanged.Fire();
        host.RunSeconds(Pause);
    }
}
