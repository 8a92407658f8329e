/*
 * Follows a live event from its promotion through its active days to the payment after its end,
 * then checks the tier arithmetic by itself. The long test moves the shared server's clock step by
 * step and logs in again after each move; its two players end on either side of the first tier.
 * The tier test needs no server state, as it builds its rotations directly.
 */
using Game.Meta;

namespace Server.Tests;

public sealed class LiveEventTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    [Fact]
    public void AnEventIsPromotedThenCountsThePaidXPAndAfterItsEndPaysTheTierReachedOnceAndNothingBelowTheFirst()
    {
        var (id, token) = progress.Server.SignUp();
        var (rival, _) = progress.Server.SignUp();
        // Nothing is promoted on the server's first day. This holds only while the shared clock
        // has not been moved, so another test moving it could upset this one.
        Assert.Empty(Events(id, token).Events!);

        progress.Server.MoveClock(TimeSpan.FromDays(1));
        token = progress.LogIn(id);
        LiveOpEventsResponse promoted = Events(id, token);
        var (uuid, listed) = promoted.Events!.Single();
        // The event's ID carries the date it starts, which is tomorrow, because promotion opens 24
        // hours ahead.
        Assert.Equal(("XP-" + progress.Now.AddDays(1).ToString("yyyyMMdd"), "Banner_XP"), (uuid, listed!.BannerId));
        Assert.Equal((24, 72), ((listed.StartTimeMs - listed.PromoTimeMs) / 3_600_000, (listed.EndTimeMs - listed.StartTimeMs) / 3_600_000));
        progress.Report(progress.Battle(id, rival), token);
        // A battle played during the promotion adds nothing to the event's count.
        Assert.Equal(0, Events(id, token).Progression![uuid]!.Count);

        progress.Server.MoveClock(TimeSpan.FromDays(1));
        token = progress.LogIn(id);
        progress.Report(progress.Battle(id, rival, score: 100), token);
        progress.Report(progress.Battle(id, rival, score: 100), token);
        LiveOpProgression active = Events(id, token).Progression![uuid]!;
        // Two battles at 110 XP each make 220. The cache stays empty while the event runs, even
        // though a tier has been passed.
        Assert.Equal((2 * (60 + 50), ""), (active.Count, active.CacheReward));
        string rivalToken = progress.LogIn(rival);
        progress.Report(progress.Battle(id, rival), rivalToken);
        Assert.Equal(30, Events(rival, rivalToken).Progression![uuid]!.Count);
        // Redeeming before the end gives an empty list.
        Assert.Equal("[]", progress.Post("/v1/liveopevents/redeem", id, token, $"&UUID={uuid}").Text);

        // The event's first day has begun, so three more days pass the end of its 72 hours.
        progress.Server.MoveClock(TimeSpan.FromDays(3));
        token = progress.LogIn(id);
        Assert.Equal("Crate", Events(id, token).Progression![uuid]!.CacheReward);

        // Short of the first tier nothing is owed: the ended event is not listed and there is nothing to redeem.
        rivalToken = progress.LogIn(rival);
        Assert.DoesNotContain(uuid, Events(rival, rivalToken).Events!.Keys);
        Assert.Equal("[]", progress.Post("/v1/liveopevents/redeem", rival, rivalToken, $"&UUID={uuid}").Text);
        // The first redemption pays the cache. After it a repeat gives an empty list, and the
        // event is no longer listed for this player.
        var redeemed = Json.Read<LiveOpsEventRedemptionResult>(progress.Post("/v1/liveopevents/redeem", id, token, $"&UUID={uuid}").Text);

        Assert.Equal((uuid, "Crate"), (redeemed.uuid, redeemed.RedemptionResult!.SourceCacheTypeID));
        Assert.Equal("[]", progress.Post("/v1/liveopevents/redeem", id, token, $"&UUID={uuid}").Text);
        Assert.DoesNotContain(uuid, Events(id, token).Events!.Keys);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(220, 3)]
    [InlineData(500, 5)]
    [InlineData(5000, 5)]
    public void TheTiersArePassedInTurn(int total, int tier)
    {
        // Tier sizes add up to thresholds of 50, 100, 200, 300 and 500. A total of 220 has passed
        // three of them, and anything above 500 stays at tier 5.
        var rotation = new LiveEventSchedule.Rotation("E", "LiveOpEvent_GainPlayerXp", "B", 7, 0, 24, 72,
            [new(50, "A"), new(50, "B"), new(100, "C"), new(100, "D"), new(200, "E")]);
        // Thresholds here are 10, 30 and 60, and the last two tiers have size 0. So 35 gives tier
        // 2, while 60 passes the third tier and both empty ones at once, giving 5.
        var example = new LiveEventSchedule.Rotation("E", "LiveOpEvent_GainPlayerXp", "B", 7, 0, 24, 72, [new(10, "A"), new(20, "B"), new(30, "C"), new(0, ""), new(0, "")]);

        Assert.Equal(tier, new LiveEventSchedule.Occurrence(rotation, 0).TierOf(total));
        Assert.Equal((2, 5), (new LiveEventSchedule.Occurrence(example, 0).TierOf(35), new LiveEventSchedule.Occurrence(example, 0).TierOf(60)));
    }

    private LiveOpEventsResponse Events(string id, string token) => progress.Read<LiveOpEventsResponse>("/v1/liveopevents", id, token);
}
