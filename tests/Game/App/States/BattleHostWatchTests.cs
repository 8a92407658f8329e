/*
 * Checks when a battle server gives up, first on the bare decision and then on the running
 * routine. The decision tests pass times in seconds to Check and compare its verdict; a watch
 * remembers what it has seen, so the order of calls matters. The routine tests go through
 * WatchRun, which starts the watch on a headless host with launch options and gathers its errors.
 * They move the host's clock to just before a limit and just past it, and read the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Seats = Game.App.BattleHostWatch.Seats;
using Verdict = Game.App.BattleHostWatch.Verdict;

namespace Game.Tests.App;

public sealed class BattleHostWatchTests
{
    // Seconds since the start; how far the players are by then; whether the backend's process runs; when it last answered.
    [Theory]
    [InlineData(119, Seats.Waiting, true, 100, Verdict.Serve)]
    [InlineData(121, Seats.Waiting, true, 100, Verdict.NobodyJoined)]
    [InlineData(121, Seats.Playing, true, 100, Verdict.Serve)]
    [InlineData(10, Seats.Waiting, false, 10, Verdict.BackendGone)]
    [InlineData(40, Seats.Waiting, true, 5, Verdict.BackendGone)]
    [InlineData(40, Seats.Waiting, true, 15, Verdict.Serve)]
    [InlineData(500, Seats.Playing, false, 0, Verdict.Serve)]
    public void ABattleServerEndsWhenItsPlayersAreLateOrItsBackendIsGoneBeforeTheyAreIn(
        double now, Seats seats, bool isBackendRunning, double answeredAt, Verdict expected)
    {
        // The watch starts at 0, so 119 and 121 lie on either side of the default join window. For
        // the patience, the age of the answer counts: 40 - 5 = 35 s is too long and 40 - 15 = 25 s
        // is not. A stopped process counts at once, even with an answer of the same second.
        var watch = new BattleHostWatch(0, BattleHostWatch.DEFAULT_JOIN_SECS, BattleHostWatch.DEFAULT_BACKEND_PATIENCE_SECS);
        watch.BackendAnswered(answeredAt);

        Assert.Equal(expected, watch.Check(now, seats, isBackendRunning));
    }

    [Fact]
    public void OnceEveryPlayerIsInTheBattleIsPlayedOutWhateverHappensLater()
    {
        var watch = new BattleHostWatch(0, 60, 30);
        Assert.Equal(Verdict.Serve, watch.Check(50, Seats.Playing, isBackendRunning: true));

        // One check that saw Playing settles it: neither the seats falling back to Waiting nor the
        // lost backend changes the verdict 950 s later.
        Assert.Equal(Verdict.Serve, watch.Check(1000, Seats.Waiting, isBackendRunning: false));
        Assert.True(watch.IsPlaying);
    }

    // Before, the seats taken stopped the watch: a player who took a seat and never said it was ready held the server for as
    // long as its line stayed, the other having given up. Now the taken seats have a window of their own to begin the match.
    [Fact]
    public void TakenSeatsWhosePlayersAreNeverReadyEndTheServerAWindowAfterTheyWereTaken()
    {
        var ready = new BattleHostWatch(0, 60, 30);
        // Taken seats already outweigh a backend that is gone, although play has not begun.
        Assert.Equal(Verdict.Serve, ready.Check(50, Seats.Taken, isBackendRunning: false));
        Assert.Equal(Verdict.Serve, ready.Check(109, Seats.Taken, isBackendRunning: false));
        Assert.Equal(Verdict.Serve, ready.Check(109, Seats.Playing, isBackendRunning: true));
        // Playing was seen at 109, inside the window, so Taken at 1000 no longer counts as late.
        Assert.Equal(Verdict.Serve, ready.Check(1000, Seats.Taken, isBackendRunning: true));

        var never = new BattleHostWatch(0, 60, 30);
        Assert.Equal(Verdict.Serve, never.Check(50, Seats.Taken, isBackendRunning: true));
        // The seats were first seen taken at 50, so their window of 60 s ends at 110. That second
        // itself still serves, and 111 is the first that does not.
        Assert.Equal(Verdict.Serve, never.Check(110, Seats.Taken, isBackendRunning: true));
        Assert.Equal(Verdict.NotReady, never.Check(111, Seats.Taken, isBackendRunning: true));
        Assert.False(never.IsPlaying);
    }

    [Fact]
    public void AServerWhosePlayersNeverComeEndsAtTheEndOfItsJoinWindowAndSaysWhy()
    {
        using var run = new WatchRun($"{BattleHostWatch.JOIN_SECS_OPTION}=45");

        run.Host.RunSeconds(44);
        Assert.Null(run.Host.ExitCode);
        // The clock now stands at 47 s, which leaves two seconds past the window for the watch to
        // notice and end.
        run.Host.RunSeconds(3);

        Assert.Equal(BattleHostWatch.NOBODY_JOINED_EXIT_CODE, run.Host.ExitCode);
        Assert.Contains(run.Errors, error => error.Contains("within 45 s", StringComparison.Ordinal));
    }

    [Fact]
    public void AServerWhoseBackendProcessEndsEndsSoonAfter()
    {
        // A real process is needed because the watch is given a process ID. It only has to outlive
        // the test, so the machine must have a sleep command.
        using var backend = Process.Start(new ProcessStartInfo("sleep", "60"))!;
        try
        {
            using var run = new WatchRun($"{BattleHostWatch.BACKEND_PROCESS_OPTION}={backend.Id.ToString(CultureInfo.InvariantCulture)}");
            run.Host.RunSeconds(10);
            Assert.Null(run.Host.ExitCode);

            backend.Kill();
            // Without this wait the process could still count as running while the host's clock
            // moves on.
            backend.WaitForExit();
            run.Host.RunSeconds(3);

            Assert.Equal(BattleHostWatch.BACKEND_GONE_EXIT_CODE, run.Host.ExitCode);
        }
        finally
        {
            // Reached with a live process when an assertion before the kill fails, which would
            // otherwise leave it running.
            if (!backend.HasExited)
                backend.Kill();
        }
    }

    [Fact]
    public void AServerWhoseBackendDoesNotAnswerEndsAfterItsPatience()
    {
        // A port that was just free: nothing listens there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which can be read only while the listener is
        // started.
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        using var run = new WatchRun($"ConfigURL=http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}", $"{BattleHostWatch.BACKEND_PATIENCE_OPTION}=20");
        run.Host.RunSeconds(19);
        Assert.Null(run.Host.ExitCode);
        run.Host.RunSeconds(3);

        Assert.Equal(BattleHostWatch.BACKEND_GONE_EXIT_CODE, run.Host.ExitCode);
    }

    /// <summary>
    /// Zero is a number but no usable length of time, and "soon" is no number. Both end the server
    /// with exit code 1 within the first frame.
    /// </summary>
    [Theory]
    [InlineData("BattleJoinSecs=0")]
    [InlineData("BackendPatienceSecs=soon")]
    public void AnOptionThatIsNoTimeIsRefused(string option)
    {
        using var run = new WatchRun(option);
        run.Host.RunFrames(1);

        Assert.Equal(1, run.Host.ExitCode);
        Assert.Contains(run.Errors, error => error.Contains("needs a number of seconds", StringComparison.Ordinal));
    }

    /// <summary>The watch of a battle server with these launch options, on a clock that the test moves.</summary>
    private sealed class WatchRun : IDisposable
    {
        public WatchRun(params string[] options)
        {
            // Subscribed before the routine starts, so that an error from its very first step is
            // kept as well.
            Log.Written += OnLogWritten;
            // The host carries the launch options and has to exist before the watch starts and
            // reads them.
            Host = new HeadlessHost { Arguments = ["mirovan", "nographics", .. options] };
            new SceneObject("Launcher").AddComponent<Runner>().StartRoutine(BattleHostWatch.Run());
        }

        public HeadlessHost Host { get; }

        public List<string> Errors { get; } = [];

        public void Dispose()
        {
            // The host goes first, so errors written while it shuts down are still collected.
            Host.Dispose();
            Log.Written -= OnLogWritten;
        }

        private void OnLogWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }

    /// <summary>
    /// Has no behaviour of its own; the routine needs a component to run on.
    /// </summary>
    private sealed class Runner : Component;
}
