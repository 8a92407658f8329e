/*
 * Runs a NetworkBattleManager over an in-memory network and checks how it hands out player
 * objects, reports connection changes, exits, kicks, takes its settings and finds spawn templates.
 * The constructor wires the transport factory and builds the manager from mounted templates. A
 * test then starts a role, joins peers through the same network and steps the host by hand, so
 * delays are measured in simulated time. NetDebug and BattleEvents hold static state, so tests
 * take their handlers off again and Dispose clears the settings.
 */
using Engine.Networking;

namespace Game.Tests.Match;

public class NetworkBattleManagerTests : EngineTest
{
    private const int Port = 7100;

    /// <summary>
    /// The manager's transports and the joining peers both come from this one network, which is how
    /// a peer reaches the manager's server.
    /// </summary>
    private readonly MemoryNetwork _network = new(MemoryNetwork.CreateMedium());
    private readonly NetworkBattleManager _manager;

    /// <summary>
    /// The Test template names Seat as its player template, so both are mounted before Test is
    /// instantiated. The transport factory is set before a test can start a role.
    /// </summary>
    public NetworkBattleManagerTests()
    {
        NetworkManager.TransportFactory = _ => _network.CreateTransport();
        Assets.Mount("Seat.yaml", "Seat: {}");
        Assets.Mount("Test.yaml", "NetworkBattleManager: { PlayerTemplate: Seat }");
        _manager = Assets.Require<Template>("Test").Instantiate().RequireComponent<NetworkBattleManager>();
    }

    public override void Dispose()
    {
        NetDebug.NetConfig.Clear();
        base.Dispose();
    }

    [Fact]
    public void PlayersThatAskTogetherEachGetTheirObjectAfterTheDelay()
    {
        _manager.StartServer(Port);
        // At 0.02 seconds a frame, the first wait is three frames, too few for the players to
        // appear; the second brings the total to eight, by which time both must exist.
        Host.FrameSeconds = 0.02;
        var (first, second) = (Join(), Join());
        Host.RunSeconds(0.06);
        Assert.Empty(SceneObject.FindAll<Seat>());

        Host.RunSeconds(0.1);

        Assert.Equal(2, SceneObject.FindAll<Seat>().Count);
        // Slot 0 has no player because a plain server has no client of its own; joined peers take
        // the slots from 1 on.
        Assert.Equal([false, true, true], NetworkServer.Connections.Select(connection => connection?.Player != null));
        // Keeps both peers reachable up to this point, so that the garbage collector cannot take
        // them while the host runs.
        GC.KeepAlive((first, second));
    }

    // A client asks for its player once: the transport refuses its flood of requests, which neither makes a second object nor
    // holds up a client that asks after it.
    [Fact]
    public void APeerThatFloodsTheRequestForItsPlayerGetsOneObjectAndHoldsUpNobody()
    {
        _manager.StartServer(Port);
        Host.FrameSeconds = 0.02;
        var flooder = Join();
        for (var index = 0; index < 1000; index++)
            flooder.Link!.Send([2], NetworkManager.CONTROL_CHANNEL);
        var other = Join();
        Host.RunSeconds(0.06);
        Assert.Empty(SceneObject.FindAll<Seat>());

        Host.RunSeconds(0.3);

        Assert.Equal(2, SceneObject.FindAll<Seat>().Count);
        Assert.Equal([false, true, true], NetworkServer.Connections.Select(connection => connection?.Player != null));
        // Joining alone already earns a player, as the test above shows, so the 1000 requests sent
        // by hand are all surplus and the count must match them exactly.
        Assert.Equal(1000, NetworkServer.Refused);
        GC.KeepAlive((flooder, other));
    }

    [Fact]
    public void ConnectionChangesBecomeBattleEvents()
    {
        List<string> heard = [];
        // Named local functions, so that the finally block can remove the same handlers that were
        // added.
        void OnConnect(NetworkConnection connection) => heard.Add($"connect {connection.Id}");
        void OnOtherLeft() => heard.Add("other left");
        void OnLeft() => heard.Add("left");
        BattleEvents.ServerConnect += OnConnect;
        BattleEvents.OtherClientDisconnectedFromGame += OnOtherLeft;
        BattleEvents.DisconnectedFromGame += OnLeft;
        try
        {
            _manager.StartServer(Port);
            var client = Join();
            client.Link!.Close();
            Host.RunFrames(2);
            // The server listens on Port, so one port higher nobody answers and the attempt ends
            // as "left". The server role survives the failed client, hence a host that is no
            // client at the end.
            _manager.StartClient("localhost", Port + 1);
            Host.RunFrames(2);
        }
        finally
        {
            // The events are static: a handler left behind by a failed assertion would go on
            // hearing later tests.
            BattleEvents.ServerConnect -= OnConnect;
            BattleEvents.OtherClientDisconnectedFromGame -= OnOtherLeft;
            BattleEvents.DisconnectedFromGame -= OnLeft;
        }

        Assert.Equal(["connect 1", "other left", "left"], heard);
        Assert.Equal((true, false), (_manager.IsAHost, _manager.IsAClient));
    }

    [Fact]
    public void AHostOnPortZeroListensNowhereAndExitingTakesTwoSeconds()
    {
        Assert.False(_manager.IsExiting());
        // Port zero still gives a working host whose own client gets its player object; only
        // outside connections are turned away, which the stranger's poll below reports.
        _manager.StartHost(null, 0);
        Host.RunSeconds(0.3);
        Assert.Equal((true, true), (_manager.IsAHost, _manager.IsAClient));
        Assert.Single(SceneObject.FindAll<Seat>());
        var stranger = _network.CreateTransport();
        var peer = new TestPeer();
        stranger.Connect("", 0);
        stranger.Poll(peer);
        Assert.True(peer.WasRefused);

        // Both roles end at once, but IsExiting stays true for a while: still set after 1.9
        // seconds and cleared by 2.1, which brackets the two seconds.
        _manager.ExitActiveMatch();
        Assert.Equal((false, false, true), (_manager.IsAHost, _manager.IsAClient, _manager.IsExiting()));
        Host.RunSeconds(1.9);
        Assert.True(_manager.IsExiting());
        Host.RunSeconds(0.2);
        Assert.False(_manager.IsExiting());
    }

    [Fact]
    public void AKickDropsTheOffendersConnectionOnAServerAndLeavesTheBattleOnAClient()
    {
        _manager.StartServer(Port);
        Join();
        Host.RunSeconds(0.2);
        var seat = SceneObject.FindFirst<Seat>()!;
        _manager.Kick(seat);
        Host.RunFrames(2);
        // The local still holds its reference, so this passes only because the == of a scene
        // component counts a destroyed one as null.
        Assert.True(seat == null);

        var left = 0;
        void OnLeft() => left++;
        BattleEvents.DisconnectedFromGame += OnLeft;
        // The server is stopped first so that the second manager can act purely as a client.
        // Counting has already begun, so the one expected event covers the stop, the client's
        // start and the kick together.
        _manager.StopServer();
        var client = new SceneObject("Client").AddComponent<NetworkBattleManager>();
        client.StartClient("localhost", Port);
        // On a client, the kick does not touch the named player's connection: it is this client
        // that leaves. No frame is run before the check, so the event and the role change must
        // happen within the call.
        client.Kick(new SceneObject("Other").AddComponent<Seat>());
        BattleEvents.DisconnectedFromGame -= OnLeft;
        Assert.Equal((1, false), (left, client.IsAClient));
    }

    [Fact]
    public void AKickOnAHostDropsTheOffenderAndTheHostPlaysOn()
    {
        _manager.StartHost("localhost", Port);
        Join();
        Host.RunSeconds(0.3);
        // On a host, slot 0 is its own local connection. Single throws unless exactly one other
        // player exists, so the offender cannot be mistaken for the host's seat.
        var own = NetworkServer.Connections[0]!.Player!;
        var offender = NetworkServer.Connections.Select(connection => connection?.Player).Single(player => player != null && player != own)!;

        var left = 0;
        void OnLeft() => left++;
        BattleEvents.DisconnectedFromGame += OnLeft;
        try
        {
            _manager.Kick(offender);
            Host.RunFrames(2);
        }
        finally
        {
            BattleEvents.DisconnectedFromGame -= OnLeft;
        }

        Assert.True(offender == null);
        Assert.False(own == null);
        Assert.Equal((0, true, true), (left, _manager.IsAHost, _manager.IsAClient));
    }

    [Fact]
    public void SettingsApplyAtTheNextStartAndBadTextsLeaveThemAlone()
    {
        NetDebug.LoadConfig("""{"PacketSize":"1200","PingTimeout":"soon","Extra":"kept"}""");
        // Loading changes only the table; the manager keeps its default of 1452 until a role
        // starts. At the start 1200 is taken over, while "soon" is no number and leaves the ping
        // timeout at 800.
        Assert.Equal(1452, _manager.Config.PacketSize);
        _manager.StartServer(Port);
        Assert.Equal((1200, 800u), (_manager.Config.PacketSize, _manager.Config.PingTimeout));

        NetDebug.LoadConfig("[1, 2]");
        // A table is taken whole or not at all: the unquoted 1000 spoils it, so the well-formed
        // Extra beside it is dropped too and "kept" remains.
        NetDebug.LoadConfig("""{"PacketSize":1000,"Extra":"gone"}""");
        Assert.Equal(("kept", "1200"), (NetDebug.NetConfig["Extra"], NetDebug.NetConfig["PacketSize"]));
    }

    [Fact]
    public void ASpawnableTemplateIsListedOnceAndFoundByItsComponent()
    {
        var template = new SceneObject("Commander template");
        template.AddComponent<ServerCommander>();
        _manager.AddSpawnableTemplate(template);
        _manager.AddSpawnableTemplate(template);

        Assert.Single(_manager.SpawnTemplates);
        Assert.Same(template, _manager.FindSpawnTemplateByType(typeof(ServerCommander)));
        Assert.Null(_manager.FindSpawnTemplateByType(typeof(HardpointDominationReferee)));
    }

    // Every battle message names its channel by number: a template that lacks one, or makes one of another kind, is refused as
    // the manager starts, and starts no role.
    [Theory]
    [InlineData("[Reliable, Reliable]", "defines no channel 2")]
    [InlineData("[Reliable, ReliableFragmented, ReliableFragmented]", "makes channel 1 ReliableFragmented: the battle needs it Reliable")]
    [InlineData("[Reliable, Reliable, Reliable]", "makes channel 2 Reliable: the battle needs it ReliableFragmented")]
    public void ATemplateWithoutTheBattlesChannelsIsAnErrorAtStart(string channels, string complaint)
    {
        // Channel numbers are positions in this list counted from 0. The first case ends at
        // position 1 and so lacks channel 2; the other two have all three entries, with one of the
        // wrong kind.
        var manager = Build($"NetworkBattleManager: {{ PlayerTemplate: Seat, Channels: {channels} }}").RequireComponent<NetworkBattleManager>();
        ExpectError(complaint);

        var refusal = Assert.Throws<InvalidOperationException>(() => manager.StartHost(null, 0));

        Assert.Contains(complaint, refusal.Message, StringComparison.Ordinal);
        Assert.False(NetworkServer.IsActive || NetworkClient.IsActive);
    }

    [Fact]
    public void TheShippedTemplateCanSpawnTheServerCommandersAndTheReferee()
    {
        var shipped = Assets.Require<Template>(NetworkBattleManager.TEMPLATE_PATH).Instantiate().RequireComponent<NetworkBattleManager>();

        // The constructor has already made a manager, so this also shows that the newer one takes
        // over as Instance.
        Assert.Same(shipped, NetworkBattleManager.Instance);
        Assert.NotNull(shipped.FindSpawnTemplateByType(typeof(ServerCommander)));
        Assert.NotNull(shipped.FindSpawnTemplateByType(typeof(Referee)));

        // The training referee is a hardpoint referee too: the hardpoint referee's template comes first, so each finds its own.
        Assert.IsType<HardpointDominationReferee>(shipped.FindSpawnTemplateByType(typeof(HardpointDominationReferee))!.GetComponent<Referee>());
        Assert.IsType<TrainingReferee>(shipped.FindSpawnTemplateByType(typeof(TrainingReferee))!.GetComponent<Referee>());
        Assert.Equal("iumsbswYhnvlObzl", EncryptedPlayerPrefs.GetString(NetworkBattleManager.LAST_MATCH_CODE_KEY));
        Assert.Equal([ChannelDelivery.Reliable, ChannelDelivery.Reliable, ChannelDelivery.ReliableFragmented], shipped.Channels);
    }

    private TestPeer Join() => TestPeer.Join(_network, Port, Host);

    /// <summary>
    /// An empty behaviour that marks a player object, so that tests can count players by searching
    /// for this type.
    /// </summary>
    private sealed class Seat : NetworkBehaviour
    {
    }
}
