using System.Diagnostics;
using System.Globalization;
using Game.Lockstep;

namespace Dev;

/// <summary>
/// What hosting a battle costs the machine: the processor seconds, on all threads, of a process that starts, plays the seeded
/// battle of two computer players that <c>./dev battle</c> plays and ends, as a battle server does for each battle; and how many
/// seconds of battle one processor second so hosts, which is how many battles one core keeps up with. The battle is played
/// again with no ahead-of-time code (<c>DOTNET_ReadyToRun=0</c>), and again with the ahead-of-time code of hot methods
/// replaced by code compiled anew (<c>DOTNET_TieredCompilation=1</c>), so that the ways can be weighed: each by its processor
/// seconds, which a server hosting many battles at once pays, and by its wall-clock seconds from start to exit, which one battle
/// played by a developer or a test waits.
/// </summary>
internal sealed class HostBenchmark : IBenchmark
{
    private const string Seed = "1";
    private const string Line = "host_";

    public string Name => "host";

    public bool IsLong => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        if (arguments.Option("here") is not null)
            return PlayHere();

        var shipped = InOwnProcess(null);
        var compiledAtRunTime = InOwnProcess("DOTNET_ReadyToRun");
        var compiledAnew = InOwnProcess("DOTNET_TieredCompilation");
        if (new[] { compiledAtRunTime.Hash, compiledAnew.Hash }.FirstOrDefault(hash => hash != shipped.Hash) is { } other)
            throw new InvalidOperationException($"the battle ended otherwise when compiled otherwise: {shipped.Hash}, {other}");
        Console.Error.WriteLine($"host_hash: {shipped.Hash}");
        return
        [
            ("host_cpu_s", shipped.CpuSeconds),
            ("host_battles_per_core", shipped.BattleSeconds / shipped.CpuSeconds),
            ("host_cpu_s_compiled_at_run_time", compiledAtRunTime.CpuSeconds),
            ("host_cpu_s_compiled_anew_when_hot", compiledAnew.CpuSeconds),
            ("host_wall_s", shipped.WallSeconds),
            ("host_wall_s_compiled_at_run_time", compiledAtRunTime.WallSeconds),
            ("host_wall_s_compiled_anew_when_hot", compiledAnew.WallSeconds),
            ("host_battle_s", shipped.BattleSeconds),
        ];
    }

    private static IEnumerable<(string Name, double Value)> PlayHere()
    {
        new BattleVerb().Play(new Arguments(["--seed", Seed]));
        var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        return [("host_cpu_s", cpu)];
    }

    /// <param name="turnedOver">The runtime's setting to give the other way from the tool's, if any.</param>
    private static Played InOwnProcess(string? turnedOver)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", "host", "--here"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (turnedOver == "DOTNET_ReadyToRun")
            start.Environment[turnedOver] = "0";
        else if (turnedOver != null)
            start.Environment[turnedOver] = "1";
        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the hosted battle failed: {errors.Result}");

        var figures = lines.Where(line => line.StartsWith(Line, StringComparison.Ordinal)).Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
        // The battle's own line: who won, after how many steps, and the state hash it ended on.
        var battle = lines.LastOrDefault(line => line.StartsWith("winner=", StringComparison.Ordinal))?.Split(' ')
            .Select(word => word.Split('=')).ToDictionary(pair => pair[0], pair => pair[1])
            ?? throw new InvalidOperationException("the hosted battle printed no result");
        var seconds = int.Parse(battle["frames"], CultureInfo.InvariantCulture) * (double)SimulationTime.DefaultFixedDeltaTime;
        return new Played(figures["host_cpu_s"], wall, seconds, battle["hash"]);
    }

    private sealed record Played(double CpuSeconds, double WallSeconds, double BattleSeconds, string Hash);
}
