/*
 * Plays the guild room to a chat screen through a scripted client and checks both sides of an open
 * challenge, as well as the channel's tabs, buttons and change of room. OpenInGuild brings up the
 * connected screen in guild mode and is the first step of each test. Other members speak through
 * Say and Issue, while EchoLast takes the player's own last command from the client's call log and
 * delivers it as a room message. The screen's state moves on those deliveries, so a test that
 * leaves out the echo exercises the timeout. Matches and side screens land in stubs whose static
 * records the assertions read.
 */
using System.Reflection;
using Game.Tests.App;
using Game.Tests.Social;

namespace Game.Tests.UI;

/// <summary>The guild channel's challenge controls over a scripted guild room, through to the direct match each side asks for.</summary>
public sealed class ChatScreenChallengeTests : InterfaceTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    private const string Bob = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
    private const string Ann = "0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c";
    private const string Room = "guild7@rooms.test";

    /// <summary>
    /// Both fields are set in AddManagers from a single Attach, so whatever this client raises
    /// reaches this chat manager, and what the manager sends shows up in the client's Calls.
    /// </summary>
    private FakeChatClient _client = null!;
    private ChatManager _chat = null!;

    /// <summary>
    /// The matching, leaderboard and objective ids point at stub templates, so opening one of them
    /// is recorded instead of building the real screen. The chat, challenge and menu templates are
    /// the real ones, because the tests click through their paths.
    /// </summary>
    public ChatScreenChallengeTests()
    {
        Assets.Mount("Test/MatchingStub.yaml", "rect: fill\nMatchingStub: {}");
        Assets.Mount("Test/LeaderboardStub.yaml", "rect: fill\nScreenStub: { Id: Leaderboards }");
        Assets.Mount("Test/ObjectiveStub.yaml", "rect: fill\nScreenStub: { Id: Objectives }");
        Rows(
            new UIScreenData { ID = ChatScreen.SCREEN_ID, Template = "UI/Screens/Social/ChatScreen" },
            new UIScreenData { ID = ChallengeBattleScreen.SCREEN_ID, Template = "UI/Screens/Social/ChallengeBattleScreen" },
            new UIScreenData { ID = MirovanUI.MATCHING_SCREEN_ID, Template = "Test/MatchingStub" },
            new UIScreenData { ID = MirovanUI.LEADERBOARD_SCREEN_ID, Template = "Test/LeaderboardStub" },
            new UIScreenData { ID = MirovanUI.OBJECTIVE_SCREEN_ID, Template = "Test/ObjectiveStub" },
            new UIScreenData { ID = MirovanUI.MENU_OVERSCREEN_ID, Template = "UI/Menu/MenuOverscreen" });
        Rows(new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" }, new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        // Two maps are needed: one press on Previous has to take the challenge window from Ridge
        // to Dravik.
        Rows(new MapData { ID = "Ridge", UsedInPracticeMode = true, CanBeUnlocked = true }, new MapData { ID = "Dravik", UsedInPracticeMode = true, CanBeUnlocked = true });
        UserManager.ThePlayer!.UUID = Me;
        // The stubs' records are static and the challenge id is a stored preference, so all three
        // outlive a test. Left in place, an earlier match would end a RunUntil at once, and an old
        // id would look like a challenge still open.
        MatchingStub.Opened = null;
        ScreenStub.Opened.Clear();
        EncryptedPlayerPrefs.DeleteKey(DirectChallengeManager.ACTIVE_OPEN_CHALLENGE_ID);
    }

    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<GuildManager>();
        boot.AddComponent<DirectChallengeManager>();
        boot.AddComponent<ObjectiveManager>();
        _client = new FakeChatClient();
        _chat = _client.Attach(Me);
    }

    private ChatScreen OpenInGuild()
    {
        // The guild as a lookup would have brought it; the chat then moves its guild channel into the guild's room.
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GuildManager.Instance, new GuildProfile { id = "7", name = "Ridge", members = [new(Me, "MEMBER"), new(Bob, "MEMBER"), new(Ann, "MEMBER")] });
        // The profile was written by reflection into a private field, which notifies nobody;
        // without this event the guild channel would not be pointed at guild7.
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();
        _chat.ParseRoles("user");
        _chat.Connect();
        // The flag is raised before the callback, so that code run by Connected already finds the
        // client connected.
        _client.IsConnected = true;
        _client.Connected();
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MirovanUI.MENU_OVERSCREEN_ID);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ChatScreen.SCREEN_ID);
        Host.RunUntil(() => SceneObject.FindAll<ChatScreen>().Count == 1);
        Host.RunFrames(3);
        ChatScreen screen = SceneObject.FindAll<ChatScreen>()[0];
        Assert.True(screen.InGuildMode);
        return screen;
    }

    /// <summary>
    /// Delivers a command as the room would: the sender is the resource after the room's address,
    /// the command is the subject, and the body is the JSON behind a ":::" prefix. The two frames
    /// let the screen act on it before the caller asserts.
    /// </summary>
    private void Say(string sender, string command, string json)
    {
        _client.Message($"{Room}/{sender}", ":::" + json, command, Host.UtcNow);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Builds another member's open challenge with a lifetime of 60 seconds and this build's own
    /// data version. Issue(Bob, "c1") arrives from Bob with the map Ridge and the text "hi c1".
    /// </summary>
    private void Issue(string sender, string id) => Say(sender, DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD,
        $$"""{"ChallengeID":"{{id}}","OwnerDisplayName":"N","ExpirationSecs":60,"OwnerDataVersion":"{{Mirovan.DATA_VERSION_ID}}","Map":"Ridge","Msg":"hi {{id}}"}""");

    // The room hands the player's own last command back, as the service does.
    private string EchoLast(TimeSpan stampedAhead = default)
    {
        // Last throws when nothing has gone to the guild's room yet, so a command that was never
        // sent fails the test here.
        string sent = _client.Calls.Last(call => call.StartsWith($"room {Room}", StringComparison.Ordinal));
        int subject = sent.IndexOf('[') + 1;
        int end = sent.IndexOf(']', subject);
        _client.Message($"{Room}/{Me}", sent[(end + 2)..], sent[subject..end], Host.UtcNow + stampedAhead);
        Host.RunFrames(2);
        // The returned text starts at the subject and keeps the bracket, which is why callers
        // compare with "COMMAND] :::{...}".
        return sent[subject..];
    }

    /// <summary>
    /// Views come in channel order, so index 0 is the challenge that arrived first.
    /// </summary>
    private static ChallengeBattleMessageUI[] ChallengeViews(ChatScreen screen) =>
        [.. screen.Views(ChatManager.ChannelType.GUILD).OfType<ChallengeBattleMessageUI>()];

    [Fact]
    public void AnOpenChallengeHoldsTheGuildChannelUntilAMateTakesItUpAndThenTheIssuerMeetsThatMate()
    {
        ChatScreen screen = OpenInGuild();
        Driver.Click("Challenge/Issue/Button");
        // The window has to be active and not merely present, since the lines below read its
        // fields and click its buttons.
        Host.RunUntil(() => SceneObject.FindAll<ChallengeBattleScreen>().Any(window => window.SceneObject.ActiveInHierarchy));
        ChallengeBattleScreen window = SceneObject.FindAll<ChallengeBattleScreen>()[0];
        Assert.Equal(("MAP_RIDGE.NAME", "Who dares to face me?"), (window.MapNameLabel!.Value, window.MessageInput!.Value));
        Driver.Click("Map/Buttons/Previous");
        window.MessageInput.Value = "Dravik at dawn";
        Driver.Click("Buttons/Send");
        Host.RunUntil(() => _client.Calls.Any(call => call.Contains(DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal)));
        // The JSON must carry the map and text as changed in the window, not the defaults checked
        // above. Calling EchoLast here also delivers the command back, and the active state below
        // rests on that.
        Assert.Contains("\"Map\":\"Dravik\",\"Msg\":\"Dravik at dawn\"", EchoLast(), StringComparison.Ordinal);

        Assert.True(screen.HasActiveIssuedChallenge);
        Assert.Equal((false, true), (screen.IssueChallengeRoot!.ActiveSelf, screen.ActiveChallengeRoot!.ActiveSelf));
        // The issuer sees their own challenge in the list, but its accept button is dead, so they
        // cannot take it up themselves.
        Assert.False(Assert.Single(ChallengeViews(screen)).AcceptButton!.Interactable);
        // While the challenge is open, the button for the other channel does nothing and the
        // screen stays in guild mode.
        screen.OnBrevantButton();
        Assert.True(screen.InGuildMode);

        // The id is made when the challenge is issued, so the test reads it from the preference
        // where the manager keeps it.
        string id = EncryptedPlayerPrefs.GetString(DirectChallengeManager.ACTIVE_OPEN_CHALLENGE_ID)!;
        // Bob's acceptance makes the issuer's side send a start command naming him. EchoLast both
        // checks that command and hands it back.
        Say(Bob, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, $$"""{"ChallengeID":"{{id}}"}""");
        Assert.Equal($$"""{{DirectChallengeManager.START_OPEN_GUILD_CHALLENGE_CMD}}] :::{"ChallengeID":"{{id}}","AccepterID":"{{Bob}}"}""", EchoLast());

        Host.RunUntil(() => MatchingStub.Opened is not null);
        MatchingScreen.Context match = MatchingStub.Opened!;
        // On the issuer's side the opponent is the accepter's user id, and the map is the one
        // picked in the window.
        Assert.Equal((Bob, "Dravik", false), (match.DirectMatchOpponentID, match.PreferredMap, match.UseP2PMatchmaker));
        Assert.True(match.Flags.IsAllType(eGameFlags.DIRECT, eGameFlags.GUILD_DUEL, eGameFlags.HARDPOINT));
        Assert.Empty(ChallengeViews(screen));

        // Each activation forgets the screen's own challenge and the one it was accepting.
        screen.OnActivation(null);
        Assert.False(screen.HasActiveIssuedChallenge);
        Assert.True(screen.IssueChallengeRoot.ActiveSelf);
    }

    // The guild channel's two buttons open the leaderboards and the guild's objectives; an open challenge holds both.
    [Fact]
    public void TheGuildChannelOpensTheLeaderboardsAndTheGuildObjectivesUnlessAChallengeIsOpen()
    {
        ChatScreen screen = OpenInGuild();
        Assert.True(screen.LeaderboardButton!.SceneObject.ActiveInHierarchy && screen.ObjectivesButton!.SceneObject.ActiveInHierarchy);
        Driver.Click("Channels/InGuild/Leaderboards");
        Host.RunUntil(() => ScreenStub.Opened.Count == 1);
        // Each record pairs a screen id with its context; the leaderboards open without one.
        Assert.Equal(("Leaderboards", null), ScreenStub.Opened[0]);
        // Empties the layer and lets it settle, so the next click starts from the chat screen with
        // no side screen open.
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        Host.RunFrames(2);

        Driver.Click("Channels/InGuild/Objectives");
        Host.RunUntil(() => ScreenStub.Opened.Count == 2);
        Assert.Equal(("Objectives", ObjectiveScreen.Tabs.Guild), (ScreenStub.Opened[1].Id, Assert.IsType<ObjectiveScreen.Context>(ScreenStub.Opened[1].Context).ActiveTab));

        // Hands the screen the window's result directly, with true for a send, which spares the
        // test the clicks. The echo must follow: without it the wait runs out and no challenge
        // stands.
        screen.OnChallengeScreenClosed(true, "Ridge", "hi");
        EchoLast();
        // The condition is an "or" under False, so both buttons must be held.
        Assert.False(screen.LeaderboardButton.Interactable || screen.ObjectivesButton!.Interactable);
        // Unlike OnBrevantButton, this call changes the channel even with a challenge open, and
        // the guild's own buttons go with it.
        screen.SwitchToBrevant();
        Assert.False(screen.LeaderboardButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheOpenChallengeHoldsTheFrameButLeavesItsWithdrawalWithinReach()
    {
        ChatScreen screen = OpenInGuild();
        screen.OnChallengeScreenClosed(true, "Ridge", "hi");
        EchoLast();
        Assert.True(MenuOverscreen.ActiveOverscreen!.InputBlockerOverlayRoot.ActiveSelf);
        // The controls are collected once, while the challenge is open, so the same set can be
        // tested again after the withdrawal.
        Selectable[] frame = [.. MenuOverscreen.ActiveOverscreen.SceneObject.GetComponentsInChildren<Selectable>().Where(control => control.SceneObject.ActiveInHierarchy)];
        // DoesNotContain passes on an empty list, so this line keeps the next one from proving
        // nothing.
        Assert.NotEmpty(frame);
        Assert.DoesNotContain(frame, UiDriver.UsableControls.Contains);

        // The click succeeds only if the cancel button stays usable while the frame's controls are
        // held.
        Driver.Click("Challenge/Active/Cancel");
        Assert.StartsWith(DirectChallengeManager.CANCEL_OPEN_GUILD_CHALLENGE_CMD, EchoLast(), StringComparison.Ordinal);
        Assert.False(screen.HasActiveIssuedChallenge);
        Assert.False(MenuOverscreen.ActiveOverscreen.InputBlockerOverlayRoot.ActiveSelf);
        Assert.Contains(frame, UiDriver.UsableControls.Contains);
        Assert.Empty(ChallengeViews(screen));
    }

    [Fact]
    public void AChallengeNobodyTakesUpQuietlyFreesTheFrameAfterItsMinute()
    {
        ChatScreen screen = OpenInGuild();
        screen.OnChallengeScreenClosed(true, "Ridge", "hi");
        EchoLast();
        // At 20 seconds the challenge must still stand; the 41 below bring the total to 61, just
        // past its minute.
        Host.RunSeconds(20);
        Assert.True(screen.HasActiveIssuedChallenge);

        Host.RunSeconds(41);
        Assert.False(screen.HasActiveIssuedChallenge);
        Assert.False(MenuOverscreen.ActiveOverscreen!.InputBlockerOverlayRoot.ActiveSelf);
        Assert.True(screen.IssueChallengeRoot!.ActiveSelf);
        Assert.Empty(ChallengeViews(screen));
        // Compares the exact type, because views derived from ChatMessageUI would satisfy an "is"
        // test. No plain notice line may tell of the expiry.
        Assert.DoesNotContain(screen.Views(ChatManager.ChannelType.GUILD), view => view.GetType() == typeof(ChatMessageUI));
    }

    [Fact]
    public void AnAccepterAsksForTheChallengeAndAChallengeThatAnotherMateTookOrItsIssuerWithdrewGoes()
    {
        ChatScreen screen = OpenInGuild();
        Issue(Bob, "c1");
        Issue(Ann, "c2");
        Issue(Ann, "c3");
        Assert.Equal(["c1", "c2", "c3"], ChallengeViews(screen).Select(view => view.Record!.ChallengeID));

        Driver.Click(ChallengeViews(screen)[0].AcceptButton!);
        // An acceptance carries the challenge id alone; the room's sender address tells who
        // accepts.
        Assert.Equal($$"""{{DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD}}] :::{"ChallengeID":"c1"}""", EchoLast());
        // Bob takes c2 and Ann withdraws c3, while c1 left the list through the player's own
        // echoed acceptance. That makes the list empty, yet no match opens until c1's issuer sends
        // the start.
        Say(Bob, DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, """{"ChallengeID":"c2"}""");
        Say(Ann, DirectChallengeManager.CANCEL_OPEN_GUILD_CHALLENGE_CMD, """{"ChallengeID":"c3"}""");
        Assert.Empty(ChallengeViews(screen));
        Assert.Null(MatchingStub.Opened);

        Say(Bob, DirectChallengeManager.START_OPEN_GUILD_CHALLENGE_CMD, $$"""{"ChallengeID":"c1","AccepterID":"{{Me}}"}""");
        Host.RunUntil(() => MatchingStub.Opened is not null);
        // For the accepter the match is keyed by the challenge id "c1" and not by Bob's user id,
        // unlike on the issuer's side.
        Assert.Equal(("c1", "Ridge"), (MatchingStub.Opened!.DirectMatchOpponentID, MatchingStub.Opened.PreferredMap));
    }

    // The room never hands the command back (the chat dropped it, or a far-moved clock made it look stale): the wait ends
    // without a word, and the channel is free for the next challenge.
    [Theory]
    [InlineData("issue")]
    [InlineData("accept")]
    public void AChallengeCommandThatGetsNoAnswerInTimeLeavesTheChannelIdleWithoutAMessage(string command)
    {
        ChatScreen screen = OpenInGuild();
        // Each case sends its command and then never calls EchoLast, which is the missing answer
        // under test.
        if (command == "issue")
        {
            screen.OnChallengeScreenClosed(true, "Ridge", "hi");
        }
        else
        {
            Issue(Bob, "c1");
            Driver.Click(ChallengeViews(screen)[0].AcceptButton!);
        }

        // Nine seconds outlast the wait for the room's answer, though they are far short of a
        // challenge's own minute.
        Host.RunSeconds(9);
        Host.RunFrames(2);
        Assert.Null(SceneObject.FindFirst<GenericPopupWindow>());
        Assert.False(screen.HasActiveIssuedChallenge);
        Assert.True(screen.IssueChallengeRoot!.ActiveSelf);
        Assert.False(MenuOverscreen.ActiveOverscreen!.InputBlockerOverlayRoot.ActiveSelf);
    }

    [Fact]
    public void TheShownChannelsTabReadsAsChosenAndTheInputSpeaksInThatRoom()
    {
        // The world channel needs a room of its own before the chat connects, or the last send
        // would have nowhere to go.
        _chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-001");
        ChatScreen screen = OpenInGuild();
        (bool, bool, bool) Look(Selectable tab) => (tab.GetComponent<Toggle>()!.IsOn, tab.Transform.Find("Chosen")!.SceneObject.ActiveSelf, tab.DimsWhenDisabled);
        // Fills the field and calls the send handler, as submitting typed text would.
        void Send(string text)
        {
            screen.ChatInput.Value = text;
            screen.OnSendMessage(text);
        }

        // A player in a guild lands in the guild's room, and says so on its tab.
        Assert.Equal(((true, true, false), (false, false, true)), (Look(screen.GuildButton), Look(screen.BrevantButton)));
        Send("to the guild");
        Assert.Equal($"room {Room}/{Me}: [] to the guild", _client.Calls[^1]);

        Driver.Click(screen.BrevantButton);
        Assert.False(screen.InGuildMode);
        // Look gives the toggle, the "Chosen" mark and whether the tab dims when disabled. The
        // chosen tab reads (true, true, false) and the other the exact reverse, so a switch must
        // flip all six values.
        Assert.Equal(((false, false, true), (true, true, false)), (Look(screen.GuildButton), Look(screen.BrevantButton)));
        Send("to the world");
        Assert.Equal($"room worldwide-001@rooms.test/{Me}: [] to the world", _client.Calls[^1]);
    }

    [Fact]
    public void AnotherGuildMetWithoutNoGuildInBetweenMovesTheGuildChannelToItsRoomAndOnlyLeavingAGuildDropsItsLines()
    {
        ChatScreen screen = OpenInGuild();
        _client.Message($"{Room}/{Bob}", "old news");
        Host.RunFrames(2);
        Assert.Single(screen.Views(ChatManager.ChannelType.GUILD));
        _chat.JoiningGuild();
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GuildManager.Instance, new GuildProfile { id = "8", name = "Anchorage", members = [new(Me, "MEMBER")] });
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();
        // The second event brings no new guild, so it must cause neither another move nor another
        // update notice.
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();

        Assert.Equal("guild8", _chat.GetChannelRoomId(ChatManager.ChannelType.GUILD));
        // Drops the calls made while opening the screen. What remains starts at the leave, which
        // must come before the join.
        string[] moves = [.. _client.Calls.SkipWhile(call => call != $"leave {Room}/{Me}")];
        Assert.Equal([$"leave {Room}/{Me}", $"join guild8@rooms.test/{Me}"], moves.Take(2));
        Assert.Single(moves, call => call.StartsWith($"room guild8@rooms.test/{Me}: [{ChatManager.GUILD_UPDATE_SUBJECT}]", StringComparison.Ordinal));
        Host.RunFrame();
        // The old guild's line is still there, since the player passed from guild to guild without
        // being guildless in between.
        Assert.Single(screen.Views(ChatManager.ChannelType.GUILD));
        Assert.True(screen.InGuildMode);
    }
}
