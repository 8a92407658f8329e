using System.Globalization;
using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>
/// Carries a scripted player's commands from the server to every client, as commanders do, and plays them: each is an emote
/// whose text says how much supply to spend and how many points to score, applied in the step of its frame.
/// </summary>
public sealed class CommandRelay : NetworkBehaviour, ISimulationBehaviour
{
    public const uint IssueId = 0x7E570001;

    private static readonly ClientCall<CommandRelay, (UnitFactory.TeamColor Team, uint Frame, string Play)> s_rpcIssue =
        new(IssueId, NetworkBattleManager.RELIABLE_TIMELINE_CHANNEL, (relay, command) => relay.ReceiveIssue(command.Team, (int)command.Frame, command.Play));

    public static CommandRelay? Instance { get; private set; }

    public void ServerIssue(UnitFactory.TeamColor team, int frame, int spend, int score)
    {
        var play = string.Create(CultureInfo.InvariantCulture, $"{spend}:{score}");
        Queue(team, frame, play);
        s_rpcIssue.SendToAll(this, (team, (uint)frame, play));
    }

    public void OnSimulationEnable()
    {
    }

    public void OnSimulationDisable()
    {
    }

    public void OnSimulationPreUpdate()
    {
    }

    // The time line in the order recorded, which every peer shares, a rejoining one included.
    public void OnSimulationUpdate()
    {
        foreach (var commander in ServerCommander.Commanders)
        {
            foreach (var op in commander.RecordedOps)
            {
                if (op is not EmoteOp { _emoteID: { } play } || op.ActivationFrame != Simulation.frame)
                    continue;
                var parts = play.Split(':');
                commander.UseSupply(int.Parse(parts[0], CultureInfo.InvariantCulture));
                Referee.Instance?.AddToTeamScore(commander.Team, int.Parse(parts[1], CultureInfo.InvariantCulture), ScoreReason.CHEAT);
            }
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
    }

    protected override void OnDestroy() => BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;

    private static void Queue(UnitFactory.TeamColor team, int frame, string play) =>
        ServerCommander.FindByTeam(team)?.TryAddTimeLineOp(new EmoteOp(frame, play));

    private void OnMatchAboutToBegin(float secs)
    {
        Simulation.UnregisterBehaviour(this);
        Simulation.RegisterBehaviour(this);
    }

    // A host's own client hears its server's call too, and has queued the command already.
    private void ReceiveIssue(UnitFactory.TeamColor team, int frame, string play)
    {
        if (!IsServer)
            Queue(team, frame, play);
    }
}
