/*
 * Runs the game's own managers against a test server and checks when the chat signs in, with which
 * token and at which address. Each test boots the game, subscribes to the chat's state changes or
 * reads its connection, then changes the player or the auth token and watches what the chat does.
 * Nothing moves by itself: game time passes only while a test runs frames, through Host or through
 * Pump, which does so until a condition holds. The recorded states matter as much as the final
 * one, since a chat that signs in anew looks connected both before and after.
 */
using System.Diagnostics;
using Game.Backend;
using Game.Social;

namespace Server.Tests;

/// <summary>The game's chat log-in on the real managers and server: the configuration's addresses, the token, its renewal.</summary>
public sealed class ChatLogInTests : ClientTest
{
    protected override Type[] ExtraManagers => [typeof(ChatManager), typeof(ChatLogIn), typeof(ChatChannelLoadBalancer)];

    [Fact]
    public void TheChatLogsInWithTheBackendTokenEntersTheFirstWorldRoomAndLogsInAgainWithARenewedToken()
    {
        Boot();
        ChatManager chat = ChatManager.Instance;
        List<ChatManager.ChatState> states = [];
        chat.onChatStateChanged += states.Add;
        Assert.True(Await<bool>(done => UserManager.Instance.CreateNewUser("Ada", "avatar_default", (created, _) => done(created))));
        Pump(() => chat.IsConnected && chat.IsMemberOnline(ChatManager.ChannelType.GLOBAL, Me.UUID), "the world room");

        // The log-in at start, the player's log-in and the first token each sign the chat in anew: it ends connected, and stays.
        Host.RunSeconds(5);
        Pump(() => states[^1] == ChatManager.ChatState.CONNECTED && chat.IsConnected, "the last log-in connected");
        // Emptied so that an OFFLINE seen further down can only come from the renewed token, not
        // from the log-ins at start.
        states.Clear();

        Assert.Equal(("worldwide-001", Me.UUID, false), (chat.GetChannelRoomId(ChatManager.ChannelType.GLOBAL), chat.Configuration.UserId, chat.IsMuted));
        Assert.Equal(("localhost", "rooms.localhost"), (ChatUtility.ChatAddress, ChatUtility.RoomAddress));

        // A renewed token is a later one.
        Backend.MoveClock(TimeSpan.FromMinutes(1));
        // Issued straight from the server's token service for the same player, so only the token
        // changes and not the identity.
        string renewed = Backend.Get<Tokens>().Issue(Me.UUID);
        Assert.NotEqual(chat.Configuration.Password, renewed);
        NetworkSwitchboard.Instance.AuthToken = renewed;
        // IsConnected alone would hold at once on the old session; the recorded OFFLINE proves
        // that session was dropped first.
        Pump(() => states.Contains(ChatManager.ChatState.OFFLINE) && chat.IsConnected, "the new log-in");
        Assert.Equal(renewed, chat.Configuration.Password);
    }

    [Fact]
    public void TheTutorialsTemporaryPlayerStaysOffTheChatUntilARealLogIn()
    {
        Boot();
        UserManager.Instance.SetupTrainingUser();
        NetworkSwitchboard.Instance.AuthToken = NetworkSwitchboard.INVALID_AUTH_TOKEN;
        ChatManager chat = ChatManager.Instance;
        List<ChatManager.ChatState> states = [];
        chat.onChatStateChanged += states.Add;
        // Gives a wrong log-in attempt time to show itself, since an empty list right after the
        // change would prove nothing.
        Host.RunSeconds(6);
        Assert.Empty(states);
        Assert.False(chat.IsConnected);

        Assert.True(Await<bool>(done => UserManager.Instance.CreateNewUser("Ada", "avatar_default", (created, _) => done(created))));
        Pump(() => chat.IsConnected && chat.IsMemberOnline(ChatManager.ChannelType.GLOBAL, Me.UUID), "the world room after the log-in");
    }

    [Fact]
    public void ATokenWithoutARoleLeavesTheChatOfflineRatherThanSigningInWithoutMutes()
    {
        Boot();
        ChatManager chat = ChatManager.Instance;
        Assert.True(Await<bool>(done => UserManager.Instance.CreateNewUser("Ada", "avatar_default", (created, _) => done(created))));
        Pump(() => chat.IsConnected, "the first log-in");
        List<ChatManager.ChatState> states = [];
        chat.onChatStateChanged += states.Add;

        NetworkSwitchboard.Instance.AuthToken = "h.e30.s";
        Pump(() => states.Contains(ChatManager.ChatState.OFFLINE), "the log-in with the new token");
        Host.RunSeconds(5);
        // Compares the whole list, so a later attempt to connect, or a second OFFLINE, within
        // those seconds fails the test.
        Assert.Equal([ChatManager.ChatState.OFFLINE], states);
    }

    // The server's chat was still starting when the game asked for its configuration, which then named no address for it.
    [Fact]
    public void AGameToldNoChatAddressAsksAgainAndLogsInWhereTheServerSaysTheChatListens()
    {
        Boot();
        // Remove returns true only if the address was there, so the test fails here if the
        // configuration never named one.
        Assert.True(GameConfigManager.NetConfig!.URLs!.Remove(NetworkConfig.CHAT_CONNECT_SERVER));
        ChatManager chat = ChatManager.Instance;
        Assert.True(Await<bool>(done => UserManager.Instance.CreateNewUser("Ada", "avatar_default", (created, _) => done(created))));

        Pump(() => chat.IsConnected && chat.IsMemberOnline(ChatManager.ChannelType.GLOBAL, Me.UUID), "the world room");
        Assert.Equal(Backend.Get<ChatHost>().Embedded!.Port, chat.Configuration.Port);
    }

    /// <summary>
    /// Runs frames until the condition holds, testing it before the first frame, so one that
    /// already holds runs none. The limit is 20 seconds of real time, not of game time.
    /// </summary>
    private void Pump(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"Waited in vain for {what}");
            Host.RunFrame();
            Thread.Yield();
        }
    }
}
