/*
 * Checks how login caches build up, stop at three and are paid together. One player is taken
 * through the first cache, the waits and the full claim, with a new login after each move of the
 * clock. The order is essential: each wait is measured from the claim before it, and the waits in
 * the loop add up.
 */
using Game.Meta;

namespace Server.Tests;

public sealed class LoginRewardTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    [Fact]
    public void ANewPlayerHasOneCacheAtOnceThenOneEveryThreeHoursUpToThree()
    {
        var (id, token) = progress.Server.SignUp();
        LoginObjective fresh = progress.Read<LoginObjective>("/v1/loginrewards", id, token);
        Assert.True(fresh.IsFirstLoginReward);
        Assert.Equal((1, 0L), (fresh.Data()!.Count, fresh.Data()!.TimeClaimed));

        // Seven hours hold two full waits, yet the claim pays one cache: the first cache does not
        // gather more until it is claimed.
        progress.Server.MoveClock(TimeSpan.FromHours(7));
        token = progress.LogIn(id);
        Assert.Single(Claim(id, token).redemptionResults!);

        (TimeSpan Wait, int Caches)[] steps = [(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(1), 0), (TimeSpan.FromSeconds(1), 1), (TimeSpan.FromHours(20), 3)];
        // The waits add up from the claim: at 2:59:59 there is no cache, at 3:00:00 one. At
        // 23:00:00 seven waits have passed, but the count stops at 3.
        foreach (var (wait, caches) in steps)
        {
            progress.Server.MoveClock(wait);
            token = progress.LogIn(id);
            LoginObjective waiting = progress.Read<LoginObjective>("/v1/loginrewards", id, token);
            Assert.False(waiting.IsFirstLoginReward);
            Assert.Equal(caches, waiting.Data()!.Count);
        }

        int credits = progress.Server.Players.Get(id).Credits;
        ObjectiveClaimResult claim = Claim(id, token);

        Assert.Equal(3, claim.redemptionResults!.Count);
        // All three caches are paid by one claim, at 40 credits each.
        Assert.Equal(credits + 3 * 40, progress.Server.Players.Get(id).Credits);
        // The entry is written to JSON and read back as a LoginObjective to reach its start time.
        // That time is now, within five seconds, so the wait begins afresh and an immediate second
        // claim gives nothing.
        LoginObjective renewed = Json.Read<LoginObjective>(Json.Write(claim.objectives![0]));
        Assert.Equal("LoginReward", renewed.typeid);
        Assert.InRange(progress.Now.ToUnixTimeMilliseconds() - renewed.starttime, 0, 5_000);
        Assert.Equal("[]", progress.Post("/v1/loginrewards", id, token).Text);
    }

    private ObjectiveClaimResult Claim(string id, string token) => Json.Read<ObjectiveClaimResult>(progress.Post("/v1/loginrewards", id, token).Text);
}
