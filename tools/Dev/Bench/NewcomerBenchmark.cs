using System.Globalization;
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>
/// Plays a newcomer, who drags every ready card onto the hardpoints every few seconds, against each difficulty of the
/// computer commanders on every map, each battle in a process of its own, and gives the newcomer's share of wins per
/// difficulty: easy should be won most of the time, normal a fair fight, hard mostly lost.
/// </summary>
internal sealed partial class NewcomerBenchmark : IBenchmark
{
    private const int DefaultBattles = 240;
    private const string Newcomer = "simple";
    private static readonly string[] s_difficulties = ["Easy", "Normal", "Hard"];
    private static readonly string[] s_maps = ["TrainingGrounds", "Velmora", "Crastel", "Dravik"];
    private static readonly string[] s_commanders = ["AI", "AI-Tempest", "AI-Hollow"];
    private static readonly string[] s_starters = ["NewUser1", "NewUser2", "NewUser3"];

    public string Name => "newcomer";

    public bool IsLong => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var (played, failed) = BattleBatch.Play<Battle, Result>(arguments, DefaultBattles, Plan, Play);
        return
        [
            ("battles", played.Count),
            ("errors", failed),
            .. s_difficulties.Select(difficulty => ($"simple_vs_{difficulty.ToLowerInvariant()}_win_pct", WinPercent(played, difficulty, map: null))),
            .. s_difficulties.SelectMany(difficulty => s_maps.Select(map =>
                ($"simple_vs_{difficulty.ToLowerInvariant()}_win_pct_{map}", WinPercent(played, difficulty, map)))),
            .. s_difficulties.Select(difficulty => ($"simple_vs_{difficulty.ToLowerInvariant()}_mean_score", played
                .Where(result => result.Battle.Difficulty == difficulty).Select(result => (double)result.Score).DefaultIfEmpty(0).Average())),
        ];
    }

    // The difficulty turns fastest, then the map, the commander and the newcomer's starter dropship, so that every map sees
    // every difficulty from the first dozen battles on.
    private static Battle Plan(int index)
    {
        var difficulty = s_difficulties[index % s_difficulties.Length];
        var map = s_maps[index / s_difficulties.Length % s_maps.Length];
        var commander = s_commanders[index / (s_difficulties.Length * s_maps.Length) % s_commanders.Length];
        var ship = s_starters[index / (s_difficulties.Length * s_maps.Length * s_commanders.Length) % s_starters.Length];
        return new Battle(map, index + 1, difficulty, $"{commander}-{difficulty}", ship);
    }

    private static double WinPercent(List<Result> played, string difficulty, string? map)
    {
        var battles = played.Where(result => result.Battle.Difficulty == difficulty && (map is null || result.Battle.Map == map)).ToList();
        return battles.Count == 0 ? 0 : 100.0 * battles.Count(result => result.Winner == "Red") / battles.Count;
    }

    private static Result? Play(Battle battle)
    {
        var (exitCode, output, details) = BattleBatch.RunDev(battle.Words());
        var winner = WinnerPattern().Match(output);
        var score = ScorePattern().Match(details);
        if (exitCode != 0 || !winner.Success || !score.Success)
        {
            Console.Error.WriteLine($"\n{battle}: exit {exitCode}\n{details.Split('\n').FirstOrDefault()}");
            return null;
        }

        return new Result(battle, winner.Groups[1].Value, int.Parse(score.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"^winner=(\w+) ", RegexOptions.Multiline)]
    private static partial Regex WinnerPattern();

    [GeneratedRegex(@"\bscore_red=(-?\d+)")]
    private static partial Regex ScorePattern();

    private sealed record Battle(string Map, int Seed, string Difficulty, string Opponent, string Ship)
    {
        public IEnumerable<string> Words() =>
            ["battle", "--map", Map, "--red", Newcomer, "--blue", Opponent, "--red-ship", Ship, "--seed", Seed.ToString(CultureInfo.InvariantCulture)];
    }

    private sealed record Result(Battle Battle, string Winner, int Score);
}
