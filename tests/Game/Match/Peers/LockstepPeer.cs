using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>
/// One side of a two-device battle, run inside a <see cref="PeerContext"/>. The host's script spends supply and scores on a
/// fixed schedule of frames and relays each command to the client, as commanders do; every peer records its state per step.
/// </summary>
public sealed class LockstepPeer
{
    public const int Port = 7300;

    private readonly HeadlessHost _host = new() { FrameSeconds = 1.0 / 60 };
    private readonly NetworkBattleManager _network;
    private readonly bool _isHost;
    private readonly HashSet<NetworkConnection> _served = [];
    private readonly MemoryNetwork _memory;
    private int _lastScriptedFrame;
    private bool _hasBegun;
    private string _keptResult = "";
    private int _loggedRefusals;

    private LockstepPeer(object medium, bool isHost, bool isRejoining, double delay, double jitter)
    {
        _isHost = isHost;
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
            else if (message.Contains("refused", StringComparison.Ordinal) && !message.StartsWith("A network message of", StringComparison.Ordinal)
                && !message.Contains("refused in all", StringComparison.Ordinal))
                _loggedRefusals++;
        };
        _memory = new MemoryNetwork(medium) { DelaySeconds = delay, JitterSeconds = jitter };
        NetworkManager.TransportFactory = _ => _memory.CreateTransport();
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        Assets.Mount("Referee.yaml", "HardpointDominationReferee: {}");
        Assets.Mount("Relay.yaml", "CommandRelay: {}");

        var clock = new SceneObject("Clock").AddComponent<SimulationManager>();
        clock.Stepped += Record;
        _network = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        foreach (var template in new[] { "ServerCommander", "Referee", "Relay" })
            _network.AddSpawnableTemplate(Assets.Require<Template>(template).Root);
        if (isHost)
        {
            _network.StartServer(Port);
            NetworkServer.Spawn(Assets.Require<Template>("Relay").Instantiate());
            NetworkServer.Spawn(Assets.Require<Template>("Referee").Instantiate());
            ServerCommander.RegisterUserMatchInfo(new UserMatchInfo { UUID = "red" });
            ServerCommander.RegisterUserMatchInfo(new UserMatchInfo { UUID = "blue" });
        }
        else
        {
            _network.StartClient("localhost", Port);
        }

        // What the battle state does for a client that comes back: once both sides are synced, the referee replays the match.
        var synced = 0;
        if (isRejoining)
        {
            BattleEvents.ServerCommanderSynced += _ =>
            {
                if (++synced == 2)
                    BattleEvents.ReconnectReady.Fire();
            };
        }
    }

    /// <summary>Frame, both supplies as raw values, both scores and the state hash, after each step.</summary>
    public List<string> States { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>How many messages the network refused.</summary>
    /// <summary>The refusals that the game logged, and the messages that the transport's server refused and counted.</summary>
    public int Refusals => _loggedRefusals + NetworkServer.Refused;

    /// <summary>The step in which this peer's referee found the match won, on the server and on a client alike.</summary>
    public int DecidingFrame { get; private set; } = -1;

    /// <summary>The winner and the scores; a client lets go of its referee with the server, so they are also kept from the last step.</summary>
    public string Result => LiveResult() is { Length: > 0 } live ? live : _keptResult;

    public static object Start(object medium, bool isHost, bool isRejoining, double delay, double jitter) =>
        new LockstepPeer(medium, isHost, isRejoining, delay, jitter);

    public void Run(double seconds)
    {
        var until = _host.Seconds + seconds;
        while (_host.Seconds < until)
        {
            _host.RunFrame();
            if (_isHost)
                Script();
        }
    }

    public void Stop() => _host.Dispose();

    /// <summary>Changes how late the messages that this side receives from now on arrive.</summary>
    public void SetDelay(double seconds) => _memory.DelaySeconds = seconds;

    /// <summary>Loses every connection at once, as a device whose network goes away.</summary>
    public void Cut() => _memory.Cut();

    private static string LiveResult() => Referee.Instance is { IsMatchOver: true } referee
        ? $"{referee.WinningTeam} {referee.GetTeamScore(UnitFactory.TeamColor.Red)}:{referee.GetTeamScore(UnitFactory.TeamColor.Blue)}"
        : "";

    private static string Supply(UnitFactory.TeamColor team) =>
        ServerCommander.FindByTeam(team) is { } commander ? ((long)(commander.SupplyAmount * 4096)).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";

    // Between steps, as a player's requests arrive; each command takes effect a second later everywhere.
    private void Script()
    {
        // What a commander's registration does for its client.
        foreach (var connection in NetworkServer.Connections)
        {
            if (connection is { IsReady: true, IsLocal: false } && _served.Add(connection))
                ServerCommander.RequestAllData(connection);
        }

        if (_served.Count > 0 && !_hasBegun && _host.Seconds > 2)
        {
            _hasBegun = true;
            Referee.Instance!.BeginMatchCountdown();
        }

        var frame = Simulation.frame;
        if (!Simulation.IsRunningSimulation || frame == _lastScriptedFrame || frame % 7 != 0)
            return;
        _lastScriptedFrame = frame;
        var team = frame % 2 == 0 ? UnitFactory.TeamColor.Red : UnitFactory.TeamColor.Blue;
        CommandRelay.Instance!.ServerIssue(team, frame + 10, frame % 3, 1 + (frame % 3));
    }

    private void Record()
    {
        var referee = Referee.Instance;
        if (DecidingFrame < 0 && referee is { IsMatchPostProcessingComplete: true } or { IsMatchOverOnClient: true })
            DecidingFrame = Simulation.frame;
        if (_keptResult.Length == 0)
            _keptResult = LiveResult();
        States.Add(string.Join(
            ' ',
            Simulation.frame,
            Supply(UnitFactory.TeamColor.Red),
            Supply(UnitFactory.TeamColor.Blue),
            referee?.GetTeamScore(UnitFactory.TeamColor.Red),
            referee?.GetTeamScore(UnitFactory.TeamColor.Blue),
            StateHash.ToText(StateHash.Compute())));
    }
}
