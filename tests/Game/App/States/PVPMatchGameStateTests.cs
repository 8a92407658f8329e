/*
 * Takes the PvP match state through its phases on a headless host, and checks how a stored battle
 * is offered again after a restart. Most tests enter the state through Enter, push it into a phase
 * with GoToPhase, and then move the clock or fire battle events. The stored battle lives in the
 * encrypted preferences and is read in two ways: ResolveSavedBattle deletes a record it refuses,
 * while TryGetContextForActiveMatch leaves it in place. Constants, commanders, events and
 * preferences are shared by the whole process, so Dispose has to clear what a test leaves.
 */
using Game.Tests.Platform;
using Phase = Game.App.PVPMatchGameState.PVPMatchPhase;

namespace Game.Tests.App;

public class PVPMatchGameStateTests : GameStateTest
{
    public PVPMatchGameStateTests()
    {
        // A scene with a single empty child is enough for the map "Duel" to load.
        Assets.Mount("Scenes/Duel.yaml", "children: { Marker: {} }");
    }

    private PVPMatchGameState State => (PVPMatchGameState)States.CurrentState!;

    public override void Dispose()
    {
        // A battle still under way would hear the battle events of the next test.
        if (States.CurrentState is PVPMatchGameState state)
            state.Exit();
        // The stored battle and the static tables outlive this object, and the next test would
        // otherwise start with them.
        PVPMatchGameState.RemoveContextForActiveMatch();
        MirovanDataManager.GlobalConstantsDatabase.Clear();
        Commander.ActiveCommanders.Clear();
        ScreenSleep.Inhibitor = null;
        base.Dispose();
    }

    private PVPMatchGameState Enter(PVPMatchGameState.StartupContext context)
    {
        States.QueueStateChange(typeof(PVPMatchGameState), context);
        // Any phase but STARTUP will do, since a state that fails to load goes straight to
        // EXITING. The switch has to be over too, so that a test can queue the next one.
        Host.RunUntil(() => States.CurrentState is PVPMatchGameState { Phase: not Phase.STARTUP } && !States.IsSwitching);
        return State;
    }

    /// <summary>
    /// Makes a new context on each call, because entering the state writes the rejoin flag and
    /// match time into it.
    /// </summary>
    private static PVPMatchGameState.StartupContext Duel(bool autoExit = false) =>
        new() { AutoExitAtEnd = autoExit, MatchSetup = new() { MapName = "Duel", ServerPort = 7410, ServerAddr = "127.0.0.1" } };

    // A program stopped in mid-battle and started again is seated by the matchmaker in the battle that waits for it; only the
    // battle that began on this device, as its client, is come back to as a rejoin.
    [Theory]
    [InlineData("the same battle", true)]
    [InlineData("another battle", false)]
    [InlineData("a battle hosted here", false)]
    [InlineData("nothing", false)]
    public void TheBattleThatBeganHereIsEnteredAgainAsARejoin(string stored, bool rejoin)
    {
        // A stored battle counts as still running only when this limit is known, so without it no
        // case would be a rejoin.
        MirovanDataManager.GlobalConstantsDatabase["MaxMatchTimeSecs"] = new() { ID = "MaxMatchTimeSecs", Value = "600" };
        // The offered battle is "b-1". The stored one differs from it in just one respect per
        // case: its ID, or having been hosted here.
        var begun = Duel();
        (begun.MatchSetup.GameID, begun.MatchSetup.ActAsHost) = (stored == "another battle" ? "b-2" : "b-1", stored == "a battle hosted here");
        if (stored != "nothing")
            PVPMatchGameState.SaveContextForActiveMatch(begun);
        var offered = Duel();
        offered.MatchSetup.GameID = "b-1";

        Enter(offered);

        Assert.Equal(rejoin, offered.IsMatchInProgress);
        // A rejoin takes over the match time of the stored battle, and a fresh battle keeps the
        // default value.
        Assert.Equal(rejoin ? begun.MatchTime : DateTime.MinValue, offered.MatchTime);
    }

    [Fact]
    public void AMissingMapEndsTheStateAtOnce()
    {
        // No scene of this name is mounted, so the load fails and the state does not get as far as
        // a battle.
        var state = Enter(new() { MatchSetup = new() { MapName = "NoSuchMap" } });

        Assert.Equal(Phase.EXITING, state.Phase);
    }

    [Fact]
    public void APureServerWaitsForItsFirstCommanderBeforeTheDisconnectRuleApplies()
    {
        var state = Enter(Duel());
        state.GoToPhase(Phase.RUNNING_AS_SERVER_ONLY);
        // A whole second without any commander changes nothing, because none has been seen yet.
        Host.RunSeconds(1);
        Assert.Equal(Phase.RUNNING_AS_SERVER_ONLY, state.Phase);

        var player = new SceneObject("Player").AddComponent<Commander>();
        Commander.ActiveCommanders.Add(player);
        // The state has to see the commander in a frame of its own before the removal can count as
        // a disconnect.
        Host.RunFrames(2);
        Commander.ActiveCommanders.Remove(player);
        Host.RunFrames(1);
        Assert.Equal(Phase.WAITING_FOR_CLIENTS_TO_RECONNECT, state.Phase);

        // Gone within the first minute of play: no wait for a return.
        Host.RunFrames(1);
        Assert.Equal(Phase.EXITING, state.Phase);
    }

    // Neither the opponent nor a rejoin's sync is waited for for ever, and entering the phase again keeps its deadline.
    [Theory]
    [InlineData(Phase.WAITING_FOR_OPPONENT, PVPMatchGameState.MATCHMAKING_TIMEOUT_SECS)]
    [InlineData(Phase.WAITING_FOR_RECONNECT_SYNC, PVPMatchGameState.MAX_SECS_TO_WAIT_FOR_BATTLE)]
    public void AWaitThatIsEnteredAgainEndsAtItsFirstDeadline(Phase waiting, float deadlineSecs)
    {
        var state = Enter(Duel());
        state.GoToPhase(waiting);
        Host.RunSeconds(deadlineSecs / 2);
        state.GoToPhase(waiting);
        Assert.Equal(waiting, state.Phase);

        // In total the deadline plus one second has passed. Had the second entry started the wait
        // anew, almost half of it would still be left.
        Host.RunSeconds((deadlineSecs / 2) + 1);

        Assert.Equal(Phase.EXITING, state.Phase);
    }

    [Theory]
    [InlineData("kestrel-7")]
    [InlineData(null)]
    public void LeavingWhileWaitingForTheOpponentWithdrawsTheStoredMatchCodeOrTheDefault(string? stored)
    {
        // Held, so that the cancel stays in the queue where the test can read it, and kept when the battle's scene loads.
        var switchboard = new SceneObject("Switchboard");
        EngineObject.KeepAcrossScenes(switchboard);
        switchboard.AddComponent<NetworkSwitchboard>().Enabled = false;
        // Null stands for a device that has no code stored, and the key is removed so that the
        // default applies.
        if (stored is null)
            EncryptedPlayerPrefs.DeleteKey(Mirovan.LAST_MATCH_CODE_USED);
        else
            EncryptedPlayerPrefs.SetString(Mirovan.LAST_MATCH_CODE_USED, stored);
        try
        {
            var state = Enter(Duel());
            state.GoToPhase(Phase.WAITING_FOR_OPPONENT);
            state.Exit();

            // Single also checks that leaving queues one cancel and not several. It is read here
            // because Dispose may call Exit once more.
            var cancel = NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<CancelP2PMatchOp>().Single();
            Assert.Equal(stored ?? NetworkBattleManager.DEFAULT_MATCH_CODE, cancel.MatchCode);
        }
        finally
        {
            EncryptedPlayerPrefs.DeleteKey(Mirovan.LAST_MATCH_CODE_USED);
        }
    }

    [Fact]
    public void AStateThatHasLeftHearsNothingOfTheNextBattle()
    {
        // With the automatic exit on, a state that still listened would end the program on the
        // results, and the exit code would show it.
        Enter(Duel(autoExit: true));
        States.QueueStateChange(typeof(IdleState));
        Host.RunUntil(GameStateManager.IsCurrentState<IdleState>);

        BattleEvents.MatchResultsReady.Fire(new BattleSummary());
        BattleEvents.DisconnectedFromGame.Fire();

        Assert.Null(Host.ExitCode);
    }

    [Fact]
    public void AClientBackAfterTheDecisionEndsOnTheServersResultsAtOnceAndCountsTheBattleAsPlayed()
    {
        List<string> logged = [];
        void Keep(LogLevel level, string message) => logged.Add($"{level}: {message}");
        // Every level is kept, because the test expects one line of information and also the
        // absence of warnings.
        Log.Written += Keep;
        try
        {
            Enter(Duel(autoExit: true)).GoToPhase(Phase.WAITING_FOR_RECONNECT_SYNC);

            // What the server's targeted calls do for a client that registers after its match was decided: the result, then
            // the results, and no begin.
            var referee = new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
            // Red as winner is what the expected log line below names. No event for the match's
            // beginning is fired before it.
            referee.BroadcastMatchOverEvent(UnitFactory.TeamColor.Red, 220, 12, 3, false);
            BattleEvents.MatchResultsReady.Fire(new BattleSummary());
            Host.RunFrames(3);
        }
        finally
        {
            Log.Written -= Keep;
        }

        // The automatic exit ends the program with 0, so the results were accepted although this
        // client did not see the match begin.
        Assert.Equal(0, Host.ExitCode);
        Assert.True(PVPMatchGameState.HasFinishedAMatch);
        Assert.Contains("Info: The match was decided before this client came back into it: winner=Red.", logged);
        Assert.DoesNotContain(logged, line => line.StartsWith("Warning", StringComparison.Ordinal));
    }

    [Fact]
    public void EachBattleKeepsTheScreenAwakeFromItsStartUntilItIsLeft()
    {
        var inhibitor = new RecordingInhibitor();
        ScreenSleep.Inhibitor = inhibitor;

        Enter(Duel());
        Assert.Equal(["keep awake"], inhibitor.Calls);
        States.QueueStateChange(typeof(IdleState));
        Host.RunUntil(GameStateManager.IsCurrentState<IdleState>);
        // Leaving hands the screen back to the system setting once, and the second battle has to
        // ask for it again.
        Assert.Equal(["keep awake", "system setting"], inhibitor.Calls);

        Enter(Duel());
        Assert.Equal(["keep awake", "system setting", "keep awake"], inhibitor.Calls);
        Assert.True(ScreenSleep.IsKeptAwake);
    }

    // Without the backend's word (a battle that it did not arrange, or no backend), the device's own rule decides.
    private PVPMatchGameState.StartupContext? Resolve(string? playerID = null)
    {
        // A null context is a valid answer, meaning that there is nothing to rejoin, so a separate
        // flag tells when the answer has come.
        var (done, rejoin) = (false, (PVPMatchGameState.StartupContext?)null);
        States.StartRoutine(PVPMatchGameState.ResolveSavedBattle(playerID, context => (done, rejoin) = (true, context)));
        Host.RunUntil(() => done);
        return rejoin;
    }

    [Fact]
    public void AStoredBattleIsRejoinedOnlyWithinTheMatchTimeByAPlayerItSeatsAndKeptWhileItIsRejoined()
    {
        // Without a match time a stored battle is never rejoined.
        MirovanDataManager.GlobalConstantsDatabase.Remove("MaxMatchTimeSecs");
        var context = Duel();
        PVPMatchGameState.SaveContextForActiveMatch(context);
        Assert.Null(Resolve());
        // The refusal has also deleted the record, which is why the battle is saved again before
        // the next try.
        Assert.False(EncryptedPlayerPrefs.HasKey(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY));

        MirovanDataManager.GlobalConstantsDatabase["MaxMatchTimeSecs"] = new() { ID = "MaxMatchTimeSecs", Value = "600" };
        PVPMatchGameState.SaveContextForActiveMatch(context);
        var stored = Resolve();
        // The context was made without a build ID, so saving it has added the current one.
        Assert.Equal(("Duel", Mirovan.BUILD_ID), (stored!.MatchSetup.MapName, stored.MatchBuildID));
        // An accepted record stays stored, so a second interruption of the same battle can still
        // be rejoined.
        Assert.NotNull(Resolve());

        context.MatchSetup.Player1Info = new() { UserID = "ada" };
        context.MatchSetup.Player2Info = new() { UserID = "bo" };
        PVPMatchGameState.SaveContextForActiveMatch(context);
        Assert.NotNull(Resolve("bo"));
        // "cy" has no seat in this battle, and the refusal deletes the record. That is why "bo",
        // accepted a moment ago, gets nothing on the next line.
        Assert.Null(Resolve("cy"));
        Assert.Null(Resolve("bo"));

        // Text that cannot be read is treated like a refused battle: no error reaches the caller
        // and the record is deleted.
        EncryptedPlayerPrefs.SetString(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY, "{ not json");
        Assert.Null(Resolve());
        Assert.False(EncryptedPlayerPrefs.HasKey(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY));
    }

    [Fact]
    public void TheDevicesOwnCheckReadsTheStoredBattleAndLeavesItWhereItIs()
    {
        // With nothing stored, the answer is false and the context null.
        Assert.Equal((false, null), (PVPMatchGameState.TryGetContextForActiveMatch(out var none), none));

        EncryptedPlayerPrefs.SetString(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY, "{ not json");
        Assert.Equal((false, null), (PVPMatchGameState.TryGetContextForActiveMatch(out var unread), unread));
        // The unreadable record is still there, unlike after ResolveSavedBattle.
        Assert.True(EncryptedPlayerPrefs.HasKey(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY));

        // Without a match time the record is read, and not held to be on.
        MirovanDataManager.GlobalConstantsDatabase.Remove("MaxMatchTimeSecs");
        var context = Duel();
        PVPMatchGameState.SaveContextForActiveMatch(context);
        Assert.False(PVPMatchGameState.TryGetContextForActiveMatch(out var stale));
        // The context is handed out even when the answer is false, so a caller has to go by the
        // returned value and not by whether there is a context.
        Assert.Equal("Duel", stale!.MatchSetup.MapName);

        MirovanDataManager.GlobalConstantsDatabase["MaxMatchTimeSecs"] = new() { ID = "MaxMatchTimeSecs", Value = "600" };
        Assert.True(PVPMatchGameState.TryGetContextForActiveMatch(out _));
        // Asked twice, to show that a successful check does not use the record up.
        Assert.True(PVPMatchGameState.TryGetContextForActiveMatch(out _));

        context.MatchBuildID = "an older build";
        // Written straight to the preferences, so that the changed build ID is stored as it
        // stands. A battle of another build is not held to be on, even within the match time.
        EncryptedPlayerPrefs.SetString(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY, SafeJsonConvert.SerializeObject(context));
        Assert.False(PVPMatchGameState.TryGetContextForActiveMatch(out _));
        Assert.True(EncryptedPlayerPrefs.HasKey(PVPMatchGameState.ACTIVE_MATCH_CONTEXT_KEY));
    }

    /// <summary>
    /// An empty state whose only use is to give the tests somewhere to go when they leave a battle.
    /// </summary>
    private sealed class IdleState : GameState;
}
