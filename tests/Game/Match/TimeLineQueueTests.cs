using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class TimeLineQueueTests : ClockTest
{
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
        Assert.Equal($"enable:a enable:a+ enable:b enable:c run:c@{now + 1}", TakeCalls());
        Step();
        Assert.Equal($"run:a@{now + 2} run:a+@{now + 2} run:b@{now + 2}", TakeCalls());
        Assert.Equal(["a", "b", "c"], _commander.RecordedOps.Cast<LoggedOp>().Select(op => op.Label));
    }

    [Fact]
    public void AFramesOrderIsTheSameWhetherItsCommandsCameApartOrAllAtOnce()
    {
        var rejoined = new SceneObject("Server Commander Blue").AddComponent<ServerCommander>();
        BattleEvents.MatchAboutToBegin.Fire(0);
        var frame = Simulation.frame + 6;
        LoggedOp[] ops = [new(Calls, "a", frame) { Derives = true }, new(Calls, "b", frame) { Derives = true }];

        _commander.TryAddTimeLineOp(ops[0]);
        Step(2);
        _commander.TryAddTimeLineOp(ops[1]);
        rejoined.AddTimeLineOpRange(ops);
        Step(5);

        var runs = TakeCalls().Split(' ').Where(call => call.StartsWith("run:", StringComparison.Ordinal)).ToList();
        Assert.Equal(8, runs.Count);
        Assert.Equal(runs[..4], runs[4..]);
    }

    [Fact]
    public void AnOpDerivedForAFrameThatHasComeIsRefused()
    {
        var now = Simulation.frame;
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

    // Effect ops derived inside a step are made again from those already run: a reused one must read as new, and one queued
    // between steps, which the commander records, must never be reused.
    [Fact]
    public void ADerivedEffectOpIsMadeAgainOnlyOnceRunAndReadsAsNew()
    {
        var now = Simulation.frame;
        var made = new List<GameplayEffectOp>();
        _commander.TryAddTimeLineOp(new DerivingOp(now + 1, () => GameplayEffectOp.New(now + 3, "Burn", 7, fVector3.zero, 3, "Pilot", 2, f32.one, 0), made));
        _commander.TryAddTimeLineOp(new DerivingOp(now + 2, () => GameplayEffectOp.New(now + 4, "Heal", 0, Near, 4, "Ranger", 5, Half, 9), made));
        Step(3);
        _commander.TryAddTimeLineOp(new DerivingOp(now + 4, () => GameplayEffectOp.New(now + 5, "Heal", 0, Near, 4, "Ranger", 5, Half, 9), made));
        Step();

        Assert.Equal(3, made.Count);
        Assert.NotSame(made[0], made[1]);
        Assert.Same(made[0], made[2]);
        Assert.Equal(TimeLineJSON.Serialize(new GameplayEffectOp(now + 5, "Heal", 0, Near, 4, "Ranger", 5, Half, 9)), TimeLineJSON.Serialize(made[2]));

        var recorded = GameplayEffectOp.New(Simulation.frame + 1, "Shield", 8, fVector3.zero, 1, "Grunt", 1, f32.one, 0);
        GameplayEffectOp.Queue(_commander, recorded);
        var written = TimeLineJSON.Serialize(recorded);
        Step();
        _commander.TryAddTimeLineOp(new DerivingOp(Simulation.frame + 1, () => GameplayEffectOp.New(Simulation.frame + 2, "Heal", 0, Near, 4, "Ranger", 5, Half, 9), made));
        Step();

        Assert.Contains(recorded, _commander.RecordedOps);
        Assert.NotSame(recorded, made[3]);
        Assert.Equal(written, TimeLineJSON.Serialize(recorded));
    }

    private static readonly fVector3 Near = new((f32)3, f32.zero, (f32)4);
    private static readonly f32 Half = (f32)0.5f;

    private sealed class DerivingOp(int frame, Func<GameplayEffectOp> derive, List<GameplayEffectOp> made) : TimeLineOp(frame)
    {
        public override void UnsynchronizedEnable(ServerCommander commander)
        {
            var op = derive();
            made.Add(op);
            GameplayEffectOp.Queue(commander, op);
        }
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
            if (Derives)
                commander.TryAddTimeLineOp(new LoggedOp(calls, label + "+", ActivationFrame));
        }

        public override void Activate(ServerCommander commander)
        {
            if (Fails)
                throw new InvalidOperationException(label);
            calls.Add($"run:{label}@{Simulation.frame}");
            if (Follow is { } follow)
                commander.TryAddTimeLineOp(new LoggedOp(calls, "follow", follow.Frame));
        }
    }
}
