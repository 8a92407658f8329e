using Engine;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.DevTools;
using Game.Lockstep;
using Game.Match;
using Game.Training;
using Server;

namespace Dev;

/// <summary>
/// One battle on the headless host, booted like a player's program against a local backend of its own, with the computer
/// at the controls or a recording playing. It ends at the referee's decision.
/// </summary>
internal sealed class HeadlessBattle : IDisposable
{
    private const float SimulatedSecondsAllowed = 60 * 60;
    private static readonly eGameFlags[] s_flags = [eGameFlags.HARDPOINT, eGameFlags.LOCAL_AI];

    private static readonly TimeSpan s_backendPatience = TimeSpan.FromSeconds(60);

    private const string PlayerName = "Drill";
    private const string PlayerAvatar = "avatar_default";

    private readonly string _folder;
    private readonly LocalServer _server;
    private readonly Host _host;

    /// <summary>
    /// Without graphics the backend starts beside the game's boot, which reads its launch options first as the launcher
    /// is created: only then does it wait for the backend's address.
    /// </summary>
    public HeadlessBattle(double framesPerSecond)
        : this((data, backend) => new HeadlessHost(data) { FrameSeconds = 1.0 / framesPerSecond, Arguments = new OptionsAwaitingBackend(backend) },
            graphics: false)
    {
    }

    /// <summary>A battle on a host of the caller's making, given the game's folder and the backend option; with graphics, the HUD opens.</summary>
    public HeadlessBattle(Func<string, string, Host> makeHost, bool graphics)
        : this((data, backend) => makeHost(data, backend.GetAwaiter().GetResult().ConfigArgument), graphics)
    {
    }

    private HeadlessBattle(Func<string, Task<LocalServer>, Host> makeHost, bool graphics)
    {
        _folder = Directory.CreateTempSubdirectory("mirovan-battle-").FullName;
        var serverFolder = Path.Combine(_folder, LocalServer.DefaultFolderName);
        var starting = Task.Run(() =>
        {
            var server = LocalServer.Start(new ServerOptions(serverFolder));
            server.BeginWarmUp();
            return server;
        });
        MirovanSettings.NoGraphics = !graphics;
        _host = makeHost(Path.Combine(_folder, "Game"), starting);

        // The real boot: every manager, the game data and the backend's configuration, as a player's program has them, past
        // the tutorial as every tool that is no lesson starts.
        var finished = false;
        BootScene.SkipTraining();
        Scenes.Load(BootScene.NAME);
        try
        {
            _server = starting.GetAwaiter().GetResult();
        }
        catch
        {
            // A backend that could not start says why here, rather than as a boot that never ends.
            _host.Dispose();
            Directory.Delete(_folder, recursive: true);
            throw;
        }

        RunUntil(() => StartupManager.HasInstance, timeoutSeconds: 10, "the launcher");
        // The tool makes its account itself, past the log-in screen that reads the boot object's setting, so it goes past the
        // tutorial itself, before any state is entered; the training manager waits for its table if that has not come yet.
        TrainingManager.SkipTraining();
        StartupManager.Instance.StartupFinishedEvent += () => finished = true;
        WaitForBackend(() => finished, "the start-up");
        if (NetworkBattleManager.Instance is null)
            throw new InvalidOperationException("the boot made no battle transport");
    }

    /// <summary>The step in which the referee decided, and the state hash right after it.</summary>
    public (int Frame, ulong Hash)? Decision { get; private set; }

    /// <summary>The pilots' traversals up to the decision.</summary>
    public TraversalTally Traversals { get; private set; } = new();

    /// <summary>Troops that stood with somewhere to go, up to the decision.</summary>
    public StuckTally Stuck { get; private set; } = new();

    /// <summary>The templates loaded while a match ran, from the making of this battle on.</summary>
    public RefusedLoadTally Refused { get; } = new();

    /// <summary>The cards that both sides brought and played.</summary>
    public CardTally Cards { get; private set; } = new();

    /// <summary>Whether each step looks for traversals and stuck troops; a benchmark of the step itself leaves them out.</summary>
    public bool KeepsTallies { get; init; } = true;

    /// <summary>
    /// A practice battle as a player starts one: a new account on the local backend, then the battle state as host, with the
    /// computer opponent as Blue and the computer playing for the player as Red from the first step.
    /// </summary>
    /// <param name="red">The computer opponent that plays for the player; null leaves the player's side to the caller.</param>
    /// <param name="redShip">One of the new account's dropships for the player's side; null for the account's active one.</param>
    /// <param name="blueShip">The opponent's dropship in place of its own; null for its own.</param>
    /// <param name="levelMod">What the practice panel's difficulty adds to the opponent's card levels.</param>
    public void Practise(string map, string? red, string blue, string? redShip, string? blueShip, Action<IReadOnlyList<ServerCommander>> beforeTheMatch,
        int? dropshipSeed = null, int levelMod = 0)
    {
        if (!Scenes.Exists(map))
            throw new UsageException($"there is no map \"{map}\"");

        SignUp();
        if (redShip is not null)
        {
            var player = UserManager.ThePlayer!;
            // A starter preset's name stands for the account's dropship that it fills: "NewUser3" is "DC3".
            int preset = DropshipPresets.NewUserIDs.ToList().IndexOf(redShip);
            string id = player.FindDropshipConfigByID(redShip) is null && preset >= 0 ? $"DC{preset + 1}" : redShip;
            if (player.FindDropshipConfigByID(id) is null)
                throw new UsageException($"a new account has no dropship \"{redShip}\"");
            player.ActiveDropshipID = id;
        }

        if (blueShip is not null && !MirovanDataManager.DropshipDatabase.ContainsKey(blueShip))
            throw new UsageException($"there is no dropship \"{blueShip}\"");
        AIPlayer.DefaultAIDropshipOverride = blueShip;
        if (dropshipSeed is { } seed)
        {
            RandomDropships.GiveToPlayer(seed, WaitForBackend);
            RandomDropships.GiveToOpponent(seed + 1);
        }

        var context = new PVPMatchGameState.StartupContext { AutoAiTakeover = red, UsesP2PMatching = false, Flags = new MirovanGameFlags(s_flags) };
        context.MatchSetup = new() { MapName = map, ActAsHost = true, LocalAIOpponent = blue, LocalAIDifficultyMod = levelMod };
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
        RunUntil(() => ServerCommander.Commanders.Count(commander => commander != null) >= 2, timeoutSeconds: 60, "the server commanders");
        beforeTheMatch([.. ServerCommander.Commanders.Where(commander => commander != null)]);
        SimulationManager.Instance!.Stepped += OnStepped;
    }

    // A new account, as a player's first start makes one; with graphics the game then goes on to the command ship by itself.
    private void SignUp()
    {
        if (UserManager.ThePlayer is null)
        {
            bool? created = null;
            UserManager.Instance.CreateNewUser(PlayerName, PlayerAvatar, (done, _) => created = done);
            WaitForBackend(() => created is not null, "the new account");
            if (created != true)
                throw new InvalidOperationException("the local backend made no account");
        }

        // The way there asks the backend for the player's data, which takes real time however fast the frames go.
        if (!MirovanSettings.NoGraphics)
            WaitForBackend(GameStateManager.IsCurrentState<CommandShipGameState>, "the command ship");
    }

    /// <summary>A recording played back by the replay state, as a player watches one.</summary>
    public void Watch(TimeLineSession session)
    {
        if (!Scenes.Exists(session.SceneName ?? ""))
            throw new UsageException($"there is no map \"{session.SceneName}\"");

        if (!MirovanSettings.NoGraphics)
            SignUp();
        GameStateManager.Instance.QueueStateChange(typeof(ReplayGameState), session);
        RunUntil(() => SimulationManager.Instance != null && Commander.ActiveCommanders.Count >= 2, timeoutSeconds: 60, "the recorded players");
        SimulationManager.Instance!.Stepped += OnStepped;
    }

    public void RunToTheEnd()
    {
        var limit = _host.Seconds + SimulatedSecondsAllowed;
        while (Decision is null && _host.Seconds < limit)
            _host.RunFrame();
        if (Decision is null)
            throw new InvalidOperationException("the match was not decided within an hour");

        // The server hands out the result between steps; let it arrive everywhere.
        _host.RunFrame();
        _host.RunFrame();
    }

    public Host Host => _host;

    public void RunUntil(Func<bool> condition, double timeoutSeconds, string description)
    {
        var deadline = _host.Seconds + timeoutSeconds;
        while (!condition())
        {
            if (_host.Seconds >= deadline)
                throw new TimeoutException($"Still waiting after {timeoutSeconds} s for: {description}");
            _host.RunFrame();
        }
    }

    /// <summary>How the match ended: both scores, the referee's tags, the match clock and the traversals.</summary>
    public string DetailLine()
    {
        var referee = Referee.Instance!;
        var tags = string.Join(",", referee.BattleTags);
        return $"score_red={referee.GetTeamScore(UnitFactory.TeamColor.Red)} score_blue={referee.GetTeamScore(UnitFactory.TeamColor.Blue)} " +
            $"secs={referee.MatchTotalSecs} tags={tags} {Traversals} {Stuck} {Cards} {Refused}";
    }

    /// <summary>Leaves a decided battle for the command ship, as the player does from the results, ready for the next.</summary>
    public void ReturnToCommandShip()
    {
        SimulationManager.Instance?.Stepped -= OnStepped;
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>, timeoutSeconds: 60, "the command ship");

        // The tallies hold the battle's troops, so they go with it.
        Decision = null;
        (Traversals, Stuck, Cards) = (new(), new(), new());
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
        Refused.Dispose();
        _host.Dispose();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Runs frames until the condition holds, allowing the real time that the backend's replies take: the backend answers on
    /// threads of its own, however fast the host's clock runs, and on a busy machine a minute of that clock can pass first.
    /// </summary>
    public void WaitForBackend(Func<bool> condition, string what)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (patience.Elapsed > s_backendPatience)
                throw new TimeoutException($"Still waiting after {s_backendPatience.TotalSeconds} s for: {what}");
            _host.RunFrame();
            Thread.Sleep(1);
        }
    }

    // Peers run on for different numbers of steps after the end, so the hash is the deciding step's.
    private void OnStepped()
    {
        if (Decision is null && KeepsTallies)
        {
            Traversals.Look();
            Stuck.Look();
        }

        if (Decision is null && Referee.Instance is { } referee && (referee.IsMatchOver || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
        {
            Decision = (Simulation.frame, StateHash.Compute());
            Cards.Look();
        }
    }

    /// <summary>The launch options, the backend's alone, which the first look at them waits for.</summary>
    private sealed class OptionsAwaitingBackend(Task<LocalServer> backend) : IReadOnlyList<string>
    {
        private IReadOnlyList<string> All => field ??= [backend.GetAwaiter().GetResult().ConfigArgument];

        public int Count => All.Count;

        public string this[int index] => All[index];

        public IEnumerator<string> GetEnumerator() => All.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
