using Engine.Networking;
using MatchResult = (Game.Battle.UnitFactory.TeamColor Winner, float Time, uint ScoreRed, uint ScoreBlue, bool DecidedByTurretDestruction);

namespace Game.Match;

public abstract partial class Referee
{
    public const string TRAINING_TAG = "TRAINING";
    public const string REPLAY_TAG = "REPLAY";
    public const string WON_BY_BASE_DESTRUCTION_TAG = "WON_BY_BASE_DESTRUCTION";
    public const string REACHED_TIME_LIMIT_TAG = "REACHED_TIME_LIMIT";

    public static readonly ClientCall<Referee, float> RpcBroadcastMatchAboutToBeginEvent =
        new(0xE442AE5F, (referee, secs) => referee.ReceiveMatchAboutToBegin(secs));

    public static readonly ClientCall<Referee, MatchResult> RpcBroadcastMatchOverEvent =
        new(0x91E83A0C, (referee, result) => referee.ReceiveMatchOver(result, isTargeted: false));

    public static readonly ClientCall<Referee, MatchResult> TargetBroadcastMatchOverEvent =
        new(0xD71D6D11, (referee, result) => referee.ReceiveMatchOver(result, isTargeted: true));

    public static readonly ClientCall<Referee, string> RpcSetMatchResults = new(0x792366FD, (referee, json) => referee.ClientSetMatchResults(json));

    public static readonly ClientCall<Referee, string> TargetSetMatchResults = new(0x0C8A6F02, (referee, json) => referee.ClientSetMatchResults(json));

    // TODO(match): these are the Summary's Tags once the battle summary exists.
    private readonly List<string> _battleTags = [];

    private MatchResult? _heldMatchOver;

    /// <summary>The battle's tags, as the summary keeps them.</summary>
    public IReadOnlyList<string> BattleTags => _battleTags;

    public void MarkBattleWithTag(string tag) => _battleTags.Add(tag);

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

        // TODO(match): LocalStatsTracker.MarkBattleOver().
        BattleEvents.MatchOver.Fire();
    }

    /// <summary>On the server, after the win: reward eligibility, processing, then the results to every client.</summary>
    public void ServerMatchPostProcess()
    {
        if (!IsServer)
            return;

        IsMatchPostProcessingActive = true;
        BattleEvents.CommanderJoined += OnCommanderJoinedAfterMatchOver;

        // TODO(match): IsEligibleForRewards of each participant, then BattleServerService.RequestBattleProcessing outside replays and training.
        ServerMatchPostProcessFinished(shouldPerformRemotePostProcessing: false);
    }

    public void ClientSetMatchResults(string json)
    {
        // TODO(match): read the BattleSummary from the text and announce it with BattleEvents.MatchResultsReady.
    }

    private void ServerMatchPostProcessFinished(bool shouldPerformRemotePostProcessing)
    {
        ServerBroadcastMatchResults(null);

        // TODO(match): BattleServerService.NotifyOfBattleCompletion when shouldPerformRemotePostProcessing, and TimeLineSessionService.OnMatchPostProcess.
        IsMatchPostProcessingActive = false;
        IsMatchPostProcessingComplete = true;
    }

    private void ServerBroadcastMatchResults(NetworkConnection? target)
    {
        // TODO(match): send the Summary's JSON by TargetSetMatchResults to the target or RpcSetMatchResults to all, and announce it on a dedicated server.
    }

    private void ReceiveMatchOver(MatchResult result, bool isTargeted)
    {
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
