using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>
/// The step counted in instructions rather than timed, a figure that the machine's load cannot move: each count of units plays
/// in a process of its own under callgrind, which counts from the first measured step to the last, each thread apart. A step's
/// count is the main thread's simulation steps and the whole of the path thread, which searches what the steps asked for; the
/// compiler's threads and the frame around the step are left out. The process keeps its memory where a process started without
/// callgrind has it, so that the runtime compiles the same optimised code as it does there. The runtime writes a map of the
/// code it compiles, which names the methods that callgrind knows only by address.
/// </summary>
internal static partial class StepInstructions
{
    private const string Valgrind = "valgrind";
    private const string Control = "callgrind_control";
    private const string Package = "valgrind";
    private const int TopFunctions = 25;

    // Nothing of the counted process is mapped below 2 GiB, as in a process started without callgrind. Callgrind maps a
    // program's memory from low addresses up, where the addresses of the runtime's code and data fit in 32 bits; the runtime's
    // compiler then writes some of them as plain 32-bit addresses, which its own checks refuse when it lays the code out, and
    // it compiles the method once more with no optimisation at all. Every hot method ran as that code, and the count was of
    // code that the game never runs: calls where the game's code has the callee inlined, values kept on the stack.
    private const string LowestAddress = "--aspace-minaddr=0x80000000";

    // The simulation's step, from the outside in: the manager pumping its clock, the clock running the steps that have come
    // due, and one step. Optimised code has the smaller of them inlined into their callers, which callgrind then sees as no call
    // of their own, and which of them it sees depends on the runtime's settings; the outermost it sees holds the step. A method
    // that only the step calls tells a step seen whole from one seen in pieces, and one method only the path thread runs.
    private static readonly string[] s_stepFunctions =
    [
        "Game.Lockstep.SimulationManager::Pump(",
        "Game.Lockstep.SimulationTime::UpdateFrames(",
        "Game.Lockstep.SimulationManager::OnSimulationTick(",
    ];

    private const string StepPart = "Game.Lockstep.SimulationManager::UpdateSimulationBehaviours(";
    private const string PathFunction = "Ombrel.PathFinding.PathingEngineBase::";

    /// <summary>Instructions a step at each count of units, and the counts' functions that take most of them.</summary>
    public static IEnumerable<(string Name, double Value)> Measure(int units, int steps)
    {
        if (!IsInstalled(Valgrind) || !IsInstalled(Control))
            throw new InvalidOperationException($"counting instructions needs callgrind, of the package \"{Package}\"");

        var folder = Directory.CreateTempSubdirectory("step-instructions-");
        try
        {
            // The counts play side by side: what callgrind counts does not depend on the load.
            var runs = new[] { units, 2 * units, 4 * units }.Select(count => Task.Run(() => Count(folder.FullName, count, steps))).ToArray();
            var (one, two, four) = (runs[0].GetAwaiter().GetResult(), runs[1].GetAwaiter().GetResult(), runs[2].GetAwaiter().GetResult());
            foreach (var (count, run) in new[] { (units, one), (2 * units, two), (4 * units, four) })
            {
                Console.Error.WriteLine($"step_hash with {count} units: {run.FirstHash} at frame {run.FirstFrame}, the first counted, and {run.Hash} at frame {run.LastFrame}, the last");
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Instructions a step with {count} units: {run.PerStep:0}, of which the path thread's {run.SearchesPerStep:0}; methods compiled in the window: {run.Compiled}"));
                Console.Error.WriteLine($"The functions of the main and path threads with {count} units that the step's count holds, by their share of it, callees included (a main-thread one may lie outside the step):");
                foreach (var (name, share) in run.Top)
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{share,7:0.0} %  {name}"));
                Console.Error.WriteLine($"The path thread's own functions with {count} units, by their share of its count, callees included:");
                foreach (var (name, share) in run.PathTop)
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{share,7:0.0} %  {name}"));
            }

            return
            [
                ("step_ir", one.PerStep),
                ("step_ir_growth", two.PerStep / one.PerStep),
                ("step_ir_growth_400", four.PerStep / two.PerStep),
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Starts or stops the count in this process, which must run under callgrind.</summary>
    public static void Collect(bool on)
    {
        using var control = Process.Start(new ProcessStartInfo(Control, ["--instr=" + (on ? "on" : "off"), Environment.ProcessId.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = control.StandardError.ReadToEndAsync();
        control.StandardOutput.ReadToEnd();
        errors.Wait();
        control.WaitForExit();
        if (control.ExitCode != 0)
            throw new InvalidOperationException($"{Control} could not turn the count {(on ? "on" : "off")}");
    }

    private static Run Count(string folder, int units, int steps)
    {
        var output = Path.Combine(folder, $"callgrind.{units}.out");
        var start = new ProcessStartInfo(Valgrind,
        [
            "--tool=callgrind", "--instr-atstart=no", "--smc-check=all-non-file", "--separate-threads=yes",
            $"--callgrind-out-file={output}", "--quiet", LowestAddress,
            Environment.ProcessPath!, "bench", "step", "--units", units.ToString(CultureInfo.InvariantCulture),
            "--steps", steps.ToString(CultureInfo.InvariantCulture), "--counted",
        ])
        {
            RedirectStandardOutput = true,
        };

        // Code written through one mapping and run through another is a change that callgrind cannot see, so the runtime writes
        // and runs its code through the same one. The map names the compiled methods.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        start.Environment["DOTNET_PerfMapEnabled"] = "3";
        using var process = Process.Start(start)!;
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the step benchmark with {units} units failed under callgrind");

        var figures = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        var measured = double.Parse(figures["step_steps"], CultureInfo.InvariantCulture);
        var names = new CodeMap(Path.Combine(Path.GetTempPath(), $"perf-{process.Id}.map"));

        // One file a thread. The step is the main thread's simulation step, the path searches that it asked for are the whole of
        // the path thread; the runtime's compiler, the frame around the step and the tool's own work are left out.
        var threads = Directory.GetFiles(folder, $"callgrind.{units}.out-*").Select(file => Functions(file, names)).ToList();
        var main = threads.Where(thread => thread.Inclusive(StepPart) > 0).MaxBy(thread => thread.Inclusive(StepPart))
            ?? throw new InvalidOperationException("callgrind saw no simulation step");
        var paths = threads.Where(thread => thread != main && thread.Inclusive(PathFunction) > 0).ToList();
        var stepFunction = s_stepFunctions.MaxBy(main.Inclusive)!;
        var step = main.Inclusive(stepFunction);
        if (main.Inclusive(StepPart) is var part && (part == 0 || part > step))
            throw new InvalidOperationException("callgrind saw the simulation step in pieces, not as one call of the clock's");
        var searches = paths.Sum(thread => thread.Total);
        var top = main.Top(step, stepFunction).Concat(paths.SelectMany(thread => thread.Top(thread.Total, null)))
            .OrderByDescending(pair => pair.Cost).Take(TopFunctions).Select(pair => (pair.Name, 100 * pair.Cost / (step + searches))).ToList();
        var pathTop = paths.SelectMany(thread => thread.Top(thread.Total, null)).OrderByDescending(pair => pair.Cost).Take(TopFunctions)
            .Select(pair => (pair.Name, searches > 0 ? 100 * pair.Cost / searches : 0)).ToList();
        foreach (var file in Directory.GetFiles(folder, $"callgrind.{units}.out*"))
            File.Delete(file);
        return new Run((step + searches) / measured, searches / measured, figures["step_hash"], figures["step_first_frame"],
            figures["step_first_hash"], figures["step_last_frame"], figures["step_compiled"], top, pathTop);
    }

    // The inclusive cost of each function of one thread, with the compiled methods named from the map: a method that callgrind saw
    // in pieces counts as its largest piece, which holds the others that it reached.
    private static ThreadCount Functions(string output, CodeMap names)
    {
        var total = Totals().Match(File.ReadAllText(output)) is { Success: true } match
            ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
            : 0;
        var annotate = new ProcessStartInfo("callgrind_annotate", ["--inclusive=yes", "--threshold=100", output]) { RedirectStandardOutput = true };
        using var process = Process.Start(annotate)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n');
        process.WaitForExit();

        var byName = new Dictionary<string, double>();
        foreach (var line in lines)
        {
            if (AnnotatedLine().Match(line) is not { Success: true } found || line.Contains("PROGRAM TOTALS", StringComparison.Ordinal))
                continue;
            var cost = double.Parse(found.Groups[1].Value.Replace(",", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
            var name = names.Name(found.Groups[2].Value.Trim(), Path.GetFileName(found.Groups[3].Value));
            byName[name] = Math.Max(byName.GetValueOrDefault(name), cost);
        }

        return new ThreadCount(total, byName);
    }

    private static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    private sealed record Run(
        double PerStep, double SearchesPerStep, string Hash, string FirstFrame, string FirstHash, string LastFrame, string Compiled, List<(string Name, double Share)> Top,
        List<(string Name, double Share)> PathTop);

    /// <summary>What callgrind counted on one thread: its whole count, and each function's count with what it called.</summary>
    private sealed record ThreadCount(double Total, Dictionary<string, double> ByName)
    {
        public double Inclusive(string function) => ByName.Where(pair => pair.Key.Contains(function, StringComparison.Ordinal)).Select(pair => pair.Value).DefaultIfEmpty(0).Max();

        /// <summary>The functions that take most of the count below the one given, or of the whole thread.</summary>
        public IEnumerable<(string Name, double Cost)> Top(double within, string? below) =>
            ByName.Where(pair => pair.Value <= within && (below == null || !pair.Key.Contains(below, StringComparison.Ordinal)))
                .OrderByDescending(pair => pair.Value).Take(TopFunctions).Select(pair => (pair.Key, pair.Value));
    }

    /// <summary>The runtime's map of compiled code: a start, a length and a name a line, in hexadecimal.</summary>
    private sealed class CodeMap
    {
        private readonly (ulong Start, ulong End, string Name)[] _ranges;

        public CodeMap(string path)
        {
            _ranges = File.Exists(path)
                ? [.. File.ReadLines(path).Select(Parse).OfType<(ulong, ulong, string)>().OrderBy(range => range.Item1)]
                : [];
            if (File.Exists(path))
                File.Delete(path);
        }

        /// <summary>The method that holds an address that callgrind printed for want of a name, or where it printed it to be.</summary>
        public string Name(string printed, string library)
        {
            if (Address().Match(printed) is not { Success: true } match)
                return printed;
            var address = ulong.Parse(match.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var (low, high) = (0, _ranges.Length - 1);
            while (low <= high)
            {
                var middle = (low + high) / 2;
                if (_ranges[middle].Start > address)
                    high = middle - 1;
                else if (_ranges[middle].End <= address)
                    low = middle + 1;
                else
                    return _ranges[middle].Name;
            }

            return library is "" or "???" ? printed : $"{library} {match.Value}";
        }

        private static (ulong, ulong, string)? Parse(string line)
        {
            var parts = line.Split(' ', 3);
            if (parts.Length < 3 || !ulong.TryParse(Hex(parts[0]), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(Hex(parts[1]), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var length))
                return null;
            return (start, start + length, parts[2]);

            static string Hex(string number) => number.StartsWith("0x", StringComparison.Ordinal) ? number[2..] : number;
        }
    }

    [GeneratedRegex(@"^totals:\s+(\d+)", RegexOptions.Multiline)]
    private static partial Regex Totals();

    [GeneratedRegex(@"^\s*([\d,]+)\s+\([^)]*\)\s+(.+?)(?:\s+\[([^\]]*)\])?\s*$")]
    private static partial Regex AnnotatedLine();

    [GeneratedRegex(@"0x([0-9a-fA-F]+)")]
    private static partial Regex Address();
}
