using Engine.Networking;

namespace Game.Match;

public abstract partial class Referee
{
    public static readonly ClientCall<Referee, float> RpcBroadcastMatchAboutToBeginEvent =
        new(0xE442AE5F, (referee, secs) => referee.ReceiveMatchAboutToBegin(secs));

    public static readonly ClientCall<Referee, (UnitFactory.TeamColor Winner, float Time, uint ScoreRed, uint ScoreBlue, bool DecidedByTurretDestruction)>
        RpcBroadcastMatchOverEvent = new(0x91E83A0C, (referee, result) => referee.ReceiveMatchOver(result, isTargeted: false));

    public static readonly ClientCall<Referee, (UnitFactory.TeamColor Winner, float Time, uint ScoreRed, uint ScoreBlue, bool DecidedByTurretDestruction)>
        TargetBroadcastMatchOverEvent = new(0xD71D6D11, (referee, result) => referee.ReceiveMatchOver(result, isTargeted: true));

    public static readonly ClientCall<Referee, string> RpcSetMatchResults = new(0x792366FD, (referee, json) => referee.ClientSetMatchResults(json));

    public static readonly ClientCall<Referee, string> TargetSetMatchResults = new(0x0C8A6F02, (referee, json) => referee.ClientSetMatchResults(json));

    /// <summary>The battle's tags, as the summary keeps them.</summary>
    public IReadOnlyList<string> BattleTags => throw new NotImplementedException();

    public void MarkBattleWithTag(string tag) => throw new NotImplementedException();

    /// <summary>Applies a match result on this peer, once.</summary>
    public void BroadcastMatchOverEvent(UnitFactory.TeamColor winningTeam, float time, int scoreRed, int scoreBlue, bool decidedByTurretDestruction) =>
        throw new NotImplementedException();

    /// <summary>On the server, after the win: reward eligibility, processing, then the results to every client.</summary>
    public void ServerMatchPostProcess() => throw new NotImplementedException();

    public void ClientSetMatchResults(string json) => throw new NotImplementedException();

    private void ReceiveMatchAboutToBegin(float secs) => throw new NotImplementedException();

    private void ReceiveMatchOver((UnitFactory.TeamColor Winner, float Time, uint ScoreRed, uint ScoreBlue, bool DecidedByTurretDestruction) result, bool isTargeted) =>
        throw new NotImplementedException();

    private void OnCommanderJoinedAfterMatchOver(Commander commander) => throw new NotImplementedException();
}
