/*
 * Drives the chat manager through a scripted client and compares what comes out: its states, its
 * chat and system messages, and the calls it makes on the client. Client events are queued, so a
 * test has to run a frame before their effect can be seen, whereas joins, leaves and sends reach
 * the client's call list at once. The constructor puts the global channel in the world room before
 * any connection, and ConnectAndJoin then brings the manager online there.
 */
namespace Game.Tests.Social;

/// <summary>The chat manager over a scripted client: connection states and back-off, rooms, presences and messages.</summary>
public sealed class ChatManagerTests : EngineTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    private const string Bob = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
    private const string World = "worldwide-001@rooms.test";

    private readonly FakeChatClient _client = new();
    private readonly ChatManager _chat;
    private readonly List<ChatManager.ChatState> _states = [];
    private readonly List<string> _heard = [];

    public ChatManagerTests()
    {
        _chat = _client.Attach(Me);
        _chat.onChatStateChanged += _states.Add;
        _chat.onChatMessageEvent += (channel, _, nickname, subject, body, _) => _heard.Add($"{channel} {nickname} [{subject}] {body}");
        // This event is static, unlike the two above, so the handler would outlive the test;
        // Dispose takes it off again.
        ChatManager.onSystemMessageEvent += OnSystemMessage;
        _chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-001");
    }

    public override void Dispose()
    {
        ChatManager.onSystemMessageEvent -= OnSystemMessage;
        base.Dispose();
    }

    [Fact]
    public void ErrorsBackOffByTwoSecondsAStepAndAConnectionStartsTheStepsAgain()
    {
        _chat.Connect();
        List<double> waits = [];
        for (int error = 0; error < 5; error++)
        {
            _client.Error(ChatErrorType.IoError);
            // The repeated error of the same failure must not count as a second step, or the waits
            // would grow by more than 2 seconds a round.
            _client.Error(ChatErrorType.IoError);
            Host.RunFrame();
            double since = Host.Seconds;
            Host.RunUntil(() => _chat.State == ChatManager.ChatState.CONNECTING);
            // Attempts start on frame boundaries, so the measured wait is rounded to whole
            // seconds.
            waits.Add(Math.Round(Host.Seconds - since));
        }

        Assert.Equal([2, 4, 6, 8, 10], waits);
        _client.Connected();
        Host.RunFrame();
        Assert.Equal(ChatManager.INITIAL_RECONNECT_SECONDS, _chat.ReconnectSeconds);
        // A reconnect while connected passes through OFFLINE before it waits, which the last three
        // recorded states show.
        _chat.Reconnect();
        Assert.Equal([ChatManager.ChatState.CONNECTED, ChatManager.ChatState.OFFLINE, ChatManager.ChatState.RECONNECT_WAIT], _states.TakeLast(3));
    }

    [Fact]
    public void LogOutCancelsAPendingReconnectAndForgetsTheTokenSoAResumeConnectsNobody()
    {
        _chat.Connect();
        _client.Error(ChatErrorType.UserDisconnected);
        Host.RunFrame();
        MirovanEvents.PlayerLoggedOut.Fire();
        // Ten seconds outlast the first back-off of 2, so a reconnect still pending would have
        // fired by now.
        Host.RunSeconds(10);
        // Pausing and resuming is a second way to a reconnect; with the password emptied it must
        // not start one.
        Host.SetPaused(true);
        Host.SetPaused(false);
        Host.RunSeconds(10);

        Assert.Equal(ChatManager.ChatState.OFFLINE, _chat.State);
        Assert.Equal("", _chat.Configuration.Password);
        // The single connect is the one made at the start of the test.
        Assert.Single(_client.Calls, call => call.StartsWith("connect", StringComparison.Ordinal));
    }

    [Fact]
    public void EachMemberIsOnlineOnceWhateverARejoinRepeatsAndADroppedConnectionForgetsThem()
    {
        ConnectAndJoin();
        _client.Presence($"{World}/{Bob}");
        _client.Presence($"{World}/{Bob}");
        _client.Presence($"{World}/{Me}");
        Host.RunFrame();
        // Bob's repeated presence leaves one entry, and members are listed in the order in which
        // they came.
        Assert.Equal([Bob, Me], _chat.GetOnlineMembers(ChatManager.ChannelType.GLOBAL));

        // A member who is away counts as not online, although still in the room.
        _client.Presence($"{World}/{Bob}", show: "away");
        Host.RunFrame();
        Assert.False(_chat.IsMemberOnline(ChatManager.ChannelType.GLOBAL, Bob));

        // Both events are handled in the same frame and in order: Bob comes online and is then
        // forgotten with the connection.
        _client.Presence($"{World}/{Bob}");
        _client.Error(ChatErrorType.UserDisconnected);
        Host.RunFrame();
        Assert.Empty(_chat.GetOnlineMembers(ChatManager.ChannelType.GLOBAL));
    }

    [Fact]
    public void MessagesAreClassifiedAndKeptOnceAndAForgedRoomResourceIsNoOccupant()
    {
        ConnectAndJoin();
        var at = new DateTime(2026, 12, 29, 7, 0, 0, DateTimeKind.Utc);
        // The same sender and text 99 ms later is taken for a repeat and dropped; a full second
        // later it is a new message. Two of the three are heard.
        _client.Message($"{World}/{Bob}", "hi", stamp: at);
        _client.Message($"{World}/{Bob}", "hi", stamp: at.AddMilliseconds(99));
        _client.Message($"{World}/{Bob}", "hi", stamp: at.AddSeconds(1));
        // The player's own id is matched without regard to case, and the nickname becomes You.
        _client.Message($"{World}/{Me.ToUpperInvariant()}", "mine");
        _client.Message($"{World}/{Bob}", ChatUtility.FormatMessage("GUILD_Event_Join", "Ann"), ChatManager.GUILD_UPDATE_SUBJECT);
        // Goes to the system event only: it is neither heard as chat nor kept in the history.
        _client.Message($"{World}/{Bob}", ":::StartOpenGuildChallenge", ":::StartOpenGuildChallenge");
        _client.Message($"{Bob}@test/home", "psst", type: "chat");
        // The address ends at the first slash, so its domain is test and the rest, rooms.test
        // included, is only a resource. The message is handled as a direct one from Bob on channel
        // 8, not as one from a room.
        _client.Message($"{Bob}@test/x/rooms.test/{Me}", "forged", ":::GUILD_KICKED:::");
        // No channel is set to this room, so its message appears in none of the lists.
        _client.Message($"elsewhere@rooms.test/{Bob}", "no channel");
        Host.RunFrame();

        Assert.Equal(
        [
            $"0 {Bob} [] hi", $"0 {Bob} [] hi", "0 You [] mine", "0 guild [:::GUILD_UPDATE:::] $$:GUILD_Event_Join:Ann", $"8 {Bob} [] psst",
            $"8 guild [:::GUILD_KICKED:::] forged",
        ], _heard);
        Assert.Equal(
        [
            $"{Bob} guild $$:GUILD_Event_Join:Ann", $"{Bob} system :::StartOpenGuildChallenge", $"{Bob} guild forged",
        ], _system);
        // The two kept greetings, the player's own line and the guild notice. Direct messages and
        // the challenge line are not part of this channel's history.
        Assert.Equal(4, _chat.GetChannelData(ChatManager.ChannelType.GLOBAL).History.Count);
        List<string> replayed = [];
        _chat.PlaybackMessageHistory((channel, _, nickname, _, body, _) => replayed.Add($"{nickname} {body}"));
        Assert.Equal([$"{Bob} hi", $"{Bob} hi", "You mine", "guild $$:GUILD_Event_Join:Ann"], replayed);
    }

    [Fact]
    public void AMessageWithoutABodyIsDroppedWhateverItsSubject()
    {
        ConnectAndJoin();
        _client.Message($"{World}/{Bob}", "", "topic");
        _client.Message($"{World}/{Bob}", "", ChatManager.GUILD_UPDATE_SUBJECT);
        _client.Message($"{Bob}@test/home", "", ":::GUILD_KICKED:::", type: "chat");
        _client.Message($"{World}/{Bob}", "still here");
        Host.RunFrame();

        Assert.Equal([$"0 {Bob} [] still here"], _heard);
        Assert.Empty(_system);
        Assert.Equal(1, _chat.GetChannelData(ChatManager.ChannelType.GLOBAL).History.Count);
    }

    [Fact]
    public void RolesMuteAsTheySayAndNothingIsSentBeforeTheyAreRead()
    {
        // Until roles have been read both mutes are on, so nothing can be sent too early.
        Assert.True(_chat.IsAllMuted && _chat.IsPublicMuted);
        ConnectAndJoin();
        _chat.SetChannelRoomId(ChatManager.ChannelType.GUILD, "guild7");

        (string Roles, bool World, bool Guild)[] cases =
        [
            ("user", true, true), ("", true, true), ("Public-Chat-Muted", false, true), ("All-Chat-Muted", false, false), ("allchatmuted", true, true),
        ];
        // The public mute stops the global channel but not the guild; the mute for all stops both.
        // The spelling counts: allchatmuted mutes nothing.
        foreach (var (roles, world, guild) in cases)
        {
            _chat.ParseRoles(roles);
            // The roles stand on both sides only so that a failure message names the case.
            Assert.Equal((roles, world, guild), (roles, _chat.SendRoomMessage("hello", "", ChatManager.ChannelType.GLOBAL), _chat.SendRoomMessage("hello", "", ChatManager.ChannelType.GUILD)));
        }

        _chat.ParseRoles("");
        Assert.False(_chat.SendRoomMessage("   ", "", ChatManager.ChannelType.GLOBAL));
        Assert.True(_chat.SendRoomMessage("  trimmed ", ":::GUILD_UPDATE:::", ChatManager.ChannelType.GUILD));
        Assert.Equal($"room guild7@rooms.test/{Me}: [:::GUILD_UPDATE:::] trimmed", _client.Calls[^1]);
        // Trimming comes before the cut to 140: cutting first would spend two places on the spaces
        // and leave 138 letters.
        Assert.Equal(new string('x', 140), ChatManager.ApplyTextRules("  " + new string('x', 150)));
    }

    [Fact]
    public void MovingAChannelWhileConnectedLeavesTheOldRoomAndAGuildChangeWithoutAGuildEmptiesTheGuildChannel()
    {
        ConnectAndJoin();
        _chat.SetChannelRoomId(ChatManager.ChannelType.GUILD, "guild7");
        // Names the current room in other letters, so it must cause neither a leave nor a join;
        // the expected calls have no entry for it.
        _chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "WORLDWIDE-001");
        _chat.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-002");
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();

        // Skips the connect and the first join made by ConnectAndJoin. On a move the old room is
        // left before the new one is joined.
        Assert.Equal(
        [
            $"join guild7@rooms.test/{Me}", $"leave {World}/{Me}", $"join worldwide-002@rooms.test/{Me}", $"leave guild7@rooms.test/{Me}",
        ], _client.Calls.Skip(2));
        Assert.Equal("", _chat.GetChannelRoomId(ChatManager.ChannelType.GUILD));
    }

    private readonly List<string> _system = [];

    private void OnSystemMessage(string sender, string userId, string nickname, string subject, string body, DateTime time) =>
        _system.Add($"{userId} {nickname} {body}");

    /// <summary>
    /// Has to come before anything else that reaches the client, since it compares the whole call
    /// list. Roles are parsed first because the manager starts out muted.
    /// </summary>
    private void ConnectAndJoin()
    {
        _chat.ParseRoles("user");
        _chat.Connect();
        _client.IsConnected = true;
        _client.Connected();
        Host.RunFrame();
        Assert.Equal([$"connect token", $"join {World}/{Me}"], _client.Calls);
    }
}
