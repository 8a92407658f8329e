using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http;
using System.Text;
using Dev;

namespace EndToEnd;

/// <summary>
/// The players of the chat's whole-game road, each a <see cref="FreshGame"/> on a thread of its own. They tell each other how far
/// they got on a shared board of facts, and wait for each other's facts while their own frames run on.
/// </summary>
public static partial class ChatScripts
{
    public const string Hello = "Hello ✈ שלום";
    public const string Answer = "Loud and clear";
    public const string Insignia = "Anvil";
    public const int BattleSeconds = 20;
    private const string InputField = "ChatScreen/Content/Input/Field";
    private const string PopupYes = "StandardWindowPanel/Buttons/Button1";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);
    private static ConcurrentDictionary<string, string>? s_board;

    /// <summary>
    /// Fights a battle, opens the Social tab, greets the world room, rides out a restart of the service, founds a guild, sees
    /// the second player join it, shares the battle with both members and is told when the second player leaves.
    /// </summary>
    public static void Leader(string dataPath, string configUrl, string[] options, ConcurrentDictionary<string, string> board, Action<string> raise) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            s_board = board;
            // Each game plays a battle, or its replay, on the server's short clock.
            ShortBattles.MountInGame(BattleSeconds);
            LaunchScripts.Enlist(host, ui, "Kestrel");
            board["outcome"] = FightTheComputer(host);
            ChatScreen screen = OpenSocial(host, ui, raise);
            board["A"] = UserManager.ThePlayer!.UUID!;

            Step(host, "the second player in the world room", () => board.ContainsKey("B.in"));
            Step(host, "the second player online", () => ChatManager.Instance.IsMemberOnline(ChatManager.ChannelType.GLOBAL, board["B"]));
            ui.Type(InputField, Hello);
            ui.Tap(Key.Enter);
            Step(host, "the answer", () => Lines(screen, ChatManager.ChannelType.GLOBAL).Any(line => line.MessageLabel?.Value == Answer));
            var mine = Assert.IsType<PlayerChatMessageUI>(Lines(screen, ChatManager.ChannelType.GLOBAL).First(line => line.MessageLabel?.Value == Hello), exactMatch: false);
            Assert.Equal(Loc.Get("Chat_User_You"), mine.SenderLabel?.Value);

            RideOutARestart(host, screen, board, "A");

            string guild = FoundAGuild(host, configUrl);
            Step(host, "the guild's room", () => screen.InGuildMode && ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD) == "guild" + guild);
            board["guild"] = guild;
            Step(host, "the second player's join notice", () => Lines(screen, ChatManager.ChannelType.GUILD).OfType<GuildChatMessageUI>().Any(notice => notice.MessageLabel?.Value.Contains("Osprey", StringComparison.Ordinal) == true));

            // The channel buttons switch between the two rooms.
            ui.Click(screen.BrevantButton);
            Assert.True(screen.BrevantMessageScroller.SceneObject.ActiveSelf && !screen.GuildMessageScroller.SceneObject.ActiveSelf);
            ui.Click(screen.GuildButton);
            Assert.True(screen.GuildMessageScroller.SceneObject.ActiveSelf && !screen.BrevantMessageScroller.SceneObject.ActiveSelf);

            Step(host, "the third player in the guild", () => board.ContainsKey("C.joined"));
            ShareTheBattle(host, ui);
            Step(host, "both members watching", () => board.ContainsKey("B.watched") && board.ContainsKey("C.watched"));
            Step(host, "the second player's leave notice", () => Lines(screen, ChatManager.ChannelType.GUILD).OfType<GuildChatMessageUI>()
                .Any(notice => notice.MessageLabel?.Value.Contains("Osprey left", StringComparison.Ordinal) == true));
        }, options);

    /// <summary>Answers the leader in the world room, rides out the restart, joins the guild, watches the shared battle and leaves.</summary>
    public static void Member(string dataPath, string configUrl, string[] options, ConcurrentDictionary<string, string> board, Action<string> raise) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            s_board = board;
            // Each game plays a battle, or its replay, on the server's short clock.
            ShortBattles.MountInGame(BattleSeconds);
            LaunchScripts.Enlist(host, ui, "Osprey");
            ChatScreen screen = OpenSocial(host, ui, raise);
            board["B"] = UserManager.ThePlayer!.UUID!;
            Step(host, "the room's first occupant", () => board.ContainsKey("A") && ChatManager.Instance.IsMemberOnline(ChatManager.ChannelType.GLOBAL, board["A"]));
            board["B.in"] = "";

            Step(host, "the leader's greeting and its sender", () => Lines(screen, ChatManager.ChannelType.GLOBAL).OfType<PlayerChatMessageUI>()
                .Any(line => line.MessageLabel?.Value == Hello && line.SenderLabel?.Value == "Kestrel"));
            var hello = Lines(screen, ChatManager.ChannelType.GLOBAL).OfType<PlayerChatMessageUI>().Single(line => line.MessageLabel?.Value == Hello);
            Assert.Equal((board["A"], Loc.Get("Chat_Time_Now")), (hello.UserID, hello.TimeText?.Value));
            Assert.NotNull(hello.AvatarImage?.Sprite);
            ui.Type(InputField, Answer);
            ui.Tap(Key.Enter);
            Step(host, "the answer's echo", () => Lines(screen, ChatManager.ChannelType.GLOBAL).Any(line => line.MessageLabel?.Value == Answer));

            RideOutARestart(host, screen, board, "B");

            Step(host, "the leader's guild", () => board.ContainsKey("guild"));
            JoinTheGuild(host, screen, board["guild"]);
            board["B.joined"] = "";
            WatchTheShare(host, ui, screen, board, "B");
            LeaveTheGuild(host, ui);
        }, options);

    /// <summary>
    /// Lands in the second world room once the first is full, sees a stranger's malformed lines there as harmless text or not
    /// at all, joins the guild late and watches a battle it did not fight.
    /// </summary>
    public static void Latecomer(string dataPath, string configUrl, string[] options, ConcurrentDictionary<string, string> board, Action<string> raise) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            s_board = board;
            // Each game plays a battle, or its replay, on the server's short clock.
            ShortBattles.MountInGame(BattleSeconds);
            LaunchScripts.Enlist(host, ui, "Heron");
            ChatScreen screen = OpenSocial(host, ui, raise);
            Step(host, "the second world room", () => ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GLOBAL) == "worldwide-002");
            board["C"] = UserManager.ThePlayer!.UUID!;
            board["C.in"] = "";

            Step(host, "the stranger's last line", () => Lines(screen, ChatManager.ChannelType.GLOBAL).Any(line => line.MessageLabel?.Value == StrangerDone));
            string[] shown = [.. Lines(screen, ChatManager.ChannelType.GLOBAL).Select(line => line.MessageLabel?.Value ?? "")];
            Assert.Equal(["$$:{9}", "$$:{", "x", ChatStranger.LongLine, StrangerDone], shown);
            Assert.All(Lines(screen, ChatManager.ChannelType.GLOBAL), line => Assert.IsType<PlayerChatMessageUI>(line, exactMatch: false));

            Step(host, "the leader's guild and its second member", () => board.ContainsKey("guild") && board.ContainsKey("B.joined"));
            JoinTheGuild(host, screen, board["guild"]);
            board["C.joined"] = "";
            WatchTheShare(host, ui, screen, board, "C");
        }, options);

    public const string StrangerDone = "that is all";

    private static ChatScreen OpenSocial(HeadlessHost host, UiDriver ui, Action<string> raise)
    {
        // The Social tab opens at level 2; the server keeps the level, and the game is told of it as a level-up would.
        raise(UserManager.ThePlayer!.UUID!);
        UserManager.ThePlayer.Level = Math.Max(UserManager.ThePlayer.Level, 2);
        (UserManager.ThePlayer.Stats ??= [])[nameof(UserStatNames.AWARDED_CACHE_LEVEL)] = UserManager.ThePlayer.Level.ToString(CultureInfo.InvariantCulture);
        MirovanEvents.PlayerDataChanged.Fire();
        Step(host, "the menu", () => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching
            && SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true });
        var bar = SceneObject.FindFirst<MenuBar>()!;
        Step(host, "the Social tab unlocked", () => MenuBar.IsTabAvailable(MenuBarTab.Type.Social));
        ui.Click(bar.Tabs[(int)MenuBarTab.Type.Social]);
        Step(host, "the chat screen", () => SceneObject.FindFirst<ChatScreen>() is { SceneObject.ActiveInHierarchy: true });
        var screen = SceneObject.FindFirst<ChatScreen>()!;
        Step(host, "the chat connected", () => ChatManager.Instance.State == ChatManager.ChatState.CONNECTED);
        host.RunFrame();
        Assert.False(screen.ChatStateRoot.ActiveSelf);
        return screen;
    }

    // The service goes away and comes back: the chat waits, connects again on its back-off, and repeats no line and nobody.
    private static void RideOutARestart(HeadlessHost host, ChatScreen screen, ConcurrentDictionary<string, string> board, string me)
    {
        string[] before = [.. Lines(screen, ChatManager.ChannelType.GLOBAL).Select(line => line.MessageLabel?.Value ?? "")];
        board[me + ".talked"] = "";
        Step(host, "the chat going down", () => ChatManager.Instance.State != ChatManager.ChatState.CONNECTED);
        Step(host, "the state panel", () => screen.ChatStateRoot.ActiveSelf);
        Step(host, "the chat back", () => board.ContainsKey("restarted") && ChatManager.Instance.State == ChatManager.ChatState.CONNECTED);
        string other = board[me == "A" ? "B" : "A"];
        Step(host, "the other player back online", () => ChatManager.Instance.IsMemberOnline(ChatManager.ChannelType.GLOBAL, other));
        host.RunSeconds(1);
        Assert.Equal(before, Lines(screen, ChatManager.ChannelType.GLOBAL).Select(line => line.MessageLabel?.Value ?? ""));
        Assert.Single(ChatManager.Instance.GetOnlineMembers(ChatManager.ChannelType.GLOBAL), member => member == other);
        Assert.False(screen.ChatStateRoot.ActiveSelf);
        board[me + ".back"] = "";
    }

    private static string FightTheComputer(HeadlessHost host)
    {
        var context = new PVPMatchGameState.StartupContext { AutoAiTakeover = "AI-Normal", UsesP2PMatching = false, Flags = new MirovanGameFlags(eGameFlags.HARDPOINT, eGameFlags.LOCAL_AI) };
        context.MatchSetup = new() { MapName = "TrainingGrounds", ActAsHost = true, LocalAIOpponent = "AI-Normal" };
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
        host.RunUntil(() => SimulationManager.Instance != null && Commander.ActiveCommanders.Count >= 2, timeoutSeconds: 60);
        var (frame, hash) = ReplayScripts.Decide(host);
        host.RunUntil(() => Referee.Instance is { IsMatchPostProcessingComplete: true }, timeoutSeconds: 60);
        // The hand-over to the match history goes out once the results are processed.
        host.RunSeconds(2);
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        return $"{frame}:{hash:x16}";
    }

    private static string FoundAGuild(HeadlessHost host, string serverUrl)
    {
        string me = UserManager.ThePlayer!.UUID!;
        var form = new GuildProfile { name = "Ridge Wardens", description = "We hold the ridge.", avatarId = Insignia, locale = "FRA", mode = GuildProfile.Mode.PUBLIC };
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{serverUrl}/guild/guilds/{me}/MIROVAN")
        {
            Content = new StringContent(SafeJsonConvert.SerializeObject(form), Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("Authorization", NetworkSwitchboard.Instance.AuthToken);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        string text = response.Content.ReadAsStringAsync().Result;
        Assert.True(response.IsSuccessStatusCode, text);
        GuildManager.Instance.RequestCurrentGuild();
        Step(host, "the founded guild", () => GuildManager.Instance.LocalPlayerCurrentProfile is not null);
        return GuildManager.Instance.LocalPlayerCurrentProfile!.id!;
    }

    // The player summary's road into a guild: the chat is told first, so that it posts the join notice.
    private static void JoinTheGuild(HeadlessHost host, ChatScreen screen, string guild)
    {
        bool joined = false;
        ChatManager.Instance.JoiningGuild();
        GuildManager.Instance.JoinGuild(guild, () => joined = true, () => throw new InvalidOperationException("The guild refused the member."));
        Step(host, "the guild's answer", () => joined);
        GuildManager.Instance.RequestCurrentGuild();
        Step(host, "the guild's room", () => screen.InGuildMode && ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD) == "guild" + guild);
    }

    // Back from the replay, the member leaves through the guild panel's own button.
    private static void LeaveTheGuild(HeadlessHost host, UiDriver ui)
    {
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        Step(host, "the menu after the replay", () => GameStateManager.IsCurrentState<CommandShipGameState>() && !GameStateManager.Instance.IsSwitching
            && MenuOverscreen.ActiveOverscreen is { UserInfo.SceneObject.ActiveInHierarchy: true });
        ui.Click(MenuOverscreen.ActiveOverscreen!.UserInfo!);
        Step(host, "the player summary", () => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true });
        // The window grows into place; its tabs are where the pointer finds them once it has.
        host.RunSeconds(1);
        var summary = InfoScreenManager.PlayerSummary!;
        ui.Click(summary.PanelController!.MenuPanel!.Tabs[(int)PlayerSummaryScreen.Tabs.Guild]);
        Step(host, "the guild panel's leave button", () => summary.GuildPanel is { SceneObject.ActiveInHierarchy: true, LeaveButton.SceneObject.ActiveInHierarchy: true });
        ui.Click(summary.GuildPanel!.LeaveButton!);
        Step(host, "the confirmation", () => UiDriver.IsShown(PopupYes));
        ui.Click(PopupYes);
        Step(host, "no guild", () => !GuildManager.Instance.LocalPlayerHasGuild);
    }

    private static void ShareTheBattle(HeadlessHost host, UiDriver ui)
    {
        var bar = SceneObject.FindFirst<MenuBar>()!;
        ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        ui.Click("MainBattleScreen/Replays");
        Step(host, "the replay list", () => SceneObject.FindFirst<ReplayScreen>() is { IsPopulated: true, SceneObject.ActiveInHierarchy: true });
        var row = Assert.Single(SceneObject.FindFirst<ReplayScreen>()!.ReplayPanels);
        ui.Click(row.ShareButton);
        ui.Click("ReplayScreen/Sharing/Send");
        Step(host, "the share confirmed", () => UiDriver.ShowsText(Loc.Get("ShareReplayMsg_Success")));
    }

    private static void WatchTheShare(HeadlessHost host, UiDriver ui, ChatScreen screen, ConcurrentDictionary<string, string> board, string me)
    {
        Step(host, "the shared battle", () => Lines(screen, ChatManager.ChannelType.GUILD).OfType<ReplayMessageUI>().Any());
        var entry = Lines(screen, ChatManager.ChannelType.GUILD).OfType<ReplayMessageUI>().Single();
        Assert.Equal((board["A"], "Kestrel"), (entry.Record!.P1.UserId, entry.Player1InfoBlock!.PlayerNameLabel!.Value));
        Assert.False(string.IsNullOrEmpty(entry.Player2InfoBlock!.PlayerNameLabel!.Value));
        Step(host, "the watch button", () => entry.WatchButton!.Interactable);
        ui.Click(entry.WatchButton!);
        Step(host, "the replay", () => SimulationManager.Instance != null && Commander.ActiveCommanders.Count >= 2 && GameStateManager.IsCurrentState<ReplayGameState>());
        var (frame, hash) = ReplayScripts.Decide(host);
        Assert.Equal(board["outcome"], $"{frame}:{hash:x16}");
        board[me + ".watched"] = "";
    }

    private static IEnumerable<ChatMessageUI> Lines(ChatScreen screen, ChatManager.ChannelType channel) => screen.Views(channel);

    // The other players and the service answer in wall-clock time. While waiting for them the game's clock keeps to the wall
    // clock, as in a window, so that the ages of lines and the chat's back-off read as a player would see them.
    private static void Step(HeadlessHost host, string what, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        double start = host.Seconds;
        while (!done())
        {
            if (watch.Elapsed > s_patience || host.ExitCode is not null)
                throw new TimeoutException($"{UserManager.CurrentUserProfile?.DisplayName} got stuck waiting for {what}; the board holds {string.Join(", ", (s_board?.Keys ?? []).Order())}, the chat is {(ChatManager.HasInstance ? $"{ChatManager.Instance.State} in {ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GLOBAL)} with {string.Join(" ", ChatManager.Instance.GetOnlineMembers(ChatManager.ChannelType.GLOBAL))}" : "absent")}.");
            if (host.Seconds - start > watch.Elapsed.TotalSeconds)
                Thread.Yield();
            else
                host.RunFrame();
        }
    }
}
