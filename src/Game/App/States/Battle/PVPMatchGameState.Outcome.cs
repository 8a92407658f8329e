namespace Game.App;

// Every peer says how its match ended, in the line that the battle tools print, so that peers can be compared.
public partial class PVPMatchGameState
{
    private SimulationManager? _watchedClock;
    private (int Frame, ulong Hash)? _decision;
    private bool _hasLoggedOutcome;

    /// <summary>Set once a battle of this run was played to its decision.</summary>
    public static bool HasFinishedAMatch { get; private set; }

    private void WatchForOutcome()
    {
        // A client learns the winner from the server some steps after its own simulation saw the match decided.
        if (!_hasLoggedOutcome && _decision is { } decision && Referee.Instance is { IsMatchOver: true } referee)
        {
            _hasLoggedOutcome = HasFinishedAMatch = true;
            var winner = referee.WasMatchTied ? "None" : referee.WinningTeam.ToString();
            Log.Info($"winner={winner} frames={decision.Frame} hash={StateHash.ToText(decision.Hash)}");
        }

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

    // Peers run on for different numbers of steps after the one that decided, so the hash is that step's.
    private void OnSteppedForOutcome()
    {
        if (_decision is null && Referee.Instance is { } referee &&
            (referee.IsMatchOver || referee.IsMatchOverOnClient || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
            _decision = (Simulation.frame, StateHash.Compute());
    }
}
