/*
 * Checks the claim that pays a cache for levels gained. The stored AWARDED_CACHE_LEVEL stat marks
 * how far a player has been paid: it starts at 1, and a claim brings it up to the level reached.
 * Each test signs up its own player on the shared SeasonServer, sets the level in the record and
 * claims over HTTP. The reply is an Envelope whose Body is JSON text, hence the two reads.
 */
using System.Net;
using Game.Backend;
using Game.Meta;

namespace Server.Tests;

public sealed class LevelCacheTests(SeasonServer seasons) : IClassFixture<SeasonServer>
{
    [Fact]
    public void OneCacheOpensForTheLevelReachedAndASecondClaimFindsNothingDue()
    {
        var (id, token) = seasons.SignUp();
        Assert.Equal(HttpStatusCode.NotFound, Claim(id, token).Status);
        // Jumps from 1 to 4 without claims in between, so one claim has to settle the whole gain.
        seasons.Server.Edit(id, player => player.Level = 4);
        int credits = seasons.Server.Players.Get(id).Credits;

        var (status, text) = Claim(id, token);

        Assert.Equal(HttpStatusCode.OK, status);
        var result = Json.Read<ClaimLevelIncreaseResult>(Json.Read<Envelope>(text).Body);
        Assert.Equal(4, result.awardedCacheLevel);
        Assert.Equal("Crate", result.redemptionResult!.SourceCacheTypeID);
        Player player = seasons.Server.Players.Get(id);
        // One cache's 40 credits are paid, not one for each level passed.
        Assert.Equal(credits + 40, player.Credits);
        Assert.Equal(4, player.Stats[UserStatNames.AWARDED_CACHE_LEVEL]);
        var (again, message) = Claim(id, token);
        Assert.Equal(HttpStatusCode.NotFound, again);
        Assert.Contains("No level cache", message);
        // The refused second claim must not have paid again.
        Assert.Equal(player.Credits, seasons.Server.Players.Get(id).Credits);
    }

    // New players start at the first level, so the first level they gain is due like any later one.
    [Fact]
    public void ANewPlayersSecondLevelIsDue()
    {
        var (id, token) = seasons.SignUp();
        Assert.Equal(1, seasons.Server.Players.Get(id).Stats[UserStatNames.AWARDED_CACHE_LEVEL]);
        seasons.Server.Edit(id, player => player.Level = 2);

        var (status, text) = Claim(id, token);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(2, Json.Read<ClaimLevelIncreaseResult>(Json.Read<Envelope>(text).Body).awardedCacheLevel);
    }

    private (HttpStatusCode Status, string Text) Claim(string id, string token) =>
        seasons.Server.Send("/User/v1/progression/claimplayerlevelincrease", $"Game=MIROVAN&Version=0&UserId={id}", token);
}
