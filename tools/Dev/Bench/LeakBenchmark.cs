namespace Dev;

/// <summary>
/// How much the managed heap and the process's resident memory grow over many battles in one process, each left for the
/// command ship as a player would: from after the second, once the caches have filled, to after the last. The heap is
/// read settled, so that what one battle happens to leave for the collector does not pass for a leak.
/// </summary>
internal sealed class LeakBenchmark : IBenchmark
{
    private const int Battles = 20;
    private const int BaselineBattle = 2;
    private const int SettleFrames = 30;
    private const string Map = "TrainingGrounds";
    private const string Opponent = "AI-Hard";

    public string Name => "leak";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var battles = Math.Max(BaselineBattle + 1, arguments.Option("battles", Battles));
        using var battle = new HeadlessBattle(framesPerSecond: 10);
        long baseline = 0, heap = 0, baselineResident = 0, resident = 0;
        (long Oldest, long Large) generations = default, baselineGenerations = default;
        for (var played = 1; played <= battles; played++)
        {
            battle.Practise(Map, Opponent, Opponent, null, null, commanders =>
            {
                for (var index = 0; index < commanders.Count; index++)
                    commanders[index].RandomSeed = played * 2 + index;
            });
            battle.RunToTheEnd();
            battle.ReturnToCommandShip();

            // What the last frame destroyed is let go of in the next ones.
            for (var frame = 0; frame < SettleFrames; frame++)
                battle.Host.RunFrame();
            heap = SettledHeap.Bytes();
            generations = SettledHeap.Generations();
            resident = SettledHeap.ResidentBytes();
            if (played == BaselineBattle)
                (baseline, baselineResident, baselineGenerations) = (heap, resident, generations);
            Console.Error.Write($"\rbattles {played}/{battles} heap {heap / (1 << 20)} MB, resident {resident / (1 << 20)} MB");
        }

        Console.Error.WriteLine();
        return
        [
            ("leak_pct", 100.0 * (heap - baseline) / baseline),
            ("heap_mb", heap / (double)(1 << 20)),
            ("oldest_growth_kb", (generations.Oldest - baselineGenerations.Oldest) / 1024.0),
            ("large_growth_kb", (generations.Large - baselineGenerations.Large) / 1024.0),
            ("rss_growth_pct", 100.0 * (resident - baselineResident) / baselineResident),
            ("rss_mb", resident / (double)(1 << 20)),
        ];
    }
}
