using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Engine;
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Dev;

/// <summary>
/// What a simulation step of a real battle costs while a hundred units fight, the path searches it waits for included, and
/// how that grows with twice as many, and again with four times as many. Each count plays in a process of its own; fallen
/// units are replaced from each side's end of the field, so that the count holds. The three counts are played in turn, a few
/// rounds over, and each figure is the median of its rounds: a ratio is taken within a round, of runs that met about the same
/// load. Each count's battle hash is printed to the error stream, and the rounds must agree on it. One count alone plays here
/// with <c>--units N</c>, and <c>--steps N</c> measures longer, as a profile of the step wants. With <c>--instructions</c> the
/// counts are measured in instructions under callgrind instead (<see cref="StepInstructions"/>), over the same frames at every
/// count.
/// </summary>
internal sealed class StepBenchmark : IBenchmark
{
    private const int Units = 100;
    private const string Map = "TrainingGrounds";
    private const string Opponent = "AI-Normal";
    private const double StepsPerSecond = 10;
    private const int Rounds = 3;

    // Long enough that the tiered compiler has replaced the first code of the methods called once a step too, which takes 300
    // calls: at 150 frames a 100-unit step still took about twice its settled time.
    private const int WarmUpSteps = 450;
    private const int Steps = 600;

    // Counted, the window starts at the same frame at every count and in every run, long after the warm-up of the timed steps,
    // so that each count measures the same part of its battle, in which fights come and go. A window that began where the
    // runtime's compiler went quiet began anywhere from frame 700 to 1,700, by count and by run, and a count at one size could
    // measure a calmer part of its battle than the count at the next, which moved the growths between runs of one build by more
    // than the changes measured with them. By that frame the compiler still compiles a few methods of rare roads, on the
    // step's thread the first time a method runs and its optimised code on a thread of its own, which is not counted; how many
    // it compiled in the window is printed with the count.
    private const int CountedSteps = 500;
    private const int CountedFrom = 1500;
    private const int SpawnsPerStep = 8;
    private const int Seed = 1;
    private const string HashName = "step_hash";

    private static readonly HashSet<string> s_fighters = ["Pilot", "Grunt", "Spectre", "Grandar", "Drone"];

    public bool MeasuresSettledCode => true;

    public string Name => "step";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        if (arguments.Option("units") is not null)
            return MeasureHere(arguments.Option("units", Units), arguments.Option("steps", Steps), arguments.Option("counted") is not null);
        if (arguments.Option("instructions") is not null)
            return StepInstructions.Measure(Units, arguments.Option("steps", CountedSteps));

        var rounds = Enumerable.Range(0, arguments.Option("rounds", Rounds))
            .Select(_ => (One: InOwnProcess(Units), Two: InOwnProcess(2 * Units), Four: InOwnProcess(4 * Units))).ToList();
        foreach (var (units, runs) in (ReadOnlySpan<(int, Run[])>)[
            (Units, [.. rounds.Select(round => round.One)]),
            (2 * Units, [.. rounds.Select(round => round.Two)]),
            (4 * Units, [.. rounds.Select(round => round.Four)])])
        {
            var hashes = runs.Select(run => run.Hash).Distinct().ToList();
            if (hashes.Count != 1)
                throw new InvalidOperationException($"the step benchmark with {units} units played different battles: {string.Join(", ", hashes)}");
            Console.Error.WriteLine($"{HashName} with {units} units: {hashes[0]}");
        }

        double Median(Func<(Run One, Run Two, Run Four), double> figure)
        {
            var values = rounds.Select(figure).Order().ToList();
            return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
        }

        return
        [
            ("step_us", Median(round => round.One.Figures["step_us"])),
            ("step_growth", Median(round => round.Two.Figures["step_us"] / round.One.Figures["step_us"])),
            ("step_growth_400", Median(round => round.Four.Figures["step_us"] / round.Two.Figures["step_us"])),
            ("step_bytes", Median(round => round.One.Figures["step_bytes"])),
            ("step_units", rounds[0].One.Figures["step_units"]),
            ("step_units_doubled", rounds[0].Two.Figures["step_units"]),
            ("step_units_quadrupled", rounds[0].Four.Figures["step_units"]),
        ];
    }

    private static Run InOwnProcess(int units)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", "step", "--units", units.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
        };

        // Run as the tool runs: its ahead-of-time code is replaced by fully optimised code after 300 calls, before the warm-up
        // ends. Without that replacement (no tiered compilation) the ahead-of-time code would be measured.
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the step benchmark with {units} units failed");
        var pairs = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        return new Run(
            pairs.Where(pair => pair.Key != HashName).ToDictionary(pair => pair.Key, pair => double.Parse(pair.Value, CultureInfo.InvariantCulture)),
            pairs[HashName]);
    }

    // What one process printed: its figures, and the battle's hash after its last measured step.
    private sealed record Run(Dictionary<string, double> Figures, string Hash);

    private static IEnumerable<(string Name, double Value)> MeasureHere(int units, int steps, bool counted)
    {
        // The tallies of the battle tools scan the scene after each step, which is no part of the step.
        using var battle = new HeadlessBattle(StepsPerSecond) { KeepsTallies = false };

        // Seeded, so that every run measures the same battle.
        AIPlayer.Seed = Seed;
        battle.Practise(Map, Opponent, Opponent, null, null, commanders =>
        {
            for (var index = 0; index < commanders.Count; index++)
                commanders[index].RandomSeed = Seed + index;
        });
        var host = (HeadlessHost)battle.Host;
        host.RunUntil(() => Referee.Instance is { IsMatchRunning: true }, timeoutSeconds: 120, "the match");

        // The units the fight brings are what the battle is measured with, not their first making.
        Reinforcements.FillPools(units / 2);

        // The fight is what is measured, so no score ends it.
        Referee.ExhibitionMode = true;
        if (Referee.Instance is HardpointDominationReferee referee)
            referee.INSTANT_WIN_CAPTURE_COUNT = int.MaxValue;

        // From the start of the frame, which waits for the last step's path searches, to the end of its step: the drawing
        // side of the frame (animation, layout) is left out.
        // Counted, the step's end is only counted, so that no reading of the clock or of the heap is counted with the step.
        var (stepped, start, stepEnd, bytesAtEnd) = (0, 0L, TimeSpan.Zero, 0L);
        SimulationManager.Instance!.Stepped += counted
            ? () => stepped++
            : () => (stepped, stepEnd, bytesAtEnd) = (stepped + 1, Stopwatch.GetElapsedTime(start), GC.GetTotalAllocatedBytes(precise: true));
        var (elapsed, allocated, measured, fighting) = (TimeSpan.Zero, 0L, 0, 0L);
        var (warm, compiled) = (false, 0L);
        for (var frame = 0; measured < steps && Referee.Instance is { IsMatchRunning: true }; frame++)
        {
            if (!warm && IsWarm(frame))
            {
                warm = true;
                if (counted)
                {
                    // Where the counted window starts, so that a count can be told from one that began elsewhere in the battle.
                    Console.WriteLine($"step_first_frame={SimulationManager.CurrentFrame + 1}");
                    Console.WriteLine($"step_first_hash={StateHash.ToText(StateHash.Compute())}");
                    compiled = JitInfo.GetCompiledMethodCount();
                    StepInstructions.Collect(on: true);
                }
            }

            Reinforcements.Bring(units / 2, SpawnsPerStep, IsFighting);
            var (before, bytes) = (stepped, GC.GetTotalAllocatedBytes(precise: true));
            start = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (!warm || stepped != before + 1)
                continue;

            elapsed += stepEnd;
            allocated += bytesAtEnd - bytes;
            measured++;
            fighting += UnitFactory.AllUnits.Count(IsFighting);
        }

        if (counted)
        {
            StepInstructions.Collect(on: false);
            Console.WriteLine($"step_compiled={JitInfo.GetCompiledMethodCount() - compiled}");
        }
        if (measured == 0)
            throw new InvalidOperationException("the match ended before any step was measured");

        // Text, since no figure holds all its bits; it tells whether a change to the step changed the battle.
        Console.WriteLine($"{HashName}={StateHash.ToText(StateHash.Compute())}");
        (string, double)[] figures =
        [
            ("step_last_frame", SimulationManager.CurrentFrame),
            ("step_units", (double)fighting / measured),
            ("step_steps", measured),
        ];
        return counted ? figures : [.. figures, ("step_us", elapsed.TotalMicroseconds / measured), ("step_bytes", (double)allocated / measured)];

        bool IsWarm(int frame) => frame >= (counted ? CountedFrom : WarmUpSteps);
    }

    private static bool IsFighting(Unit unit) => unit != null && unit.IsAlive() && s_fighters.Contains(unit.Config?.UnitType ?? "");
}
