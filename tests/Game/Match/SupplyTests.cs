/*
 * Checks a commander's supply over simulation steps: refill, cap, floor, fast mode and timed
 * grants. Nothing refills until Begin starts the match, and the tests rely on a commander starting
 * with 6.
 */
namespace Game.Tests.Match;

public class SupplyTests : RefereeTest
{
    private readonly HardpointDominationReferee _referee = NewReferee(isServer: false);
    private readonly ServerCommander _commander = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();

    /// <summary>
    /// Supply as a fixed-point integer, 4096 to one unit, so per-step amounts compare exactly.
    /// </summary>
    private long Raw => (long)(_commander.SupplyAmount * 4096);

    [Fact]
    public void SupplyRefillsToTheCapOnlyWhileTheMatchRuns()
    {
        Host.RunFrames(10);
        Assert.Equal(6f, _commander.SupplyAmount);
        Begin(_referee);

        StepUntil(() => _commander.SupplyAmount >= 10);
        // From 6 to 10 is 16384 raw; at 102 per step that takes 161 steps.
        Assert.Equal(161, Simulation.frame);
        Step(5);
        Assert.Equal(10f, _commander.SupplyAmount);
    }

    /// <summary>
    /// Step 1200 starts fast mode: the boost fills to the new cap of 15, otherwise one step adds
    /// 151 instead of 102.
    /// </summary>
    [Theory]
    [InlineData(true, 15 * 4096)]
    [InlineData(false, 10 * 4096 + 151)]
    public void FastModeRaisesTheCapAndMayGiveAOneTimeBoost(bool boost, long expected)
    {
        _referee.AllowMatchSupplyBoost = boost;
        Begin(_referee);

        StepUntil(() => Simulation.frame >= 1199);
        Assert.Equal(10 * 4096, Raw);
        Step();
        Assert.Equal(expected, Raw);
    }

    [Fact]
    public void SpendingAndGrantsKeepToTheFloorAndTheCap()
    {
        _commander.UseSupply(1);
        _commander.AddSupply(5, 0);
        Assert.Equal(10f, _commander.SupplyAmount);
        _commander.UseSupply(12);
        // 10 - 12 would be -2, but the floor is -1.
        Assert.Equal(-1f, _commander.SupplyAmount);
    }

    [Fact]
    public void ATimedGrantPaysPerStepAndTheRestAtItsEnd()
    {
        _commander.UseSupply(12);
        Begin(_referee);
        StepUntil(() => Simulation.frame >= 100);
        var before = Raw;
        _commander.AddSupply(2, 4);

        Step(39);
        // A grant of 2 over 4 seconds spans 40 steps of 204 (8192 / 40, rounded down) beside the
        // normal 102.
        Assert.Equal(39 * (102 + 204), Raw - before);
        Step();
        // The last step pays the remaining 236, so rounding loses nothing.
        Assert.Equal(40 * 102 + 2 * 4096, Raw - before);
        Step();
        Assert.Equal(41 * 102 + 2 * 4096, Raw - before);
    }
}
