using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Engine.Networking;
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

/// <summary>
/// A battle server over real UDP on loopback, told two players, ada and bo, with their seats' secrets and the backend's record
/// of each, as the matchmaker tells it; and scripted peers that speak the game's wire protocol to it.
/// </summary>
public abstract class SeatedBattleServerTest : ClockTest
{
    protected const uint UserInfoId = 0x3A6491BE, UserIdId = 0x91A1EB56;

    protected SeatedBattleServerTest()
    {
        NetworkManager.TransportFactory = config => new UdpTransport(config);
        UdpTransport.ListenAddress = IPAddress.Loopback;
        Assets.Mount("Commander.yaml", "Commander: {}");
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        Assets.Mount("NetworkSyncTime.yaml", "NetworkSyncTime: {}");
        var server = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        server.PlayerTemplate = Assets.Require<Template>("Commander").Root;
        server.AddSpawnableTemplate(Assets.Require<Template>("ServerCommander").Root);
        server.AddSpawnableTemplate(Assets.Require<Template>("NetworkSyncTime").Root);
        server.Admit(new MatchingService.MatchingResult
        {
            ActAsServer = true,
            Player1Info = new() { UserID = "ada" },
            Player2Info = new() { UserID = "bo" },
            SeatSecrets = ["ada-secret", "bo-secret"],
            SeatRecords = [Record("ada"), Record("bo")],
        });
        Port = FreePort();
        server.StartServer(Port);
        NetworkServer.Spawn(new SceneObject("Referee").AddComponent<HardpointDominationReferee>().SceneObject);
    }

    protected int Port { get; }

    private List<Peer> Peers { get; } = [];

    public override void Dispose()
    {
        Peers.ForEach(peer => peer.Transport.Dispose());
        base.Dispose();
    }

    /// <summary>The backend's record of the player: a deck of one card of each kind, at levels the player reached.</summary>
    protected static MatchingService.MatchParticipantInfo Record(string player) => new()
    {
        UserID = player,
        DisplayName = $"{char.ToUpperInvariant(player[0])}{player[1..]}",
        UserLevel = 6,
        Dropship = new() { ID = $"{player}-deck", PilotIDs = [$"{player}-pilot"], GrandarIDs = [$"{player}-grandar"], BurnCardIDs = [$"{player}-burn"] },
        DropshipRoster =
        [
            new() { ID = $"{player}-pilot", TypeString = SquadMember.PilotStringID, BasicAssetTableID = "Pilot_Scout", Level = 3 },
            new() { ID = $"{player}-grandar", TypeString = SquadMember.GrandarStringID, BasicAssetTableID = "Grandar_Lance", Level = 2 },
            new() { ID = $"{player}-burn", TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "Burn_Strike", Level = 4 },
        ],
    };

    /// <summary>Joins on the secret, claims the player's seat with the record given (only the id by default) and waits for it.</summary>
    protected Peer Seat(string player, UserMatchInfo? claimed = null)
    {
        var peer = Join($"{player}-secret");
        Assert.True(RunUntil(() => peer.Commander is not null));
        peer.Claim(player, claimed);
        Assert.True(RunUntil(() => peer.Commander!.PlayerUUID == player));
        return peer;
    }

    protected Peer Join(string? secret)
    {
        var peer = new Peer(new UdpTransport(new ConnectionConfig { SeatSecret = secret, MaxConnectionAttempt = 3 }));
        Peers.Add(peer);
        peer.Transport.Connect("127.0.0.1", Port);
        return peer;
    }

    // The server's transport is polled by its frames; the peers' here. Packets take real time, so this waits on the wall clock.
    protected bool RunUntil(Func<bool> done, TimeSpan? patience = null) => SpinWait.SpinUntil(
        () =>
        {
            Host.RunFrame();
            foreach (var peer in Peers)
            {
                peer.Transport.Poll(peer);
                if (peer is { Link: not null, HasAsked: false })
                    peer.Ask();
                if (peer is { Commander: null, OwnNetId: { } own } && NetworkServer.Connections.FirstOrDefault(connection => connection?.Player is Commander { NetId: var id } && id == own) is { } added)
                    peer.Commander = (Commander)added.Player!;
            }

            return done();
        },
        patience ?? TimeSpan.FromSeconds(30));

    protected static byte[] Compose<T>(Commander target, uint id, T arguments)
    {
        var message = new NetworkWriter();
        message.WriteByte(3);
        message.WriteInt32((int)id);
        return message.Write(target.NetId).Write(arguments).ToArray();
    }

    private static int FreePort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    protected sealed class Peer(UdpTransport transport) : ITransportListener
    {
        public UdpTransport Transport { get; } = transport;

        public ILink? Link { get; private set; }

        public bool HasAsked { get; private set; }

        public bool WasRefused { get; private set; }

        public List<byte[]> Received { get; } = [];

        public long Bytes { get; private set; }

        public Commander? Commander { get; set; }

        /// <summary>The id of the object that the server made for this peer, as its announcement says.</summary>
        public uint? OwnNetId => Received.Where(message => message is [5, ..]).Select(Announced).FirstOrDefault(announced => announced.IsOwn).NetId is var id and > 0 ? id : null;

        /// <summary>How many calls of that method the server has sent this peer.</summary>
        public int Calls(uint id) => Received.Count(message => message is [4, ..] && message.Length >= 5 && BinaryPrimitives.ReadUInt32LittleEndian(message.AsSpan(1)) == id);

        public void Ask()
        {
            Link!.Send([1], NetworkManager.CONTROL_CHANNEL);
            Link.Send([2], NetworkManager.CONTROL_CHANNEL);
            HasAsked = true;
        }

        /// <summary>Claims the seat as a game does: its user record, then its user id.</summary>
        public void Claim(string userID, UserMatchInfo? record = null)
        {
            Send(UserInfoId, SafeJsonConvert.SerializeObject(record ?? new UserMatchInfo { UUID = userID }));
            Send(UserIdId, userID.XorEncrypt());
        }

        public void Send<T>(uint id, T arguments) => Link!.Send(Compose(Commander!, id, arguments), NetworkManager.CONTROL_CHANNEL);

        public void OnConnected(ILink link) => Link = link;

        private static (uint NetId, bool IsOwn) Announced(byte[] message)
        {
            var reader = new NetworkReader(message);
            reader.ReadByte();
            var (netId, _, _, isOwn) = reader.Read<(uint, string, string, bool)>();
            return (netId, isOwn);
        }

        public void OnReceived(ILink link, byte[] message)
        {
            Received.Add(message);
            Bytes += message.Length;
        }

        public void OnDisconnected(ILink? link) => WasRefused = true;
    }
}
