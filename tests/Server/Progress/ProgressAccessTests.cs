using System.Net;
using Game.Meta;

namespace Server.Tests;

public sealed class ProgressAccessTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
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
        var (id, _) = progress.Server.SignUp();
        var (_, stranger) = progress.Server.SignUp();
        string fields = $"Game=MIROVAN&Version=0&UserId={id}{form}";

        Assert.Equal(HttpStatusCode.Unauthorized, Send(path, fields, form, token: null));
        Assert.Equal(HttpStatusCode.Forbidden, Send(path, fields, form, stranger));
    }

    [Fact]
    public void EachClaimWithNothingToGiveAnswersAnEmptyListAndChangesNothing()
    {
        var (id, token) = progress.Server.SignUp();
        Assert.Equal(HttpStatusCode.OK, progress.Post("/v1/loginrewards", id, token).Status);
        string tutorial = progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().uuid!;
        int credits = progress.Server.Players.Get(id).Credits;

        (string Path, string Form)[] claims =
        [
            ("/v2/objectives", $"&Uuid={tutorial}"),
            ("/v2/objectives", "&Uuid=unknown"),
            ("/v1/loginrewards", ""),
            ("/v2/objectives/claimachievement", "&AchievementId=ACH_Score_1"),
            ("/v2/objectives/claimachievement", "&AchievementId=ACH_Score_2"),
            ("/v2/objectives/onjoinguild", ""),
            ("/v1/liveopevents/redeem", "&UUID=XP-19700101"),
            ("/v1/liveopevents/redeem", "&UUID=nothing"),
        ];
        foreach (var (path, form) in claims)
            Assert.Equal((HttpStatusCode.OK, "[]"), progress.Post(path, id, token, form));
        Assert.Equal((HttpStatusCode.OK, "[]"), progress.Server.Send("/User/v1/dailystats", $"UserId={id}&Day=1", token));
        Assert.Equal((HttpStatusCode.OK, "[]"), progress.Server.Send("/User/v1/dailystats", $"UserId={id}&Day=5", token));

        Assert.Equal(credits, progress.Server.Players.Get(id).Credits);
        Assert.Equal(0, progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().Data()!.Count);
    }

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

        progress.Post("/v2/objectives", id, token, $"&Uuid={tutorial}&Count=5&XP=900");
        progress.Post("/v2/objectives/claimachievement", id, token, "&AchievementId=ACH_Score_1&Count=50");
        var postbattle = progress.Server.Send("/objectives/v2/objectives/postbattle", "Game=MIROVAN&Version=1&BattleSummary={}", token);

        Assert.Equal(HttpStatusCode.NotFound, postbattle.Status);
        Assert.Equal(0, progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!.Single().Data()!.Count);
        Assert.All(progress.Read<List<AchievementStatusData>>("/v2/objectives/achievements", id, token), a => Assert.Equal(0, a.count));
    }

    private HttpStatusCode Send(string path, string fields, string? form, string? token) =>
        (form is null ? progress.Server.Send($"{path}?{fields}", token: token) : progress.Server.Send(path, fields, token)).Status;
}
