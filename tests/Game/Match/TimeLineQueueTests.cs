/*
 * Checks how a server commander queues time-line ops and runs them frame by frame. The constructor
 * fires the match events and takes one step before each test; a test then queues LoggedOp
 * instances, steps the simulation and compares the log. Each LoggedOp writes its enable and run
 * entries to the shared Calls list, which TakeCalls hands back as one string and empties, so the
 * order of entries is what is under test. Frames are counted from Simulation.frame as read before
 * queueing.
 */
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class TimeLineQueueTests : ClockTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the commander already exists when
    /// MatchAboutToBegin is fired.
    /// </summary>
    private readonly ServerCommander _commander = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();

    public TimeLineQueueTests()
    {
        BattleEvents.MatchAboutToBegin.Fire(0);
        BeginMatch();
        Step();
    }

    [Fact]
    public void OpsRunInTheStepOfTheirFrameInQueueOrderAfterWhatTheyDerive()
    {
        var now = Simulation.frame;
        Assert.False(_commander.TryAddTimeLineOp(new LoggedOp(Calls, "late", now)));
        Assert.False(_commander.TryAddTimeLineOp(null));
        Assert.True(_commander.TryAddTimeLineOp(new LoggedOp(Calls, "a", now + 2) { Derives = true }));
        Assert.True(_commander.TryAddTimeLineOp(new LoggedOp(Calls, "b", now + 2)));
        Assert.True(_commander.TryAddTimeLineOp(new LoggedOp(Calls, "c", now + 1)));

        Step();
        // Enabling happens inside the step and covers the whole queue, so a+ is enabled straight
        // after a although both are due a frame later.
        Assert.Equal($"enable:a enable:a+ enable:b enable:c run:c@{now + 1}", TakeCalls());
        Step();
        Assert.Equal($"run:a@{now + 2} run:a+@{now + 2} run:b@{now + 2}", TakeCalls());
        // The record keeps the order of adding and leaves out a+, which was only derived while
        // enabling.
        Assert.Equal(["a", "b", "c"], _commander.RecordedOps.Cast<LoggedOp>().Select(op => op.Label));
    }

    [Fact]
    public void AFramesOrderIsTheSameWhetherItsCommandsCameApartOrAllAtOnce()
    {
        var rejoined = new SceneObject("Server Commander Blue").AddComponent<ServerCommander>();
        // The second commander did not exist when the constructor fired this event, so it is fired
        // again.
        BattleEvents.MatchAboutToBegin.Fire(0);
        var frame = Simulation.frame + 6;
        LoggedOp[] ops = [new(Calls, "a", frame) { Derives = true }, new(Calls, "b", frame) { Derives = true }];

        _commander.TryAddTimeLineOp(ops[0]);
        Step(2);
        _commander.TryAddTimeLineOp(ops[1]);
        rejoined.AddTimeLineOpRange(ops);
        Step(5);

        var runs = TakeCalls().Split(' ').Where(call => call.StartsWith("run:", StringComparison.Ordinal)).ToList();
        // Two commanders each run a, a+, b and b+, which makes eight runs, four from each.
        Assert.Equal(8, runs.Count);
        Assert.Equal(runs[..4], runs[4..]);
    }

    [Fact]
    public void AnOpDerivedForAFrameThatHasComeIsRefused()
    {
        var now = Simulation.frame;
        // The frame is already now + 1 when a is enabled, so a+ asks for a frame that has come and
        // is refused, while a still runs.
        _commander.TryAddTimeLineOp(new LoggedOp(Calls, "a", now + 1) { Derives = true });

        Step(2);

        Assert.Equal($"enable:a run:a@{now + 1}", TakeCalls());
    }

    [Fact]
    public void WhatAnOpQueuesAsItRunsWaitsForTheNextStep()
    {
        var now = Simulation.frame;
        _commander.TryAddTimeLineOp(new LoggedOp(Calls, "join", now + 1) { Follow = (now + 1, now + 2) });

        Step(2);

        Assert.Equal($"enable:join run:join@{now + 1} enable:follow run:follow@{now + 2}", TakeCalls());
    }

    [Fact]
    public void ABulkTimeLineIsEnabledWholeAndItsPassedFramesAreDropped()
    {
        var now = Simulation.frame;
        // The op five frames back is enabled and recorded but not run, and the op it derives is
        // refused.
        _commander.AddTimeLineOpRange([new LoggedOp(Calls, "old", now - 5) { Derives = true }, new LoggedOp(Calls, "due", now + 1)]);

        Step();

        Assert.Equal($"enable:old enable:due run:due@{now + 1}", TakeCalls());
        Assert.Equal(2, _commander.RecordedOps.Count);
    }

    [Fact]
    public void AFailingOpIsReportedAndTheOthersOfItsStepStillRun()
    {
        var now = Simulation.frame;
        _commander.TryAddTimeLineOp(new LoggedOp(Calls, "bad", now + 1) { Fails = true });
        _commander.TryAddTimeLineOp(new LoggedOp(Calls, "good", now + 1));
        _commander.TryAddTimeLineOp(new LoggedOp(Calls, "later", now + 2));

        Step(2);

        Assert.Equal($"enable:bad enable:good enable:later run:good@{now + 1} run:later@{now + 2}", TakeCalls());
        ExpectError("bad");
    }

    private sealed class LoggedOp(List<string> calls, string label, int frame) : TimeLineOp(frame)
    {
        public string Label => label;

        public bool Derives { get; init; }

        public bool Fails { get; init; }

        public (int Now, int Frame)? Follow { get; init; }

        public override void UnsynchronizedEnable(ServerCommander commander)
        {
            calls.Add($"enable:{label}");
            // The derived op leaves Derives false, so the chain ends after one link.
            if (Derives)
                commander.TryAddTimeLineOp(new LoggedOp(calls, label + "+", ActivationFrame));
        }

        public override void Activate(ServerCommander commander)
        {
            // Throwing before the log entry leaves the reported error as the only trace of this
            // run.
            if (Fails)
                throw new InvalidOperationException(label);
            calls.Add($"run:{label}@{Simulation.frame}");
            if (Follow is { } follow)
                commander.TryAddTimeLineOp(new LoggedOp(calls, "follow", follow.Frame));
        }
    }
}
