using System.Diagnostics;
using System.Globalization;
using System.Net;
using Engine;
using Game.Match;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Server;

/// <summary>
/// Runs copies of the game without graphics: a battle server for each cloud match, which registers under a match code of its own
/// with the peer-to-peer matchmaker, and bots. Their number is bounded; each gets a data folder of its own, which goes when it
/// ends, and all of them end with the server but a battle server whose match has begun: that one plays it out and reports it to
/// the server that comes back at the same address, or keeps its report where this server settles it as it starts. A battle
/// server whose players do not all come, or that loses this server before they have, ends by itself; it is told this server's
/// process id so that it sees it go. Their options are fixed here: nothing that a player sends reaches a command line.
/// </summary>
public sealed class BattleServerPool : IBattleServers, IDisposable
{
    private const string ProcessesFolder = "Processes";

    // Each bot has a data folder of its own, so one index serves them all.
    private const string BotIndex = "1";

    private readonly ServerOptions _options;
    private readonly MatchmakingRules _rules;
    private readonly IServer _web;
    private readonly UnsettledReports? _reports;
    private readonly BotAccounts? _bots;
    private readonly Lock _lock = new();
    private readonly List<GameProcess> _running = [];
    private readonly HashSet<GameProcess> _serving = [];
    private readonly Dictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameProcess> _botsById = new(StringComparer.Ordinal);
    private int _launched;
    private bool _isDisposed;

    public BattleServerPool(ServerOptions options, MatchmakingRules rules, IServer web, BotAccounts? bots = null, UnsettledReports? reports = null)
    {
        (_options, _rules, _web, _reports, _bots) = (options, rules, web, reports, bots);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public async Task<int?> StartAsync(BattleLaunch launch, CancellationToken aborted, Action? ended = null)
    {
        string code = launch.Key;
        var pending = new Pending(launch);
        lock (_lock)
            _pending[code] = pending;
        try
        {
            // The key lets its holder report the battle, so it goes in the environment: a command line is there for all to read.
            string[] arguments =
            [
                "nographics", $"BattleListenAddress={ListenAddress()}",
                $"{Game.App.BattleHostWatch.BACKEND_PROCESS_OPTION}={Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}",
                .. _reports is null ? Array.Empty<string>() : [$"{UnsettledBattleReport.FOLDER_OPTION}={_reports.Folder}"],
                .. _options.AllowDeveloperOperations ? [DeveloperSwitch.OPTION] : Array.Empty<string>(),
            ];
            if (Launch("battle", arguments, code) is not { } server)
                return null;

            // A child process starts in real time, whatever the server's clock says: this patience is the wall clock's.
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(aborted);
            patience.CancelAfter(_rules.BattleServerStart);
            await Task.WhenAny(pending.Port.Task, server.Finished, Task.Delay(Timeout.Infinite, patience.Token));
            if (pending.Port.Task.IsCompletedSuccessfully)
            {
                lock (_lock)
                {
                    if (!server.Finished.IsCompleted)
                        _serving.Add(server);
                }
                if (ended is not null)
                    _ = server.Finished.ContinueWith(_ => TellEnded(server, ended), TaskScheduler.Default);
                return pending.Port.Task.Result;
            }

            Log.Warning($"The battle server {server.Name} was not ready in time.");
            server.Stop();
            return null;
        }
        finally
        {
            lock (_lock)
                _pending.Remove(code);
        }
    }

    /// <summary>
    /// Starts a bot on an account of the server's own making, which it logs in to through its bot index: the index names the
    /// stored setting that holds the account, and the device secret comes in the process's environment, off its command line.
    /// </summary>
    public string? SummonBot()
    {
        if (_bots is null)
            return Launch("bot", ["nographics", "AutoAISessions=1", "AutoAIInCloud"]) is null ? null : "";

        var (playerId, secret) = _bots.Create();
        var settings = new Dictionary<string, string> { [string.Format(CultureInfo.InvariantCulture, Game.App.ClientAIPlayGameState.AUTO_BOT_USER_ID_KEY, BotIndex)] = playerId };
        GameProcess? bot = Launch(
            "bot", ["nographics", "AutoAISessions=1", "AutoAIInCloud", $"AutoBotID={BotIndex}"],
            prepareData: data => File.WriteAllText(Path.Combine(data, Engine.Settings.FileName), Json.Write(settings)),
            environment: new Dictionary<string, string> { [DeviceSecret.EnvironmentVariable] = secret });
        if (bot is null)
            return null;
        lock (_lock)
            _botsById[playerId] = bot;
        return playerId;
    }

    public bool IsBotRunning(string botId)
    {
        lock (_lock)
            return _botsById.TryGetValue(botId, out GameProcess? bot) && !bot.Finished.IsCompleted;
    }

    public PeerRole? Register(string code, string serverAddress)
    {
        Pending? pending;
        lock (_lock)
            pending = _pending.GetValueOrDefault(code);
        if (pending is null)
            return null;

        int colon = serverAddress.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(serverAddress[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is 0 or > ushort.MaxValue)
            throw RefusalException.BadRequest("ServerIP needs an address and a port.");
        pending.Port.TrySetResult(port);
        return new PeerRole("server", serverAddress, pending.Launch.Map, pending.Launch.Players, pending.Launch.Secrets, pending.Launch.Records);
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        StopAll();
    }

    private void OnProcessExit(object? sender, EventArgs e) => StopAll();

    // A battle server that outlives this server is no longer its to settle: the server that comes back takes its report.
    private void TellEnded(GameProcess server, Action ended)
    {
        lock (_lock)
        {
            if (_isDisposed)
                return;
        }

        try
        {
            ended();
        }
        catch (Exception failure)
        {
            Log.Error($"What the battle server {server.Name} left could not be settled: {failure.Message}");
        }
    }

    private void StopAll()
    {
        List<GameProcess> running;
        lock (_lock)
        {
            _isDisposed = true;
            running = [.. _running.Where(process => !_serving.Contains(process))];
        }

        foreach (GameProcess process in running)
            process.Stop();
    }

    private GameProcess? Launch(
        string kind, string[] arguments, string? battleKey = null, Action<string>? prepareData = null, Dictionary<string, string>? environment = null)
    {
        if (_options.GameProgram is not { } program)
            return null;

        lock (_lock)
        {
            if (_isDisposed || _running.Count >= _options.MaxGameProcesses)
                return null;

            string name = $"{kind}-{++_launched}";
            string folder = Path.Combine(_options.DataPath, ProcessesFolder, name);
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);

            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string argument in arguments)
                start.ArgumentList.Add(argument);
            start.ArgumentList.Add($"ConfigURL={OwnUrl()}");
            string data = Path.Combine(folder, GameProcess.DataFolder);
            start.ArgumentList.Add($"DataDir={data}");
            foreach (var (variable, value) in environment ?? [])
                start.Environment[variable] = value;
            if (prepareData is not null)
            {
                Directory.CreateDirectory(data);
                prepareData(data);
            }
            if (battleKey is not null)
                start.Environment[Game.App.MirovanGameLauncher.BATTLE_KEY_VARIABLE] = battleKey;

            var process = new GameProcess(name, folder, start);
            process.Ended += () => Reap(process);
            _running.Add(process);
            process.Start();
            return process;
        }
    }

    private void Reap(GameProcess process)
    {
        lock (_lock)
        {
            _running.Remove(process);
            _serving.Remove(process);
            foreach (string id in _botsById.Where(entry => entry.Value == process).Select(entry => entry.Key).ToList())
                _botsById.Remove(id);
        }
        if (process.WasStopped)
            return;
        if (process.ExitCode == Game.App.BattleHostWatch.NOBODY_JOINED_EXIT_CODE)
            Log.Warning($"The battle server {process.Name} ended: not every seated player joined in time.");
        else if (process.ExitCode == Game.App.BattleHostWatch.BACKEND_GONE_EXIT_CODE)
            Log.Warning($"The battle server {process.Name} ended: this server stopped answering it.");
        else if (process.ExitCode != 0)
            Log.Warning($"The game process {process.Name} ended with {process.ExitCode}; its output is in {process.Folder}.");
    }

    // A battle server listens where this server does: on loopback unless this one was told to listen further.
    private string ListenAddress()
    {
        string host = new UriBuilder(ListenUrl()).Host.Trim('[', ']');
        if (host == "localhost")
            return IPAddress.Loopback.ToString();
        if (IPAddress.TryParse(host, out IPAddress? ip))
            return ip.Equals(IPAddress.IPv6Any) ? IPAddress.Any.ToString() : ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4().ToString() : ip.ToString();
        return IPAddress.Any.ToString();
    }

    private string ListenUrl() => _web.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? _options.Urls.Split(';')[0];

    // The children reach the server where it listens, and through loopback when it listens everywhere.
    private string OwnUrl()
    {
        var address = new UriBuilder(ListenUrl());
        if (IPAddress.TryParse(address.Host.Trim('[', ']'), out IPAddress? ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any)))
            address.Host = IPAddress.Loopback.ToString();
        return address.Uri.GetLeftPart(UriPartial.Authority);
    }

    private sealed record Pending(BattleLaunch Launch)
    {
        public TaskCompletionSource<int> Port { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
