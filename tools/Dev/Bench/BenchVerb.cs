using System.Diagnostics;
using System.Globalization;

namespace Dev;

/// <summary>Prints the figures of one benchmark, or of all of them, the quick ones first.</summary>
internal sealed class BenchVerb : IVerb
{
    public string Name => "bench";

    public string Usage =>
        $"[name] [options]  one benchmark ({string.Join(", ", Discovery.CreateAll<IBenchmark>().Select(benchmark => benchmark.Name))}), or all but those run only by name (soak); one name=value a line";

    public int Run(Arguments arguments)
    {
        var benchmarks = Discovery.CreateAll<IBenchmark>();
        if (arguments.Words.Count == 0)
            return benchmarks.Where(benchmark => !benchmark.IsOnlyByName).OrderBy(benchmark => benchmark.IsLong).Select(RunInOwnProcess).ToList().Max();

        var chosen = benchmarks.Find(benchmark => benchmark.Name == arguments.Words[0])
            ?? throw new UsageException($"there is no benchmark \"{arguments.Words[0]}\"");
        if (chosen.MeasuresSettledCode && Environment.GetEnvironmentVariable(Tiering) is null)
            return RunCompilingAnew(arguments);
        foreach (var (name, value) in chosen.Measure(arguments))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.##}"));
        return 0;
    }

    private const string Tiering = "DOTNET_TieredCompilation";

    // The same words once more, in a process whose hot methods are compiled anew; its output is this one's.
    private static int RunCompilingAnew(Arguments arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", .. Environment.GetCommandLineArgs().Skip(2)]);
        start.Environment[Tiering] = "1";
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    // The game keeps its managers in statics, so no two benchmarks can share a process.
    private int RunInOwnProcess(IBenchmark benchmark)
    {
        using var process = Process.Start(Environment.ProcessPath!, [Name, benchmark.Name]);
        process.WaitForExit();
        return process.ExitCode;
    }
}
