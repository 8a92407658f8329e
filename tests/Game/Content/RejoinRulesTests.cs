/*
 * Compares the shipped constants with the fallbacks in RejoinRules, then changes the rows and
 * checks that the properties follow them.
 */
namespace Game.Tests.Content;

/// <summary>The rejoin's timeouts are the table's rows; the code's fallbacks only stand in for an empty database.</summary>
public class RejoinRulesTests : TableTest
{
    [Fact]
    public void TheShippedRowsAreTheFallbacks()
    {
        var shipped = new GameTables(Assets.Root);

        // A missing row would come back as -1 and so differ from its fallback, which makes this a
        // check that the rows exist as well.
        Assert.Equal(
            [RejoinRules.AttemptSecondsFallback, RejoinRules.MinimumPlaySecondsFallback, RejoinRules.WaitSecondsFallback, RejoinRules.RewardsSecondsFallback, RejoinRules.FastForwardSpeedFallback],
            [shipped.Constant(RejoinRules.AttemptSecondsKey, -1f), shipped.Constant(RejoinRules.MinimumPlaySecondsKey, -1f), shipped.Constant(RejoinRules.WaitSecondsKey, -1f),
                shipped.Constant(RejoinRules.RewardsSecondsKey, -1f), shipped.Constant(RejoinRules.FastForwardSpeedKey, -1f)]);
        Assert.Equal(RejoinRules.DisconnectTimeoutFallback, shipped.Constant(RejoinRules.DisconnectTimeoutKey, ""));
        // The network defaults carry the same key and fallback, so a change to either must be made
        // there too.
        Assert.Contains(("DisconnectTimeout", RejoinRules.DisconnectTimeoutKey, RejoinRules.DisconnectTimeoutFallback), NetDebug.Defaults);
    }

    [Fact]
    public void EveryReaderFollowsAChangedRow()
    {
        // The numbers all differ, so a property that read another one's key would show up in the
        // comparison.
        Constant(RejoinRules.WaitSecondsKey, "1");
        Constant(RejoinRules.MinimumPlaySecondsKey, "2");
        Constant(RejoinRules.RewardsSecondsKey, "3");
        Constant(RejoinRules.FastForwardSpeedKey, "4");
        Constant(RejoinRules.AttemptSecondsKey, "5");

        Assert.Equal((1f, 2f, 3f, 4, 5f), (RejoinRules.WaitSeconds, RejoinRules.MinimumPlaySeconds, RejoinRules.RewardsSeconds, RejoinRules.FastForwardSpeed, RejoinRules.AttemptSeconds));
    }
}
