using System.Diagnostics;

namespace Dev;

/// <summary>
/// How long one seeded headless battle takes as a player of the tools meets it: the whole process of <c>./dev battle</c>,
/// from its start, through the boot and the battle, to its end.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const string Seed = "1";

    public string Name => "battle";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["battle", "--seed", Seed]) { RedirectStandardOutput = true, RedirectStandardError = true };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the battle failed: {errors.Result}");
        return [("battle_s", seconds)];
    }
}
