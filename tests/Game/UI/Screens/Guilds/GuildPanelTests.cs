namespace Game.Tests.UI;

/// <summary>The guild panel: who may join or leave it, and its members ranked by trophies.</summary>
public sealed class GuildPanelTests : GuildScreenTest
{
    public static TheoryData<string, bool, int, int, GuildProfile.Mode, int, string> Buttons => new()
    {
        // case, in the guild shown, members, trophies, mode, minimum: the buttons shown (J join, j join held, L leave) and the lock text
        { "open guild, enough trophies", false, 49, 500, GuildProfile.Mode.PUBLIC, 450, "J" },
        { "too few trophies", false, 49, 100, GuildProfile.Mode.PUBLIC, 450, "j GUILD_MinTrophiesRequired" },
        { "a full guild", false, 50, 500, GuildProfile.Mode.PUBLIC, 0, "" },
        { "a private guild", false, 3, 500, GuildProfile.Mode.PRIVATE, 0, "" },
        { "an invite-only guild below its minimum", false, 3, 100, GuildProfile.Mode.INVITE_ONLY, 450, " GUILD_MinTrophiesRequired" },
        { "one's own guild", true, 3, 500, GuildProfile.Mode.PUBLIC, 0, "L" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void TheJoinAndLeaveButtonsFollowTheGuildAndThePlayer(string name, bool member, int count, int trophies, GuildProfile.Mode mode, int minimum, string expected)
    {
        _ = name;
        var shown = Guild("g1", ("b", "LEADER"));
        (shown.memberCount, shown.mode, shown.minTrophiesReq) = (count, mode, minimum);
        SetLocalGuild(member ? shown : null);
        UserManager.ThePlayer!.Trophies = trophies;
        var panel = Make<GuildUI>("UI/Screens/Guilds/GuildPanel");
        panel.Init(shown);

        string buttons = (panel.JoinButton!.SceneObject.ActiveSelf ? panel.JoinButton.Interactable ? "J" : "j" : "")
            + (panel.LeaveButton!.SceneObject.ActiveSelf ? "L" : "");
        string locked = panel.GuildLockedText!.SceneObject.ActiveSelf ? " " + panel.GuildLockedText.Value : "";
        string term = "GUILD_MinTrophiesRequired";
        Assert.Equal(expected.Replace(term, Loc.Get(term, term), StringComparison.Ordinal), buttons + locked);
    }

    // A result row shows the guild as the search found it, with no trophy total; opening it is what fetches the guild afresh.
    [Fact]
    public void ASearchRowKeepsTheSearchsCopyOfItsGuild()
    {
        var row = Make<FindGuildProfileRow>("UI/Screens/Guilds/GuildSearchRow");
        row.SetGuildInfo(0, Guild("g1", ("a", "LEADER"), ("b", "MEMBER"), ("c", "MEMBER")));
        Assert.Equal(("3/50", "0"), (row.GuildMembersText!.Value, row.GuildTrophiesText!.Value));

        row.OnGuildProfileRetrieved(false, Guild("g1", ("a", "LEADER"), ("b", "MEMBER")));
        MirovanEvents.OnGuildChanged.Fire(true, Guild("g1", ("a", "LEADER")));
        Assert.Equal("3/50", row.GuildMembersText.Value);
        Assert.Equal("g1", row.Guild!.id);
    }

    [Fact]
    public void MembersAreNumberedByTrophiesWithTheLaterMadeRowFirstAmongEqualsAndGoneMembersLeaveTheTotal()
    {
        var guild = Guild("g1", ("a", "LEADER"), ("b", "OFFICER"), ("c", "MEMBER"));
        var panel = Make<GuildUI>("UI/Screens/Guilds/GuildPanel");
        panel.Init(guild);
        Arrive(panel, ("a", 300), ("b", 120), ("c", 300));
        Host.RunFrames(2);

        Assert.Equal(["c 1", "a 2", "b 3"], Shown(panel));
        Assert.Equal("720", panel.GuildTrophies!.Value);
        Assert.Equal("3 / 50", panel.TotalMembership!.Value);

        // Another guild's news leaves the panel alone; its own guild without "a" drops that row and its trophies.
        MirovanEvents.OnGuildChanged.Fire(true, Guild("other", ("z", "LEADER")));
        Host.RunFrames(2);
        Assert.Equal(3, Shown(panel).Count);
        MirovanEvents.OnGuildChanged.Fire(true, Guild("g1", ("b", "LEADER"), ("c", "MEMBER")));
        Arrive(panel, ("b", 120), ("c", 300));
        Host.RunFrames(2);
        Assert.Equal(["c 1", "b 2"], Shown(panel));
        Assert.Equal("420", panel.GuildTrophies.Value);

        // "a" comes back after "c" and "d" joins last: rows are kept by member, so among equals the order is that in
        // which the rows were first made, latest first, whatever the guild's own list says.
        MirovanEvents.OnGuildChanged.Fire(true, Guild("g1", ("b", "LEADER"), ("c", "MEMBER"), ("a", "MEMBER"), ("d", "MEMBER")));
        Arrive(panel, ("b", 120), ("c", 300), ("a", 300), ("d", 300));
        Host.RunFrames(2);
        Assert.Equal(["d 1", "c 2", "a 3", "b 4"], Shown(panel));
    }

    [Fact]
    public void InOnesOwnGuildTheDotsShowWhomTheGuildsRoomReportsOnlineWhenTheProfilesArrive()
    {
        var root = new SceneObject("Chat");
        root.SetActive(false);
        var chat = root.AddComponent<ChatManager>();
        chat.UseClient(new Game.Tests.Social.FakeChatClient());
        root.SetActive(true);
        chat.GetOnlineMembers(ChatManager.ChannelType.GUILD).Add("b");
        var guild = Guild("g1", (Me, "LEADER"), ("b", "MEMBER"));
        SetLocalGuild(guild);
        var panel = Make<GuildUI>("UI/Screens/Guilds/GuildPanel");
        panel.Init(guild);
        Arrive(panel, (Me, 10), ("b", 20));
        Host.RunFrames(2);

        Color Dot(string id) => panel.MemberRows.First(row => row.UserId == id).OnlineStatus!.Color;
        var row = panel.MemberRows.First(row => row.UserId == Me);
        // The reader too is offline until the room has answered their arrival; the dots do not follow later presence.
        Assert.Equal((row.OfflineColor, row.OnlineColor), (Dot(Me), Dot("b")));
    }

    // Public profiles as the profile manager would deliver them.
    private static void Arrive(GuildUI panel, params (string Id, int Trophies)[] members)
    {
        foreach (var (id, trophies) in members)
        {
            var row = panel.MemberRows.First(row => row.UserId == id);
            row.OnUpdateInfo(id, new UserProfile { DisplayName = "P" + id }, new MirovanUserData { UUID = id, Trophies = trophies });
        }
    }

    private static List<string> Shown(GuildUI panel) =>
    [
        .. panel.MemberRows.Where(row => row.SceneObject.ActiveSelf).OrderBy(row => row.Transform.SiblingIndex)
            .Select(row => $"{row.UserId} {row.IndexText!.Value}"),
    ];
}
