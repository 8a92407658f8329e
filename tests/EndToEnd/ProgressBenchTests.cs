namespace EndToEnd;

/// <summary>The progress bench pays its battles as a player's game has them paid, so that it runs to its figure.</summary>
public sealed class ProgressBenchTests
{
    [Fact]
    public void TheProgressBenchPaysEachOfItsBattles()
    {
        double median = Dev.ProgressBenchmark.MedianPayMilliseconds(playerCount: 60, battles: 10);

        Assert.True(median > 0, $"The median payment took {median} ms.");
    }
}
