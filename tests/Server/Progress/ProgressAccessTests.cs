/*
 * Checks who may call the progress routes and what they answer when there is nothing to pay. The
 * tests separate three outcomes: a wrong or missing token, a claim on something known that owes
 * nothing yet, and a claim on something the server does not hold. The refusals are checked along
 * with what they must leave untouched, such as credits and counts. The server is shared, and each
 * test signs up its own players.
 */
using System.Net;
using Game.Meta;

namespace Server.Tests;

public sealed class ProgressAccessTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    /// <summary>
    /// The second value decides how the request is sent. Null puts the fields in the URL's query,
    /// while a string, even an empty one, sends them as a form; this is why some paths appear
    /// twice.
    /// </summary>
    public static TheoryData<string, string?> Routes => new()
    {
        { "/objectives/v2/objectives", null },
        { "/objectives/v2/objectives", "&Uuid=x" },
        { "/objectives/v1/loginrewards", null },
        { "/objectives/v1/loginrewards", "" },
        { "/objectives/v2/objectives/achievements", null },
        { "/objectives/v2/objectives/claimachievement", "&AchievementId=ACH_Score_1" },
        { "/objectives/v2/objectives/onjoinguild", "" },
        { "/objectives/v1/liveopevents", null },
        { "/objectives/v1/liveopevents/redeem", "&UUID=XP-19700101" },
        { "/User/v1/dailystats", "&Day=0" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryRouteWantsTheTokenOfThePlayerItNames(string path, string? form)
    {
        // The request names the first player and uses the second one's token, which is genuine but
        // belongs to someone else.
        var (id, _) = progress.Server.SignUp();
        var (_, stranger) = progress.Server.SignUp();
        string fields = $"Game=MIROVAN&Version=0&UserId={id}{form}";

        // A missing token is Unauthorized; a real token for the wrong player is Forbidden.
        Assert.Equal(HttpStatusCode.Unauthorized, Send(path, fields, form, token: null));
        Assert.Equal(HttpStatusCode.Forbidden, Send(path, fields, form, stranger));
    }

    [Fact]
    public void EachClaimWithNothingToGiveAnswersAnEmptyListAndChangesNothing()
    {
        var (id, token) = progress.Server.SignUp();
        // A new player has one login cache waiting. It is taken first, so that the login claim in
        // the list below has nothing to give, and the credits are read only after that.
        Assert.Equal(HttpStatusCode.OK, progress.Post("/v1/loginrewards", id, token).Status);
        string tutorial = progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().uuid!;
        int credits = progress.Server.Players.Get(id).Credits;

        (string Path, string Form)[] claims =
        [
            ("/objectives/v2/objectives", $"&Uuid={tutorial}"),
            ("/objectives/v1/loginrewards", ""),
            ("/objectives/v2/objectives/claimachievement", "&AchievementId=ACH_Score_1"),
            ("/objectives/v2/objectives/claimachievement", "&AchievementId=ACH_Score_2"),
            ("/objectives/v2/objectives/onjoinguild", ""),
            ("/objectives/v1/liveopevents/redeem", "&UUID=XP-19700102"),
            ("/User/v1/dailystats", "&Day=1"),
        ];
        // Each claim here names something the server knows but owes nothing for: an unfinished
        // objective, a day not yet reached, an event not earned. XP-19700102 belongs with these,
        // whereas XP-19700101 in the next test is answered as no event at all.
        foreach (var (path, form) in claims)
        {
            var (status, text) = progress.Server.Send(path, $"Game=MIROVAN&Version=0&UserId={id}{form}", token);
            // The path is on both sides of the comparison so that a failure shows which route
            // broke.
            Assert.Equal((path, HttpStatusCode.OK, "[]"), (path, status, text));
        }

        Assert.Equal(credits, progress.Server.Players.Get(id).Credits);
        // The tutorial objective is still listed, still alone and still at 0, so the failed claim
        // neither removed nor replaced it.
        Assert.Equal(0, progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().Data()!.Count);
    }

    // What the game never sends: it claims only what the server has listed for the player.
    public static TheoryData<string, string, HttpStatusCode, string> ClaimsOfWhatIsNotThere => new()
    {
        { "/objectives/v2/objectives", "&Uuid=unknown", HttpStatusCode.NotFound, "You have no daily objective unknown." },
        { "/objectives/v2/objectives/claimachievement", "&AchievementId=ACH_Nowhere", HttpStatusCode.NotFound, "There is no achievement ACH_Nowhere." },
        { "/objectives/v1/liveopevents/redeem", "&UUID=nothing", HttpStatusCode.NotFound, "There is no live event nothing." },
        { "/objectives/v1/liveopevents/redeem", "&UUID=XP-19700101", HttpStatusCode.NotFound, "There is no live event XP-19700101." },
        { "/User/v1/dailystats", "&Day=2", HttpStatusCode.BadRequest, "Day 2 is not on your daily track, whose days are 0 to 1." },
        { "/User/v1/dailystats", "&Day=31", HttpStatusCode.BadRequest, "Day 31 is not on your daily track, whose days are 0 to 1." },
    };

    /// <summary>
    /// The line between this and an empty answer is whether the thing exists for the player. The
    /// first track has days 0 and 1, so day 1 is merely not reached, while day 2 is the first to be
    /// refused as a bad request.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClaimsOfWhatIsNotThere))]
    public void AClaimOfWhatTheServerDoesNotHoldIsRefusedWithAMessageAndChangesNothing(string path, string form, HttpStatusCode status, string message)
    {
        var (id, token) = progress.Server.SignUp();
        int credits = progress.Server.Players.Get(id).Credits;

        var (answered, text) = progress.Server.Send(path, $"Game=MIROVAN&Version=0&UserId={id}{form}", token);

        Assert.Equal(status, answered);
        // Only the message is looked for, so the text around it in the answer may change freely.
        Assert.Contains(message, text);
        Assert.Equal(credits, progress.Server.Players.Get(id).Credits);
    }

    [Fact]
    public void AnObjectiveOfAnotherPlayerIsNotTheirsToClaim()
    {
        var (id, token) = progress.Server.SignUp();
        var (other, otherToken) = progress.Server.SignUp();
        // The uuid is real but belongs to the other player. The answer is NotFound, the same as
        // for an unknown uuid, and not Forbidden, because the token does match the player named.
        string theirs = progress.Read<ObjectiveRequestResult>("/v2/objectives", other, otherToken).objectives!.Single().uuid!;

        Assert.Equal(HttpStatusCode.NotFound, progress.Post("/v2/objectives", id, token, $"&Uuid={theirs}").Status);
    }

    /// <summary>
    /// The day must be a whole number from 0 up: words, fractions, negative numbers and an empty
    /// value are each a bad request.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("1.5")]
    [InlineData("-1")]
    [InlineData("")]
    public void AMalformedDayIsRefused(string day)
    {
        var (id, token) = progress.Server.SignUp();

        Assert.Equal(HttpStatusCode.BadRequest, progress.Server.Send("/User/v1/dailystats", $"UserId={id}&Day={day}", token).Status);
    }

    [Fact]
    public void CountsSentByTheGameMoveNothing()
    {
        var (id, token) = progress.Server.SignUp();
        string tutorial = progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().uuid!;

        // The extra Count and XP fields would be enough to finish the objective if they were
        // believed. The claims are sent with them, and the counts are then read back from the
        // server.
        progress.Post("/v2/objectives", id, token, $"&Uuid={tutorial}&Count=5&XP=900");
        progress.Post("/v2/objectives/claimachievement", id, token, "&AchievementId=ACH_Score_1&Count=50");
        var postbattle = progress.Server.Send("/objectives/v2/objectives/postbattle", "Game=MIROVAN&Version=1&BattleSummary={}", token);

        // The server has no route for a summary posted this way, so it cannot serve as a way round
        // the battle report.
        Assert.Equal(HttpStatusCode.NotFound, postbattle.Status);
        Assert.Equal(0, progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().Data()!.Count);
        Assert.All(progress.Read<List<AchievementStatusData>>("/v2/objectives/achievements", id, token), a => Assert.Equal(0, a.count));
    }

    /// <summary>
    /// The form argument only picks the way of sending; its text is already part of the fields.
    /// Only the status is returned, as the access test does not look at the body.
    /// </summary>
    private HttpStatusCode Send(string path, string fields, string? form, string? token) =>
        (form is null ? progress.Server.Send($"{path}?{fields}", token: token) : progress.Server.Send(path, fields, token)).Status;
}
