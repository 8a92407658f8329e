/*
 * Runs BattleServerPool against real child processes, with small shell scripts in a temporary
 * folder taking the game's place. The constructor writes the default script, which notes its
 * arguments and battle key in a file and then sleeps, and a rules file with a short start wait.
 * Tests read the noted options back through Options and call Register as the battle server would,
 * or build a second pool around another program. Output, exits and stops arrive from real
 * processes a little late, so the tests poll with a limit instead of checking once.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Server.Tests;

/// <summary>The pool runs a stand-in game: a script that notes its options and waits.</summary>
public sealed class BattleServerPoolTests : IDisposable
{
    /// <summary>
    /// Bots and battle servers draw on this one count, so two launches fill the pool.
    /// </summary>
    private const int Bound = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-pool-").FullName;
    private readonly BattleServerPool _pool;

    public BattleServerPoolTests()
    {
        var program = Path.Combine(_folder, "game");
        // Writes one argument a line, then the key from the environment. The shell's process id
        // ($$) in the file name keeps parallel runs apart, and exec lets sleep take over that
        // process, so stopping it leaves no child behind.
        File.WriteAllText(program, "#!/bin/sh\nprintf '%s\\n' \"$@\" \"key=$MIROVAN_BATTLE_KEY\" > \"$(dirname \"$0\")/options-$$\"\nexec sleep 60\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.CreateDirectory(Path.Combine(_folder, "Server"));
        // Half a second keeps the tests without a registration short; a test that registers has to
        // do so within it.
        File.WriteAllText(Path.Combine(_folder, "Server", "Matchmaking.json"), """{ "BattleServerStartSecs": 0.5 }""");
        var options = new ServerOptions(Path.Combine(_folder, "data")) { AssetsPath = _folder, GameProgram = program, MaxGameProcesses = Bound };
        _pool = new BattleServerPool(options, new MatchmakingRules(options), new Listening("http://0.0.0.0:5080"));
    }

    public void Dispose()
    {
        // The pool goes first, because its processes' data lies inside the folder that is deleted
        // next.
        _pool.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task ABattleServerThatRegistersInTimeGivesItsPortAndIsToldItsMatch()
    {
        // Not awaited yet: the launch completes with a port once Register is called, and the code
        // for that has to be read from the running script first.
        var started = _pool.StartAsync(
            new BattleLaunch("battle-key", "Dravik", ["ada", "bo"], ["ada-secret", "bo-secret"]) { Records = [new() { UserID = "ada", DisplayName = "Ada" }, null] },
            CancellationToken.None);
        var options = await Options();
        var code = options.Single(option => option.StartsWith("key=", StringComparison.Ordinal)).Split('=')[1];
        // The key travels in the environment; no command-line argument may contain it.
        Assert.DoesNotContain(options, option => option.Contains("battle-key", StringComparison.Ordinal) && !option.StartsWith("key=", StringComparison.Ordinal));

        // An unknown code gets no role and does not use up the launch, which the right code can
        // still claim.
        Assert.Null(_pool.Register("some-other-code", "10.0.0.9:11000"));
        var role = _pool.Register(code, "10.0.0.9:11000")!;

        Assert.Equal(11000, await started);
        Assert.Equal(("server", "Dravik"), (role.role, role.map));
        Assert.Equal(["ada", "bo"], role.players!);
        Assert.Equal(["ada-secret", "bo-secret"], role.secrets!);
        // A player without a record keeps an empty place, so records stay in line with players and
        // secrets.
        Assert.Equal(["Ada", null], role.records!.Select(record => record?.DisplayName));
        Assert.Equal("battle-key", code);
        Assert.Contains("BattleListenAddress=0.0.0.0", options);
        Assert.Contains($"BackendProcessId={Environment.ProcessId}", options);
    }

    [Fact]
    public async Task ABattleServerThatEndsForWantOfPlayersSaysSo()
    {
        var program = Path.Combine(_folder, "lonely");
        // The script ends at once with the exit code that the pool turns into its own warning
        // text.
        File.WriteAllText(program, $"#!/bin/sh\nexit {Game.App.BattleHostWatch.NOBODY_JOINED_EXIT_CODE}\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var options = new ServerOptions(Path.Combine(_folder, "lonely-data")) { AssetsPath = _folder, GameProgram = program };
        using var pool = new BattleServerPool(options, new MatchmakingRules(options), new Listening("http://127.0.0.1:5080"));
        using var warnings = new Warnings();
        Assert.Null(await pool.StartAsync(Launch, CancellationToken.None));
        // The process's end is told a moment after the wait for it ends.
        for (var attempt = 0; attempt < 100 && !Said(); attempt++)
            await Task.Delay(50);

        Assert.True(Said());

        bool Said() => warnings.Any(warning => warning.Contains("battle-1 ended: not every seated player joined", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheOptionsAreTheServersOwnAndTheCountIsBounded()
    {
        // Two bots reach the bound of 2, so a third bot and a battle server are both turned down
        // with null.
        Assert.NotNull(_pool.SummonBot());
        Assert.NotNull(_pool.SummonBot());
        Assert.Null(_pool.SummonBot());
        Assert.Null(await _pool.StartAsync(Launch, CancellationToken.None));

        // Waits for both bots' files. Either may come first in the listing, which does not matter,
        // as the options compared are the same for both.
        var options = await Options(count: Bound);
        Assert.Equal(["nographics", "AutoAISessions=1", "AutoAIInCloud", "ConfigURL=http://127.0.0.1:5080"], options.Take(4));
        Assert.StartsWith("DataDir=" + Path.Combine(_folder, "data", "Processes"), options[4], StringComparison.Ordinal);
    }

    [Fact]
    public async Task ABattleServerThatIsNotReadyInTimeIsStoppedAndGivesNone()
    {
        using var warnings = new Warnings();
        Assert.Null(await _pool.StartAsync(Launch, CancellationToken.None));

        // The stopped process gives its place back once its end is told, a moment after the wait for it ends (on a busy
        // machine a killed process can take some seconds to be reaped): then both places take a bot.
        List<string> bots = [];
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(60) && bots.Count < Bound;)
        {
            if (_pool.SummonBot() is { } bot)
                bots.Add(bot);
            else
                await Task.Delay(50);
        }

        // Two bots fit only if the stopped battle server gave its place back; otherwise the count
        // would stay at 1.
        Assert.Equal(Bound, bots.Count);

        // The server ended it on purpose: the kill's exit code is no news.
        Assert.Contains("was not ready in time", Assert.Single(warnings.ToList()), StringComparison.Ordinal);
    }

    [Fact]
    public async Task AProcessThatWritesWithoutEndHasItsLogCutOff()
    {
        var program = Path.Combine(_folder, "chatty");
        // 20,000,000 bytes are about 19 MiB, more than the 15 to 17 MiB the log may reach.
        File.WriteAllText(program, "#!/bin/sh\nyes 'A refused message, again and again.' | head -c 20000000\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var options = new ServerOptions(Path.Combine(_folder, "chatty-data")) { AssetsPath = _folder, GameProgram = program };
        using var pool = new BattleServerPool(options, new MatchmakingRules(options), new Listening("http://127.0.0.1:5080"));
        var log = Path.Combine(options.DataPath, "Processes", "bot-1", "output.log");

        Assert.NotNull(pool.SummonBot());
        // Waits up to 200 times 50 ms for the closing note to be the last line, since the output
        // is copied while the test runs.
        for (var attempt = 0; attempt < 200 && !(File.Exists(log) && File.ReadLines(log).LastOrDefault("").Contains("left out", StringComparison.Ordinal)); attempt++)
            await Task.Delay(50);

        Assert.InRange(new FileInfo(log).Length, 15L * 1024 * 1024, 17L * 1024 * 1024);
        Assert.Contains("the rest of the output is left out", File.ReadLines(log).Last(), StringComparison.Ordinal);
    }

    private static BattleLaunch Launch { get; } = new("battle-key", "Dravik", ["ada", "bo"], ["ada-secret", "bo-secret"]);

    // The options of the newest runs, one a line as the program received them.
    private async Task<string[]> Options(int count = 1)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            // The shell creates the file before printf fills it, so an empty file means that the
            // script is not done writing. After 100 tries, at least five seconds, the wait gives
            // up with an exception.
            var files = Directory.GetFiles(_folder, "options-*");
            if (files.Length >= count && files.All(file => new FileInfo(file).Length > 0))
                return File.ReadAllLines(files[0]);
            await Task.Delay(50);
        }

        throw new TimeoutException("The stand-in game never started.");
    }

    /// <summary>
    /// A web server in name alone: it offers the listening address that the pool reads, and
    /// starting or stopping it does nothing.
    /// </summary>
    private sealed class Listening : IServer
    {
        public Listening(string address)
        {
            var addresses = new ServerAddressesFeature();
            addresses.Addresses.Add(address);
            Features.Set<IServerAddressesFeature>(addresses);
        }

        /// <summary>
        /// The initializer runs before the constructor's body, which already stores the addresses
        /// in it.
        /// </summary>
        public IFeatureCollection Features { get; } = new FeatureCollection();

        public Task StartAsync<TContext>(IHttpApplication<TContext> application, CancellationToken cancellationToken) where TContext : notnull => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public void Dispose()
        {
        }
    }

    [Fact]
    public async Task AGameThatEndsTheMomentItStartsIsStillAnEndedLaunch()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Its end may be told while its output is still being hooked up; that is no reason for the launch to throw.
        var options = new ServerOptions(Path.Combine(_folder, "brief-data")) { AssetsPath = _folder, GameProgram = "/bin/true" };
        using var pool = new BattleServerPool(options, new MatchmakingRules(options), new Listening("http://127.0.0.1:5080"));
        // Whether the exit or the hooking up comes first varies from run to run, so many launches
        // in a row give the clash a chance to happen.
        for (var launch = 0; launch < 200; launch++)
            Assert.Null(await pool.StartAsync(Launch, CancellationToken.None));
    }

    /// <summary>The warnings logged while it is alive.</summary>
    private sealed class Warnings : IDisposable
    {
        /// <summary>
        /// Also serves as the lock, because warnings may be written from another thread while the
        /// test reads them.
        /// </summary>
        private readonly List<string> _messages = [];

        public Warnings() => Engine.Log.Written += Note;

        public bool Any(Predicate<string> match)
        {
            lock (_messages)
                return _messages.Exists(match);
        }

        public List<string> ToList()
        {
            lock (_messages)
                return [.. _messages];
        }

        /// <summary>
        /// The event would otherwise keep this object alive and go on adding messages after the
        /// test.
        /// </summary>
        public void Dispose() => Engine.Log.Written -= Note;

        private void Note(Engine.LogLevel level, string message)
        {
            if (level == Engine.LogLevel.Warning)
                lock (_messages)
                    _messages.Add(message);
        }
    }
}
