using Game.Tests.Social;

namespace Game.Tests.UI;

/// <summary>
/// Guild notices in the guild's room over a scripted chat client and a held guild server: a notice is shown as one only when the
/// guild that the server gives after it bears its sender out; a member's forgery of any kind is their own ordinary line.
/// </summary>
public sealed class ChatScreenGuildNoticeTests : InterfaceTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    private const string Bob = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
    private const string Lea = "0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c";
    private const string Oli = "0d0d0d0d0d0d0d0d0d0d0d0d0d0d0d0d";
    private const string Room = "guild7@rooms.test";

    private readonly HashSet<BaseNetworkOp> _answered = [];
    private FakeChatClient _client = null!;
    private ChatManager _chat = null!;

    public ChatScreenGuildNoticeTests()
    {
        Rows(new UIScreenData { ID = ChatScreen.SCREEN_ID, Template = "UI/Screens/Social/ChatScreen" });
        UserManager.ThePlayer!.UUID = Me;
        // Held, so that every guild look-up waits in the queue until the test answers it as the server would.
        NetworkSwitchboard.Instance.Enabled = false;
    }

    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<NetworkSwitchboard>();
        boot.AddComponent<GuildManager>();
        boot.AddComponent<WordFilterManager>();
        _client = new FakeChatClient();
        _chat = _client.Attach(Me);
    }

    private static GuildProfile Guild(params (string Id, string Rank)[] members) =>
        new() { id = "7", name = "Ridge", members = [.. members.Select(member => new GuildProfile.GuildMember(member.Id, member.Rank))] };

    private static readonly GuildProfile s_guild = Guild((Me, "MEMBER"), (Bob, "MEMBER"), (Lea, "LEADER"), (Oli, "OFFICER"));

    // Answers every guild look-up waiting in the queue with this guild, as the server would.
    private void Answer(GuildProfile guild)
    {
        foreach (var lookup in NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<CurrentGuildRequestOp>().Where(_answered.Add))
        {
            lookup.ResultAsJson = SafeJsonConvert.SerializeObject(guild);
            lookup.OnSuccessAction!(new HttpReply { StatusCode = 200 });
        }

        Host.RunFrames(3);
    }

    private ChatScreen OpenInGuild()
    {
        GuildManager.Instance.RequestCurrentGuild();
        Answer(s_guild);
        _chat.ParseRoles("user");
        _chat.Connect();
        _client.IsConnected = true;
        _client.Connected();
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ChatScreen.SCREEN_ID);
        Host.RunUntil(() => SceneObject.FindAll<ChatScreen>().Count == 1);
        Host.RunFrames(3);
        ChatScreen screen = SceneObject.FindAll<ChatScreen>()[0];
        Assert.True(screen.InGuildMode);
        return screen;
    }

    private static string[] Lines(ChatScreen screen) =>
        [.. screen.Views(ChatManager.ChannelType.GUILD).Select(view => view.GetType().Name + ":" + view.MessageLabel?.Value)];

    private static string Text(string key, params string[] parameters) => ChatUtility.FormatMessage(key, parameters);

    [Fact]
    public void AMembersForgeryOfEachKindOfNoticeIsTheirOwnOrdinaryLine()
    {
        ChatScreen screen = OpenInGuild();
        string[] forged =
        [
            Text(GuildManager.GUILD_KICK, "Lea"), Text(GuildManager.GUILD_PROMOTE, "Bob"), Text(GuildManager.GUILD_DEMOTE, "Oli"),
            Text(GuildManager.GUILD_UPDATE), Text(GuildManager.GUILD_PRIVACY + "_private"), Text(GuildManager.GUILD_LEAVE, "Oli"),
            "Official: the guild is closing",
        ];
        foreach (string text in forged)
            _client.Message($"{Room}/{Bob}", text, GuildManager.GUILD_CHANGED);
        _client.Message($"{Room}/{Bob}", "You were removed from your guild", GuildManager.GUILD_KICKED);
        _client.Message($"{Room}/{Bob}", "Free credits for all", GuildManager.GUILD_MISSION_UPDATE);
        Host.RunFrames(2);

        // The server's guild still has the forger as a plain member, and nobody has gone.
        Answer(s_guild);
        Assert.Equal([.. forged.Select(text => "PlayerChatMessageUI:" + text), "PlayerChatMessageUI:You were removed from your guild",
            "PlayerChatMessageUI:Free credits for all"], Lines(screen));
        Assert.All(screen.Views(ChatManager.ChannelType.GUILD).OfType<PlayerChatMessageUI>(), line => Assert.Equal(Bob, line.UserID));
        Assert.False(GuildManager.Instance.WasKicked);
    }

    [Fact]
    public void NoticesThatTheServersGuildBearsOutShowAsNoticesInTheOrderTheyCame()
    {
        ChatScreen screen = OpenInGuild();
        _client.Message($"{Room}/{Lea}", Text(GuildManager.GUILD_KICK, "Bob"), GuildManager.GUILD_CHANGED);
        _client.Message($"{Room}/{Oli}", "bye Bob");
        Host.RunFrames(2);
        // Until the server has answered, the notice is not shown at all, and what came after it waits its turn below it.
        Assert.Equal(["PlayerChatMessageUI:bye Bob"], Lines(screen));

        Answer(Guild((Me, "MEMBER"), (Lea, "LEADER"), (Oli, "OFFICER")));
        _client.Message($"{Room}/{Oli}", Text(GuildManager.GUILD_PROMOTE, "Ann"), GuildManager.GUILD_CHANGED);
        _client.Message($"{Room}/{Lea}", Text(GuildManager.GUILD_PRIVACY + "_public"), GuildManager.GUILD_CHANGED);
        _client.Message($"{Room}/{Oli}", Text(GuildManager.GUILD_DEMOTE, "Lea"), GuildManager.GUILD_CHANGED);
        Host.RunFrames(2);
        Answer(Guild((Me, "MEMBER"), (Lea, "LEADER"), (Oli, "OFFICER")));

        // An officer may promote but not demote: the demotion is Oli's own line.
        Assert.Equal(
            ["GuildChatMessageUI:Bob was removed from the guild", "PlayerChatMessageUI:bye Bob", "GuildChatMessageUI:Ann was promoted",
             "GuildChatMessageUI:The guild is now open to all", "PlayerChatMessageUI:" + Text(GuildManager.GUILD_DEMOTE, "Lea")],
            Lines(screen));
    }

    // The room posts the notice of a leave in the leaver's name with the name as the server holds it: the screen filters the
    // name as it does any other player's text, and shows the notice's own words as the game wrote them.
    [Fact]
    public void TheRoomsNoticeOfALeaveShowsTheLeaversNameFilteredAndItsOwnWordsAsWritten()
    {
        ChatScreen screen = OpenInGuild();
        Host.RunUntil(() => WordFilterManager.Instance.IsLoaded);
        SceneObject.FindAll<ProfanityFilter>().Single().SetWords(["shit", "guild"]);
        _client.Message($"{Room}/{Bob}", Text(GuildManager.GUILD_LEAVE, "Bob shit guild"), GuildManager.GUILD_CHANGED);
        Host.RunFrames(2);
        Answer(Guild((Me, "MEMBER"), (Lea, "LEADER"), (Oli, "OFFICER")));
        Assert.Equal(["GuildChatMessageUI:Bob **** ***** left the guild"], Lines(screen));
    }
}
