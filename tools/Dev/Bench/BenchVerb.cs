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
            return RunCompilingAnew(s_compiledAnew);
        if (chosen.MeasuresTheGame && Environment.GetEnvironmentVariable(Tiering) is null)
            return RunCompilingAnew(s_asTheGame);
        foreach (var (name, value) in chosen.Measure(arguments))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.##}"));
        return 0;
    }

    private const string Tiering = "DOTNET_TieredCompilation";

    // The tool's ahead-of-time code, with hot methods compiled anew.
    private static readonly (string, string)[] s_compiledAnew = [(Tiering, "1")];

    // The game program has no ahead-of-time code and keeps the runtime's defaults, which the tool's own settings replace.
    private static readonly (string, string)[] s_asTheGame =
    [
        (Tiering, "1"),
        ("DOTNET_ReadyToRun", "0"),
        ("DOTNET_TieredPGO", "1"),
        ("DOTNET_TC_CallCountThreshold", "30"),
        ("DOTNET_TC_CallCountingDelayMs", "100"),
    ];

    // The same words once more, in a process whose code is compiled as the settings given say; its output is this one's.
    private static int RunCompilingAnew((string Name, string Value)[] settings)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", .. Environment.GetCommandLineArgs().Skip(2)]);
        foreach (var (name, value) in settings)
            start.Environment[name] = value;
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
