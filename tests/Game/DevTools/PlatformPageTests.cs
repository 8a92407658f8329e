/*
 * Tests two pages that sit on outside services, the video capture page and the support page, with
 * scripted objects that record the calls they get. The capture plugin and the support desk factory
 * are static hooks, so each test sets its hook before it adds the components that use it, and
 * Dispose puts both back.
 */
using Game.DevTools;
using Game.Tests.Platform;

namespace Game.Tests.DevTools;

public class PlatformPageTests : DebugMenuTest
{
    /// <summary>
    /// The state given here comes back as the 2 in the status text.
    /// </summary>
    private readonly ScriptedCapturePlugin _plugin = new() { CaptureState = GooglePlayUtils.CAPTURE_OVERLAY_STATE_CAPTURE_STARTED };
    private readonly ScriptedSupportDesk _desk = new();
    /// <summary>
    /// Read when the test object is built, before a test can swap the factory, so it holds the
    /// factory to put back.
    /// </summary>
    private readonly Func<ISupportDesk> _shipped = MirovanHelpshift.CreateDesk;

    public override void Dispose()
    {
        GooglePlayUtils.Plugin = null;
        MirovanHelpshift.CreateDesk = _shipped;
        base.Dispose();
    }

    [Fact]
    public void TheReplayKitFillsItsStatusOnOpeningAndItsButtonsReachThePluginBeforeItIsReady()
    {
        GooglePlayUtils.Plugin = _plugin;
        new SceneObject("Capture").AddComponent<GooglePlayUtils>();
        Host.RunFrames(1);
        new SceneObject("ReplayKit").AddComponent<VideoPlatformDebugViewer>();
        VideoPlatformDebugViewer page = VideoPlatformDebugViewer.Instance;
        // Until the page is opened the text is only its heading, so the status below must come
        // from the opening.
        Assert.Equal("REPLAY SATUS:", page.StatusText);

        Menu.GoToPage(VideoPlatformDebugViewer.REPLAY_PAGE_NAME);
        Assert.Equal(
            "  Valid Plugin - True\n  API Client Valid\nAPI Client Connected - False\nConnection Error Code - 0\nLast Error - \nVideo Capture State - 2\n",
            page.StatusText);
        Driver.ClickText("Start Video Capture");
        Driver.ClickText("Show Achievement Display");
        // The plugin still reports that it is not connected, yet the two presses above reach it
        // and raise one overlay between them.
        Assert.Equal(1, _plugin.Overlays);
        Driver.ClickText("Retry Client Connect");
        Assert.Equal(1, _plugin.Connects);

        _plugin.Connected = true;
        Driver.ClickText("Update Status");
        Assert.Contains("\nAPI Client Connected - True\n", page.StatusText, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null plugin must give a full status with zeros and an error line, not an exception.
    /// </summary>
    [Fact]
    public void WithoutACaptureBridgeTheStatusReadsAsWithoutAPlugin() => Assert.Equal(
        "  Valid Plugin - False\n  API Client Invalid!\nAPI Client Connected - False\nConnection Error Code - 0\nLast Error - No Valid Plugin Found!\nVideo Capture State - 0\n",
        VideoPlatformDebugViewer.StatusFor(null));

    [Fact]
    public void TheHelpshiftPageOpensTheFAQsEvenWithAgentsRepliesUnread()
    {
        MirovanHelpshift.CreateDesk = () => _desk;
        // Unread replies could lead to the conversation instead, so two are set to show that the
        // button still ends at the FAQs.
        _desk.Unread = 2;
        var boot = new SceneObject("Support");
        boot.AddComponent<UserManager>();
        boot.AddComponent<MirovanHelpshift>();
        new SceneObject("SupportPage").AddComponent<HelpshiftDebugViewer>();
        Host.RunFrames(2);

        Menu.GoToPage(HelpshiftDebugViewer.PAGE_NAME);
        Driver.ClickText(HelpshiftDebugViewer.LAUNCH_LABEL);

        // Looks at the last call only, so calls made while the desk starts up do not matter.
        Assert.Equal("faqs", _desk.Calls[^1]);
    }
}
