/*
 * Checks that routes acting for a player accept that player's token alone, and that requests the
 * server does not serve are refused. The tests share one SeasonServer through the class fixture,
 * so each signs up its own players. Paths and forms are templates in which string.Format puts the
 * player's id at {0}.
 */
using System.Net;

namespace Server.Tests;

public sealed class LeaderboardAccessTests(SeasonServer seasons) : IClassFixture<SeasonServer>
{
    /// <summary>
    /// The id sits in the query or in the form, depending on the route; a null form is passed on as
    /// null.
    /// </summary>
    public static TheoryData<string, string?> Routes => new()
    {
        { "/leaderboard/v1/leaderboard?LeaderboardType=TopPlayers&UserId={0}", null },
        { "/messages/v1/messages?UserID={0}", null },
        { "/messages/v1/messages/consume?UserID={0}&MessageID=x", "" },
        { "/User/v1/progression/claimplayerlevelincrease", "UserId={0}" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void ARouteAnswersOnlyTheTokensOwnPlayerAndChangesNothingElse(string path, string? form)
    {
        var (id, _) = seasons.SignUp();
        var (other, otherToken) = seasons.SignUp();
        // At level 3 a level cache is due, so a claim wrongly let through would change the record
        // and fail the comparison below.
        seasons.Server.Edit(id, player => player.Level = 3);
        string before = Json.Write(seasons.Server.Players.Get(id));

        Assert.Equal(HttpStatusCode.Unauthorized, seasons.Server.Send(string.Format(path, id), form is null ? null : string.Format(form, id)).Status);
        Assert.Equal(HttpStatusCode.Forbidden, seasons.Server.Send(string.Format(path, id), form is null ? null : string.Format(form, id), otherToken).Status);

        Assert.Equal(before, Json.Write(seasons.Server.Players.Get(id)));
        // The token's own player must get past the check, but the answer may still be an error: a
        // claim at level 1 finds nothing due and gives NotFound.
        Assert.NotEqual(HttpStatusCode.Forbidden, seasons.Server.Send(string.Format(path, other), form is null ? null : string.Format(form, other), otherToken).Status);
    }

    /// <summary>
    /// Board types are matched by case, so topplayers is refused. The doubled braces are
    /// string.Format's escape and go out as a single pair.
    /// </summary>
    [Theory]
    [InlineData("/leaderboard/v1/leaderboard?LeaderboardType=TopFriends&UserId={0}", null, HttpStatusCode.BadRequest)]
    [InlineData("/leaderboard/v1/leaderboard?LeaderboardType=topplayers&UserId={0}", null, HttpStatusCode.BadRequest)]
    [InlineData("/leaderboard/v2/leaderboard/postbattle", "Game=MIROVAN&Version=1&BattleSummary={{}}", HttpStatusCode.NotFound)]
    [InlineData("/User/v1/rankreset?Game=MIROVAN&Version=0&UserId={0}", "", HttpStatusCode.NotFound)]
    public void ARequestTheServerDoesNotServeIsRefused(string path, string? form, HttpStatusCode expected)
    {
        var (id, token) = seasons.SignUp();

        Assert.Equal(expected, seasons.Server.Send(string.Format(path, id), form is null ? null : string.Format(form, id), token).Status);
    }
}
