/*
 * Sends guild foundings and edits to the guild server as HTTP calls and compares the replies and
 * the stored profile with the rules. Found and Edit in this class return status and text, so a
 * refusal can be examined, while _server.Found returns the new guild's ID and serves where the
 * founding should succeed. Forms come from GuildServer.Form, and Change spoils one field of them.
 * Change alters the very object it is given, so an edit that is used again must be copied first.
 */
using System.Net;
using Engine;
using Game.Social;

namespace Server.Tests;

public sealed class GuildFoundingTests : EngineTest
{
    private readonly GuildServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheServerSetsWhatTheFounderMayNot()
    {
        var ada = _server.SignUp(trophies: 40);
        // The form claims 49 members, room for 500, a creation time of 1 and another player as
        // leader. The assertions show the server's own values in their place: 1 member, room for
        // 50, a later time and the founder as leader. The name keeps its symbols but loses the
        // outer spaces.
        GuildProfile form = GuildServer.Form("  Ωmega ✦ ");
        (form.id, form.memberCount, form.maxNumberOfMembers, form.createdOn) = ("forged", 49, 500, 1);
        form.members = [new("someone-else", "LEADER")];

        string id = _server.Found(ada, form);

        GuildProfile stored = _server.Stored(id)!;
        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal(("Ωmega ✦", 1, 50), (stored.name, stored.memberCount, stored.maxNumberOfMembers));
        Assert.Equal(ada.Id, Assert.Single(stored.members!).memberId);
        Assert.Equal(GuildProfile.Rank.LEADER, stored.GetMemberRank(ada.Id));
        Assert.Equal(40, Assert.Single(stored.details!.gameProfiles!).trophies);
        Assert.True(stored.createdOn > 1);
    }

    [Fact]
    public void AFoundingThatBreaksARuleIsRefusedAndChangesNothing()
    {
        var ada = _server.SignUp();
        // Another player founds Ridge, which takes the name and leaves ada without a guild. She
        // must stay so: once she has one, her foundings are refused with Conflict, as the end of
        // the test shows, and the cases would no longer test their own rule.
        string taken = _server.Found(_server.SignUp(), GuildServer.Form("Ridge"));
        var novice = _server.SignUp(level: 1);
        var (stranger, strangerToken) = _server.SignUp();
        (string Case, (string Id, string Token) Who, string? Token, GuildProfile Form, HttpStatusCode Status)[] cases =
        [
            ("one character", ada, ada.Token, GuildServer.Form("Q"), HttpStatusCode.BadRequest),
            ("sixteen characters", ada, ada.Token, GuildServer.Form(new string('x', 16)), HttpStatusCode.BadRequest),
            ("a control character", ada, ada.Token, GuildServer.Form("Tab\there"), HttpStatusCode.BadRequest),
            ("a taken name in other case", ada, ada.Token, GuildServer.Form(" rIDGE"), HttpStatusCode.Conflict),
            ("no description", ada, ada.Token, Change(GuildServer.Form("Hollow"), f => f.description = ""), HttpStatusCode.BadRequest),
            ("an unknown insignia", ada, ada.Token, Change(GuildServer.Form("Hollow"), f => f.avatarId = "Skull"), HttpStatusCode.BadRequest),
            ("the no-guild insignia", ada, ada.Token, Change(GuildServer.Form("Hollow"), f => f.avatarId = "NoGuildInsignia"), HttpStatusCode.BadRequest),
            ("an unknown country", ada, ada.Token, Change(GuildServer.Form("Hollow"), f => f.locale = "XYZ"), HttpStatusCode.BadRequest),
            ("an unknown mode", ada, ada.Token, Change(GuildServer.Form("Hollow"), f => f.mode = (GuildProfile.Mode)5), HttpStatusCode.BadRequest),
            ("a trophy minimum off the list", ada, ada.Token, GuildServer.Form("Hollow", minTrophies: 100), HttpStatusCode.BadRequest),
            ("level 1", novice, novice.Token, GuildServer.Form("Hollow"), HttpStatusCode.Forbidden),
            ("another player's token", ada, strangerToken, GuildServer.Form("Hollow"), HttpStatusCode.Forbidden),
            ("no token", ada, null, GuildServer.Form("Hollow"), HttpStatusCode.Unauthorized),
        ];

        // The case name is the failure message, as a bare status mismatch would not tell which row
        // failed.
        foreach (var (name, who, token, form, status) in cases)
            Assert.True(status == Found(who.Id, token, form).Status, name);
        // JSON carries half of a character as an escape, which storage would keep as the replacement character, and a NUL, which
        // would cut the text short for the programs that read it after the server.
        foreach (var (field, form, escape) in new[]
        {
            ("name", GuildServer.Form("Hol~low"), "\\ud800"),
            ("description", Change(GuildServer.Form("Hollow"), f => f.description = "Up ~"), "\\ud800"),
            ("description", Change(GuildServer.Form("Hollow"), f => f.description = "Up ~ the hill"), "\\u0000"),
        })
        {
            var (status, text) = _server.Send(HttpMethod.Post, $"/guild/guilds/{ada.Id}/MIROVAN", ada.Token, Json.Write(form).Replace("~", escape, StringComparison.Ordinal));
            Assert.True(status == HttpStatusCode.BadRequest && text.Contains(field, StringComparison.Ordinal), $"{escape} in the {field}: {status} {text}");
        }

        Assert.Null(_server.Guilds.GuildIdOf(ada.Id));
        Assert.Null(_server.Guilds.GuildIdOf(stranger));
        Assert.Null(_server.Guilds.GuildIdOf(novice.Id));
        // The same founder now succeeds with the name the refused cases used, so no refusal
        // reserved the name or tied her to a guild.
        Assert.Equal(HttpStatusCode.OK, Found(ada.Id, ada.Token, GuildServer.Form("Hollow")).Status);
        Assert.Equal(HttpStatusCode.Conflict, Found(ada.Id, ada.Token, GuildServer.Form("Second")).Status);
        Assert.Equal("Ridge", _server.Stored(taken)!.name);
    }

    [Fact]
    public void OnlyTheLeaderEditsAndTheNameStays()
    {
        var leader = _server.SignUp();
        var member = _server.SignUp();
        string id = _server.Found(leader, GuildServer.Form("Ridge"));
        _server.Join(member, id);
        GuildProfile edit = _server.Stored(id)!.Copy();
        (edit.description, edit.avatarId, edit.mode, edit.locale, edit.minTrophiesReq) = ("Up the hill.", "Comet", GuildProfile.Mode.PRIVATE, "", 175);

        Assert.Equal(HttpStatusCode.Forbidden, Edit(member, id, edit).Status);
        // Each bad edit is made on a fresh copy. Without it the name Valley would stay in edit and
        // make the good edit further down fail too.
        Assert.Equal(HttpStatusCode.BadRequest, Edit(leader, id, Change(edit.Copy(), e => e.name = "Valley")).Status);
        Assert.Equal(HttpStatusCode.BadRequest, Edit(leader, id, Change(edit.Copy(), e => e.minTrophiesReq = 1)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send(
            HttpMethod.Put, $"/guild/guilds/{leader.Id}/{id}", leader.Token, Json.Write(Change(edit.Copy(), e => e.description = "Up ~")).Replace("~", "\\udc00", StringComparison.Ordinal)).Status);
        // Here the path names the leader but the token is the member's, a mix that Edit can't
        // send.
        Assert.Equal(HttpStatusCode.Forbidden, _server.Send(HttpMethod.Put, $"/guild/guilds/{leader.Id}/{id}", member.Token, Json.Write(edit)).Status);
        // The founding text is still there, so the refused edits left the description alone.
        Assert.Equal("We hold the ridge.", _server.Stored(id)!.description);

        // The edit the member was refused passes for the leader. An empty locale is accepted, and
        // so is a minimum of 175 trophies where 1 was not.
        Assert.Equal(HttpStatusCode.OK, Edit(leader, id, edit).Status);
        GuildProfile stored = _server.Stored(id)!;
        Assert.Equal(("Ridge", "Up the hill.", "Comet", GuildProfile.Mode.PRIVATE, "", 175),
            (stored.name, stored.description, stored.avatarId, stored.mode, stored.locale, stored.minTrophiesReq));
        Assert.Equal(2, stored.memberCount);
    }

    private static GuildProfile Change(GuildProfile form, Action<GuildProfile> change)
    {
        change(form);
        return form;
    }

    private (HttpStatusCode Status, string Text) Found(string playerId, string? token, GuildProfile form) =>
        _server.Send(HttpMethod.Post, $"/guild/guilds/{playerId}/MIROVAN", token, Json.Write(form));

    private (HttpStatusCode Status, string Text) Edit((string Id, string Token) player, string guildId, GuildProfile edit) =>
        _server.Send(HttpMethod.Put, $"/guild/guilds/{player.Id}/{guildId}", player.Token, Json.Write(edit));
}
