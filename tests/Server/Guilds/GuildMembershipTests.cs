/*
 * Drives the guild membership routes over HTTP and then reads the guild store directly, so a test
 * can check both the status a caller sees and the state left behind. xUnit builds a new instance
 * of the class per test, so each test has its own GuildServer and no guild carries over. Players
 * travel as (Id, Token) pairs: the id goes into the path as the one who acts, the token into the
 * header as proof. Rank and Send build paths in which the two agree; the cases that need them to
 * disagree call _server.Send directly.
 */
using System.Net;
using Engine;
using Game.Social;

namespace Server.Tests;

public sealed class GuildMembershipTests : EngineTest
{
    private readonly GuildServer _server = new();

    public override void Dispose()
    {
        // GuildServer was built here without a server to borrow, so it owns its TestServer, and
        // this call stops that too.
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A refusal is proved in two halves: first the status of each bad join, then the store, which
    /// must look as if none of them had been sent.
    /// </summary>
    [Fact]
    public void AJoinThatBreaksARuleIsRefusedAndChangesNothing()
    {
        var founder = _server.SignUp();
        string open = _server.Found(founder, GuildServer.Form("Open", minTrophies: 175));
        string closed = _server.Found(_server.SignUp(), GuildServer.Form("Closed", GuildProfile.Mode.PRIVATE));
        string invited = _server.Found(_server.SignUp(), GuildServer.Form("Invited", GuildProfile.Mode.INVITE_ONLY));
        string full = _server.Found(_server.SignUp(), GuildServer.Form("Full"));
        // The founder already holds one place, so counting from 1 adds one player fewer than the
        // limit and fills the guild exactly; the stored count checked below is 50.
        for (int i = 1; i < GuildProfile.DEFAULT_MAX_MEMBERS; i++)
            _server.Join(_server.SignUp(), full);
        // With 200 trophies and the default level 2, ada meets the open guild's terms, so her
        // refusals come from the guild she picks or the body she sends.
        var ada = _server.SignUp(trophies: 200);
        // One trophy short of the open guild's minimum of 175, which pins the edge of the rule.
        var poor = _server.SignUp(trophies: 174);
        // 500 trophies clear the minimum of 175, so level 1 is what keeps this player out.
        var novice = _server.SignUp(trophies: 500, level: 1);
        var (other, _) = _server.SignUp();
        (string Case, (string Id, string Token) Who, string Guild, string Body, HttpStatusCode Status)[] cases =
        [
            ("a private guild", ada, closed, GuildServer.JoinBody(ada.Id), HttpStatusCode.Forbidden),
            ("an invite-only guild", ada, invited, GuildServer.JoinBody(ada.Id), HttpStatusCode.Forbidden),
            ("a full guild", ada, full, GuildServer.JoinBody(ada.Id), HttpStatusCode.Conflict),
            ("below the trophy minimum", poor, open, GuildServer.JoinBody(poor.Id), HttpStatusCode.Forbidden),
            ("below the social level", novice, open, GuildServer.JoinBody(novice.Id), HttpStatusCode.Forbidden),
            ("a body naming another player", ada, open, GuildServer.JoinBody(other), HttpStatusCode.BadRequest),
            ("a body of two", ada, open, Json.Write(new[] { new GuildProfile.GuildMember(ada.Id, "MEMBER"), new(other, "MEMBER") }), HttpStatusCode.BadRequest),
            ("a body asking to lead", ada, open, Json.Write(new[] { new GuildProfile.GuildMember(ada.Id, "LEADER") }), HttpStatusCode.BadRequest),
            ("no such guild", ada, "0000000000000000", GuildServer.JoinBody(ada.Id), HttpStatusCode.NotFound),
            ("the founder of another guild", founder, full, GuildServer.JoinBody(founder.Id), HttpStatusCode.Conflict),
        ];

        // The cases run in order against the same guilds, so a join wrongly let through would also
        // disturb the later rows. The case name is the assert message, which tells the rows apart
        // when one fails.
        foreach (var (name, who, guild, body, status) in cases)
            Assert.True(status == _server.Send(HttpMethod.Post, $"/guild/guilds/{who.Id}/{guild}/members", who.Token, body).Status, name);

        // Neither ada nor the player named in her bodies may be tied to a guild after the
        // refusals.
        Assert.Null(_server.Guilds.GuildIdOf(ada.Id));
        Assert.Null(_server.Guilds.GuildIdOf(other));
        // The open and closed guilds still hold just their founders, and the full one did not grow
        // past 50.
        Assert.Equal((1, 1, 50), (_server.Stored(open)!.memberCount, _server.Stored(closed)!.memberCount, _server.Stored(full)!.memberCount));
        // The same player gets in with a proper body, which shows that the refusals left her free
        // to join. Once she is a member, repeating that join is a conflict.
        _server.Join(ada, open);
        Assert.Equal(HttpStatusCode.Conflict, _server.Send(HttpMethod.Post, $"/guild/guilds/{ada.Id}/{open}/members", ada.Token, GuildServer.JoinBody(ada.Id)).Status);
    }

    /// <summary>
    /// The guild holds one leader, one officer and two plain members, with an outsider beside it,
    /// so that each kind of actor can be tried against the others.
    /// </summary>
    [Fact]
    public void RanksChangeOnlyAsTheActorsStoredRankAllows()
    {
        var leader = _server.SignUp();
        var officer = _server.SignUp();
        var member = _server.SignUp();
        var other = _server.SignUp();
        var outsider = _server.SignUp();
        string id = _server.Found(leader, GuildServer.Form("Ridge"));
        foreach (var joiner in new[] { officer, member, other })
            _server.Join(joiner, id);
        // Has to come before the table: its rows send their requests while the array is being
        // built, and several count on this player already being an officer.
        Assert.Equal(HttpStatusCode.OK, Rank(leader, id, officer.Id, "OFFICER").Status);
        (string Case, HttpStatusCode Status, HttpStatusCode Expected)[] cases =
        [
            ("a member promotes", Rank(member, id, other.Id, "OFFICER").Status, HttpStatusCode.Forbidden),
            ("an officer demotes an officer", Rank(officer, id, officer.Id, "MEMBER").Status, HttpStatusCode.Forbidden),
            ("an officer demotes the leader", Rank(officer, id, leader.Id, "MEMBER").Status, HttpStatusCode.Forbidden),
            ("the leader promotes to leader", Rank(leader, id, officer.Id, "LEADER").Status, HttpStatusCode.BadRequest),
            ("the leader demotes a member", Rank(leader, id, member.Id, "MEMBER").Status, HttpStatusCode.Forbidden),
            ("an outsider promotes", Rank(outsider, id, member.Id, "OFFICER").Status, HttpStatusCode.Forbidden),
            ("a body for another member", Send(HttpMethod.Put, leader, id, member.Id, Json.Write(new GuildProfile.GuildMember(other.Id, "OFFICER"))), HttpStatusCode.BadRequest),
            ("a member kicks", Send(HttpMethod.Delete, member, id, other.Id), HttpStatusCode.Forbidden),
            ("an officer kicks the leader", Send(HttpMethod.Delete, officer, id, leader.Id), HttpStatusCode.Forbidden),
            ("an outsider kicks", Send(HttpMethod.Delete, outsider, id, member.Id), HttpStatusCode.Forbidden),
            ("a kick of a stranger", Send(HttpMethod.Delete, leader, id, outsider.Id), HttpStatusCode.NotFound),
            ("another's token", _server.Send(HttpMethod.Delete, $"/guild/guilds/{leader.Id}/{id}/members/{member.Id}", officer.Token).Status, HttpStatusCode.Forbidden),
            ("no token", _server.Send(HttpMethod.Delete, $"/guild/guilds/{leader.Id}/{id}/members/{member.Id}").Status, HttpStatusCode.Unauthorized),
            ("another's token on a rank change", _server.Send(HttpMethod.Put, $"/guild/guilds/{leader.Id}/{id}/members/{member.Id}", member.Token,
                Json.Write(new GuildProfile.GuildMember(member.Id, "OFFICER"))).Status, HttpStatusCode.Forbidden),
            ("another's token on a join", _server.Send(HttpMethod.Post, $"/guild/guilds/{outsider.Id}/{id}/members", member.Token,
                GuildServer.JoinBody(outsider.Id)).Status, HttpStatusCode.Forbidden),
        ];

        // By now the requests have been sent, in the order of the rows, so this loop only compares
        // statuses. In the row where an officer demotes an officer, the actor and the target are
        // the same player, the guild's one officer.
        foreach (var (name, status, expected) in cases)
            Assert.True(expected == status, $"{name}: {status}");

        GuildProfile stored = _server.Stored(id)!;
        // Members are listed in the order they joined: leader, officer, member, other. The ranks
        // show that the promotion made before the table is the one change that took hold.
        Assert.Equal(["LEADER", "OFFICER", "MEMBER", "MEMBER"], stored.members!.Select(m => m.rank));
        // The allowed moves depend on their order. The officer promotes member and kicks other
        // while still in the guild; then the leader demotes member again and kicks the officer.
        Assert.Equal(HttpStatusCode.OK, Rank(officer, id, member.Id, "OFFICER").Status);
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Delete, officer, id, other.Id));
        Assert.Equal(HttpStatusCode.OK, Rank(leader, id, member.Id, "MEMBER").Status);
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Delete, leader, id, officer.Id));
        // Of the four, other and officer were kicked, and member is back to its plain rank.
        Assert.Equal([leader.Id, member.Id], _server.Stored(id)!.members!.Select(m => m.memberId));
    }

    /// <summary>
    /// The lead passes on three times, each time for a different reason: by rank, by time of
    /// joining, and after a player record is deleted.
    /// </summary>
    [Fact]
    public void ALeavingLeaderHandsTheLeadToTheEarliestOfTheHighestRankAndTheLastMemberEndsTheGuild()
    {
        var leader = _server.SignUp();
        var early = _server.SignUp();
        var late = _server.SignUp();
        var officer = _server.SignUp();
        string id = _server.Found(leader, GuildServer.Form("Ridge"));
        // The future officer joins last on purpose: when it inherits the lead, rank must have
        // outweighed the time of joining.
        foreach (var joiner in new[] { early, late, officer })
            _server.Join(joiner, id);
        Assert.Equal(HttpStatusCode.OK, Rank(leader, id, officer.Id, "OFFICER").Status);

        // A member who names itself as the target leaves. The officer then takes the lead, though
        // early and late joined before it.
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Delete, leader, id, leader.Id));
        Assert.Equal(GuildProfile.Rank.LEADER, _server.Stored(id)!.GetMemberRank(officer.Id));
        // Now led by the former officer, the guild loses its leader again. Two plain members are
        // left, equal in rank, so the one who joined first takes over.
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Delete, officer, id, officer.Id));
        Assert.Equal(GuildProfile.Rank.LEADER, _server.Stored(id)!.GetMemberRank(early.Id));
        Assert.Equal(GuildProfile.Rank.MEMBER, _server.Stored(id)!.GetMemberRank(late.Id));

        // Removes the player's record without calling a guild route. The guild must still drop
        // that member and pass the lead to late, the only one left.
        _server.Server.Players.Delete(early.Id);
        Assert.Equal(GuildProfile.Rank.LEADER, _server.Stored(id)!.GetMemberRank(late.Id));
        // Calls _server.Send itself because the local Send drops the reply text, and the text must
        // be empty here: no guild is left to return.
        var (status, text) = _server.Send(HttpMethod.Delete, $"/guild/guilds/{late.Id}/{id}/members/{late.Id}", late.Token);
        Assert.Equal((HttpStatusCode.OK, ""), (status, text));
        Assert.Null(_server.Stored(id));
        Assert.Equal(HttpStatusCode.NotFound, _server.Send(HttpMethod.Get, $"/guild/guilds/{id}", late.Token).Status);
        Assert.Equal("", _server.Send(HttpMethod.Get, $"/guild/guilds/current/{late.Id}", late.Token).Text);
        // Found asserts success, so this line checks that late no longer counts as a guild member
        // and that the ended guild does not block its name.
        _server.Found(late, GuildServer.Form("Ridge"));
    }

    /// <summary>
    /// The path names the actor first and the target second, and the body repeats the target beside
    /// the rank wanted. The server compares the two: a body naming another member gets BadRequest,
    /// as a case above shows.
    /// </summary>
    private (HttpStatusCode Status, string Text) Rank((string Id, string Token) actor, string guildId, string userId, string rank) =>
        _server.Send(HttpMethod.Put, $"/guild/guilds/{actor.Id}/{guildId}/members/{userId}", actor.Token, Json.Write(new GuildProfile.GuildMember(userId, rank)));

    /// <summary>
    /// Uses the actor's own token with the actor's own id, so a Forbidden from here is about rank
    /// or membership, not about a borrowed token.
    /// </summary>
    private HttpStatusCode Send(HttpMethod method, (string Id, string Token) actor, string guildId, string userId, string? body = null) =>
        _server.Send(method, $"/guild/guilds/{actor.Id}/{guildId}/members/{userId}", actor.Token, body).Status;
}
