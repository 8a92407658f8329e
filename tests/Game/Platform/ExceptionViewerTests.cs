/*
 * Tests the path of a failure from the viewer's entry points to a report on disk, an upload and a
 * screen. Uploads go to a delegate that notes each report in _sent and answers with _accepts, so a
 * test decides whether the service takes them. Failures come from Thrown, and Sent waits for
 * running uploads before it counts. Known stacks and the sender are static, so they are reset
 * around every test.
 */
using Game.Tests.UI;

namespace Game.Tests.Platform;

public class ExceptionViewerTests : InterfaceTest
{
    private readonly List<string> _sent = [];
    private ExceptionViewer _viewer = null!;
    /// <summary>
    /// Read at the moment of sending, so a test can refuse the first report and accept a later one.
    /// </summary>
    private bool _accepts = true;

    protected override void AddManagers(SceneObject boot)
    {
        // Stacks counted by an earlier test would otherwise pass for known ones here and not be
        // reported.
        ExceptionViewer.ResetExceptions();
        CrashReports.Send = (url, report) =>
        {
            lock (_sent)
                _sent.Add(report);
            return Task.FromResult(_accepts);
        };
        _viewer = new SceneObject("Crashes").AddComponent<ExceptionViewer>();
        // The .invalid domain is reserved and never resolves, so nothing could be reached even if
        // the sender were not replaced.
        _viewer._url = "http://crashes.invalid/api/2/apps/0/crashes/upload";
    }

    public override void Dispose()
    {
        EngineObject.Destroy(_viewer.SceneObject);
        // A sender that refuses takes the place of this test's own, so later reports do not land
        // in its list.
        CrashReports.Send = (_, _) => Task.FromResult(false);
        ExceptionViewer.ResetExceptions();
        base.Dispose();
    }

    /// <summary>
    /// Really throws, because an exception that was only constructed has a null StackTrace, and the
    /// tests use the stack as the key of a failure.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException caught)
        {
            return caught;
        }
    }

    /// <summary>
    /// Waits up to 30 seconds for uploads under way and fails the test if they do not end, so the
    /// count cannot miss a report that is still being sent.
    /// </summary>
    private int Sent()
    {
        Assert.True(CrashReports.Uploading().Wait(TimeSpan.FromSeconds(30)));
        lock (_sent)
            return _sent.Count;
    }

    [Fact]
    public void TheViewerJoinsTheSafeEventHookBesideAnotherObserverAndLeavesItWhenItStops()
    {
        var heard = new List<string>();
        Action<string, Exception> other = (method, _) => heard.Add(method);
        // Leaves the hook first, so that the other observer is there before the viewer joins.
        _viewer.StopListening();
        SafeEvent.CaughtException += other;
        try
        {
            _viewer.StartListening();
            SafeEvent.CaughtException!.Invoke("Handler::Run", Thrown("joined"));
            Assert.Equal(["Handler::Run"], heard);

            _viewer.StopListening();
            // Holds only if the hook's last remaining handler is the other observer: removing the
            // viewer from the pair gives back that very delegate.
            Assert.Same(other, SafeEvent.CaughtException);
        }
        finally
        {
            // The hook is static, so the observer must come off even when an assert fails.
            SafeEvent.CaughtException -= other;
            _viewer.StartListening();
        }
    }

    /// <summary>
    /// The same stack arrives four times but its count ends at 2: the handled exception and the
    /// logged one count, while the Warning and Error messages do not. One report and one screen
    /// come of it.
    /// </summary>
    [Fact]
    public void OneStackIsSentAndShownOnceWhateverItsSourcesUntilTheCountIsReset()
    {
        Exception failure = Thrown("The hangar lost a card");
        _viewer.OnSafelyHandledException("HangarScreen::OnCardTapped", failure);
        Log.Exception(failure);
        ExpectError("The hangar lost a card");
        _viewer.OnLogMessage("not an exception", failure.StackTrace!, LogType.Warning);
        _viewer.OnLogMessage("not an exception", failure.StackTrace!, LogType.Error);

        Driver.WaitUntil(() => Sent() == 1 && UiDriver.ShowsText("(HangarScreen::OnCardTapped)"), () => "the failure was not sent and shown");
        // Gives a second report time to appear, if one were wrongly made.
        Host.RunFrames(3);
        Assert.Equal(2, ExceptionViewer.KnownOffenders[failure.StackTrace!]);
        // The report opens with three header lines and a blank one, so the stack starts at index
        // 4; the message follows the stack after another blank line.
        string[] lines = _sent[0].Split('\n');
        Assert.Equal(("Package: com.mirovan.game", $"Version: {Mirovan.BUILD_ID} {Mirovan.BUILD_ENV}", $"OS: {_viewer._os}", ""), (lines[0], lines[1], lines[2], lines[3]));
        Assert.StartsWith(failure.StackTrace!.Split('\n')[0], lines[4], StringComparison.Ordinal);
        Assert.EndsWith("\n\nThe hangar lost a card\n", _sent[0], StringComparison.Ordinal);
        Assert.True(UiDriver.ShowsText("InvalidOperationException") && UiDriver.ShowsText(Mirovan.BUILD_ID));

        Driver.ClickText("Dismiss");
        Driver.WaitUntil(() => !UiDriver.ShowsText("The hangar lost a card"), () => "dismiss left the screen up");
        // Forgets the stack, so the same trace below is new again and makes a second report
        // instead of raising a count.
        ExceptionViewer.ResetExceptions();
        _viewer.ProcessUnhandledException("InvalidOperationException", failure.Message, failure.StackTrace!, "");
        Driver.WaitUntil(() => Sent() == 2 && UiDriver.ShowsText("The hangar lost a card"), () => "a reset stack was not reported afresh");
    }

    [Fact]
    public void AReportCarriesTheRunLogsLastLinesWithinWhatTheServiceTakes()
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-crash-log-").FullName;
        try
        {
            // The 2000 lines come to roughly 140,000 characters, more than a report may hold, so
            // the oldest must be dropped.
            RunLog.Start(folder);
            for (int line = 0; line < 2000; line++)
                Log.Info($"line {line} of the hangar's story {new string('-', 40)}");
            Log.Info("the dropship left the hangar");
            Exception failure = Thrown("The hangar lost its dropship");
            _viewer.OnSafelyHandledException("Hangar::OnDropship", failure);

            Driver.WaitUntil(() => Sent() == 1, () => "the failure was not sent");
            string report = _sent[0];
            Assert.StartsWith("Package: com.mirovan.game\n", report, StringComparison.Ordinal);
            // IndexOf gives -1 when the message is not directly followed by the log's heading,
            // which the next assert turns into a failure.
            int log = report.IndexOf($"\n\nThe hangar lost its dropship\n\n{CrashReports.LOG_HEADING}\n", StringComparison.Ordinal);
            Assert.True(log > 0, "the log does not follow the failure");
            Assert.EndsWith("Info: the dropship left the hangar\n", report, StringComparison.Ordinal);
            Assert.DoesNotContain("line 0 of", report, StringComparison.Ordinal);
            // The lower bound shows that the log fills much of the room left and is not cut to a
            // scrap. The limit is in UTF-8 bytes, not characters.
            Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(report), CrashReports.MaxReportBytes / 2, CrashReports.MaxReportBytes);
        }
        finally
        {
            // The log is stopped before its folder is deleted, so it no longer writes there.
            RunLog.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SecretsLeaveNeitherTheReportNorTheScreenAndAnAcceptedReportLeavesNoFile()
    {
        // Just this one is registered by value; the other three secrets in the message have to be
        // recognised from the text itself.
        SecretScrubber.Register("tok-1f2e3d4c5b6a");
        Exception failure = Thrown("login tok-1f2e3d4c5b6a failed; Device-Secret: 9a8b7c6d Authorization=Bearer abc.def Code=AB12C-DE34F");
        _viewer.OnSafelyHandledException("Login::OnReply", failure);

        Driver.WaitUntil(() => Sent() == 1 && UiDriver.ShowsText("login [removed] failed"), () => "the scrubbed failure was not shown");
        foreach (string secret in new[] { "tok-1f2e3d4c5b6a", "9a8b7c6d", "abc.def", "AB12C-DE34F" })
            Assert.DoesNotContain(secret, _sent[0], StringComparison.Ordinal);
        // A missing folder counts as empty, as either means that the accepted report left no file.
        Host.RunUntil(() => !Directory.Exists(CrashReports.Folder) || Directory.GetFiles(CrashReports.Folder).Length == 0);
    }

    [Fact]
    public void ARefusedReportStaysOnDiskUntilTheNextStartSendsIt()
    {
        _accepts = false;
        _viewer.IsEditor = false;
        // Set for this one call and put back in the finally block, as the setting is static and
        // would reach other tests. No screen may show in the later frames either.
        MirovanSettings.NoGraphics = true;
        try
        {
            _viewer.OnSafelyHandledException("Battle::Tick", Thrown("A unit walked off the map"));
        }
        finally
        {
            MirovanSettings.NoGraphics = false;
        }

        Driver.WaitUntil(() => Sent() == 1, () => "the report was not sent");
        Host.RunFrames(5);
        Assert.False(UiDriver.ShowsText("A unit walked off the map"));
        Assert.Single(Directory.GetFiles(CrashReports.Folder));

        _accepts = true;
        // Sends from the file alone: the count goes to 2 without a new failure, and acceptance
        // deletes the file.
        CrashReports.SendLeftovers(_viewer._url);
        Driver.WaitUntil(() => Sent() == 2 && Directory.GetFiles(CrashReports.Folder).Length == 0, () => "the leftover was not sent and deleted");
    }

    [Fact]
    public void AWorkerThreadsCrashIsOnDiskBeforeTheHandlerReturnsAndSentOnceFromTheMainThread()
    {
        // Refusal keeps the file after the upload, so the last assert can show that the main
        // thread did not write a second one.
        _accepts = false;
        Exception failure = Thrown("A worker lost its battle log");
        var worker = new Thread(() => _viewer.OnAppUnhandledException(this, new UnhandledExceptionEventArgs(failure, true)));
        worker.Start();
        // In a real crash the process may end once the handler returns, so the file must exist by
        // the time the worker is done. No frame has run yet, hence nothing sent.
        worker.Join();
        Assert.Single(Directory.GetFiles(CrashReports.Folder));
        Assert.Equal(0, Sent());

        Driver.WaitUntil(() => Sent() == 1 && UiDriver.ShowsText("A worker lost its battle log"), () => "the main thread did not report the crash");
        Assert.Single(Directory.GetFiles(CrashReports.Folder));
    }
}
