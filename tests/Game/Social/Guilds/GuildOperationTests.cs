/*
 * Checks guild server operations without sending them, by looking at the request each would make
 * and by setting ResultAsJson by hand as if a reply had come. Results are read through the
 * operation's own accessors, which shows what is cached and what an unusable reply turns into. The
 * gift requests at the end are judged by their completion and callback alone.
 */
namespace Game.Tests.Social;

public class GuildOperationTests
{
    [Fact]
    public void TheSearchTextIsEscapedOnceOnItsWayOut()
    {
        // The filter is handed over already escaped. Escaping it again would turn %25 into %2525,
        // and the server would search for the wrong text.
        var search = new FindGuildRequestOp { PageNumber = 2, NameFilter = Uri.EscapeDataString("100% a&b=c/d"), LocaleFilter = "FRA" };

        using HttpRequestMessage request = search.BuildRequest("http://guilds");

        Assert.Equal("/guilds?page=2&size=50&search=100%25%20a%26b%3Dc/d&locale=FRA", request.RequestUri!.PathAndQuery);
    }

    [Fact]
    public void RepliesAreReadOnceUntilClearedAndAnEmptyCurrentGuildIsNone()
    {
        var search = new FindGuildRequestOp { ResultAsJson = """{"content":[{"name":"A"}],"totalElements":1}""" };
        Assert.Equal("A", search.GetGuilds()![0].name);
        search.ResultAsJson = """{"content":[{"name":"B"}]}""";
        // The list parsed first is kept, so a new reply text goes unnoticed until ClearResponse.
        // That call drops the parsed list but not the text, which is why B appears next.
        Assert.Equal("A", search.GetGuilds()![0].name);
        search.ClearResponse();
        Assert.Equal("B", search.GetGuilds()![0].name);

        Assert.Null(new CurrentGuildRequestOp("p") { ResultAsJson = "" }.Profile);
        Assert.Equal("A", new CurrentGuildRequestOp("p") { ResultAsJson = """{"name":"A"}""" }.Profile!.name);
        // Valid JSON of the wrong shape gives null and does not throw.
        Assert.Null(new GuildProfileRequestOp("g") { ResultAsJson = "[1]" }.Profile);
    }

    [Fact]
    public void BodiesNameTheMembersAndRanksAsTheServerExpects()
    {
        var join = new GuildJoinRequestOp("g");
        Assert.Equal("[]", join.RequestAsJson);
        // The body is made from the current members, so it changes after this call, and the
        // numeric id is sent as a string.
        join.AddMember(42);
        Assert.Equal("""[{"memberId":"42","rank":"MEMBER"}]""", join.RequestAsJson);
        Assert.Equal("""{"memberId":"u","rank":"OFFICER"}""", new GuildMemberModifyRankOp("g", "u", "OFFICER").RequestAsJson);

        var create = new GuildProfileCreateOp("Ridge", "d", "Anvil", "FRA", GuildProfile.Mode.PUBLIC, 175);
        var sent = SafeJsonConvert.DeserializeObject<GuildProfile>(create.RequestAsJson)!;
        Assert.Equal(("Ridge", 50, 175, "LEADER", null), (sent.name, sent.maxNumberOfMembers, sent.minTrophiesReq, sent.members![0].rank, sent.id));
    }

    [Fact]
    public void AGiftsStatusHandsItsTimeToItsCallbackAndNoGiftIsEverSent()
    {
        var until = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        DateTime? heard = null;
        var status = new GuildXpGiftStatusRequest { UTCTimeTillCanSendGift = until, OnStatus = time => heard = time };
        status.Complete();
        Assert.Equal(until, heard);
        Assert.False(new GuildXpGiftSendRequest { GuildId = "g" }.IsComplete);
    }
}
