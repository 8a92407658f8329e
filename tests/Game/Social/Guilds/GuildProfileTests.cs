/*
 * Checks the rules a guild profile applies to its members and how the profile is copied,
 * serialized and opened to joins. The rank tests share one static guild whose entries include a
 * repeated id, a lower-case rank word and a blank rank, and they only read it. Tests that change a
 * profile build their own.
 */
using static Game.Social.GuildProfile.Rank;

namespace Game.Tests.Social;

public class GuildProfileTests
{
    /// <summary>
    /// The id member appears twice, first as MEMBER and later as LEADER, so a lookup that took the
    /// last entry would give it a leader's rights.
    /// </summary>
    private static readonly GuildProfile Guild = new()
    {
        id = "0123456789abcdef",
        members =
        [
            new("leader", "LEADER"), new("officer", "OFFICER"), new("officer2", "OFFICER"), new("member", "MEMBER"), new("member2", "MEMBER"),
            new("lower", "leader"), new("blank", ""), new("member", "LEADER"),
        ],
    };

    /// <summary>
    /// Both ranks must be valid and the user's must be the higher one. Leader and officer may kick
    /// or promote a plain member, but only the leader may kick or demote an officer, and nobody
    /// acts on themselves or on a stranger.
    /// </summary>
    [Theory]
    [InlineData("leader", "member", true, true, false)]
    [InlineData("leader", "officer", true, false, true)]
    [InlineData("leader", "leader", false, false, false)]
    [InlineData("officer", "member", true, true, false)]
    [InlineData("officer", "officer2", false, false, false)]
    [InlineData("officer", "leader", false, false, false)]
    [InlineData("member", "member2", false, false, false)]
    [InlineData("member", "officer", false, false, false)]
    [InlineData("lower", "member", false, false, false)]
    [InlineData("leader", "lower", false, false, false)]
    [InlineData("leader", "blank", false, false, false)]
    [InlineData("stranger", "member", false, false, false)]
    [InlineData("leader", "stranger", false, false, false)]
    public void RanksDecideWhoKicksPromotesAndDemotesWhom(string user, string member, bool kick, bool promote, bool demote) =>
        Assert.Equal((kick, promote, demote), (Guild.CanKickMember(user, member), Guild.CanPromoteMember(user, member), Guild.CanDemoteMember(user, member)));

    [Fact]
    public void OnlyTheFirstEntryOfAnIdCountsAndOnlyTheExactWordLeaderEdits()
    {
        Assert.Equal([LEADER, OFFICER, MEMBER, INVALID, INVALID, INVALID], new[] { "leader", "officer", "member", "lower", "blank", "stranger" }.Select(Guild.GetMemberRank));
        Assert.Equal([true, false, false, false], new[] { "leader", "member", "lower", "stranger" }.Select(Guild.CanEditGuildInfo));
        // Membership asks only for the id, so blank is a member although its rank is INVALID. A
        // profile without a member list answers false or INVALID and does not throw.
        Assert.True(Guild.IsGuildMember("blank"));
        Assert.False(new GuildProfile().IsGuildMember("leader"));
        Assert.Equal(INVALID, new GuildProfile().GetMemberRank("leader"));
    }

    [Fact]
    public void ACopyHasItsOwnFieldsButSharesTheMemberList()
    {
        var source = new GuildProfile { id = "0123456789abcdef", name = "Ridge", members = [] };
        GuildProfile copy = source.Copy();

        copy.name = "Valley";
        // Copy is shallow: the added member shows up in the source too, while the new name does
        // not.
        copy.members!.Add(new("new", "MEMBER"));

        Assert.Equal(("Ridge", 1), (source.name, source.members.Count));
        // The display id is the last six characters, or the whole id when it is shorter.
        Assert.Equal(("abcdef", "abc"), (source.GetDisplayId(), new GuildProfile { id = "abc" }.GetDisplayId()));
    }

    [Fact]
    public void TheRecordTravelsWithEveryFieldInOrderAndItsModeAsANumber()
    {
        // A new profile has room for fifty without being told.
        var profile = new GuildProfile { name = "Ridge", mode = GuildProfile.Mode.INVITE_ONLY };

        // The text is compared whole, so renaming, reordering or adding a field fails here, and so
        // does leaving out fields that are null.
        Assert.Equal(
            """{"id":null,"name":"Ridge","description":null,"avatarId":null,"mode":2,"locale":null,"createdOn":0,"details":null,"memberCount":null,"maxNumberOfMembers":50,"members":null,"minTrophiesReq":0}""",
            SafeJsonConvert.SerializeObject(profile));
        Assert.Equal(["0", "175", "450", "850", "1375", "2025", "2800", "3700"], GuildManager.MinTrophyRequiredList);
    }

    /// <summary>
    /// An unknown count does not close a public guild. With room for 50, a count of 49 still lets
    /// one in and 50 does not; the other modes stay closed even when nearly empty.
    /// </summary>
    [Theory]
    [InlineData(GuildProfile.Mode.PUBLIC, null, true)]
    [InlineData(GuildProfile.Mode.PUBLIC, 49, true)]
    [InlineData(GuildProfile.Mode.PUBLIC, 50, false)]
    [InlineData(GuildProfile.Mode.PRIVATE, 1, false)]
    [InlineData(GuildProfile.Mode.INVITE_ONLY, 1, false)]
    public void OnlyAPublicGuildBelowCapacityTakesDirectJoins(GuildProfile.Mode mode, int? count, bool open) =>
        Assert.Equal(open, new GuildProfile { mode = mode, memberCount = count, maxNumberOfMembers = 50 }.IsOpenToJoin);
}
