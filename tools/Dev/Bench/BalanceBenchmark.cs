using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>
/// Plays many seeded computer battles across the maps and the computer dropships, each in a process of its own, and sums
/// up who won: mirror matches for the side's edge, the dropships against each other, and hard against easy opponents.
/// </summary>
internal sealed partial class BalanceBenchmark : IBenchmark
{
    private const int DefaultBattles = 200;
    private static readonly string[] s_maps = ["TrainingGrounds", "Velmora", "Crastel", "Dravik"];
    private static readonly string[] s_commanders = ["AI", "AI-Tempest", "AI-Hollow"];
    private static readonly string[] s_traversals = ["jumps", "wall_runs", "ziplines", "rodeos"];

    public string Name => "balance";

    public bool IsLong => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var count = arguments.Option("battles", DefaultBattles);
        var jobs = arguments.Option("jobs", Math.Max(1, Environment.ProcessorCount / 2));
        var battles = Enumerable.Range(0, count).Select(Plan).ToList();
        var results = new Result?[count];
        var done = 0;
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index =>
        {
            results[index] = Play(battles[index]);
            Console.Error.Write($"\rbattles {Interlocked.Increment(ref done)}/{count}");
        });
        Console.Error.WriteLine();

        var played = results.Where(result => result is not null).Select(result => result!).ToList();
        var mirrors = played.Where(result => result.Battle.Red == result.Battle.Blue).ToList();
        var hardEasy = played.Where(result => result.Battle.Kind == Kind.HardEasy).ToList();
        var starters = played.Where(result => result.Battle.Kind == Kind.Starters).ToList();
        var bestStarter = s_commanders.Select(commander => Percent(
            starters.Count(result => result.Winner == SideOf(result.Battle, Opponent(commander, "Normal"))),
            starters.Count(result => SideOf(result.Battle, Opponent(commander, "Normal")) is not null)))
            .DefaultIfEmpty(0).Max();

        return
        [
            ("battles", played.Count),
            ("errors", count - played.Count),
            ("red_win_pct", Percent(mirrors.Count(result => result.Winner == "Red"), mirrors.Count)),
            ("best_starter_win_pct", bestStarter),
            ("hard_beats_easy_pct", Percent(hardEasy.Count(result => result.Winner == SideOf(result.Battle, result.Battle.Hard!)), hardEasy.Count)),
            ("mean_match_secs", played.Count == 0 ? 0 : played.Average(result => result.Seconds)),
            .. s_traversals.Select(kind => ($"traversals_{kind}", (double)played.Sum(result => result.Traversals.GetValueOrDefault(kind)))),
        ];
    }

    // A third each of mirror matches, dropship against dropship and hard against easy, with the sides swapped in turn.
    private static Battle Plan(int index)
    {
        var map = s_maps[index % s_maps.Length];
        var seed = index + 1;
        var commander = s_commanders[index / s_maps.Length % s_commanders.Length];
        var other = s_commanders[(index / s_maps.Length + 1) % s_commanders.Length];
        var swap = index / (s_maps.Length * s_commanders.Length) % 2 == 1;
        return (index % 3) switch
        {
            0 => new Battle(map, seed, Opponent(commander, "Normal"), Opponent(commander, "Normal"), Kind.Mirror, null),
            1 => Sides(new Battle(map, seed, Opponent(commander, "Normal"), Opponent(other, "Normal"), Kind.Starters, null), swap),
            _ => Sides(new Battle(map, seed, Opponent(commander, "Hard"), Opponent(commander, "Easy"), Kind.HardEasy, Opponent(commander, "Hard")), swap),
        };
    }

    private static Battle Sides(Battle battle, bool swap) => swap ? battle with { Red = battle.Blue, Blue = battle.Red } : battle;

    private static string Opponent(string commander, string difficulty) => $"{commander}-{difficulty}";

    private static string? SideOf(Battle battle, string opponent) =>
        battle.Red == opponent && battle.Blue != opponent ? "Red" : battle.Blue == opponent && battle.Red != opponent ? "Blue" : null;

    private static double Percent(int part, int whole) => whole == 0 ? 0 : 100.0 * part / whole;

    private static Result? Play(Battle battle)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in (string[])["battle", "--map", battle.Map, "--red", battle.Red, "--blue", battle.Blue, "--seed", battle.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            start.ArgumentList.Add(word);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var details = errors.Result;
        var winner = WinnerPattern().Match(output);
        var seconds = SecondsPattern().Match(details);
        if (process.ExitCode != 0 || !winner.Success || !seconds.Success)
        {
            Console.Error.WriteLine($"\n{battle}: exit {process.ExitCode}\n{details.Split('\n').FirstOrDefault()}");
            return null;
        }

        var traversals = s_traversals.ToDictionary(
            kind => kind, kind => Regex.Match(details, $@"\b{kind}=(\d+)") is { Success: true } found ? int.Parse(found.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0);
        return new Result(battle, winner.Groups[1].Value, int.Parse(seconds.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), traversals);
    }

    [GeneratedRegex(@"^winner=(\w+) ", RegexOptions.Multiline)]
    private static partial Regex WinnerPattern();

    [GeneratedRegex(@"\bsecs=(-?\d+)")]
    private static partial Regex SecondsPattern();

    private enum Kind { Mirror, Starters, HardEasy }

    private sealed record Battle(string Map, int Seed, string Red, string Blue, Kind Kind, string? Hard);

    private sealed record Result(Battle Battle, string Winner, int Seconds, Dictionary<string, int> Traversals);
}
