using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using Engine;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Server;

/// <summary>
/// Runs copies of the game without graphics: a battle server for each cloud match, which registers under a match code of its own
/// with the peer-to-peer matchmaker, and bots. Their number is bounded; each gets a data folder of its own, which goes when it
/// ends, and all of them end with the server. Their options are fixed here: nothing that a player sends reaches a command line.
/// </summary>
public sealed class BattleServerPool : IBattleServers, IDisposable
{
    private const int CodeLength = 32;
    private const string ProcessesFolder = "Processes";

    // Each bot has a data folder of its own, so one index serves them all.
    private const string BotIndex = "1";

    private readonly ServerOptions _options;
    private readonly MatchmakingRules _rules;
    private readonly IServer _web;
    private readonly BotAccounts? _bots;
    private readonly Lock _lock = new();
    private readonly List<GameProcess> _running = [];
    private readonly Dictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    private int _launched;
    private bool _isDisposed;

    public BattleServerPool(ServerOptions options, MatchmakingRules rules, IServer web, BotAccounts? bots = null)
    {
        (_options, _rules, _web, _bots) = (options, rules, web, bots);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public async Task<int?> StartAsync(string map, IReadOnlyList<string> players, CancellationToken aborted)
    {
        string code = RandomNumberGenerator.GetHexString(CodeLength, lowercase: true);
        var pending = new Pending(map, [.. players]);
        lock (_lock)
            _pending[code] = pending;
        try
        {
            if (Launch("battle", ["nographics", $"Auto3WayServerMatchCode={code}"]) is not { } server)
                return null;

            // A child process starts in real time, whatever the server's clock says: this patience is the wall clock's.
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(aborted);
            patience.CancelAfter(_rules.BattleServerStart);
            await Task.WhenAny(pending.Port.Task, server.Finished, Task.Delay(Timeout.Infinite, patience.Token));
            if (pending.Port.Task.IsCompletedSuccessfully)
                return pending.Port.Task.Result;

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
    public bool SummonBot()
    {
        if (_bots is null)
            return Launch("bot", ["nographics", "AutoAISessions=1", "AutoAIInCloud"]) is not null;

        var (playerId, secret) = _bots.Create();
        var settings = new Dictionary<string, string> { [string.Format(CultureInfo.InvariantCulture, Game.App.ClientAIPlayGameState.AUTO_BOT_USER_ID_KEY, BotIndex)] = playerId };
        return Launch(
            "bot", ["nographics", "AutoAISessions=1", "AutoAIInCloud", $"AutoBotID={BotIndex}"],
            data => File.WriteAllText(Path.Combine(data, Engine.Settings.FileName), Json.Write(settings)),
            new Dictionary<string, string> { [DeviceSecret.EnvironmentVariable] = secret }) is not null;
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
        return new PeerRole("server", serverAddress, pending.Map, pending.Players);
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        StopAll();
    }

    private void OnProcessExit(object? sender, EventArgs e) => StopAll();

    private void StopAll()
    {
        List<GameProcess> running;
        lock (_lock)
        {
            _isDisposed = true;
            running = [.. _running];
        }

        foreach (GameProcess process in running)
            process.Stop();
    }

    private GameProcess? Launch(string kind, string[] arguments, Action<string>? prepareData = null, Dictionary<string, string>? environment = null)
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
            _running.Remove(process);
        if (process.ExitCode != 0 && !process.WasStopped)
            Log.Warning($"The game process {process.Name} ended with {process.ExitCode}; its output is in {process.Folder}.");
    }

    // The children reach the server where it listens, and through loopback when it listens everywhere.
    private string OwnUrl()
    {
        string url = _web.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? _options.Urls.Split(';')[0];
        var address = new UriBuilder(url);
        if (IPAddress.TryParse(address.Host.Trim('[', ']'), out IPAddress? ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any)))
            address.Host = IPAddress.Loopback.ToString();
        return address.Uri.GetLeftPart(UriPartial.Authority);
    }

    private sealed record Pending(string Map, string[] Players)
    {
        public TaskCompletionSource<int> Port { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
