/*
 * Checks that a supply bar already bound to a commander grows when the match clock reaches fast
 * mode. The clock is set directly, a step lets the commander raise its cap, and a frame lets the
 * bar follow.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class SupplyCapTests : HostedCommanderTest
{
    [Fact]
    public void AtTwoMinutesTheBarGrowsToTheRaisedCapAndShowsEverySupplyPoint()
    {
        var bar = Build("use: UI/Battle/CommanderSupplyBar").RequireComponent<CommanderSupplyBar>();
        bar.Init(State);
        Begin(Referee);
        Host.RunFrames(1);
        Assert.Equal(ServerCommander.NORMAL_MAX_SUPPLY, bar.Pips.Count);

        Simulation.time = ServerCommander.FAST_MODE_START_SECS;
        Step();
        // Adding the whole raised cap ends at 15 whatever supply was held before, so every pip
        // must be full.
        State.AddSupply(ServerCommander.FAST_MAX_SUPPLY, 0);
        Host.RunFrames(1);

        var pips = bar.Pips;
        Assert.Equal((ServerCommander.FAST_MAX_SUPPLY, "15"), (pips.Count, bar.SupplyLabel.Value));
        Assert.Equal((SupplyBarPip.Mode.Left, SupplyBarPip.Mode.Center, SupplyBarPip.Mode.Right), (pips[0].PipMode, pips[9].PipMode, pips[14].PipMode));
        Assert.All(pips, pip => Assert.Equal(1f, pip.Fill));
    }
}
