using System.Globalization;
using Engine;
using Game.Content;
using Newtonsoft.Json.Linq;

namespace Dev;

/// <summary>
/// Plays many seeded computer battles with drawn dropships on every map, each in a process of its own, and plays each
/// recording again at another frame rate: a replay that ends on another line is a desync, a process that fails an error.
/// With the word <c>repin</c> (<c>./dev bench soak repin</c>) it keeps the first battle of each map, with its last line, as the recordings the tests replay.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int DefaultBattles = 1000;

    /// <summary>Where the tests find the kept recordings, under the repository's root, and the file of their last lines.</summary>
    public const string PinnedFolder = "tests/EndToEnd/Recordings";

    public const string PinsFile = "pins.txt";

    private static readonly int[] s_replayRates = [7, 24, 30, 144, 500];

    public string Name => "soak";

    public bool IsLong => true;

    public bool IsOnlyByName => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var count = arguments.Option("battles", DefaultBattles);
        var jobs = arguments.Option("jobs", Math.Max(1, Environment.ProcessorCount - 1));
        var repin = arguments.Words.Contains("repin");
        var (maps, opponents) = ReadTables();
        var folder = Directory.CreateTempSubdirectory("mirovan-soak-").FullName;
        var results = new Result[count];
        var done = 0;
        try
        {
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index =>
            {
                results[index] = Soak(Plan(index, maps, opponents), folder);
                Console.Error.Write($"\rbattles {Interlocked.Increment(ref done)}/{count}");
            });
            Console.Error.WriteLine();
            if (repin)
                Pin(results, maps, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return
        [
            ("soak_battles", count),
            ("desyncs", results.Count(result => result.Outcome == Outcome.Desync)),
            ("errors", results.Count(result => result.Outcome == Outcome.Error)),
        ];
    }

    private static (List<string> Maps, List<string> Opponents) ReadTables()
    {
        using var host = new HeadlessHost();
        return ([.. Keys<MapData>().Where(Scenes.Exists)], [.. Keys<AIPlayerData>()]);

        static IEnumerable<string> Keys<T>() where T : GameData =>
            JObject.Parse(Assets.FindFile(GameData.GetGameDataResourcePath(typeof(T)))?.ReadText() ?? "{}").Properties().Select(row => row.Name);
    }

    private static Battle Plan(int index, List<string> maps, List<string> opponents)
    {
        var random = new Random(index);
        return new Battle(index, maps[index % maps.Count], index + 1, opponents[random.Next(opponents.Count)],
            opponents[random.Next(opponents.Count)], s_replayRates[index / maps.Count % s_replayRates.Length]);
    }

    private static Result Soak(Battle battle, string folder)
    {
        var recording = Path.Combine(folder, $"{battle.Index}.json");
        var played = Dev(battle, "battle", "--map", battle.Map, "--red", battle.Red, "--blue", battle.Blue, "--seed", Text(battle.Seed),
            "--dropships", Text(battle.Seed), "--record", recording);
        if (played is null)
            return new(Outcome.Error);

        var replayed = Dev(battle, "replay", recording, "--fps", Text(battle.ReplayRate));
        if (replayed is null)
            return new(Outcome.Error);
        if (replayed == played)
            return new(Outcome.Agreed, played);

        Console.Error.WriteLine($"\n{battle}: played {played}, replayed {replayed}");
        return new(Outcome.Desync);
    }

    /// <summary>The last line of a run of this tool, or nothing if it failed.</summary>
    private static string? Dev(Battle battle, params string[] arguments)
    {
        var (exitCode, output, errors) = BattleBatch.RunDev(arguments);
        var lastLine = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (exitCode == 0 && lastLine?.StartsWith("winner=", StringComparison.Ordinal) == true)
            return lastLine;

        Console.Error.WriteLine($"\n{battle} {arguments[0]}: exit {exitCode}\n{errors.Trim()}");
        return null;
    }

    // The first battle of each map, replaced wholesale so that no recording of older content stays behind.
    private static void Pin(Result[] results, List<string> maps, string folder)
    {
        var target = Path.Combine(Path.GetDirectoryName(Assets.Root)!, PinnedFolder);
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(target);
        var pins = new List<string>();
        for (var index = 0; index < Math.Min(maps.Count, results.Length); index++)
        {
            if (results[index].Outcome != Outcome.Agreed)
                throw new InvalidOperationException($"battle {index} did not play the same twice, so it cannot be kept");

            var name = $"{maps[index]}.json";
            File.Copy(Path.Combine(folder, $"{index}.json"), Path.Combine(target, name));
            pins.Add($"{name} {results[index].Line}");
        }

        File.WriteAllLines(Path.Combine(target, PinsFile), pins);
        Console.Error.WriteLine($"kept {pins.Count} recordings in {PinnedFolder}");
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private enum Outcome { Agreed, Desync, Error }

    private sealed record Result(Outcome Outcome, string? Line = null);

    private sealed record Battle(int Index, string Map, int Seed, string Red, string Blue, int ReplayRate);
}
