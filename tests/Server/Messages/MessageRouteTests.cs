/*
 * Tests the message inbox, the consuming of gifts, the news and the promotion banners through
 * their HTTP routes. The tests share one server whose clock they only move forward, so each that
 * needs a player signs up a new one and counts days from there. A typical test reads the inbox,
 * picks a gift by what it carries, consumes it by its uuid, and compares the reply with the stored
 * player. After a jump of the clock the player gets a fresh token before the next call.
 */
using System.Net;
using Game.Backend;
using Game.Meta;

namespace Server.Tests;

public sealed class MessageRouteTests(SeasonServer seasons) : IClassFixture<SeasonServer>
{
    [Fact]
    public void AGiftIsConsumedOnceAndIsThenListedWithoutItsRewards()
    {
        var (id, token) = seasons.SignUp();
        var (other, otherToken) = seasons.SignUp();
        List<MessageItem> inbox = Inbox(id, token);
        MessageItem credits = inbox.Single(message => message.accountUpdate is not null);
        // The same gift has a different uuid in another player's inbox, which is why the other
        // player's attempt to consume this one below finds nothing.
        Assert.DoesNotContain(Inbox(other, otherToken), message => message.uuid == credits.uuid);
        Assert.All(inbox, message => Assert.False(message.read));
        Assert.EndsWith("Z", credits.availableOn);
        // Taken before the gift is consumed, so that the 500 credits and 40 trophies can be
        // checked as differences from whatever a new player starts with.
        Player before = seasons.Server.Players.Get(id);

        var (status, text) = Consume(id, token, credits.uuid!);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(500, Json.Read<RedemptionResult>(text).SoftVirtual);
        Player after = seasons.Server.Players.Get(id);
        Assert.Equal((before.Credits + 500, before.Trophies + 40), (after.Credits, after.Trophies));
        // A gift of trophies counts as play in the running season, so the player's ranked stats
        // now carry that season's start.
        Assert.Equal(seasons.Season.StartMs, after.Ranked.Stats.MostRecentSeason);
        // The consumed gift is still listed but can no longer be claimed. A second attempt by its
        // owner is therefore a bad request, while for a stranger the uuid does not exist; neither
        // changes the credits.
        Assert.False(Inbox(id, token).Single(message => message.uuid == credits.uuid).CanClaim());
        Assert.Equal(HttpStatusCode.BadRequest, Consume(id, token, credits.uuid!).Status);
        Assert.Equal(HttpStatusCode.NotFound, Consume(other, otherToken, credits.uuid!).Status);
        Assert.Equal(after.Credits, seasons.Server.Players.Get(id).Credits);
    }

    [Fact]
    public void AGiftOfCardsAndCodesPaysThemAllInOneResult()
    {
        var (id, token) = seasons.SignUp();
        MessageItem card = Inbox(id, token).Single(message => message.assetTableIds is not null);

        var reply = Json.Read<RedemptionResult>(Consume(id, token, card.uuid!).Text);

        // One consume pays three kinds of reward: the card P4 and 40 credits show in the reply,
        // and the code is looked up among the player's redeemed codes.
        Assert.Contains(reply.NewUnlockedAssets!, asset => asset.BasicAssetTableID == "P4");
        Assert.Equal(40, reply.SoftVirtual);
        Assert.Contains("HELLO", seasons.Server.Players.Get(id).RedeemedCodes);
    }

    [Fact]
    public void AGiftLeavesTheInboxWhenItsDaysFromSignUpHavePassed()
    {
        var (id, token) = seasons.SignUp();
        string card = Inbox(id, token).Single(message => message.assetTableIds is not null).uuid!;

        // Eleven days take the clock past the gift's end. It was never consumed, so it has to
        // vanish from the list and be refused by uuid, without the card being granted.
        seasons.Server.MoveClock(TimeSpan.FromDays(11));
        token = seasons.LogIn(id).Authentication!;

        Assert.DoesNotContain(Inbox(id, token), message => message.uuid == card);
        Assert.Equal(HttpStatusCode.NotFound, Consume(id, token, card).Status);
        Assert.Null(seasons.Server.Players.Get(id).FindCardByDataId("P4"));
    }

    [Fact]
    public void NewsAndTheBannersInTheirWindowsAreForAnyone()
    {
        List<MessageItem> News() => Json.Read<List<MessageItem>>(seasons.Server.Send("/news/news.json").Text);
        Assert.Equal(["n1", "n2", "n3"], News().Select(message => message.uuid));

        // A story posted some days ago keeps that distance from the server's today, however its clock is moved.
        foreach (var moved in new[] { TimeSpan.Zero, TimeSpan.FromDays(400) })
        {
            seasons.Server.MoveClock(moved);
            // The expected date is midnight UTC two days before the server's today: at 15:00 on
            // the 12th it is the start of the 10th. The other two stories have a fixed date that
            // no jump changes.
            string expected = seasons.Now.UtcDateTime.Date.AddDays(-2).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(["2000-01-01T00:00:00Z", "2000-01-01T00:00:00Z", expected], News().Select(message => message.availableOn));
        }

        var banners = Json.Read<List<PromoBannerManager.PromoBanner>>(seasons.Server.Send("/configuration/v1/promobanners").Text);

        // Asked without a token, and after the clock has moved 400 days; only the banner whose
        // window is open at that time is returned.
        Assert.Equal(["Always"], banners.Select(banner => banner.Title));
    }

    [Fact]
    public void ATrophyGiftOpenedAfterTheSeasonEndedSettlesThatSeasonFirst()
    {
        var (id, token) = seasons.SignUp();
        seasons.AddTrophies(id, token, 320);
        MessageItem gift = Inbox(id, token).Single(message => message.accountUpdate is { Trophies: > 0 });

        // The game stayed open past the season's end, renewing its token without a fresh log-in.
        seasons.Server.MoveClock(TimeSpan.FromDays(28));
        // A log-in could settle the ended season by itself. Renewing the token instead leaves that
        // to the consume call, which is the path under test.
        string renewed = Json.Read<RenewAuthOp.Reply>(seasons.Server.Send("/User/v1/authenticate", $"UserID={id}", secret: TestServer.Secret).Text).Authentication!;
        Assert.Equal(HttpStatusCode.OK, Consume(id, renewed, gift.uuid!).Status);

        Assert.Equal(["SeasonSilver"], seasons.Caches(id, InventoryItem.SourceType.DivisionCacheReward).Select(item => item.item));
        // Settling turns the 320 trophies into 250, and the gift's 40 come on top, making 290.
        // Paid in the other order, the 40 would have been part of the old season's total.
        Assert.Equal(250 + 40, seasons.Server.Players.Get(id).Trophies);
    }

    [Fact]
    public void AGiftForALevelArrivesAtTheFirstReadAtThatLevelAndItsDaysCountFromThen()
    {
        var (id, token) = seasons.SignUp();
        Assert.DoesNotContain(Inbox(id, token), IsMissions);

        // Twenty days are more than the gift's ten, so if its days were counted from sign-up it
        // would be over before the player reaches level 2.
        seasons.Server.MoveClock(TimeSpan.FromDays(20));
        token = seasons.LogIn(id).Authentication!;
        seasons.Server.Edit(id, player => player.Level = 2);
        // Noted before the inbox is read, because that first read at level 2 sets the gift's
        // start; the range below allows for the time the calls take.
        DateTimeOffset reached = seasons.Now;
        MessageItem gift = Inbox(id, token).Single(IsMissions);
        gift.ParseDates();
        // Dates travel to the millisecond.
        Assert.InRange(gift.StartTime().ToUniversalTime(), reached.UtcDateTime.AddMilliseconds(-1), reached.UtcDateTime.AddMinutes(1));
        Assert.Equal(TimeSpan.FromDays(10), gift.EndTime() - gift.StartTime());

        // Nine days on, the gift is still there with its first date, so reading again does not
        // restart its days. Two more make eleven, past its ten, and it is gone.
        seasons.Server.MoveClock(TimeSpan.FromDays(9));
        token = seasons.LogIn(id).Authentication!;
        Assert.Equal(gift.availableOn, Inbox(id, token).Single(IsMissions).availableOn);
        seasons.Server.MoveClock(TimeSpan.FromDays(2));
        token = seasons.LogIn(id).Authentication!;
        Assert.DoesNotContain(Inbox(id, token), IsMissions);
        Assert.Equal(HttpStatusCode.NotFound, Consume(id, token, gift.uuid!).Status);
    }

    private static bool IsMissions(MessageItem message) => message.LocalizedSubject() == "Missions";

    /// <summary>
    /// Asserts success here, so a refused read fails as such and not as a missing message in the
    /// caller.
    /// </summary>
    private List<MessageItem> Inbox(string id, string token)
    {
        var (status, text) = seasons.Server.Send($"/messages/v1/messages?Game=MIROVAN&Version=0&UserID={id}", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<List<MessageItem>>(text);
    }

    /// <summary>
    /// Returns the status unchecked, since several callers expect a refusal.
    /// </summary>
    private (HttpStatusCode Status, string Text) Consume(string id, string token, string message) =>
        seasons.Server.Send($"/messages/v1/messages/consume?Game=MIROVAN&Version=0&UserID={id}&MessageID={message}", "", token);
}
