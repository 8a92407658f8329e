/*
 * Runs the chat screen against a scripted client and checks its state panel, its input field, the
 * views that messages turn into, and the parsing and age texts behind them. Open shows the screen
 * and Connect brings the chat online, and their order matters: a message delivered before Open is
 * stored history, while one delivered after it is live and types itself out. Tests push messages
 * in through the client and run a few frames so that the screen can build its views. They then
 * read the views, or the client's call log for what was sent.
 */
using Game.Tests.Social;

namespace Game.Tests.UI;

/// <summary>The Social tab over a scripted chat client: the state panel, what each kind of message becomes, and the bounded lists.</summary>
public class ChatScreenTests : InterfaceTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    private const string Bob = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
    private const string World = "worldwide-001@rooms.test";

    /// <summary>
    /// Set together in AddManagers, so the messages raised on this client reach this chat manager.
    /// </summary>
    private FakeChatClient _client = null!;
    private ChatManager _chat = null!;

    public ChatScreenTests()
    {
        Rows(new UIScreenData { ID = ChatScreen.SCREEN_ID, Template = "UI/Screens/Social/ChatScreen" });
        UserManager.ThePlayer!.UUID = Me;
    }

    /// <summary>
    /// The world channel gets its room here, before any test opens the screen or connects. The
    /// World constant is this same room id with the service's domain behind it, so the two must be
    /// changed together.
    /// </summary>
    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<PublicProfileManager>();
        _client = new FakeChatClient();
        _chat = _client.Attach(Me);
        _chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-001");
    }

    /// <summary>
    /// Going to a screen is asynchronous, so this waits for the one instance to appear and then
    /// gives it two frames to settle.
    /// </summary>
    private ChatScreen Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ChatScreen.SCREEN_ID);
        Host.RunUntil(() => SceneObject.FindAll<ChatScreen>().Count == 1);
        Host.RunFrames(2);
        return SceneObject.FindAll<ChatScreen>()[0];
    }

    /// <summary>
    /// Comes online with the plain "user" role, which replaces whatever roles were parsed before. A
    /// test about a muted player therefore cannot use it.
    /// </summary>
    private void Connect()
    {
        _chat.ParseRoles("user");
        _chat.Connect();
        _client.IsConnected = true;
        _client.Connected();
        Host.RunFrames(2);
    }

    /// <summary>
    /// The sharer inside the JSON is separate from the sender of the message, so a test can make
    /// the two disagree. Names, map and match stay fixed.
    /// </summary>
    private static string Share(string sharer) => $$"""{"SharerUserId":"{{sharer}}","SharerName":"Bob","Map":"Ridge","MatchId":"m1","GameDataId":"{{Mirovan.DATA_VERSION_ID}}","P1Name":"Bob","P2Name":"Ann","Msg":"look"}""";

    /// <summary>
    /// Gives each view as "TypeName:text", so one comparison covers kind, text and order. A view
    /// without a label leaves nothing after the colon.
    /// </summary>
    private static string[] Kinds(ChatScreen screen) =>
        [.. screen.Views(ChatManager.ChannelType.GLOBAL).Select(view => view.GetType().Name + ":" + view.MessageLabel?.Value)];

    [Fact]
    public void ThePanelShowsTheStateUntilConnectedAndTheInputSendsToTheShownRoom()
    {
        ChatScreen screen = Open();
        Assert.True(screen.ChatStateRoot.ActiveSelf);
        Assert.Equal("CHAT OFFLINE", screen.ChatStateLabel.Value);
        Assert.False(screen.ChatInput.Interactable);
        // Offline has its own colour, which the reconnect wait at the end of the test must change.
        Assert.Equal(Color.FromBytes(239, 125, 51), screen.ChatStateImages[0].Color);

        Connect();
        Assert.False(screen.ChatStateRoot.ActiveSelf);
        Assert.True(screen.ChatInput.Interactable);
        screen.ChatInput.Value = "Hello ✈ שלום";
        screen.OnSendMessage(screen.ChatInput.Value);
        // The empty brackets are the subject, which an ordinary line does not have. The text
        // beyond ASCII must go out unchanged.
        Assert.Equal($"room {World}/{Me}: [] Hello ✈ שלום", _client.Calls[^1]);
        Assert.Equal("", screen.ChatInput.Value);

        // Overrides the state the screen shows while the client stays connected; the next frame
        // picks it up.
        screen.TEST_STATE = ChatManager.ChatState.RECONNECT_WAIT;
        Host.RunFrame();
        Assert.Equal((true, Color.FromBytes(255, 179, 0)), (screen.ChatStateRoot.ActiveSelf, screen.ChatStateImages[0].Color));
    }

    // The channel shown says that a muted player may not speak; a connect opens the field again, and the chat itself refuses
    // what they send. Whatever the field held is emptied at each send.
    [Fact]
    public void AMutedPlayersChannelSaysSoAConnectReopensTheFieldAndTheChatRefusesTheirSend()
    {
        ChatScreen screen = Open();
        string suspended = Loc.Get("Chat permission suspended");
        _chat.ParseRoles("All-Chat-Muted");
        // Showing the channel again makes the screen look at the player's roles and write the
        // suspension text into the closed field.
        screen.SwitchToBrevant();
        Assert.Equal((false, suspended), (screen.ChatInput.Interactable, screen.ChatInput.Value));

        // These steps are written out because the Connect helper would parse the "user" role and
        // lift the mute.
        _chat.Connect();
        _client.IsConnected = true;
        _client.Connected();
        Host.RunFrames(2);
        Assert.True(screen.ChatInput.Interactable);
        // The count is taken just before the send. An equal count afterwards proves that nothing
        // left the client, even though the field was emptied.
        int calls = _client.Calls.Count;
        screen.ChatInput.Value = "typed anyway";
        screen.OnSendMessage(screen.ChatInput.Value);
        Assert.Equal((calls, ""), (_client.Calls.Count, screen.ChatInput.Value));

        screen.SwitchToBrevant();
        Assert.Equal((false, suspended), (screen.ChatInput.Interactable, screen.ChatInput.Value));
        // Passes through a waiting state so that CONNECTED arrives as a change, with a frame after
        // each for the screen to notice it. That change opens the field again despite the mute.
        foreach (var state in (ChatManager.ChatState[])[ChatManager.ChatState.RECONNECT_WAIT, ChatManager.ChatState.CONNECTED])
        {
            screen.TEST_STATE = state;
            Host.RunFrame();
        }
        Assert.True(screen.ChatInput.Interactable);

        // Without the mute a line goes out.
        _chat.ParseRoles("user");
        // The new role alone does not refresh the field, which the switch does.
        screen.SwitchToBrevant();
        screen.ChatInput.Value = "back";
        screen.OnSendMessage(screen.ChatInput.Value);
        Assert.Equal($"room {World}/{Me}: [] back", _client.Calls[^1]);
    }

    [Fact]
    public void EachMessageBecomesItsKindOfViewAndPeersBadInputShowsAsTextOrNothing()
    {
        ChatScreen screen = Open();
        Connect();
        // Markup from a peer is taken out, so this line must show as "x hi".
        _client.Message($"{World}/{Bob}", "<b>x</b> hi");
        _client.Message($"{World}/{Me}", "mine");
        // This line and the next look like the game's own formatted messages, but one has a
        // placeholder without an argument and the other an unclosed brace. Both must fall back to
        // their raw text without throwing.
        _client.Message($"{World}/{Bob}", "$$:{9}");
        _client.Message($"{World}/{Bob}", "$$:{");
        _client.Message($"{World}/{Bob}", new string('y', 10_000));
        // Of the three shares, the first is not JSON and the second names a sharer other than its
        // sender, so neither gets a view. The third agrees with its sender and becomes the replay
        // view.
        _client.Message($"{World}/{Bob}", "not json", ShareReplayManager.SHARE_REPLAY);
        _client.Message($"{World}/{Bob}", Share(Me), ShareReplayManager.SHARE_REPLAY);
        _client.Message($"{World}/{Bob}", Share(Bob), ShareReplayManager.SHARE_REPLAY);
        // The resource holds extra slashes and an address-like part in front of Bob's id, which
        // must gain the sender nothing.
        _client.Message($"{World}/x/rooms.test/{Bob}", "forged");
        _client.Message($"test/{Bob}", "direct", type: "chat");
        Host.RunFrames(3);

        // Ten messages went in and seven views come out: five lines, one replay and the forged
        // line. The two bad shares and the direct message leave none.
        string[] kinds = Kinds(screen);
        Assert.Equal(
            ["PlayerChatMessageUI:x hi", "PlayerChatMessageUI:mine", "PlayerChatMessageUI:$$:{9}", "PlayerChatMessageUI:$$:{",
             "PlayerChatMessageUI:" + new string('y', 10_000), "ReplayMessageUI:look"],
            kinds.Take(6));
        // Index 1 is the player's own "mine", whose sender reads "You" instead of a name.
        var local = screen.Views(ChatManager.ChannelType.GLOBAL).OfType<PlayerChatMessageUI>().ElementAt(1);
        Assert.Equal("You", local.SenderLabel!.Value);
        var replay = screen.Views(ChatManager.ChannelType.GLOBAL).OfType<ReplayMessageUI>().Single();
        Assert.Equal(("Bob shared a battle", Bob), (replay.TitleLabel!.Value, replay.Record!.SharerUserId));
        // The forged resource is an ordinary line at most; the direct message has no channel here.
        Assert.Equal(["PlayerChatMessageUI:forged"], kinds.Skip(6));
    }

    [Fact]
    public void ASharedBattleIsNotWatchedWhileBundlesAreStillDownloading()
    {
        // The replay's watch action needs this manager, which the shared setup does not add.
        new SceneObject("Sharing").AddComponent<ShareReplayManager>();
        ChatScreen screen = Open();
        Connect();
        _client.Message($"{World}/{Bob}", Share(Bob), ShareReplayManager.SHARE_REPLAY);
        Host.RunFrames(3);
        var replay = screen.Views(ChatManager.ChannelType.GLOBAL).OfType<ReplayMessageUI>().Single();

        // A manager whose tiers have not come in yet, as while the game data still downloads.
        new SceneObject("Downloading").AddComponent<AssetManager>();
        Assert.False(UserManager.CanStartMatch);
        replay.OnWatch();
        // The refusal appears as a text on screen, so the test waits for the words themselves and
        // reports the given message if they never come.
        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("Confirm_AssetsLoading.Body")), () => "the watch was not refused");
    }

    [Fact]
    public void AChannelKeepsOneViewFewerThanItsHistoryBoundAndPlaysItsStoredLinesOnce()
    {
        // Connecting before the screen exists turns the five early lines into stored history,
        // which Open then plays.
        Connect();
        for (int index = 0; index < 5; index++)
            _client.Message($"{World}/{Bob}", $"early {index}");
        Host.RunFrames(2);
        ChatScreen screen = Open();
        Assert.Equal(5, screen.Views(ChatManager.ChannelType.GLOBAL).Count());

        for (int index = 0; index < 45; index++)
            _client.Message($"{World}/{Bob}", $"line {index}");
        Host.RunFrames(3);
        var views = screen.Views(ChatManager.ChannelType.GLOBAL).ToList();
        Assert.Equal(screen.MaxChatHistory - 1, views.Count);
        Assert.Equal(("line 6", "line 44"), (views[0].MessageLabel!.Value, views[^1].MessageLabel!.Value));
    }

    [Fact]
    public void ALiveLineTypesOutBehindItsCursorWhileAStoredOneShowsWhole()
    {
        Connect();
        _client.Message($"{World}/{Bob}", "a stored line");
        Host.RunFrames(2);
        ChatScreen screen = Open();
        const string live = "a live line, typed out";
        _client.Message($"{World}/{Bob}", live);
        Host.RunFrames(3);

        var views = screen.Views(ChatManager.ChannelType.GLOBAL).ToList();
        // A stored line gets no Teletype, and int.MaxValue as its visible count means that nothing
        // is cut off.
        Assert.Null(views[0].MessageText);
        Assert.Equal(int.MaxValue, views[0].MessageLabel!.MaxVisibleCharacters);
        Teletype typing = views[1].MessageText!;
        // After three frames only part of the 22 characters may show.
        Assert.True(views[1].MessageLabel!.MaxVisibleCharacters < live.Length);

        Host.RunSeconds(2);
        Assert.True(typing.IsComplete);
        // Finishing the text does not remove the Teletype: it stays for the cursor until the line
        // is old enough.
        Assert.NotNull(views[1].MessageText);

        // Once the line is a minute old its cursor goes and the line stays whole.
        Host.RunSeconds(60);
        Assert.Null(views[1].MessageText);
        Assert.Equal((live, int.MaxValue), (views[1].MessageLabel!.Value, views[1].MessageLabel!.MaxVisibleCharacters));
    }

    // The player has just written their own line, so it types out and then stands whole, with no cursor left blinking in it.
    [Fact]
    public void ThePlayersOwnLineLosesItsCursorOnceTypedOutWhileAnothersKeepsItBlinking()
    {
        Connect();
        ChatScreen screen = Open();
        _client.Message($"{World}/{Me}", "mine, typed out");
        _client.Message($"{World}/{Bob}", "bob's");
        Host.RunFrames(3);
        var views = screen.Views(ChatManager.ChannelType.GLOBAL).ToList();
        Assert.All(views, view => Assert.NotNull(view.MessageText));

        // Two seconds are enough for both short lines to finish typing, so any difference between
        // them comes from who sent them.
        Host.RunSeconds(2);
        Assert.True(views[0].MessageText == null);
        // The cursor is an image of its own below the line, so it has to go along with the
        // Teletype.
        Assert.DoesNotContain(views[0].SceneObject.GetComponentsInChildren<Image>(), image => image.SceneObject.Name == "Cursor");
        Assert.Equal(int.MaxValue, views[0].MessageLabel!.MaxVisibleCharacters);
        Assert.True(views[1].MessageText!.IsComplete);
    }

    [Fact]
    public void AMatesCallForHelpShowsOnceAsAMissionViewUntilTheMissionStopsWaiting()
    {
        // No guild manager is set up here, so the guild channel is given its room by hand.
        _chat.SetChannelRoomId(ChatManager.ChannelType.GUILD, "guild7");
        ChatScreen screen = Open();
        Connect();
        const string guildRoom = "guild7@rooms.test";
        // Joins the parts with colons: Help(Bob, "Bob", "m404") gives "$$:", the term, Bob's id,
        // "Bob" and "m404", the layout that ParseGuildMessageSOS reads.
        string Help(string member, params string[] rest) => string.Join(':', ["$$", MissionsManager.SOS_TERM, member, .. rest]);
        _client.Message($"{guildRoom}/{Bob}", Help(Bob, "Bob", "m404"), MissionsManager.GUILD_MISSION_UPDATE);
        _client.Message($"{guildRoom}/{Bob}", Help(Bob, "Bob", "m404"), MissionsManager.GUILD_MISSION_UPDATE);
        // Bob sends this one, but the call names the player's own id.
        _client.Message($"{guildRoom}/{Bob}", Help(Me, "Ann", "m404"), MissionsManager.GUILD_MISSION_UPDATE);
        _client.Message($"{guildRoom}/{Bob}", "$$:" + MissionsManager.SOS_TERM, MissionsManager.GUILD_MISSION_UPDATE);
        Host.RunFrames(3);

        // A live repeat is dropped, a call in another member's name is a forgery, and one naming nobody reads as nothing.
        var view = Assert.IsType<GuildMissionMessageUI>(Assert.Single(screen.Views(ChatManager.ChannelType.GUILD)));
        // The fixture registers no mission m404, so the view falls back to the default name and a
        // black banner.
        Assert.Equal((GuildMissionMessageUI.DEFAULT_MISSION_NAME, "LEND A HAND", Color.Black), (view.MessageLabel!.Value, view.ViewButtonLabel!.Value, view.BannerImage!.Color));
        Assert.Equal((Bob, "m404"), (view.MissionInfo!.playerID, view.MissionInfo.missionDataID));
        Assert.Equal(0, screen.GetMissionMessageIndex(Bob, "m404"));

        // No mission is waiting for help when this event fires, so the screen drops the view, and
        // the lookup by member and mission returns -1.
        MirovanEvents.MissionsUpdated.Fire();
        Host.RunFrame();
        Assert.Empty(screen.Views(ChatManager.ChannelType.GUILD));
        Assert.Equal(-1, screen.GetMissionMessageIndex(Bob, "m404"));
    }

    /// <summary>
    /// The second case has neither name nor mission: the name falls back to "A Guild Member", and
    /// the player's own id picks the "You" title. The last three give null throughout, for another
    /// event's term, a missing "$$:" prefix and a missing member id.
    /// </summary>
    [Theory]
    [InlineData("$$:GUILD_Event_Mission_SOS:0b0b:Bob:m1", "0b0b", "Bob", "m1", "MessageTitle_Chat_Name")]
    [InlineData("$$:GUILD_Event_Mission_SOS:0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a", "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a", "A Guild Member", null, "MessageTitle_Chat_You")]
    [InlineData("$$:GUILD_Event_Join:0b0b:Bob:m1", null, null, null, null)]
    [InlineData("GUILD_Event_Mission_SOS:0b0b:Bob:m1", null, null, null, null)]
    [InlineData("$$:GUILD_Event_Mission_SOS", null, null, null, null)]
    public void ACallForHelpReadsItsMemberNameAndMission(string text, string? user, string? name, string? mission, string? titleKey)
    {
        string? title = GuildManager.ParseGuildMessageSOS(text, out string? userId, out string? displayName, out string? missionId);
        Assert.Equal((user, name, mission), (userId, displayName, missionId));
        Assert.Equal(titleKey is null ? null : Loc.Get(titleKey), title);
    }

    /// <summary>
    /// A negative age, as from a sender whose clock runs ahead, reads "Now". The hour form still
    /// holds at exactly 240 minutes, 240 / 60 = 4; beyond that the day is named.
    /// </summary>
    [Theory]
    [InlineData(0, "Now")]
    [InlineData(-5, "Now")]
    [InlineData(59, "59 min ago")]
    [InlineData(240, "4 h ago")]
    public void AnAgeReadsInMinutesAndHoursUpToFourHours(int minutesAgo, string shown)
    {
        var now = new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(shown, ChatMessageUI.AgeText(now.AddMinutes(-minutesAgo), now));
    }

    [Fact]
    public void OverFourHoursAnAgeNamesTheDay()
    {
        var now = new DateTime(2026, 1, 1, 6, 0, 0, DateTimeKind.Utc);
        // 23:30 on the last day of the year is six and a half hours before 06:00, so "Yesterday"
        // has to work across the change of year.
        Assert.StartsWith("Yesterday, ", ChatMessageUI.AgeText(new DateTime(2025, 12, 31, 23, 30, 0, DateTimeKind.Utc), now));
        // Compares 01:00 with 18:00 on the same date. Seventeen hours still read "Today", so the
        // calendar day decides and not the length of time.
        Assert.StartsWith("Today, ", ChatMessageUI.AgeText(now.AddHours(-5), now.AddHours(12)));
    }
}
