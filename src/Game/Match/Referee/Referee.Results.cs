using System.Globalization;
using Engine.Networking;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Lockstep;
using static Game.Match.NetworkBattleManager;
using MatchResult = (Game.Battle.UnitFactory.TeamColor Winner, float Time, uint ScoreRed, uint ScoreBlue, bool DecidedByTurretDestruction);

namespace Game.Match;

public abstract partial class Referee
{
    public const string TRAINING_TAG = nameof(BattleSummary.Tag.TRAINING);
    public const string REPLAY_TAG = nameof(BattleSummary.Tag.REPLAY);
    public const string WON_BY_BASE_DESTRUCTION_TAG = nameof(BattleSummary.Tag.WON_BY_BASE_DESTRUCTION);
    public const string REACHED_TIME_LIMIT_TAG = nameof(BattleSummary.Tag.REACHED_TIME_LIMIT);

    public static readonly ClientCall<Referee, float> RpcBroadcastMatchAboutToBeginEvent =
        new(0xE442AE5F, RELIABLE_CHANNEL, (referee, secs) => referee.ReceiveMatchAboutToBegin(secs));

    public static readonly ClientCall<Referee, MatchResult> RpcBroadcastMatchOverEvent =
        new(0x91E83A0C, RELIABLE_CHANNEL, (referee, result) => referee.ReceiveMatchOver(result, isTargeted: false));

    public static readonly ClientCall<Referee, MatchResult> TargetBroadcastMatchOverEvent =
        new(0xD71D6D11, RELIABLE_CHANNEL, (referee, result) => referee.ReceiveMatchOver(result, isTargeted: true));

    public static readonly ClientCall<Referee, string> RpcSetMatchResults = new(0x792366FD, RELIABLE_FRAGMENTED_CHANNEL, (referee, json) => referee.ClientSetMatchResults(json));

    public static readonly ClientCall<Referee, string> TargetSetMatchResults = new(0x0C8A6F02, RELIABLE_FRAGMENTED_CHANNEL, (referee, json) => referee.ClientSetMatchResults(json));

    private MatchResult? _heldMatchOver;
    private MatchResult? _matchOverAhead;
    private int _heldAtFrame;
    private float _heldSince;
    private const float HeldResultPatienceSecs = 20;

    /// <summary>A client behind the server has the server's result, but has not yet simulated the step that decided it.</summary>
    public bool IsMatchOverAhead => _matchOverAhead is not null;

    /// <summary>The battle's tags, as the summary keeps them.</summary>
    public IReadOnlyList<string> BattleTags => Summary.Tags ??= [];

    public void MarkBattleWithTag(BattleSummary.Tag tag) => (Summary.Tags ??= []).Add(EnumUtility<BattleSummary.Tag>.ToString(tag)!);

    public BattleSummary.BattleParticipant? GetBattleParticipant(string? userID) => Summary.GetParticipant(userID);

    /// <summary>The old and new value of the participant's first change of that type; false, with both 0, without one.</summary>
    public static bool TryGetParticipantValueChange(
        BattleSummary.BattleParticipant? participant, ValueChangeRecord.ValueType valueType, out int oldValue, out int newValue)
    {
        (oldValue, newValue) = (0, 0);
        var change = participant?.ValueChanges?.Find(record => record != null && record.EffectType == valueType);

        // A value the backend wrote as something other than a whole number counts as no change, rather than as 0.
        if (change is null || !int.TryParse(change.OrigVal, CultureInfo.InvariantCulture, out var before) ||
            !int.TryParse(change.NewVal, CultureInfo.InvariantCulture, out var after))
            return false;

        (oldValue, newValue) = (before, after);
        return true;
    }

    /// <summary>Applies a match result on this peer, once; the server's scores replace this peer's own.</summary>
    public void BroadcastMatchOverEvent(UnitFactory.TeamColor winningTeam, float time, int scoreRed, int scoreBlue, bool decidedByTurretDestruction)
    {
        if (IsMatchOver)
            return;

        UnsubscribeScoring();
        (_teamScore0, _teamScore1) = (scoreRed, scoreBlue);
        IsMatchOver = true;
        WinningTeam = winningTeam;
        WasMatchTied = winningTeam == UnitFactory.TeamColor.None;
        WinningUserID = WasMatchTied ? "" : ServerCommander.GetUserID(winningTeam);
        LosingUserID = WasMatchTied ? "" : ServerCommander.GetUserID(UnitFactory.OtherTeam(winningTeam));
        WasDecidedByTurretDestruction = decidedByTurretDestruction;
        MatchTotalSecs = (int)time;

        LocalStatsTracker.MarkBattleOver();
        BattleEvents.MatchOver.Fire();
    }

    /// <summary>On the server, after the win: reward eligibility, processing, then the results to every client.</summary>
    public void ServerMatchPostProcess()
    {
        if (!IsServer)
            return;

        IsMatchPostProcessingActive = true;
        BattleEvents.CommanderJoined += OnCommanderJoinedAfterMatchOver;

        DecideRewardEligibility();
        if (Simulation.IsReplay || BattleTags.Contains(TRAINING_TAG))
        {
            ServerMatchPostProcessFinished(null, shouldPerformRemotePostProcessing: false);
            return;
        }

        TimeLineSessionService.KeepMatch();
        BattleServerService.RequestBattleProcessing(
            Summary, (_, processed, _) => ServerMatchPostProcessFinished(processed, shouldPerformRemotePostProcessing: true));
    }

    public void ClientSetMatchResults(string json)
    {
        if (BattleSummary.FromJson(json) is not { } summary)
            return;
        Summary = summary;
        AnnounceMatchResults();
    }

    // A player who left long before the end keeps rewards only for a win; a computer player never has any.
    private void DecideRewardEligibility()
    {
        var patience = RejoinRules.RewardsSeconds;
        foreach (var participant in Summary.Participants ?? [])
        {
            if (participant is null)
                continue;
            participant.IsEligibleForRewards = participant.IsRealUser &&
                (Summary.SecsElapsed - participant.LastKnownTime <= patience || participant.Result == BattleResult.WIN);
        }
    }

    private void ServerMatchPostProcessFinished(BattleSummary? processed, bool shouldPerformRemotePostProcessing)
    {
        if (processed is not null)
            Summary = processed;
        ServerBroadcastMatchResults(null);

        if (shouldPerformRemotePostProcessing)
            BattleServerService.NotifyOfBattleCompletion(Summary);

        TimeLineSessionService.HandOverMatch();

        TimeLineSessionService.OnMatchPostProcess();
        IsMatchPostProcessingActive = false;
        IsMatchPostProcessingComplete = true;
    }

    private void ServerBroadcastMatchResults(NetworkConnection? target)
    {
        var json = SafeJsonConvert.SerializeObject(Summary);
        if (target is not null)
            TargetSetMatchResults.SendTo(target, this, json);
        else
            RpcSetMatchResults.SendToAll(this, json);
        if (IsDedicatedServer)
            AnnounceMatchResults();
    }

    private void AnnounceMatchResults()
    {
        if (Commander.FindLocalCommander() is not null)
        {
            BattleEvents.MatchResultsReady.Fire(Summary);
            return;
        }

        BattleEvents.CommanderJoined -= AnnounceHeldResults;
        BattleEvents.CommanderJoined += AnnounceHeldResults;
    }

    private void AnnounceHeldResults(Commander commander)
    {
        if (commander != Commander.FindLocalCommander())
            return;
        BattleEvents.CommanderJoined -= AnnounceHeldResults;
        BattleEvents.MatchResultsReady.Fire(Summary);
    }

    /// <summary>
    /// A client that holds the server's result but whose simulation has stood still for a while, because it can no longer
    /// catch up, takes the result where it stands rather than waiting for ever.
    /// </summary>
    protected void ApplyMatchOverAheadIfStalled()
    {
        if (_matchOverAhead is not { } result)
            return;
        if (Simulation.frame != _heldAtFrame)
        {
            (_heldAtFrame, _heldSince) = (Simulation.frame, Time.RealTime);
            return;
        }

        if (Time.RealTime - _heldSince < HeldResultPatienceSecs)
            return;
        Log.Warning($"The simulation stood at step {Simulation.frame} for {HeldResultPatienceSecs} seconds short of the server's deciding step; the match ends here.");
        _matchOverAhead = null;
        Apply(result);
    }

    /// <summary>
    /// Ends the match with the server's result once this client has simulated the step in which the server decided: its own
    /// win test decides in that step, and should it not, the match ends in the step after.
    /// </summary>
    protected void ApplyMatchOverAheadOnceReached()
    {
        if (_matchOverAhead is not { } result || (!IsMatchOverOnClient && Simulation.time <= result.Time))
            return;
        _matchOverAhead = null;
        Apply(result);
    }

    private void ReceiveMatchOver(MatchResult result, bool isTargeted)
    {
        // Stopping a client that runs behind the server before that step would leave it in another state than every other peer.
        // A client that is rejoining has not begun the match again yet, and catches up with the whole of it first.
        if (!isTargeted && !IsServer && (IsMatchRunning || !HasMatchBegun) && Simulation.time < result.Time)
        {
            _matchOverAhead = result;
            (_heldAtFrame, _heldSince) = (Simulation.frame, Time.RealTime);
            return;
        }

        if (!isTargeted || Commander.FindLocalCommander() is not null)
        {
            Apply(result);
            return;
        }

        // A rejoining client learns the result before its own commander exists: keep it until the commander joins.
        _heldMatchOver = result;
        BattleEvents.CommanderJoined += ApplyHeldMatchOver;
    }

    private void ApplyHeldMatchOver(Commander commander)
    {
        if (commander != Commander.FindLocalCommander() || _heldMatchOver is not { } result)
            return;
        BattleEvents.CommanderJoined -= ApplyHeldMatchOver;
        _heldMatchOver = null;
        Apply(result);
    }

    private void Apply(MatchResult result) =>
        BroadcastMatchOverEvent(result.Winner, result.Time, (int)result.ScoreRed, (int)result.ScoreBlue, result.DecidedByTurretDestruction);

    // A player who comes back after the end learns the result from the server itself.
    private void OnCommanderJoinedAfterMatchOver(Commander commander)
    {
        if (commander.ConnectionToClient is not { } connection)
            return;

        MatchResult result = (
            WinningTeam, MatchTotalSecs, (uint)GetTeamScore(UnitFactory.TeamColor.Red), (uint)GetTeamScore(UnitFactory.TeamColor.Blue),
            WasDecidedByTurretDestruction);
        TargetBroadcastMatchOverEvent.SendTo(connection, this, result);
        ServerBroadcastMatchResults(connection);
    }
}
