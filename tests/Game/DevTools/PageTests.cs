/*
 * Covers the debug pages for performance, replays and the network switchboard, along with the list
 * and toggle helpers such pages are built from. The page tests add the page's component, open it
 * through the menu and click buttons by their current label, so a click also proves that the label
 * had changed. Quality settings, log switches and the replay folder outlive a single test. Dispose
 * or a finally block puts the settings and switches back.
 */
using System.Globalization;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class PageTests : DebugMenuTest
{
    /// <summary>
    /// Taken in a field initializer, which runs before the base constructor. The values are matched
    /// by position in Dispose, so both lists must keep the same order; two neighbouring numbers
    /// swapped would still compile.
    /// </summary>
    private readonly (bool, int, int, int, AnisotropicFiltering, int, int, bool, bool, bool) _quality = (
        QualitySettings.VSync, QualitySettings.TargetFrameRate, QualitySettings.Level, QualitySettings.TextureLimit, QualitySettings.AnisotropicFiltering,
        QualitySettings.AntiAliasing, QualitySettings.MaximumShaderLod, PerformanceDebugViewer.EnableHighlightEffect,
        PerformanceDebugViewer.EnableHitEffects, PerformanceDebugViewer.EnableDistortionCloak);

    // The quality settings and the switches are the process's own, so other tests must find them as they were.
    public override void Dispose()
    {
        (QualitySettings.VSync, QualitySettings.TargetFrameRate, QualitySettings.Level, QualitySettings.TextureLimit, QualitySettings.AnisotropicFiltering,
            QualitySettings.AntiAliasing, QualitySettings.MaximumShaderLod, PerformanceDebugViewer.EnableHighlightEffect,
            PerformanceDebugViewer.EnableHitEffects, PerformanceDebugViewer.EnableDistortionCloak) = _quality;
        base.Dispose();
    }

    [Fact]
    public void ThePerformancePageStepsTheFrameRateAndFollowsThePresetsWithoutAPress()
    {
        QualitySettings.TargetFrameRate = 60;
        var manager = new SceneObject("Quality").AddComponent<PerformanceManager>();
        new SceneObject("Performance").AddComponent<PerformanceDebugViewer>();
        Menu.GoToPage(PerformanceDebugViewer.PERF_PAGE_NAME);
        Host.RunFrames(1);

        Assert.True(UiDriver.ShowsText("Highlight Effect [On]") && UiDriver.ShowsText("Hit Effect [Off]") && UiDriver.ShowsText("Cloak Distortion [On]"));
        // The cycle wraps: the step after FPS_60 is FPS_10.
        Driver.ClickText("Target Framerate [FPS_60]");
        Assert.Equal(10, QualitySettings.TargetFrameRate);
        Assert.True(UiDriver.ShowsText("Target Framerate [FPS_10]"));
        Assert.True(UiDriver.ShowsText("Load from Cloud "));

        // The presets are set on the manager, not through the page, so the labels must pick up the
        // change by themselves on the next frame. The battery saver comes last and decides what is
        // shown.
        manager.SetMax();
        manager.SetBatterySaver();
        Host.RunFrames(1);
        Assert.True(UiDriver.ShowsText("Target Framerate [FPS_30]") && UiDriver.ShowsText("Cloak Distortion [Off]"));
        // A shadow step leaves the three engine settings alone and, like a frame-rate step, turns vertical sync off.
        QualitySettings.VSync = true;
        Driver.ClickText("Shadows [Low]");
        Assert.True(UiDriver.ShowsText("Shadows [High]"));
        Assert.False(QualitySettings.VSync);
        Assert.Equal(AnisotropicFiltering.Disable, QualitySettings.AnisotropicFiltering);

        // Steps from Disable through Enable to ForceEnable. The second click finds its button by
        // the new label, with no frames run by the test in between.
        Driver.ClickText("Anisotropic Filtering [Disable]");
        Driver.ClickText("Anisotropic Filtering [Enable]");
        Assert.True(UiDriver.ShowsText("Anisotropic Filtering [ForceEnable]"));
        Assert.Equal(AnisotropicFiltering.ForceEnable, QualitySettings.AnisotropicFiltering);
    }

    [Fact]
    public void TheReplayPageListsNewestFirstAndAnUnreadableChoiceStartsNothing()
    {
        string folder = TimeLineSessionService.ReplayFolder;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "2026-03-01 battle.json"), "{ not a recording");
        File.WriteAllText(Path.Combine(folder, "2026-03-02 battle.txt"), "");
        new SceneObject("Replay").AddComponent<ReplayDebugPage>();
        Menu.GoToPage(ReplayDebugPage.PAGE_NAME);
        Host.RunFrames(1);

        DebugMenuSelectableList list = ReplayDebugPage.Instance.ReplayList!;
        // Both .json and .txt files are listed, without their extensions. The names begin with the
        // date, so sorting them in descending order puts the newest first.
        Assert.Equal(["2026-03-02 battle", "2026-03-01 battle"], list.Items);

        // Names are compared as the player's language orders them, not by their character codes.
        var (culture, before) = (CultureInfo.CurrentCulture, ReplayDebugPage.GetReplayFileNameArray());
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            File.WriteAllText(Path.Combine(folder, "b skirmish.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "C skirmish.json"), "{}");
            // In descending language order C comes before b. By character code it would be the
            // other way round, as 'b' is 98 and 'C' is 67. Names that start with a letter also
            // come ahead of the dated ones.
            Assert.Equal(["C skirmish", "b skirmish", .. before], ReplayDebugPage.GetReplayFileNameArray());
        }
        finally
        {
            // The extra files go as well as the culture, because the later check expects a single
            // name in the list.
            CultureInfo.CurrentCulture = culture;
            File.Delete(Path.Combine(folder, "b skirmish.json"));
            File.Delete(Path.Combine(folder, "C skirmish.json"));
        }
        // Three presses that must start nothing: with no choice made, with an empty file and with
        // broken JSON. The menu staying open shows that no replay began, and the failed choice
        // remains selected.
        Driver.ClickText(ReplayDebugPage.LABEL_REPLAY_SELECTED);
        Driver.ClickText("2026-03-02 battle");
        Driver.ClickText(ReplayDebugPage.LABEL_REPLAY_SELECTED);
        Driver.ClickText("2026-03-01 battle");
        Driver.ClickText(ReplayDebugPage.LABEL_REPLAY_SELECTED);
        Assert.True(Menu.ShouldBeVisible);
        Assert.Equal("2026-03-01 battle", list.SelectedTextItem);

        File.Delete(Path.Combine(folder, "2026-03-02 battle.txt"));
        // Opening the page again reads the folder anew and drops the old selection, although that
        // file still exists.
        Menu.GoToTOCPage();
        Menu.GoToPage(ReplayDebugPage.PAGE_NAME);
        Assert.Equal(["2026-03-01 battle"], list.Items);
        Assert.Equal("", list.SelectedTextItem);
    }

    [Fact]
    public void TheReplayPageKeepsTheLogAddressMailsNothingAndSwitchesMatchLogs()
    {
        (bool, bool, string?) before = (SimulationLogManager.Enabled, Commander.SendSimulationLogs, Commander.SendSimulationLogsToAddress);
        try
        {
            (SimulationLogManager.Enabled, Commander.SendSimulationLogs) = (false, false);
            Directory.CreateDirectory(TimeLineSessionService.ReplayFolder);
            File.WriteAllText(Path.Combine(TimeLineSessionService.ReplayFolder, "2026-03-01 battle.json"), "{}");
            new SceneObject("Replay").AddComponent<ReplayDebugPage>();
            Menu.GoToPage(ReplayDebugPage.PAGE_NAME);
            Host.RunFrames(1);

            // Enter commits the text. It is stored exactly as typed, separators and "&" included.
            Driver.Type("DebugMenuInputFieldTemplate", "dev@example.org; qa@example.org&cc=x");
            Driver.Tap(Key.Enter);
            Assert.Equal("dev@example.org; qa@example.org&cc=x", Settings.GetString(ReplayDebugPage.PREFS_EMAIL_ADDRESS));

            // The two mail buttons are there and send nothing, with a file chosen or not.
            Driver.ClickText(ReplayDebugPage.LABEL_EMAIL_SELECTED);
            Driver.ClickText("2026-03-01 battle");
            Driver.ClickText(ReplayDebugPage.LABEL_EMAIL_SELECTED);
            Driver.ClickText(ReplayDebugPage.LABEL_EMAIL_ALL);
            Assert.Empty(Host.OpenedMail);

            // This button's label names the current state, so pressing "don't send" turns sending
            // on. It also enables the logs themselves and hands the stored address to Commander.
            Driver.ClickText(ReplayDebugPage.LABEL_DONT_SEND_SERVER_LOGS);
            Assert.True(Commander.SendSimulationLogs && SimulationLogManager.Enabled);
            Assert.Equal("dev@example.org; qa@example.org&cc=x", Commander.SendSimulationLogsToAddress);
            Assert.True(UiDriver.ShowsText(ReplayDebugPage.LABEL_SEND_SERVER_LOGS) && UiDriver.ShowsText(ReplayDebugPage.LABEL_ENABLE_DEBUG_LOGS));

            // Committing an empty text removes the key instead of storing an empty address.
            Driver.Type("DebugMenuInputFieldTemplate", "");
            Driver.Tap(Key.Enter);
            Assert.False(Settings.HasKey(ReplayDebugPage.PREFS_EMAIL_ADDRESS));
        }
        finally
        {
            (SimulationLogManager.Enabled, Commander.SendSimulationLogs, Commander.SendSimulationLogsToAddress) = before;
        }
    }

    [Fact]
    public void TheSwitchboardPageWithoutASwitchboardSaysSo()
    {
        new SceneObject("Network").AddComponent<NetworkInfoDebugViewer>();
        Menu.GoToPage(NetworkInfoDebugViewer.PAGE_NAME);

        // The note takes the place of the request history, while the general network text is still
        // filled in.
        Assert.Equal(NetworkInfoDebugViewer.HISTORY_HEADING + "\n" + NetworkInfoDebugViewer.NO_SWITCHBOARD + "\n", NetworkInfoDebugViewer.Instance.RequestHistoryText);
        Assert.Contains("    Conn Quality: ", NetworkInfoDebugViewer.Instance.NetworkInfoText, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRecorderButtonsNameWhatAPressDoesAndRefuseToRecordAndPlayAtOnce()
    {
        var switchboard = new SceneObject("Switchboard").AddComponent<NetworkSwitchboard>();
        switchboard.RecordingName = "page-test";
        new SceneObject("Network").AddComponent<NetworkInfoDebugViewer>();
        Menu.GoToPage(NetworkInfoDebugViewer.PAGE_NAME);
        Assert.Contains("    VCR Storage: ", NetworkInfoDebugViewer.Instance.NetworkInfoText, StringComparison.Ordinal);

        Driver.ClickText("START RECORDING");
        Assert.True(SwitchboardVCR.IsRecording);
        // While recording, the play button stays clickable but its label gives the reason for
        // refusing, and a press must not start playback.
        Driver.ClickText("CAN'T PLAY WHILE RECORDING");
        Assert.False(SwitchboardVCR.IsPlaying);
        Driver.ClickText("STOP RECORDING");
        Assert.False(SwitchboardVCR.IsRecording);
        Assert.True(UiDriver.ShowsText("START RECORDING") && UiDriver.ShowsText("START PLAYBACK"));
    }

    [Fact]
    public void AListSelectsByTextOnceItsItemsArriveAndForgetsTheSelectionWhenRefilled()
    {
        var heard = new List<string>();
        DebugMenuSelectableList list = NewPage("Lists").AddSelectableList("HEADER", [], heard.Add, 0)!;
        Menu.GoToPage("Lists");
        // The list is still empty, so the request is held over the frames until items arrive. The
        // text "b" then occurs twice, yet the callback is heard once.
        list.SelectItem("b");
        Host.RunFrames(2);
        list.SetItemList(["a", "b", "b"]);
        Host.RunFrames(1);
        Assert.Equal(["b"], heard);
        Assert.Equal("b", list.SelectedTextItem);

        // Unlike the request made on the empty list, one that finds items but no match is dropped
        // on the next frame. The refill does contain "missing", but it stays unselected, and the
        // earlier choice of "b" is forgotten without a callback.
        list.SelectItem("missing");
        Host.RunFrames(1);
        list.SetItemList(["c", "missing"]);
        Host.RunFrames(1);
        Assert.Equal("", list.SelectedTextItem);
        Assert.Equal(["b"], heard);
        Assert.Equal(20f, list.ScrollPanel.Height);
    }

    /// <summary>
    /// A value that is no key, such as an empty text or NONE, leads to the first key. After the
    /// last key, "c", comes NONE when it is part of the cycle, and otherwise "a" again.
    /// </summary>
    [Theory]
    [InlineData("", true, "a")]
    [InlineData("a", true, "b")]
    [InlineData("c", true, DebugToggleButton.NONE)]
    [InlineData("c", false, "a")]
    [InlineData(DebugToggleButton.NONE, true, "a")]
    public void GameDataCyclesThroughItsKeysAndNone(string current, bool implicitNone, string next)
    {
        var table = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        Assert.Equal(next, DebugToggleButton.WrapIncrementGameData(table, current, implicitNone));
        // An empty table has no key to step to, so the result is NONE even when NONE isn't part of
        // the cycle.
        Assert.Equal(DebugToggleButton.NONE, DebugToggleButton.WrapIncrementGameData(new Dictionary<string, int>(), current, implicitNone));
        // Enum values wrap from the last to the first, here from High to Off.
        Assert.Equal(PerformanceManager.ShadowQuality.Off, DebugToggleButton.WrapIncrementEnum(PerformanceManager.ShadowQuality.High));
    }
}
