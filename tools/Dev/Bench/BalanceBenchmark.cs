/*
 * Turns battle numbers into matches, reads each match's printed result back and reduces the lot to
 * named figures. Measure hands Plan and Play to BattleBatch: Plan derives a Battle from its index
 * alone, and Play runs that battle's command line and parses the text with regular expressions
 * into a Result, or null when it is unusable. Measure then groups the results by Kind, since each
 * percentage is meaningful only for the pairing that isolates it. The figures are returned, while
 * the details behind them go to the error stream.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>
/// Plays many seeded computer battles across the maps, the starter dropships and the computer commanders, each in a process
/// of its own, and sums up: the side's edge in mirror matches, the starters against each other, hard against easy opponents,
/// how long matches last, troops that stood still with somewhere to go, cards nobody played and the pilots' traversals.
/// </summary>
internal sealed partial class BalanceBenchmark : IBenchmark
{
    /// <summary>
    /// Twenty blocks of ten, so five blocks per map: 80 mirror matches, 60 starter pairings, 40
    /// hard-against-easy and 20 against a computer's own dropship.
    /// </summary>
    private const int DefaultBattles = 200;
    private const string Normal = "Normal";
    private static readonly string[] s_maps = ["TrainingGrounds", "Velmora", "Crastel", "Dravik"];
    private static readonly string[] s_commanders = ["AI", "AI-Tempest", "AI-Hollow"];
    private static readonly string[] s_starters = ["NewUser1", "NewUser2", "NewUser3"];
    /// <summary>
    /// These double as the keys searched for in a battle's details and as metric suffixes, so they
    /// must stay the words TraversalTally prints; a misspelt one counts as 0 without an error.
    /// </summary>
    private static readonly string[] s_traversals = ["jumps", "wall_runs", "ziplines", "rodeos", "grapples"];

    // A block of battles on one map.
    private static readonly Kind[] s_block =
        [Kind.Mirror, Kind.Starters, Kind.Mirror, Kind.HardEasy, Kind.Starters, Kind.Mirror, Kind.Computer, Kind.Starters, Kind.Mirror, Kind.HardEasy];

    public string Name => "balance";

    public bool IsLong => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var (played, failed) = BattleBatch.Play<Battle, Result>(arguments, DefaultBattles, Plan, Play);
        // Both sides of a mirror match have the same opponent and dropship, so only the side
        // itself can tilt the red win percentages taken from it.
        var mirrors = played.Where(result => result.Battle.Kind == Kind.Mirror).ToList();
        var hardEasy = played.Where(result => result.Battle.Kind == Kind.HardEasy).ToList();
        var starters = played.Where(result => result.Battle.Kind == Kind.Starters).ToList();
        // SideFlying is null for a battle without this starter, which drops it from both counts. A
        // winner that is neither Red nor Blue still counts as a battle flown, but as no win.
        var starterWins = s_starters.Select(ship => (Name: $"starter_win_pct_{ship}", Value: Percent(
            starters.Count(result => result.Winner == result.Battle.SideFlying(ship)), starters.Count(result => result.Battle.SideFlying(ship) is not null))))
            .ToList();
        // The difference is taken over all battles together: a card left in hand in one battle but
        // played in another is not listed.
        var unplayed = played.SelectMany(result => result.Decks).Except(played.SelectMany(result => result.Played), StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        if (unplayed.Count > 0)
            Console.Error.WriteLine($"unplayed: {string.Join(", ", unplayed)}");
        foreach (var result in played.Where(result => result.Stuck.Length > 0))
            Console.Error.WriteLine($"stuck in {result.Battle}: {string.Join(", ", result.Stuck)}");
        // MinBy gives null for an empty list of results, so nothing is printed when no battle
        // succeeded.
        if (played.MinBy(result => result.Seconds) is { } shortest)
            Console.Error.WriteLine($"shortest: {shortest.Battle}: {shortest.Outcome}");

        return
        [
            ("battles", played.Count),
            ("errors", failed),
            ("stuck_units", played.Sum(result => result.Stuck.Length)),
            ("mirror_battles", mirrors.Count),
            ("red_win_pct", Percent(mirrors.Count(result => result.Winner == "Red"), mirrors.Count)),
            .. s_maps.Select(map => ($"red_win_pct_{map}", Percent(
                mirrors.Count(result => result.Battle.Map == map && result.Winner == "Red"), mirrors.Count(result => result.Battle.Map == map)))),
            ("best_starter_win_pct", starterWins.Select(starter => starter.Value).DefaultIfEmpty(0).Max()),
            .. starterWins,
            ("hard_beats_easy_pct", Percent(hardEasy.Count(result => result.Winner == result.Battle.SideOf(result.Battle.Hard!)), hardEasy.Count)),
            ("unplayed_cards", unplayed.Count),
            ("mean_match_secs", played.Count == 0 ? 0 : played.Average(result => result.Seconds)),
            ("shortest_match_secs", played.Count == 0 ? 0 : played.Min(result => result.Seconds)),
            .. s_traversals.Select(kind => ($"traversals_{kind}", (double)played.Sum(result => result.Traversals.GetValueOrDefault(kind)))),
        ];
    }

    // Blocks of ten battles on one map at a time, so that every map sees every kind: four mirror matches (enough of them
    // to tell a side's edge from luck), three starter pairings, two hard-against-easy and one against a computer
    // commander's own dropship. Commanders and starters turn within the block, and every other block swaps the sides.
    private static Battle Plan(int index)
    {
        var block = index / s_block.Length;
        var map = s_maps[block % s_maps.Length];
        // Ten is no multiple of three, so a given slot of the block meets the next commander in
        // the next block: index 0 gets AI, index 10 AI-Tempest.
        var commander = s_commanders[index % s_commanders.Length];
        var turn = index / s_commanders.Length;
        var ship = s_starters[turn % s_starters.Length];
        // The step is 1 for three turns and then 2 for three, so a starter never meets itself and
        // each pairing comes up both ways round. Index 14 is turn 4: ship is NewUser2, and (4 + 1
        // + 1) % 3 = 0 makes other NewUser1.
        var other = s_starters[(turn + 1 + (turn / s_starters.Length % 2)) % s_starters.Length];
        var swap = block % 2 == 1;
        var normal = Opponent(commander, Normal);
        var battle = s_block[index % s_block.Length] switch
        {
            Kind.Mirror => new Battle(map, index + 1, normal, normal, ship, ship, Kind.Mirror, null),
            Kind.Starters => new Battle(map, index + 1, normal, normal, ship, other, Kind.Starters, null),
            Kind.HardEasy => new Battle(map, index + 1, Opponent(commander, "Hard"), Opponent(commander, "Easy"), ship, ship, Kind.HardEasy, Opponent(commander, "Hard")),
            _ => new Battle(map, index + 1, normal, normal, ship, null, Kind.Computer, null),
        };
        // Hard keeps naming the same opponent after the swap, so SideOf finds it on Blue. A mirror
        // match has nothing to swap, and a Computer battle stays as it is because only Blue can go
        // without a named dropship.
        return !swap ? battle : battle.Kind switch
        {
            Kind.HardEasy => battle with { Red = battle.Blue, Blue = battle.Red },
            Kind.Starters => battle with { RedShip = other, BlueShip = ship },
            _ => battle,
        };
    }

    private static string Opponent(string commander, string difficulty) => $"{commander}-{difficulty}";

    /// <summary>
    /// With nothing to count the result is 0, the same as for no wins; 3 of 8 gives 37.5.
    /// </summary>
    private static double Percent(int part, int whole) => whole == 0 ? 0 : 100.0 * part / whole;

    private static Result? Play(Battle battle)
    {
        var (exitCode, output, details) = BattleBatch.RunDev(battle.Words());
        var winner = WinnerPattern().Match(output);
        var seconds = SecondsPattern().Match(details);
        // Only the exit code, winner and seconds decide whether a battle counts; missing
        // traversals, lists or outcome become 0 or empty.
        if (exitCode != 0 || !winner.Success || !seconds.Success)
        {
            Console.Error.WriteLine($"\n{battle}: exit {exitCode}\n{details.Split('\n').FirstOrDefault()}");
            return null;
        }

        var traversals = s_traversals.ToDictionary(kind => kind, kind => Regex.Match(details, $@"\b{kind}=(\d+)") is { Success: true } found ? Whole(found.Groups[1].Value) : 0);
        return new Result(battle, winner.Groups[1].Value, Whole(seconds.Groups[1].Value), traversals,
            Listed(details, "deck"), Listed(details, "played"), Listed(details, "stuck"), OutcomePattern().Match(details).Value);
    }

    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The value runs to the next white space, so names in it must hold none. The word boundary
    /// keeps "played" from matching inside "unplayed", and "stuck=" with nothing after it gives an
    /// empty array.
    /// </summary>
    private static string[] Listed(string details, string name) =>
        Regex.Match(details, $@"\b{name}=(\S*)") is { Success: true } found ? found.Groups[1].Value.Split(',', StringSplitOptions.RemoveEmptyEntries) : [];

    [GeneratedRegex(@"^winner=(\w+) ", RegexOptions.Multiline)]
    private static partial Regex WinnerPattern();

    [GeneratedRegex(@"\bsecs=(-?\d+)")]
    private static partial Regex SecondsPattern();

    [GeneratedRegex(@"score_red=\S+ score_blue=\S+ secs=\S+ tags=\S*")]
    private static partial Regex OutcomePattern();

    private enum Kind { Mirror, Starters, HardEasy, Computer }

    private sealed record Battle(string Map, int Seed, string Red, string Blue, string RedShip, string? BlueShip, Kind Kind, string? Hard)
    {
        /// <summary>
        /// Null when both sides or neither have this opponent, as no one side can then be credited.
        /// </summary>
        public string? SideOf(string opponent) =>
            Red == opponent && Blue != opponent ? "Red" : Blue == opponent && Red != opponent ? "Blue" : null;

        public string? SideFlying(string ship) =>
            RedShip == ship && BlueShip != ship ? "Red" : BlueShip == ship && RedShip != ship ? "Blue" : null;

        public IEnumerable<string> Words()
        {
            string[] words = ["battle", "--map", Map, "--red", Red, "--blue", Blue, "--red-ship", RedShip, "--seed", Seed.ToString(CultureInfo.InvariantCulture)];
            return BlueShip is null ? words : [.. words, "--blue-ship", BlueShip];
        }
    }

    private sealed record Result(
        Battle Battle, string Winner, int Seconds, Dictionary<string, int> Traversals, string[] Decks, string[] Played, string[] Stuck, string Outcome);
}
