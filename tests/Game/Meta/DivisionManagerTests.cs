/*
 * Checks how trophy counts map to divisions and their steps, against a small table put in place of
 * the static division database. The constructor swaps the table in before adding the manager, and
 * Dispose puts the old one back so that other tests see the real data.
 */
namespace Game.Tests.Meta;

public class DivisionManagerTests : EngineTest
{
    private readonly Dictionary<string, DivisionData> _table;

    public DivisionManagerTests()
    {
        _table = MirovanDataManager.DivisionDatabase;
        // The rows are out of trophy order, so a lookup that trusted the table's order would fail.
        // There is no Gold row, which the tests use as the missing division.
        MirovanDataManager.DivisionDatabase = new()
        {
            ["Legend"] = Entry("Legend", "Legend", 0, 1000),
            ["Silver1"] = Entry("Silver1", "Silver", 1, 500),
            ["Unranked"] = Entry("Unranked", "Unranked", 0, 0),
            ["Bronze3"] = Entry("Bronze3", "Bronze", 3, 1),
            ["Bronze2"] = Entry("Bronze2", "Bronze", 2, 100),
            ["Bronze1"] = Entry("Bronze1", "Bronze", 1, 200),
            ["Silver3"] = Entry("Silver3", "Silver", 3, 300),
            ["Silver2"] = Entry("Silver2", "Silver", 2, 400),
        };
        new SceneObject("Divisions").AddComponent<DivisionManager>();
    }

    public override void Dispose()
    {
        MirovanDataManager.DivisionDatabase = _table;
        base.Dispose();
    }

    /// <summary>
    /// The step with the highest count not above the trophies wins: 150 lies between 100 and 200
    /// and gives Bronze2.
    /// </summary>
    [Theory]
    [InlineData(0, "Unranked")]
    [InlineData(150, "Bronze2")]
    [InlineData(300, "Silver3")]
    [InlineData(999, "Silver1")]
    [InlineData(1000, "Legend")]
    [InlineData(5000, "Legend")]
    public void ATrophyCountFallsInTheStepItHasReached(int trophies, string id) => Assert.Equal(id, DivisionManager.GetDivisionData(trophies)?.ID);

    /// <summary>
    /// Silver starts at 300, so Bronze ends at 299. Unranked would end at 1 - 1 = 0, and an end of
    /// zero becomes int.MaxValue; Gold, with no rows, gets the same end.
    /// </summary>
    [Theory]
    [InlineData(DivisionManager.eDivision.Bronze, 1, 299)]
    [InlineData(DivisionManager.eDivision.Legend, 1000, int.MaxValue)]
    [InlineData(DivisionManager.eDivision.Unranked, 0, int.MaxValue)]
    [InlineData(DivisionManager.eDivision.Gold, 0, int.MaxValue)]
    public void ADivisionRunsToOneBelowTheNextAndARangeEndingAtZeroRunsToTheTop(DivisionManager.eDivision division, int min, int max)
    {
        DivisionManager.GetDivisionTrophyRange(division, out int low, out int high);

        Assert.Equal((min, max), (low, high));
    }

    [Fact]
    public void AStepRunsToTheNextStepsFirstCount()
    {
        // Unlike a division's range, a step's upper bound is the next step's own first count, 200
        // and not 199.
        Assert.True(DivisionManager.GetSubDivisionTrophyRange(DivisionManager.eDivision.Bronze, 2, out int min, out int max));
        Assert.Equal((100, 200), (min, max));
        Assert.False(DivisionManager.GetSubDivisionTrophyRange(DivisionManager.eDivision.Gold, 1, out min, out max));
        Assert.Equal((0, 0), (min, max));
    }

    [Fact]
    public void NeighboursStopAtTheEndsOfTheTable()
    {
        // At either end of the table the lookup returns the end step itself, not null.
        Assert.Equal("Unranked", DivisionManager.GetPreviousDivsionData(0)?.ID);
        Assert.Equal("Bronze3", DivisionManager.GetPreviousDivsionData(150)?.ID);
        Assert.Equal("Bronze1", DivisionManager.GetNextDivsionData(150)?.ID);
        Assert.Equal("Legend", DivisionManager.GetNextDivsionData(1000)?.ID);
    }

    [Fact]
    public void AClaimWithoutACacheCallsBackAtOnceWithFailure()
    {
        var calls = new List<string>();
        DivisionManager.ClaimDivisionIncreaseCacheReward((success, result) => calls.Add($"none {success} {result is null}"));

        // No frame is run before this check, so the callback must have been called within the
        // claim itself.
        Assert.Equal(["none False True"], calls);
    }

    private static DivisionData Entry(string id, string division, int subdivision, int trophies) =>
        new() { ID = id, Division = division, Subdivision = subdivision, TrophyCount = trophies };
}
