using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>Carries a scripted player's commands from the server to every client, and queues them on each peer's commander.</summary>
public sealed class CommandRelay : NetworkBehaviour
{
    private static readonly ClientCall<CommandRelay, (UnitFactory.TeamColor Team, uint Frame, int Spend, int Score)> s_rpcIssue =
        new(IssueId, (relay, command) => relay.ReceiveIssue(command.Team, (int)command.Frame, command.Spend, command.Score));

    public const uint IssueId = 0x7E570001;

    public static CommandRelay? Instance { get; private set; }

    public void ServerIssue(UnitFactory.TeamColor team, int frame, int spend, int score)
    {
        Queue(team, frame, spend, score);
        s_rpcIssue.SendToAll(this, (team, (uint)frame, spend, score));
    }

    protected override void OnCreate() => Instance = this;

    private static void Queue(UnitFactory.TeamColor team, int frame, int spend, int score) =>
        ServerCommander.FindByTeam(team)?.TryAddTimeLineOp(new PlayOp(frame, spend, score));

    // A host's own client hears its server's call too, and has queued the command already.
    private void ReceiveIssue(UnitFactory.TeamColor team, int frame, int spend, int score)
    {
        if (!IsServer)
            Queue(team, frame, spend, score);
    }

    /// <summary>Spends supply and scores for its side in its step.</summary>
    private sealed class PlayOp(int frame, int spend, int score) : TimeLineOp(frame)
    {
        public override void Activate(ServerCommander commander)
        {
            commander.UseSupply(spend);
            Referee.Instance?.AddToTeamScore(commander.Team, score, ScoreReason.CHEAT);
        }
    }
}
