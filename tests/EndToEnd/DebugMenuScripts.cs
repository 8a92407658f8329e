/*
 * Scripts that each play one whole session through LaunchScripts.Play, stepping the game with host
 * and pressing its controls with ui. WorkTheMenu passes the developer option and goes through the
 * menu in one unbroken chain: each page is reached from where the last step left the menu, so
 * steps cannot be reordered freely. It ends by playing a recording, whose deciding frame and state
 * hash must equal the pinned pair. TryTheKeys leaves the option out and checks that the contents
 * stay hidden.
 */
using Game.DevTools;

namespace EndToEnd;

/// <summary>Runs of the game that open the developer menu by its key and work its pages by pointer.</summary>
public static class DebugMenuScripts
{
    /// <summary>
    /// Both a file name without its ending and the label clicked on the replay page; the test
    /// writes cut-off JSON under it.
    /// </summary>
    public const string BrokenRecording = "broken";

    private const string CallSign = "Kestrel";

    /// <summary>A developer run: the menu, its wrapping bar, and the log, performance and switchboard pages.</summary>
    public static void WorkTheMenu(string dataPath, string configUrl, string recording, int pinnedFrame, string pinnedHash) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"));
        LaunchScripts.Enlist(host, ui, CallSign);
        // The menu may not exist yet after enlisting, so its log page is awaited before Instance
        // is read.
        host.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(ConsoleLogViewer.LOG_PAGE_NAME) != null);
        DebugMenuManager menu = DebugMenuManager.Instance;

        ui.Tap(Key.Backquote);
        Assert.True(UiDriver.ShowsText(DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME), "Back-quote did not show the table of contents.");
        // The contents are page 0, so Prev wraps round to the last page and Next wraps back to 0.
        ui.ClickText("Prev");
        Assert.Same(menu.Pages[^1], menu.CurrentPage);
        ui.ClickText("Next");
        Assert.Same(menu.Pages[0], menu.CurrentPage);

        Log.Warning("a warning for the log page");
        ui.ClickText(ConsoleLogViewer.LOG_PAGE_NAME);
        host.RunFrames(2);
        Assert.True(UiDriver.ShowsText("a warning for the log page"), "The log page does not show the warning.");
        for (int press = 0; press < 3; press++)
            ui.ClickText(ConsoleLogViewer.CLEAR_BUTTON_LABEL);
        Assert.False(UiDriver.ShowsText("a warning for the log page"), "Three quick presses did not clear the log.");

        ui.ClickText("Home");
        ui.ClickText(PerformanceDebugViewer.PERF_PAGE_NAME);
        // A known rate is set and the page refreshed so that the button's label can be foretold;
        // one click then takes 60 to 10.
        QualitySettings.TargetFrameRate = 60;
        PerformanceDebugViewer.Refresh();
        ui.ClickText("Target Framerate [FPS_60]");
        Assert.Equal(10, QualitySettings.TargetFrameRate);
        Assert.True(UiDriver.ShowsText("Target Framerate [FPS_10]"));

        ui.ClickText("Home");
        ui.ClickText(NetworkInfoDebugViewer.PAGE_NAME);
        string history = NetworkInfoDebugViewer.Instance.RequestHistoryText;
        // The first entry mark is the newest request. With no entry IndexOf gives -1, which fails
        // the check; GetGameConfigOp must stand after that mark.
        int newest = history.IndexOf("-  ", StringComparison.Ordinal);
        Assert.True(newest > 0, "The switchboard lists no request.");
        Assert.True(history.IndexOf("GetGameConfigOp", StringComparison.Ordinal) > newest, "The first request is not listed last.");

        ui.Tap(Key.Backquote);
        Assert.False(menu.ShouldBeVisible, "The back-quote did not hide the menu.");

        // Shown again, the menu is back on the page it was closed on; the ship's own replay tab lies under it.
        ui.Tap(Key.Backquote);
        Assert.Equal(NetworkInfoDebugViewer.PAGE_NAME, menu.CurrentPage!.DisplayName);
        ui.ClickText("Home");
        // The search is kept to page 0's own buttons, because the text alone could also match the
        // tab beneath.
        ui.Click(menu.Pages[0].GetComponentsInChildren<DebugMenuButton>().First(button => button.LabelText == ReplayDebugPage.PAGE_NAME));
        ui.ClickText(BrokenRecording);
        ui.ClickText(ReplayDebugPage.LABEL_REPLAY_SELECTED);
        // A few frames give a wrongly started replay the chance to show itself.
        host.RunFrames(5);
        Assert.True(menu.ShouldBeVisible && GameStateManager.IsCurrentState<CommandShipGameState>(), "A broken recording started something.");
        ui.ClickText(recording);
        ui.ClickText(ReplayDebugPage.LABEL_REPLAY_SELECTED);
        Assert.False(menu.ShouldBeVisible, "The menu stayed over the replay.");
        host.RunUntil(() => GameStateManager.IsCurrentState<ReplayGameState>() && SimulationManager.Instance != null, timeoutSeconds: 60);
        var (frame, hash) = ReplayScripts.Decide(host);
        Assert.Equal((pinnedFrame, pinnedHash), (frame, StateHash.ToText(hash)));
    }, DeveloperSwitch.OPTION);

    /// <summary>Without the developer option neither key opens anything.</summary>
    public static void TryTheKeys(string dataPath, string configUrl) => LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
        // The wait makes a hidden menu mean that the keys were refused, not pressed too early.
        host.RunSeconds(1);
        ui.Tap(Key.Backquote);
        ui.Tap(Key.F12);
        Assert.False(DebugMenuManager.Instance.CanAddPages);
        Assert.False(UiDriver.ShowsText(DebugMenuManager.TABLE_OF_CONTENTS_DISPLAY_NAME));
    });
}
