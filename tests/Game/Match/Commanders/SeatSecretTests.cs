using System.Net;
using System.Net.Sockets;
using Engine.Networking;
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

/// <summary>A battle server over real UDP on loopback, told two players and their seats' secrets, as the matchmaker tells it.</summary>
public sealed class SeatSecretTests : ClockTest
{
    private readonly List<Peer> _peers = [];

    public SeatSecretTests()
    {
        NetworkManager.TransportFactory = config => new UdpTransport(config);
        UdpTransport.ListenAddress = IPAddress.Loopback;
        Assets.Mount("Commander.yaml", "Commander: {}");
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        var server = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        server.PlayerTemplate = Assets.Require<Template>("Commander").Root;
        server.AddSpawnableTemplate(Assets.Require<Template>("ServerCommander").Root);
        server.Admit(new MatchingService.MatchingResult
        {
            ActAsServer = true,
            Player1Info = new() { UserID = "ada" },
            Player2Info = new() { UserID = "bo" },
            SeatSecrets = ["ada-secret", "bo-secret"],
        });
        Port = FreePort();
        server.StartServer(Port);
        NetworkServer.Spawn(new SceneObject("Referee").AddComponent<HardpointDominationReferee>().SceneObject);
    }

    private int Port { get; }

    public override void Dispose()
    {
        _peers.ForEach(peer => peer.Transport.Dispose());
        base.Dispose();
    }

    [Fact]
    public void StrangersAreTurnedAwayAndASeatsSecretSeatsOnlyItsOwnPlayer()
    {
        Peer oldKey = Join(null), madeUp = Join("made-up");
        Assert.True(RunUntil(() => oldKey.WasRefused && madeUp.WasRefused));
        Assert.DoesNotContain(NetworkServer.Connections, connection => connection is not null);

        var mallory = Join("bo-secret");
        Assert.True(RunUntil(() => mallory.Commander is not null));
        mallory.Claim("mallory");
        mallory.Claim("ada");
        RunUntil(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Null(mallory.Commander!.PlayerUUID);
        Assert.Empty(oldKey.Received.Concat(madeUp.Received));

        var ada = Join("ada-secret");
        Assert.True(RunUntil(() => ada.Commander is not null));
        ada.Claim("ada");
        Assert.True(RunUntil(() => ada.Commander!.PlayerUUID == "ada"));
        Assert.Equal("ada", ServerCommander.GetUserID(UnitFactory.TeamColor.Red));
    }

    private Peer Join(string? secret)
    {
        var peer = new Peer(new UdpTransport(new ConnectionConfig { SeatSecret = secret, MaxConnectionAttempt = 3 }));
        _peers.Add(peer);
        peer.Transport.Connect("127.0.0.1", Port);
        return peer;
    }

    // The server's transport is polled by its frames; the peers' here. Packets take real time, so this waits on the wall clock.
    private bool RunUntil(Func<bool> done, TimeSpan? patience = null) => SpinWait.SpinUntil(
        () =>
        {
            Host.RunFrame();
            foreach (var peer in _peers)
            {
                peer.Transport.Poll(peer);
                if (peer is { Link: not null, HasAsked: false })
                    peer.Ask();
                if (peer is { HasAsked: true, Commander: null } && NetworkServer.Connections.FirstOrDefault(connection => connection?.Player is Commander && !_peers.Any(other => other.Commander == connection.Player)) is { } added)
                    peer.Commander = (Commander)added.Player!;
            }

            return done();
        },
        patience ?? TimeSpan.FromSeconds(20));

    private static int FreePort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    private static byte[] Compose<T>(Commander target, uint id, T arguments)
    {
        var message = new NetworkWriter();
        message.WriteByte(3);
        message.WriteInt32((int)id);
        return message.Write(target.NetId).Write(arguments).ToArray();
    }

    private sealed class Peer(UdpTransport transport) : ITransportListener
    {
        public UdpTransport Transport { get; } = transport;

        public ILink? Link { get; private set; }

        public bool HasAsked { get; private set; }

        public bool WasRefused { get; private set; }

        public List<byte[]> Received { get; } = [];

        public Commander? Commander { get; set; }

        public void Ask()
        {
            Link!.Send([1]);
            Link.Send([2]);
            HasAsked = true;
        }

        public void Claim(string userID)
        {
            Link!.Send(Compose(Commander!, 0x3A6491BE, SafeJsonConvert.SerializeObject(new UserMatchInfo { UUID = userID })));
            Link.Send(Compose(Commander!, 0x91A1EB56, userID.XorEncrypt()));
        }

        public void OnConnected(ILink link) => Link = link;

        public void OnReceived(ILink link, byte[] message) => Received.Add(message);

        public void OnDisconnected(ILink? link) => WasRefused = true;
    }
}
