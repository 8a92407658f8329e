using Game.DevTools;

namespace Game.Tests.DevTools;

public class ConsoleLogViewerTests : DebugMenuTest
{
    private static ConsoleLogViewer Viewer => ConsoleLogViewer.Instance;

    private void StartViewer()
    {
        new SceneObject("Log viewer").AddComponent<ConsoleLogViewer>();
        Host.RunFrames(2);
    }

    [Fact]
    public void WhileClosedLinesWaitForABatchAndOnOpeningTheyShowAtOnce()
    {
        StartViewer();
        Log.Warning("first warning");
        Host.RunFrames(1);
        Assert.Equal(0, Viewer.BufferLength);

        Menu.GoToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        Assert.EndsWith("first warning\n", Viewer.ShownText, StringComparison.Ordinal);

        // From another thread, as the server's and the loader's lines come.
        var worker = new Thread(() => Log.Info("from a worker"));
        worker.Start();
        worker.Join();
        Host.RunFrames(1);
        Assert.EndsWith("from a worker\n", Viewer.ShownText, StringComparison.Ordinal);

        Menu.GoToTOCPage();
        for (int i = 0; i < ConsoleLogViewer.MAX_MESSAGES_BEFORE_FORCED_PROCESSING - 1; i++)
            Log.Info($"closed {i}");
        Host.RunFrames(1);
        Assert.DoesNotContain("closed 0", Viewer.FullText, StringComparison.Ordinal);
        Log.Info("the fiftieth");
        Host.RunFrames(1);
        Assert.EndsWith("the fiftieth\n", Viewer.FullText, StringComparison.Ordinal);
    }

    [Fact]
    public void ABurstLargerThanTheWholeCaptureKeepsItsNewestLines()
    {
        StartViewer();
        Menu.GoToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        string filler = new('x', 190);
        for (int i = 0; i < 3 * 1024 * 1024 / 200; i++)
            Log.Info($"{i:D8} {filler}");
        Log.Info("the newest line");
        Host.RunFrames(1);

        Assert.InRange(Viewer.BufferLength, ConsoleLogViewer.FULLLOG_MAX_CHARACTERS - 1000, ConsoleLogViewer.FULLLOG_MAX_CHARACTERS);
        Assert.EndsWith("the newest line\n", Viewer.FullText, StringComparison.Ordinal);
        Assert.Equal(ConsoleLogViewer.MAX_VIEWABLE_CHARACTERS, Viewer.ShownText.Length);

        // A huge line after a full capture still makes room, in whole blocks.
        Log.Info(new string('y', 700_000));
        Host.RunFrames(1);
        Assert.InRange(Viewer.BufferLength, 700_001, ConsoleLogViewer.FULLLOG_MAX_CHARACTERS);
        Assert.EndsWith(new string('y', 100) + "\n", Viewer.FullText, StringComparison.Ordinal);
    }

    [Fact]
    public void OnlyTheThirdQuickPressClearsAndOnlyTheView()
    {
        StartViewer();
        Menu.GoToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        Log.Warning("kept in the capture");
        Host.RunFrames(1);

        Driver.ClickText(ConsoleLogViewer.CLEAR_BUTTON_LABEL);
        Driver.ClickText(ConsoleLogViewer.CLEAR_BUTTON_LABEL);
        Driver.Wait(0.6);
        Driver.ClickText(ConsoleLogViewer.CLEAR_BUTTON_LABEL);
        Driver.ClickText(ConsoleLogViewer.CLEAR_BUTTON_LABEL);
        Assert.Contains("kept in the capture", Viewer.ShownText, StringComparison.Ordinal);

        Driver.ClickText(ConsoleLogViewer.CLEAR_BUTTON_LABEL);
        Assert.Equal("", Viewer.ShownText);
        Assert.Contains("kept in the capture", Viewer.FullText, StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorCarriesWhereItWasLoggedAWarningNothingMoreAndALoggedExceptionIsLeftOut()
    {
        StartViewer();
        Menu.GoToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        Log.Warning("only a warning");
        Log.Error("a plain error");
        try
        {
            throw new InvalidOperationException("thrown");
        }
        catch (InvalidOperationException thrown)
        {
            Log.Exception(thrown);
        }
        Log.Info("after the exception");
        Host.RunFrames(1);

        const string test = nameof(AnErrorCarriesWhereItWasLoggedAWarningNothingMoreAndALoggedExceptionIsLeftOut);
        string text = Viewer.FullText;
        Assert.Contains("only a warning\na plain error\n   at ", text, StringComparison.Ordinal);
        string error = text[text.IndexOf("a plain error", StringComparison.Ordinal)..text.IndexOf("after the exception", StringComparison.Ordinal)];
        Assert.Contains(test, error, StringComparison.Ordinal);
        Assert.DoesNotContain("Engine.Log.", error, StringComparison.Ordinal);
        Assert.DoesNotContain("thrown", text, StringComparison.Ordinal);
        Assert.DoesNotContain("InvalidOperationException", text, StringComparison.Ordinal);
        ExpectError("a plain error");
        ExpectError("thrown");
    }

    [Fact]
    public void AFailedAssertionCarriesItsTraceAndAnExceptionReportIsNotCaptured()
    {
        StartViewer();
        Menu.GoToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        Viewer.OnLogMessage("an assertion failed", "at Hangar.Check()", LogType.Assert);
        Viewer.OnLogMessage("a report", "at Hangar.Throw()", LogType.Exception);
        Viewer.OnLogMessage("a plain line", "at Hangar.Say()", LogType.Log);
        Host.RunFrames(1);

        Assert.EndsWith("an assertion failed\nat Hangar.Check()\na plain line\n", Viewer.FullText, StringComparison.Ordinal);
    }

    [Fact]
    public void TheExportWritesTheWholeCaptureAndMailsItsPathToTheStoredAddress()
    {
        Settings.SetString(ConsoleLogViewer.SAVED_EMAIL_ADDR_KEY, "dev team@example.org&cc=other@example.org");
        StartViewer();
        Log.Warning("a line + more");
        Host.RunFrames(1);

        Menu.GoToPage(ConsoleLogViewer.LOG_PAGE_NAME);
        Host.RunFrames(2);
        Assert.Equal("dev team@example.org&cc=other@example.org", Driver.Find<DebugMenuInputField>("DebugMenuInputFieldTemplate").Value);
        Driver.ClickText(ConsoleLogViewer.EMAIL_BUTTON_LABEL);

        string file = Assert.Single(Directory.GetFiles(Path.Combine(Application.DataPath, ConsoleLogViewer.EXPORT_FOLDER)));
        Assert.Matches(@"log-\d{8}-\d{6}\.txt$", file);
        Assert.EndsWith("a line + more\n", File.ReadAllText(file), StringComparison.Ordinal);
        string mail = Assert.Single(Host.OpenedMail);
        Assert.StartsWith("mailto:dev%20team%40example.org%26cc%3Dother%40example.org?subject=Log%20Export%3A%20", mail, StringComparison.Ordinal);
        Assert.DoesNotContain("+", mail, StringComparison.Ordinal);
        Assert.Contains("a%20line%20%2B%20more", mail, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(file), Uri.UnescapeDataString(mail), StringComparison.Ordinal);
    }
}
