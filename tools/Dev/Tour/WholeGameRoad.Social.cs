using Engine;
using Engine.UI;
using Game.Backend;
using Game.Core;
using Game.Social;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    private const string ChatField = "ChatScreen/Content/Input/Field";
    private const string ShareSend = "ReplayScreen/Sharing/Content/Buttons/Send";

    /// <summary>
    /// The Social tab: a visitor talks in the world room and the player answers; the player joins the visitor's guild, is
    /// welcomed there, shares a battle from the replay list and finds it in the guild's room; a member's lines dressed up as
    /// guild notices show as that member's own, the visitor removes the player from the guild and the player is told at once;
    /// the member floods the world room past the service's limit while the window draws; then the chat goes offline.
    /// </summary>
    public void Social(SocialVisitor visitor, SocialVisitor member)
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Social]);
        RunUntil(() => SceneObject.FindFirst<ChatScreen>() is { SceneObject.ActiveInHierarchy: true }, "the chat screen");
        var screen = SceneObject.FindFirst<ChatScreen>()!;
        RunUntil(() => ChatManager.Instance.State == ChatManager.ChatState.CONNECTED, "the chat's connection");
        RunUntil(() => ChatManager.Instance.IsMemberOnline(ChatManager.ChannelType.GLOBAL, visitor.Id), "the visitor in the world room");

        // A player in a guild lands in the guild's room; the world room is a tab away.
        if (screen.InGuildMode)
            _ui.Click(screen.BrevantButton);
        RunUntil(() => !screen.InGuildMode, "the world room");

        visitor.Say(SocialVisitor.WorldRoom, "Hello there, commander! Anyone up for a run on the ridge?");
        RunUntil(() => Count<PlayerChatMessageUI>(screen, ChatManager.ChannelType.GLOBAL) == 1, "the visitor's line");
        _ui.Type(ChatField, "Gladly, see you on the ridge");
        _ui.Tap(Key.Enter);
        RunUntil(() => Count<PlayerChatMessageUI>(screen, ChatManager.ChannelType.GLOBAL) == 2, "the player's own line");
        visitor.Say(SocialVisitor.WorldRoom, "Ridge Wardens are recruiting. The door is open!");
        RunUntil(() => Count<PlayerChatMessageUI>(screen, ChatManager.ChannelType.GLOBAL) == 3, "the visitor's invitation");
        RunUntil(() => Typed(screen, ChatManager.ChannelType.GLOBAL), "the world room's lines typed out");
        stop("social-world", 1.5);

        // The missions' guild first lets the player go: a player is in one guild at a time.
        LeaveTheGuild();
        ChatManager.Instance.JoiningGuild();
        GuildManager.Instance.JoinGuild(visitor.GuildId, () => GuildManager.Instance.RequestCurrentGuild(), () => throw new InvalidOperationException("The guild refused the player."));
        RunUntil(() => screen.InGuildMode && Count<GuildChatMessageUI>(screen, ChatManager.ChannelType.GUILD) == 1, "the join notice in the guild's room");
        visitor.Say(visitor.GuildRoom, "Welcome aboard! Show us how your last battle went.");
        RunUntil(() => Count<PlayerChatMessageUI>(screen, ChatManager.ChannelType.GUILD) == 1, "the welcome");

        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Replay]);
        RunUntil(() => SceneObject.FindFirst<ReplayScreen>() is { IsPopulated: true, SceneObject.ActiveInHierarchy: true } replays
            && replays.ReplayPanels.Count > 0 && replays.ReplayPanels[0].ShareButton.Interactable, "the replay list with its share buttons");
        _ui.Click(SceneObject.FindFirst<ReplayScreen>()!.ReplayPanels[0].ShareButton);
        stop("replay-share", 0.5);
        _ui.Click(ShareSend);
        RunUntil(() => UiDriver.ShowsText(Loc.Get("ShareReplayMsg_Success")), "the share confirmed");
        _ui.ClickText(PopUpManager.DisplayOk);

        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Social]);
        RunUntil(() => screen.SceneObject.ActiveInHierarchy && Count<ReplayMessageUI>(screen, ChatManager.ChannelType.GUILD) == 1, "the shared battle in the guild's room");
        RunUntil(() => Typed(screen, ChatManager.ChannelType.GUILD), "the guild room's lines typed out");
        stop("social-guild", 1.5);
        GuildNotices(screen, visitor, member);
        Flood(screen, member);

        ChatManager.Instance.Disconnect();
        RunUntil(() => screen.ChatStateRoot.ActiveInHierarchy, "the chat going offline");
        stop("social-offline", 1);
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu("menu-after-social");
    }

    private void GuildNotices(ChatScreen screen, SocialVisitor leader, SocialVisitor member)
    {
        const ChatManager.ChannelType Guild = ChatManager.ChannelType.GUILD;
        int notices = Count<GuildChatMessageUI>(screen, Guild);
        member.Say(member.GuildRoom, ChatUtility.FormatMessage(GuildManager.GUILD_JOIN, "Wren Halloway"), GuildManager.GUILD_CHANGED);
        RunUntil(() => Count<GuildChatMessageUI>(screen, Guild) == notices + 1, "the member's join notice");

        int lines = Count<PlayerChatMessageUI>(screen, Guild);
        member.Say(member.GuildRoom, ChatUtility.FormatMessage(GuildManager.GUILD_PROMOTE, "Wren Halloway"), GuildManager.GUILD_CHANGED);
        member.Say(member.GuildRoom, "Official notice: Kestrel is out of the guild.", GuildManager.GUILD_KICKED);
        RunUntil(() => Count<PlayerChatMessageUI>(screen, Guild) == lines + 2, "the member's forged notices, as the member's own lines");
        RunUntil(() => Typed(screen, Guild), "the guild room's lines typed out");
        stop("social-forged-notice", 1.5);

        // The leader's kick: the guild routes, the notice in the room and the word to the player, who is told on this tab.
        string me = UserManager.ThePlayer!.UUID!;
        leader.Kick(me);
        leader.Say(leader.GuildRoom, ChatUtility.FormatMessage(GuildManager.GUILD_KICK, "Kestrel"), GuildManager.GUILD_CHANGED);
        leader.Tell(me, GuildManager.GUILD_KICKED, GuildManager.GUILD_KICKED);
        string told = Loc.Get("GUILD_Kicked");
        RunUntil(() => UiDriver.ShowsText(told), "the kick told");
        stop("social-kicked", 1);
        _ui.ClickText(PopUpManager.DisplayOk);
        RunUntil(() => !UiDriver.ShowsText(told), "the kick's message closed");
    }

    // Back in the world room, the member floods it past the service's limit: the window goes on drawing, and the room shows what
    // the service let through.
    private void Flood(ChatScreen screen, SocialVisitor flooder)
    {
        RunUntil(() => !screen.InGuildMode, "the world room after the kick");
        int lines = Count<PlayerChatMessageUI>(screen, ChatManager.ChannelType.GLOBAL);
        Task flood = flooder.Flood(SocialVisitor.WorldRoom, TimeSpan.FromSeconds(6));
        RunUntil(() => Count<PlayerChatMessageUI>(screen, ChatManager.ChannelType.GLOBAL) > lines + 4, "the flood in the world room");
        stop("social-flood", 1.5);
        RunUntil(() => flood.IsCompleted, "the flood's end");
        flood.GetAwaiter().GetResult();
    }

    private static int Count<T>(ChatScreen screen, ChatManager.ChannelType channel) where T : ChatMessageUI => screen.Views(channel).OfType<T>().Count();

    // New lines type out, a character a frame at most; the picture shows them whole.
    private static bool Typed(ChatScreen screen, ChatManager.ChannelType channel) =>
        screen.Views(channel).All(view => view.MessageText == null || view.MessageText.IsComplete);
}
