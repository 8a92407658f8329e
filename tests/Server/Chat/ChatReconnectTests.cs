using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Engine;
using Game.Social;

namespace Server.Tests;

/// <summary>The game's chat manager on the real client, through drops and restarts of the service.</summary>
public sealed class ChatReconnectTests : EngineTest
{
    private readonly List<(ChatManager.ChatState State, double Seconds)> _states = [];
    private readonly List<(int Channel, string Nickname, string Body)> _lines = [];

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AfterADropAndARestartTheManagerComesBackOnTheBackOffWithNoLineTwiceAndEachMemberOnce(string mode)
    {
        using var chat = new ChatService(mode, port: FreePort());
        var (me, other) = (chat.SignUp(), chat.SignUp());
        ChatManager manager = StartManager(chat, me);
        using ChatPeer bob = new ChatPeer(chat, other).Connect();
        bob.Enter("worldwide-001");
        AwaitOnline(manager, bob.Id);

        bob.Say("worldwide-001", "first");
        Pump(() => _lines.Count == 1, "Bob's line");
        Assert.True(manager.SendRoomMessage("  mine  ", "", ChatManager.ChannelType.GLOBAL));
        Pump(() => _lines.Count == 2, "both lines");
        Assert.Equal([(0, bob.Id, "first"), (0, "You", "mine")], _lines);

        // The service keeps its history; entering again replays it.
        manager.Reconnect();
        AwaitOnline(manager, bob.Id);
        Assert.Equal(2, _lines.Count);

        chat.Server.Restart();
        Pump(() => manager.State == ChatManager.ChatState.RECONNECT_WAIT, "the drop");
        using ChatPeer bobAgain = new ChatPeer(chat, other).Connect();
        bobAgain.Enter("worldwide-001");
        AwaitOnline(manager, bob.Id);
        bobAgain.Say("worldwide-001", "second");
        Pump(() => _lines.Count == 3, "the line after the restart");

        Assert.Equal([bob.Id], manager.GetOnlineMembers(ChatManager.ChannelType.GLOBAL).Where(id => id != me.Id));
        Assert.Equal("worldwide-001", manager.GetChannelRoomId(ChatManager.ChannelType.GLOBAL));
        Assert.Equal(3, _lines.Count);

        // Each drop follows a connection, so each waits the first step of the back-off.
        int[] waits = [.. _states.Select((s, i) => (s, i)).Where(x => x.s.State == ChatManager.ChatState.RECONNECT_WAIT)
            .Select(x => (int)Math.Round(_states[x.i + 1].Seconds - x.s.Seconds))];
        Assert.Equal([2, 2], waits);
    }

    private ChatManager StartManager(ChatService chat, (string Id, string Token) me)
    {
        ChatConfiguration config = chat.ConfigFor(me.Id, me.Token);
        var root = new SceneObject("Chat");
        ChatManager manager = root.AddComponent<ChatManager>();
        (manager.Configuration.UserId, manager.Configuration.Password, manager.Configuration.Domain) = (config.UserId, config.Password, config.Domain);
        (manager.Configuration.Host, manager.Configuration.Port, manager.Configuration.CertificateFile) = (config.Host, config.Port, config.CertificateFile);
        manager.ParseRoles("");
        manager.onChatStateChanged += state => _states.Add((state, Host.Seconds));
        manager.onChatMessageEvent += (channel, _, nickname, _, body, _) => _lines.Add((channel, nickname, body));
        manager.SetChannelRoomId(ChatManager.ChannelType.GLOBAL, "worldwide-001");
        Host.RunFrame();
        manager.Connect();
        return manager;
    }

    private void AwaitOnline(ChatManager manager, string id) =>
        Pump(() => manager.IsConnected && manager.IsMemberOnline(ChatManager.ChannelType.GLOBAL, id), $"{id} online");

    /// <summary>Runs frames while the service's answers arrive on their own threads.</summary>
    private void Pump(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"Waited in vain for {what}; states {string.Join(", ", _states)}");
            Host.RunFrame();
            Thread.Yield();
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
