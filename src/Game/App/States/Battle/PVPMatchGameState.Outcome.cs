using System.Collections;
using Engine.Networking;
using Game.Lockstep;
using Game.Match;

namespace Game.App;

// Every peer says how its match ended, in the line that the battle tools print, so that peers can be compared.
public partial class PVPMatchGameState
{
    private const float DecisionPatienceSecs = 10;
    private const float ClientsLeavePatienceSecs = 10;

    private SimulationManager? _watchedClock;
    private (int Frame, ulong Hash)? _decision;
    private bool _hasLoggedOutcome;

    // The results are in and an unattended peer leaves once it has simulated the deciding step. The opponent, being ahead,
    // often leaves first; ending at its departure would skip that step and the outcome line with it.
    private bool _isEndingOnceDecided;

    /// <summary>Set once a battle of this run was played to its decision, or came back to after it and ended on the server's results.</summary>
    public static bool HasFinishedAMatch { get; private set; }

    private void WatchForOutcome()
    {
        LogOutcomeOnceKnown();
        if (_watchedClock == SimulationManager.Instance)
            return;
        StopWatchingForOutcome();
        _watchedClock = SimulationManager.Instance;
        if (_watchedClock != null)
            _watchedClock.Stepped += OnSteppedForOutcome;
    }

    private void StopWatchingForOutcome()
    {
        if (_watchedClock != null)
            _watchedClock.Stepped -= OnSteppedForOutcome;
        _watchedClock = null;
    }

    // A client learns the winner from the server, before or after its own simulation reaches the step that decided.
    private void LogOutcomeOnceKnown()
    {
        if (_hasLoggedOutcome || Referee.Instance is not { IsMatchOver: true } referee)
            return;

        var winner = referee.WasMatchTied ? "None" : referee.WinningTeam.ToString();
        if (_decision is { } decision)
            Log.Info($"winner={winner} frames={decision.Frame} hash={StateHash.ToText(decision.Hash)}");
        else if (IsDecidedBeforeItBegan)
            Log.Info($"The match was decided before this client came back into it: winner={winner}.");
        else
            return;
        _hasLoggedOutcome = HasFinishedAMatch = true;
    }

    // A client that comes back after the decision hears the server's result before its match begins again, and then never
    // begins it: it has no step of its own to simulate, and ends on the results.
    private static bool IsDecidedBeforeItBegan => Referee.Instance is { IsMatchOver: true, HasMatchBegun: false };

    // An unattended peer leaves as soon as the results are in, which can be before a client behind the server has simulated
    // the deciding step; it waits for that step while it still gets closer. A client that has just rejoined may have most of
    // the match to catch up with, so only a stall of a few seconds ends the wait.
    private IEnumerator EndProcessingOnceDecided()
    {
        var deadline = Now + DecisionPatienceSecs;
        var reached = Simulation.frame;
        while (_decision is null && !IsDecidedBeforeItBegan && Now < deadline)
        {
            yield return null;
            if (Simulation.frame == reached)
                continue;
            reached = Simulation.frame;
            deadline = Now + DecisionPatienceSecs;
        }

        if (_decision is null && !IsDecidedBeforeItBegan)
            Log.Warning($"The results are in, but the simulation stopped short of the deciding step for {DecisionPatienceSecs} seconds (at step {Simulation.frame}).");
        LogOutcomeOnceKnown();

        // A host that ended at once would cut off a client that has not yet heard the results over a lossy line: it waits
        // for its clients to leave, which they do once they have them.
        var leaveBy = Now + ClientsLeavePatienceSecs;
        while (HasRemoteClient() && Now < leaveBy)
            yield return null;
        if (GameStateManager.Instance.CurrentState == this)
            TryEndProcessing();
    }

    private static bool HasRemoteClient() =>
        NetworkServer.IsActive && NetworkServer.Connections.Any(connection => connection is { IsConnected: true, IsLocal: false });

    // Peers run on for different numbers of steps after the one that decided, so the hash is that step's.
    private void OnSteppedForOutcome()
    {
        if (_decision is null && Referee.Instance is { } referee &&
            (referee.IsMatchOver || referee.IsMatchOverOnClient || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
        {
            // A client whose server has left lets go of the battle soon after this step, so the line is written now.
            _decision = (Simulation.frame, StateHash.Compute());
            LogOutcomeOnceKnown();
        }
    }
}
