using Game.Content;
using Game.Match;

namespace Server;

/// <summary>
/// The shortest battle that the game's rules allow, from the game's own tables. A match is decided only at a test of who has won,
/// every half second, and only by points, by captures or by its time limit: nothing scores or captures before the first unit
/// or card effect of either side reaches the field, so no battle is decided at a test before that.
/// </summary>
[Service]
public sealed class FastestBattle(GameTables tables)
{
    private const string BurnCardBuildKey = "BurnCardBuildTime";

    private readonly Lazy<int> _secs = new(() => Measure(tables));

    /// <summary>The fewest whole seconds that a battle's summary can say it lasted.</summary>
    public int Secs => _secs.Value;

    /// <summary>The rule that a report of a shorter battle breaks, as its refusal says it.</summary>
    public string Rule => $"No battle is decided before {Secs} s: nothing of either side reaches the field to score or capture sooner.";

    private static int Measure(GameTables tables)
    {
        float burnCardBuild = tables.Constant(BurnCardBuildKey, 0f);
        IEnumerable<float> burnCards = tables.Get<SpawnEffectData>().Values.Select(effect => burnCardBuild + effect.SpawnUnitsAtTime);
        IEnumerable<float> cardUnits = tables.Get<UnitData>().Values.Where(unit => unit.IsACard).Select(unit => unit.InitialBuildSecs + unit.SpawnFallingSecs);
        IEnumerable<float> spawners = tables.Get<UnitData>().Values.Where(unit => unit.SecsForFirstSpawn > 0).Select(unit => unit.SecsForFirstSpawn);
        float arrives = Math.Max(0f, burnCards.Concat(cardUnits).Concat(spawners).DefaultIfEmpty(0f).Min());

        // The summary keeps the match's time at the deciding test in whole seconds, cut down.
        float interval = HardpointDominationReferee.POINT_AWARD_INTERVAL_SECS;
        float firstTest = MathF.Max(interval, MathF.Ceiling(arrives / interval) * interval);
        return (int)firstTest;
    }
}
