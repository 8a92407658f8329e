using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Server.Tests;

/// <summary>The pool runs a stand-in game: a script that notes its options and waits.</summary>
public sealed class BattleServerPoolTests : IDisposable
{
    private const int Bound = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-pool-").FullName;
    private readonly BattleServerPool _pool;

    public BattleServerPoolTests()
    {
        var program = Path.Combine(_folder, "game");
        File.WriteAllText(program, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$(dirname \"$0\")/options-$$\"\nexec sleep 60\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.CreateDirectory(Path.Combine(_folder, "Server"));
        File.WriteAllText(Path.Combine(_folder, "Server", "Matchmaking.json"), """{ "BattleServerStartSecs": 0.5 }""");
        var options = new ServerOptions(Path.Combine(_folder, "data")) { AssetsPath = _folder, GameProgram = program, MaxGameProcesses = Bound };
        _pool = new BattleServerPool(options, new MatchmakingRules(options), new Listening("http://0.0.0.0:5080"));
    }

    public void Dispose()
    {
        _pool.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task ABattleServerThatRegistersInTimeGivesItsPortAndIsToldItsMatch()
    {
        var started = _pool.StartAsync("Dravik", ["ada", "bo"], CancellationToken.None);
        var code = (await Options()).Single(option => option.StartsWith("Auto3WayServerMatchCode=", StringComparison.Ordinal)).Split('=')[1];

        Assert.Null(_pool.Register("some-other-code", "10.0.0.9:11000"));
        var role = _pool.Register(code, "10.0.0.9:11000")!;

        Assert.Equal(11000, await started);
        Assert.Equal(("server", "Dravik"), (role.role, role.map));
        Assert.Equal(["ada", "bo"], role.players!);
        Assert.Equal(32, code.Length);
    }

    [Fact]
    public async Task TheOptionsAreTheServersOwnAndTheCountIsBounded()
    {
        Assert.True(_pool.SummonBot());
        Assert.True(_pool.SummonBot());
        Assert.False(_pool.SummonBot());
        Assert.Null(await _pool.StartAsync("Dravik", ["ada", "bo"], CancellationToken.None));

        var options = await Options(count: Bound);
        Assert.Equal(["nographics", "AutoAISessions=1", "AutoAIInCloud", "ConfigURL=http://127.0.0.1:5080"], options.Take(4));
        Assert.StartsWith("DataDir=" + Path.Combine(_folder, "data", "Processes"), options[4], StringComparison.Ordinal);
    }

    [Fact]
    public async Task ABattleServerThatIsNotReadyInTimeIsStoppedAndGivesNone()
    {
        var warnings = new List<string>();
        void Note(Engine.LogLevel level, string message)
        {
            if (level == Engine.LogLevel.Warning)
                lock (warnings)
                    warnings.Add(message);
        }

        Engine.Log.Written += Note;
        try
        {
            Assert.Null(await _pool.StartAsync("Dravik", ["ada", "bo"], CancellationToken.None));
            await Task.Delay(500);

            Assert.True(_pool.SummonBot());
            Assert.True(_pool.SummonBot());
        }
        finally
        {
            Engine.Log.Written -= Note;
        }

        // The server ended it on purpose: the kill's exit code is no news.
        lock (warnings)
            Assert.Contains("was not ready in time", Assert.Single(warnings), StringComparison.Ordinal);
    }

    // The options of the newest runs, one a line as the program received them.
    private async Task<string[]> Options(int count = 1)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var files = Directory.GetFiles(_folder, "options-*");
            if (files.Length >= count && files.All(file => new FileInfo(file).Length > 0))
                return File.ReadAllLines(files[0]);
            await Task.Delay(50);
        }

        throw new TimeoutException("The stand-in game never started.");
    }

    private sealed class Listening : IServer
    {
        public Listening(string address)
        {
            var addresses = new ServerAddressesFeature();
            addresses.Addresses.Add(address);
            Features.Set<IServerAddressesFeature>(addresses);
        }

        public IFeatureCollection Features { get; } = new FeatureCollection();

        public Task StartAsync<TContext>(IHttpApplication<TContext> application, CancellationToken cancellationToken) where TContext : notnull => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public void Dispose()
        {
        }
    }
}
