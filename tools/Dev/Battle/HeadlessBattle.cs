using Engine;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Lockstep;
using Game.Match;
using Server;

namespace Dev;

/// <summary>
/// A battle on the headless host with no player at the controls: the map, a host that listens nowhere, the battle
/// controller and referee of the map, and two commanders that the caller starts. It ends at the referee's decision.
/// </summary>
internal sealed class HeadlessBattle : IDisposable
{
    private const float SimulatedSecondsAllowed = 60 * 60;
    private static readonly eGameFlags[] s_flags = [eGameFlags.HARDPOINT, eGameFlags.LOCAL_AI];

    private const string BootScene = "Boot";

    private readonly string _folder;
    private readonly LocalServer _server;
    private readonly HeadlessHost _host;
    private readonly NetworkBattleManager _network;

    public HeadlessBattle(double framesPerSecond)
    {
        _folder = Directory.CreateTempSubdirectory("mirovan-battle-").FullName;
        _server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        MirovanSettings.NoGraphics = true;
        _host = new HeadlessHost(Path.Combine(_folder, "Game")) { FrameSeconds = 1.0 / framesPerSecond, Arguments = [_server.ConfigArgument] };

        // The real boot: every manager, the game data and the backend's configuration, as a player's program has them.
        var finished = false;
        Scenes.Load(BootScene);
        _host.RunUntil(() => StartupManager.HasInstance, timeoutSeconds: 10, "the launcher");
        StartupManager.Instance.StartupFinishedEvent += () => finished = true;
        _host.RunUntil(() => finished, timeoutSeconds: 60, "the start-up");
        _network = NetworkBattleManager.Instance ?? throw new InvalidOperationException("the boot made no battle transport");
        _network.AutoCreatePlayer = false;
    }

    /// <summary>The step in which the referee decided, and the state hash right after it.</summary>
    public (int Frame, ulong Hash)? Decision { get; private set; }

    /// <summary>The pilots' traversals up to the decision.</summary>
    public TraversalTally Traversals { get; } = new();

    /// <summary>Loads the map and hosts it; the server commanders exist when this returns.</summary>
    public void Open(string map, MirovanGameFlags? flags = null)
    {
        if (!Scenes.Exists(map))
            throw new UsageException($"there is no map \"{map}\"");

        Scenes.Load(map);
        _network.StartHost(null, 0);
        var controller = BattleController.Instance ?? throw new UsageException($"the map \"{map}\" has no battle controller");
        controller.Setup(flags ?? new MirovanGameFlags(s_flags), map, Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS, null, null);
        _host.RunUntil(() => ServerCommander.Commanders.Count(commander => commander != null) >= 2, timeoutSeconds: 10, "the server commanders");

        // Computer players earn nothing: the battle is never sent for processing.
        Referee.Instance?.MarkBattleWithTag(Referee.TRAINING_TAG);
        SimulationManager.Instance!.Stepped += OnStepped;
    }

    /// <summary>A new commander from the transport's player template.</summary>
    public Commander NewCommander() => EngineObject.Instantiate(_network.PlayerTemplate!).RequireComponent<Commander>();

    public void RunToTheEnd()
    {
        var limit = _host.Seconds + SimulatedSecondsAllowed;
        while (Decision is null && _host.Seconds < limit)
            _host.RunFrame();
        if (Decision is null)
            throw new InvalidOperationException("the match was not decided within an hour");

        // The server hands out the result between steps; let it arrive everywhere.
        _host.RunFrames(2);
    }

    /// <summary>How the match ended: both scores, the referee's tags and the match clock.</summary>
    public string DetailLine()
    {
        var referee = Referee.Instance!;
        var tags = string.Join(",", referee.BattleTags);
        return $"score_red={referee.GetTeamScore(UnitFactory.TeamColor.Red)} score_blue={referee.GetTeamScore(UnitFactory.TeamColor.Blue)} " +
            $"secs={referee.MatchTotalSecs} tags={tags} {Traversals}";
    }

    public string LastLine()
    {
        var referee = Referee.Instance!;
        var winner = referee.WasMatchTied ? "None" : referee.WinningTeam.ToString();
        return $"winner={winner} frames={Decision!.Value.Frame} hash={StateHash.ToText(Decision.Value.Hash)}";
    }

    public void Dispose()
    {
        SimulationManager.Instance?.Stepped -= OnStepped;
        _host.Dispose();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Peers run on for different numbers of steps after the end, so the hash is the deciding step's.
    private void OnStepped()
    {
        if (Decision is null)
            Traversals.Look();
        if (Decision is null && Referee.Instance is { } referee && (referee.IsMatchOver || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
            Decision = (Simulation.frame, StateHash.Compute());
    }
}
