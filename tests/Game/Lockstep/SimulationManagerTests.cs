/*
 * Checks the clock that drives the simulation: how real time becomes steps of a tenth of a second,
 * and how behaviours join, are called and leave. A step first lets waiting behaviours join, then
 * runs the pre-updates of all and then their updates, and the probes' marks in a shared list spell
 * out that order. Other tests cover the end of a match, catching up with a live one, random
 * numbers, unit numbers and hooks that are left out as empty. Most begin the match only after
 * adding their objects, so that these join together on the first step.
 */
using Game.Tests.Movement;
using Ombrel.Common;

namespace Game.Tests.Lockstep;

public class SimulationManagerTests : ClockTest
{
    [Fact]
    public void AClockThatHasNotRunOwesTheStepsThatRealTimeMadeDueUntilItRunsThem()
    {
        var time = new SimulationTime();
        var steps = 0;
        Host.RunSeconds(1.05);
        // 1.05 s holds ten whole steps; the remaining 0.05 s is not yet a step.
        Assert.Equal(10, time.FramesDue);

        time.Update(() => steps++);
        Assert.Equal((10, 0), (steps, time.FramesDue));
        Time.Scale = 0;
        Host.RunSeconds(1);
        Assert.Equal(0, time.FramesDue);
        // The scale is static, so it is put back for the code that runs next.
        Time.Scale = 1;
    }

    // An op whose request brings no lead of its own, as one made at a step long passed, is put on the first step at least its
    // lead away on the clock as it reads now, not the step after the last one run, which may come due at once.
    [Theory]
    [InlineData(0.04, 0.1f, 50, 12)]
    [InlineData(0.04, 0.3f, 50, 14)]
    [InlineData(0.0, 0f, 50, 11)]
    [InlineData(2.0, 0.1f, 5, 16)]
    public void AnOpsStepLiesItsLeadAheadOfTheClockAsItReadsNow(double secondsAfterTheLastRun, float lead, int mostDue, int step)
    {
        var time = new SimulationTime();
        Host.RunSeconds(1.05);
        time.Update(() => { });
        Host.RunSeconds(secondsAfterTheLastRun);
        // Ten steps have run and the clock stands at 1.05 s. With 0.04 s more and a lead of 0.1 s
        // the target is 1.19 s, so step 12. In the last case 3.15 s would mean step 32, but with
        // at most 5 steps due it is 16: ten run, five due and one of lead.
        Assert.Equal(step, time.FirstFrameAfter(lead, mostDue));
    }

    [Fact]
    public void StepsFollowScaledTimeAndAPauseIsNotMadeUp()
    {
        Host.FrameSeconds = 0.01;
        Assert.Equal(0, FrameAfter(1));
        BeginMatch();
        // 0.35 s is three and a half steps, and the half is kept: 0.1 s later the count is 4.5,
        // and another 0.1 s at triple speed makes it 7.5, so frame 7.
        Assert.Equal(3, FrameAfter(0.35));
        Time.Scale = 0;
        Assert.Equal(3, FrameAfter(5));
        Time.Scale = 1;
        Assert.Equal(4, FrameAfter(0.1));
        Simulation.timeScale = 3;
        Assert.Equal(7, FrameAfter(0.1));
        Simulation.time = 20.06f;
        Assert.Equal(201, FrameAfter(0.05));

        int FrameAfter(double seconds)
        {
            Host.RunSeconds(seconds);
            return Simulation.frame;
        }
    }

    [Fact]
    public void BehavioursJoinByNameThenClassThenRegistration()
    {
        var twins = new[] { AddProbe("b"), AddProbe("b") };
        twins[0].Updating = () => Calls.Add("first");
        AddProbe("Zed");
        AddProbe<EarlyProbe>("Zed");
        BeginMatch();
        Step();
        // Capitals sort before small letters, so Zed precedes b. Of the two named Zed, EarlyProbe
        // comes first by class although it was registered last. The twins differ only by
        // registration, which the word "first" shows.
        Assert.Equal("+early +Zed +b +b <early <Zed <b <b >early >Zed >b first >b", TakeCalls());

        twins[0].Updating = () => AddProbe("A");
        Step();
        Assert.DoesNotContain("A", TakeCalls());
        twins[0].Updating = null;
        Step();
        // A joins one step after it was made and goes to the end: only those that join together
        // are sorted, and the ones already running keep their places.
        Assert.Equal("+A <early <Zed <b <b <A >early >Zed >b >b >A", TakeCalls());
    }

    // Past a hundred and twenty-eight the join is merged rather than inserted: the order must be the same stable one. Numbered
    // names not yet written out are many here, more than the sort's first room for their text.
    [Fact]
    public void AJoinOfManyKeepsTheOrderOfNameThenClassThenRegistration()
    {
        BeginMatch();
        Step();
        // A fixed seed gives the same names in each run, so a failure can be repeated.
        var random = new Random(7);
        var joined = new List<(string Name, string Kind, int Registered)>();
        for (var i = 0; i < 300; i++)
        {
            var name = $"n{random.Next(40)}";
            var early = random.Next(3) == 0;
            var probe = early ? AddProbe<EarlyProbe>(name) : AddProbe(name);
            // Renamed after registering, so the order must come from the name held at the join and
            // not the one at registration.
            if (random.Next(2) == 0)
            {
                var number = (uint)random.Next(1000);
                probe.SceneObject.SetNumberedName("n", number);
                name = $"n {number}";
            }

            // The loop variable is shared by all the closures, so each needs a copy of its own.
            var registered = i;
            probe.Updating = () => Calls.Add($"#{registered}");
            joined.Add((name, early ? nameof(EarlyProbe) : nameof(Probe), i));
        }

        Step();

        // OrderBy and ThenBy are stable, so equal names and classes stay in the order of
        // registration.
        var expected = joined.OrderBy(entry => entry.Name, StringComparer.Ordinal).ThenBy(entry => entry.Kind, StringComparer.Ordinal)
            .Select(entry => $"#{entry.Registered}");
        Assert.Equal(expected, Calls.Where(call => call.StartsWith('#')));
    }

    [Fact]
    public void NumberedNamesJoinInTheOrderOfTheirWrittenNames()
    {
        foreach (var (number, suffix) in new (uint, string?)[] { (9, null), (10, " POOLED"), (10, null) })
        {
            var numbered = AddProbe("x").SceneObject;
            numbered.SetNumberedName("u", number);
            if (suffix != null)
                numbered.AppendToName(suffix);
        }

        AddProbe("u 9x");
        AddProbe("u 1");
        AddProbe("U");
        AddProbe<EarlyProbe>("u 10");
        AddProbe("u 1").SceneObject.SetNumberedName("", 5);
        BeginMatch();
        Step();

        // Compared as text and not as numbers, so u 10 comes before u 9, and a name comes before
        // any longer one that starts with it. An empty base still writes the space, which puts "
        // 5" ahead of all the letters.
        Assert.Equal(["+ 5", "+U", "+u 1", "+early", "+u 10", "+u 10 POOLED", "+u 9", "+u 9x"], Calls.Where(call => call.StartsWith('+')));
    }

    [Fact]
    public void ABehaviourThatLeavesGetsNoFurtherCalls()
    {
        var (a, b) = (AddProbe("a"), AddProbe("b"));
        AddProbe("never").Enabled = false;
        a.Updating = () => b.Enabled = false;
        BeginMatch();
        Step(2);

        // b has had its pre-update when a disables it; it is told at once and its update of the
        // same step is skipped. A probe disabled before it could join gets neither a plus nor a
        // minus.
        Assert.Equal("+a +b <a <b >a -b <a >a", TakeCalls());
    }

    [Fact]
    public void ABehaviourRegisteredTwiceLeavesOneSlotAtATimeWhereverTheSlotsBeforeItWent()
    {
        var (a, b, c) = (AddProbe("a"), AddProbe("b"), AddProbe("c"));
        Simulation.RegisterBehaviour(b);
        BeginMatch();
        Step();
        Assert.Equal("+a +b +b +c <a <b <b <c >a >b >b >c", TakeCalls());

        // The emptied slots go after each step, so every unregistering here finds its slot where it has moved to.
        a.Enabled = false;
        Step();
        Simulation.UnregisterBehaviour(b);
        Step();
        Simulation.UnregisterBehaviour(b);
        Step();
        Simulation.UnregisterBehaviour(c);
        Step();
        Simulation.UnregisterBehaviour(c);

        // Each unregistering ends one of b's two slots and gives one "-b". The last call, on c,
        // which has no slot left, records nothing.
        Assert.Equal("-a <b <b <c >b >b >c -b <b <c >b >c -b <c >c -c", TakeCalls());
    }

    [Fact]
    public void UnregisteringAWaitingBehaviourTakesBackOneRegistrationAndKeepsTheOrder()
    {
        var (a, b, c) = (AddProbe("a"), AddProbe("b"), AddProbe("c"));
        Simulation.RegisterBehaviour(b);
        Simulation.RegisterBehaviour(a);
        Simulation.UnregisterBehaviour(b);
        BeginMatch();
        Step();
        // Five registrations wait and one of b's is taken back, without a "-b" since it never
        // joined.
        Assert.Equal("+a +a +b +c <a <a <b <c >a >a >b >c", TakeCalls());

        // Registered during a step, they wait for the next; c is stepped and waiting at once, and leaves both.
        a.Updating = () =>
        {
            // a holds two slots and is updated twice in the step, so the callback is cleared first
            // to run just once.
            a.Updating = null;
            var (e, d) = (AddProbe("e"), AddProbe("d"));
            Simulation.RegisterBehaviour(d);
            Simulation.RegisterBehaviour(e);
            Simulation.RegisterBehaviour(c);
            // d was registered twice and loses one, so it still joins; e loses both and never
            // appears. c is told once, although it gives up a running slot and a waiting one.
            Simulation.UnregisterBehaviour(d);
            Simulation.UnregisterBehaviour(e);
            Simulation.UnregisterBehaviour(c);
            Simulation.UnregisterBehaviour(e);
        };
        Step(2);
        Assert.Equal("<a <a <b <c >a -c >a >b +d <a <a <b <d >a >a >b >d", TakeCalls());
    }

    [Fact]
    public void AFailingBehaviourIsReportedAndTheStepGoesOn()
    {
        AddProbe("a").Updating = () => throw new InvalidOperationException("jammed");
        AddProbe("b");
        BeginMatch();
        Step();

        ExpectError("jammed");
        // The mark of a is written before its callback throws, and b still gets its update in the
        // same step.
        Assert.EndsWith(">a >b", TakeCalls());
        Assert.True(Simulation.Unsafe);
    }

    [Fact]
    public void TheMatchEndsOnTheStepThatEndsItHoweverManyAreDue()
    {
        AddProbe("a");
        SimulationAlarm.Schedule(2, BattleEvents.MatchOver.Fire);
        // Fifty steps are due in a single frame, yet only two may run, since the alarm ends the
        // match on frame 2.
        Host.FrameSeconds = 5;
        BeginMatch();
        Host.RunFrames(2);
        BattleEvents.UserChoseToLeaveGame.Fire();

        Assert.Equal("+a <a >a <a >a -a", TakeCalls());
        Assert.False(Simulation.IsRunningSimulation);
    }

    [Fact]
    public void AnAbandonedBattleLeavesNothingRunningForTheNext()
    {
        AddReferee();
        BeginMatch();
        Simulation.SyncToFrame(500, 10);
        Step(3);
        EngineObject.DestroyImmediate(Clock.SceneObject);
        // With no clock at all, a random range gives its lower bound and a net ID is 0.
        Assert.Equal((3, 0u), (Simulation.RandomRange(3, 7), Simulation.NextSimulationNetID()));

        NewClock();
        Host.RunSeconds(1);
        // Neither the fast-forward nor its time scale may outlive the destroyed clock, and the new
        // one stays at frame 0 because its match has not begun.
        Assert.Equal((0, false, 1f), (Simulation.frame, Simulation.IsSyncing, Time.Scale));
    }

    [Fact]
    public void AFastForwardCatchesUpWithTheLiveMatchAndReportsOnce()
    {
        BattleEvents.ReconnectTimeSynced += Report;
        AddReferee();
        BeginMatch();
        Simulation.SyncToFrame(300, 10);
        Host.RunUntil(() => !Simulation.IsSyncing);
        // The live match goes on at ten steps a second meanwhile. At ten times the speed, 100t
        // steps must reach 300 + 10t, so the two meet after about 3.3 s, near frame 333.
        var liveFrame = 300 + (int)(Host.Seconds * 10);
        Assert.InRange(Simulation.frame, liveFrame, liveFrame + 1);
        Assert.InRange(Host.Seconds, 3, 4);

        BattleEvents.UserChoseToLeaveGame.Fire();
        BattleEvents.ReconnectTimeSynced -= Report;
        // The time scale is already back at 1 when the event is raised, and it is raised once
        // only.
        Assert.Equal("synced:1", TakeCalls());

        void Report() => Calls.Add($"synced:{Time.Scale}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoFastForwardStartsWithoutARefereeOrOnceTheMatchIsDecided(bool hasReferee)
    {
        if (hasReferee)
            AddReferee().IsMatchOver = true;
        BeginMatch();
        Simulation.SyncToFrame(300, 10);

        // The request is dropped without a trace, and the step below shows that ordinary stepping
        // goes on.
        Assert.Equal((false, 1f), (Simulation.IsSyncing, Time.Scale));
        Step();
        Assert.Equal(1, Simulation.frame);
    }

    [Fact]
    public void TheGeneratorGivesItsSequenceAndOnlyInsideSteps()
    {
        var random = new SubtractiveRandom(0);
        Assert.Equal([1976681210, 551155468, 2145952487, 324791282, 261666074], Enumerable.Range(0, 5).Select(_ => random.NextRaw()));
        // The lowest seed is its own magnitude in 32-bit arithmetic, and the seeding wraps around from there.
        var lowest = new SubtractiveRandom(int.MinValue);
        Assert.Equal([787814235, 446536433, 2047446431, 542114668, 1948695961], Enumerable.Range(0, 5).Select(_ => lowest.NextRaw()));

        BeginMatch();
        // With a clock but outside a step, the upper bounds come back: 6 and one. Inside a step
        // the upper bound is excluded, so the same range can give only 5.
        Assert.Equal((6, f32.one), (Simulation.RandomRange(5, 6), Simulation.RandomValue()));
        InNextStep(() => Calls.Add($"{Simulation.RandomRange(5, 6)} {Simulation.RandomRange(0, 100)} {Simulation.RandomRange(0, 100)}"));
        InNextStep(() => Calls.Add($"{Simulation.RandomValue().value} {Simulation.RandomValue().value}"));
        // The last two are raw fixed-point values, where 4096 would be one.
        Assert.Equal("5 92 25 4093 619", TakeCalls());
    }

    [Fact]
    public void ALoadedSceneNumbersItsUnitsByNameAndEnablesThem()
    {
        Assets.Mount("Scenes/Arena.yaml", """
            children:
              Clock: { components: { SimulationManager: {} } }
              Turret: { components: { Probe: {} } }
              Base: { children: { Reserve: { active: false, components: { Probe: {} } } } }
            """);
        Scenes.Load("Arena");
        var units = SceneObject.FindAll<Probe>(includeInactive: true);

        // Numbers follow the names, so Reserve gets the first although it is nested, inactive and
        // listed later. Being inactive, it is numbered but not enabled.
        Assert.Equal(
            ["Turret 1000002 +Turret", "Reserve 1000001 "],
            units.Select(unit => $"{unit.Name} {unit.NetID} {string.Concat(unit.Calls)}"));
        // Simulation numbers carry on after the two units of the scene, while server and scene
        // numbers count in ranges of their own.
        Assert.Equal(
            (1u, 1000003u, 2000001u),
            (Simulation.NextServerNetID(), Simulation.NextSimulationNetID(), Simulation.NextSceneNetID()));
    }

    [Fact]
    public void FloatTimesRoundHalvesToEvenAndFixedTimesUp()
    {
        // These are 2.5, 3.5 and 0.5 steps, each going to the even neighbour.
        Assert.Equal([2, 4, 0], new[] { 0.25f, 0.35f, 0.05f }.Select(Simulation.TimeToFrame));
        // The same 2.5 now goes up to 3, and -0.5 goes up to 0, so the two overloads can differ by
        // a step for one time.
        Assert.Equal([3, 25, 0], new[] { 0.25f, 2.5f, -0.05f }.Select(seconds => Simulation.TimeToFrame((f32)seconds)));
        // 0.26 s is nearest to step 3, and 0.3 * 4096 is 1228.8, cut to 1228.
        Assert.Equal(1228, Simulation.RoundToFixedTime((f32)0.26f).value);
    }

    [Fact]
    public void HooksDeclaredEmptyAreLeftOutWhileOverriddenAndUndeclaredOnesAreCalled()
    {
        var heard = new List<string>();
        var kinds = new ListeningStep[]
        {
            new SceneObject("a").AddComponent<UpdatesOnly>(),
            new SceneObject("b").AddComponent<UpdatesAndPreUpdates>(),
            new SceneObject("c").AddComponent<GuardedPreUpdates>(),
            new SceneObject("d").AddComponent<ListeningStep>(),
        };
        foreach (var kind in kinds)
            kind.Heard = heard;
        new SceneObject("e").AddComponent<DeclaredUpdatesOnly>().Heard = heard;
        new SceneObject("f").AddComponent<Probe>().Calls = heard;
        BeginMatch();
        Step();
        Step();

        // a overrides only its update and d nothing, so neither has a pre-update mark. The
        // pre-update of e would write "<e", so its absence proves the hook was not called. f
        // declares nothing and gets both.
        Assert.Equal("+f <b <c <f >a >b >c >e >f <b <c <f >a >b >c >e >f", string.Join(' ', heard));
    }

    // A pool binds the hooks of what it makes before the object ever joins: it must join later and step as if it had not.
    [Fact]
    public void BehavioursBoundAheadAsAPoolFillsJoinWhenEnabledAndRunOnlyTheirHooks()
    {
        BeginMatch();
        Step();
        var heard = new List<string>();
        var made = new SceneObject("pooled");
        made.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(made.Transform, false);
        child.AddComponent<DeclaredUpdatesOnly>().Heard = heard;
        made.AddComponent<Probe>().Calls = heard;

        // Binding must not register anything: the step after it leaves the list empty while the
        // object is inactive.
        SimulationManager.BindHooksAhead(made);
        Step();
        Assert.Empty(heard);

        made.SetActive(true);
        Step();
        // Parent and child join on one step, sorted by name and not by hierarchy, so child is
        // updated first.
        Assert.Equal("+pooled <pooled >child >pooled", string.Join(' ', heard));
    }

    [Fact]
    public void EachPassKeepsItsOrderWhenSlotsEmptyAndGoAndWhenAnOwnerIsDestroyedWithoutLeaving()
    {
        var heard = new List<string>();
        var a = new SceneObject("a").AddComponent<UpdatesOnly>();
        var b = new SceneObject("b").AddComponent<DeclaredUpdatesOnly>();
        var c = new SceneObject("c").AddComponent<Probe>();
        var d = new SceneObject("d").AddComponent<ListeningStep>();
        var e = new SceneObject("e").AddComponent<UpdatesAndPreUpdates>();
        (a.Heard, b.Heard, c.Calls, d.Heard, e.Heard) = (heard, heard, heard, heard, heard);
        BeginMatch();
        Step();
        // d has no hook that does anything and leaves no mark, but its place among the others must
        // not upset their order.
        Assert.Equal("+c <c <e >a >b >c >e", Take());

        // b never unregisters: its destroyed owner empties its slot, and with c gone the empty slots are removed.
        EngineObject.DestroyImmediate(b.SceneObject);
        c.Enabled = false;
        Step();
        Assert.Equal("-c <e >a >e", Take());

        var f = new SceneObject("f").AddComponent<Probe>();
        f.Calls = heard;
        Step();
        // a stays enabled and is only unregistered, which is enough to end its updates; f, which
        // joined last, stays behind e in both passes.
        Simulation.UnregisterBehaviour(a);
        Step();
        Assert.Equal("+f <e <f >a >e >f <e <f >e >f", Take());

        string Take()
        {
            var calls = string.Join(' ', heard);
            heard.Clear();
            return calls;
        }
    }

    [Fact]
    public void AUnitKindPreUpdatesOnlyWhereItOverridesTheEmptyHook()
    {
        ISimulationBehaviour plain = new SceneObject("plain").AddComponent<StandInUnit>();
        ISimulationBehaviour busy = new SceneObject("busy").AddComponent<PreUpdatingUnit>();

        // Read from the objects directly, without a match or a step.
        Assert.Equal((false, true, true), (plain.HasPreUpdateWork, busy.HasPreUpdateWork, busy.HasUpdateWork));
    }

    /// <summary>
    /// Its class name sorts before Probe, which lets tests tell order by class from order by
    /// registration.
    /// </summary>
    private sealed class EarlyProbe : Probe
    {
        protected override string Label => "early";
    }

    // A behaviour whose step hooks are the overridable ones that it passes its calls on to.
    private class ListeningStep : ExtendedComponent
    {
        internal List<string> Heard { get; set; } = [];
    }

    private class UpdatesOnly : ListeningStep
    {
        protected override void OnSimulationUpdate() => Heard.Add($">{Name}");
    }

    private class UpdatesAndPreUpdates : UpdatesOnly
    {
        protected override void OnSimulationPreUpdate() => Heard.Add($"<{Name}");
    }

    private sealed class GuardedPreUpdates : UpdatesAndPreUpdates
    {
        protected override void OnSimulationPreUpdate()
        {
            // The count is never negative, so the base runs each time; the override still holds
            // real work behind a condition and must not pass for empty.
            if (Heard.Count >= 0)
                base.OnSimulationPreUpdate();
        }
    }

    // Declares its pre-update empty although it is not, so that leaving it out shows.
    private sealed class DeclaredUpdatesOnly : Component, ISimulationBehaviour
    {
        internal List<string> Heard { get; set; } = [];

        public bool HasPreUpdateWork => false;

        public void OnSimulationEnable() { }

        public void OnSimulationDisable() { }

        public void OnSimulationPreUpdate() => Heard.Add($"<{Name}");

        public void OnSimulationUpdate() => Heard.Add($">{Name}");

        /// <summary>
        /// Disabling does not unregister it, so its slot empties only when the owner is destroyed.
        /// </summary>
        protected override void OnEnable() => Simulation.RegisterBehaviour(this);
    }

    private sealed class PreUpdatingUnit : StandInUnit
    {
        /// <summary>
        /// The override alone is what the test asks about; this body is not run there.
        /// </summary>
        public override void OnSimulationPreUpdate() => Transform.position = fVector3.zero;
    }

    /// <summary>
    /// A fast-forward starts only when a referee is present and the match is not over.
    /// </summary>
    private static Referee AddReferee() => new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
}
