/*
 * Fires system chat messages at the client's GuildManager and checks which of them make it look up
 * its guild and when it takes the player for kicked. JoinAs comes before the first notice: it
 * signs the client in and puts it in a guild on the server. Notice then fires a message, reads the
 * count kept by OnQueued, and waits for the lookup to end before the test goes on.
 */
using Game.App;
using Game.Backend;
using Game.Social;

namespace Server.Tests;

/// <summary>What the guild manager makes of guild notices in the chat, against the real guild server.</summary>
public sealed class GuildChatEventTests : ClientTest
{
    private readonly GuildServer _guilds;
    private int _lookups;

    public GuildChatEventTests()
    {
        _guilds = new GuildServer(Backend);
        NetworkSwitchboard.RequestQueued += OnQueued;
    }

    protected override Type[] ExtraManagers => [typeof(GuildManager), typeof(PublicProfileManager)];

    private static GuildManager Guilds => GuildManager.Instance;

    public override void Dispose()
    {
        // RequestQueued is static: a handler left on it would keep this instance alive and go on
        // counting during later tests.
        NetworkSwitchboard.RequestQueued -= OnQueued;
        _guilds.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AKickNoticeCountsOnlyWhenTheServerShowsThePlayerOutOfTheGuildTheyHad()
    {
        var leader = _guilds.SignUp();
        string id = _guilds.Found(leader, GuildServer.Form("Ridge"));
        string me = JoinAs(id);

        // The notice causes a lookup, but the server still lists the player as a member, so the
        // kick does not count.
        Assert.True(Notice(GuildManager.GUILD_KICKED));
        Assert.False(Guilds.WasKicked);
        Assert.True(Guilds.IsLocalPlayerGuild(id));

        // The guild's own notice of the kick usually comes first and already shows the player out.
        Assert.Equal(System.Net.HttpStatusCode.OK, _guilds.Send(HttpMethod.Delete, $"/guild/guilds/{leader.Id}/{id}/members/{me}", leader.Token).Status);
        Notice(GuildManager.GUILD_CHANGED + "more");
        Assert.False(Guilds.LocalPlayerHasGuild);
        // The client has already lost the guild by now, yet the notice still counts, as the player
        // did not leave it themselves.
        Notice(GuildManager.GUILD_KICKED);
        Assert.True(Guilds.WasKicked);

        // After the reset there is no lost guild left for a kick notice to explain, so a repeat is
        // ignored.
        Guilds.ResetKicked();
        Notice(GuildManager.GUILD_KICKED);
        Assert.False(Guilds.WasKicked);
    }

    [Fact]
    public void APlayerWhoLeftIsNotToldOfAKickAndEveryGuildNoticeRefreshes()
    {
        var leader = _guilds.SignUp();
        string id = _guilds.Found(leader, GuildServer.Form("Ridge"));
        JoinAs(id);

        // A GUILD_MISSION_UPDATE causes no lookup, just like an unknown subject.
        Assert.Equal([true, true, false, false],
            new[] { GuildManager.GUILD_CHANGED, GuildManager.GUILD_KICKED, GuildManager.GUILD_MISSION_UPDATE, ":::SOMETHING_ELSE:::" }.Select(Notice));

        Assert.True(Await<bool>(done => Guilds.LeaveGuild(null, done)));
        Notice(GuildManager.GUILD_CHANGED);
        Notice(GuildManager.GUILD_KICKED);
        Assert.False(Guilds.LocalPlayerHasGuild);
        Assert.False(Guilds.WasKicked);
    }

    private string JoinAs(string guildId)
    {
        BootAndSignUp();
        Backend.Edit(Me.UUID, player => player.Level = 2);
        Assert.True(Await<bool>(done => Guilds.JoinGuild(guildId, () => done(true), () => done(false))));
        // This lookup makes sure the manager holds the guild before a notice arrives.
        Assert.Equal(guildId, Await<GuildProfile?>(done => Guilds.RequestCurrentGuild((_, guild) => done(guild)))?.id);
        return Me.UUID!;
    }

    // Anyone may send one. Whether it looked the guild up is the answer; the lookup is waited for.
    private bool Notice(string subject)
    {
        int before = _lookups;
        ChatManager.onSystemMessageEvent.Fire("stranger@test", "stranger", "guild", subject, subject, DateTime.UtcNow);
        // Read before the request below, which may queue a lookup of its own and would spoil the
        // answer.
        bool lookedUp = _lookups > before;
        Assert.True(Await<bool>(done => Guilds.RequestCurrentGuild((_, _) => done(true))));
        Host.RunFrames(2);
        return lookedUp;
    }

    private void OnQueued(NetworkSwitchboard.OpInfo info)
    {
        if (info.Op is CurrentGuildRequestOp)
            _lookups++;
    }
}
