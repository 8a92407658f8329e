using System.Net;
using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>
/// A battle server over real UDP on loopback with both seats taken, ada's by a player who plays fair and bo's by one who sends
/// what no game sends: floods, claims again, more lines, junk, cards it does not own. What bo does may cost bo; ada's battle goes
/// on as before.
/// </summary>
public sealed class HostileSeatTests : SeatedBattleServerTest
{
    private const uint EmoteId = 0x55B150CD, GuardId = 0xBF7C1B76, BurnCardOnPositionId = 0x5FD649D2;
    private const uint TimeLineToOneId = 0xF65EE92B, UserInfoToAllId = 0x4C52AF70;

    private readonly List<string> _warnings = [];

    public HostileSeatTests()
    {
        Log.Written += (level, message) =>
        {
            if (level >= LogLevel.Warning)
                _warnings.Add(message);
        };
    }

    // Unbounded, 40 emotes of 200 KB reached ada whole (8 MB), and bo's time line grew past what one message carries, so that
    // the server failed to send it to ada when she came back, and she could not rejoin.
    [Fact]
    public void FloodsOfEmotesAndOrdersStopAtTheBoundsAndARejoiningPlayerGetsBothTimeLines()
    {
        var ada = Seat("ada");
        var bo = Seat("bo");
        var start = ada.Bytes;
        var huge = new string('x', 200_000);
        for (var index = 0; index < 40; index++)
            bo.Send(EmoteId, index < 20 ? "TEST SOMETHING" : huge);
        for (var index = 0; index < 100; index++)
            bo.Send(BurnCardOnPositionId, (5, new string('c', 60_000).XorEncrypt(), index, 0, fVector3.zero, f32.zero));
        for (var index = 0; index < 5000; index++)
            bo.Send(GuardId, (5, 12345u, fVector3.zero));
        Assert.True(RunUntil(() => BoState().RecordedOps.Count >= Commander.MaxRecordedOrders && ada.Bytes - start > 20_000));
        RunUntil(() => false, TimeSpan.FromSeconds(1));

        Assert.Equal(Commander.MaxRecordedOrders, BoState().RecordedOps.Count);
        Assert.Equal(4, BoState().RecordedOps.OfType<EmoteOp>().Count());
        Assert.Empty(BoState().RecordedOps.OfType<BurnCardActivationOp>());
        Assert.InRange(ada.Bytes - start, 0, 200_000);
        Assert.Single(_warnings, warning => warning.Contains("refused, and the commands of it refused from now on are counted", StringComparison.Ordinal));

        ada.Link!.Close();
        var again = Seat("ada");
        Assert.True(RunUntil(() => again.Calls(TimeLineToOneId) == 2));
    }

    // Unbounded, each repeat of the user id made the server send both sides' data to bo again: 4,000 of them, 47 MB and a
    // server frame of 1.7 s, in which ada's orders waited.
    [Fact]
    public void AClaimSentAgainIsRefusedAndSendsNothingAgain()
    {
        var ada = Seat("ada");
        var bo = Seat("bo");
        Assert.True(RunUntil(() => bo.Calls(TimeLineToOneId) == 2));
        var info = SafeJsonConvert.SerializeObject(new UserMatchInfo { UUID = "bo" });
        for (var index = 0; index < 4000; index++)
        {
            bo.Send(UserIdId, "bo".XorEncrypt());
            bo.Send(UserInfoId, info);
        }

        var received = bo.Received.Count;
        RunUntil(() => false, TimeSpan.FromSeconds(3));

        Assert.Equal(2, bo.Calls(TimeLineToOneId));
        Assert.InRange(bo.Received.Count - received, 0, 10);
        Assert.Equal(("ada", "bo"), (ada.Commander!.PlayerUUID, bo.Commander!.PlayerUUID));

        // The same from a second line of the seat, whose claims wait for the first line to go: unbounded, 100,000 of them kept
        // 15 MB waiting, and each, once the seat came free, would have registered again.
        var second = Join("bo-secret");
        Assert.True(RunUntil(() => second.Commander is not null));
        for (var index = 0; index < 20_000; index++)
            second.Send(UserIdId, "bo".XorEncrypt());
        bo.Link!.Close();
        Assert.True(RunUntil(() => second.Calls(TimeLineToOneId) == 2));
        RunUntil(() => false, TimeSpan.FromSeconds(1));
        Assert.Equal(("bo", 2), (second.Commander!.PlayerUUID, second.Calls(TimeLineToOneId)));
    }

    // Unbounded, bo's own secret opened a line for each of the server's places, and ada, coming back, was refused.
    [Fact]
    public void LinesOnOneSeatBeyondAComebacksNeedDoNotKeepTheOtherPlayerOut()
    {
        var ada = Seat("ada");
        Seat("bo");
        var extra = Enumerable.Range(0, 15).Select(_ => Join("bo-secret")).ToList();
        Assert.True(RunUntil(() => extra.Count(peer => peer.WasRefused) >= 12));

        ada.Link!.Close();
        var again = Seat("ada");
        Assert.Equal("ada", again.Commander!.PlayerUUID);
        Assert.Equal(3, extra.Count(peer => !peer.WasRefused));
    }

    // Before, the server played the record that bo's game sent: a card bo does not own, at a level bo has not reached, under a
    // name bo does not bear; and ada was shown it. The server's own record of bo is played and shown; only bo's build is bo's.
    [Fact]
    public void ASeatedPlayerPlaysTheBackendsRecordOfItsDeckNotTheCardsItsGameBrings()
    {
        var ada = Seat("ada");
        var stolen = new SquadMember { ID = "stolen", TypeString = SquadMember.PilotStringID, BasicAssetTableID = "Pilot_Legend", Level = 99 };
        var bo = Seat("bo", new UserMatchInfo
        {
            UUID = "bo",
            Name = "The Admiral",
            Level = 80,
            BuildID = "build-7",
            DropshipConfig = new() { ID = "bo-deck", PilotIDs = ["stolen"], GrandarIDs = [], BurnCardIDs = [] },
            PilotRoster = [stolen],
            GrandarRoster = [],
            BurnCardRoster = [],
        });
        Assert.True(RunUntil(() => bo.Calls(TimeLineToOneId) == 2));

        var played = BoState();
        var owned = Record("bo");
        Assert.Equal(("Bo", 6, "build-7"), (played.RawPlayerDisplayName, played.PlayerLevel, played.ClientBuildID));
        Assert.Equal(owned.Dropship!.PilotIDs, played.DropshipConfig!.PilotIDs);
        Assert.Equal(
            owned.DropshipRoster!.Select(card => (card.ID, card.BasicAssetTableID, card.Level)),
            played.PilotRoster!.Concat(played.GrandarRoster!).Concat(played.BurnCardRoster!).Select(card => (card.ID, card.BasicAssetTableID, card.Level)));
        Assert.Null(played.FindPilotByID("stolen"));
        Assert.True(RunUntil(() => Told(ada, "bo-pilot")));
        Assert.False(Told(ada, "Pilot_Legend") || Told(ada, "The Admiral"));

        static bool Told(Peer peer, string text) => peer.Received.Any(message =>
            message is [4, ..] && message.Length >= 5 && BitConverter.ToUInt32(message, 1) == UserInfoToAllId && System.Text.Encoding.UTF8.GetString(message).Contains(text, StringComparison.Ordinal));
    }

    // These held before any bound: the transport and the commander refuse them, and nothing reaches ada or her side; bo keeps
    // its one commander.
    [Fact]
    public void JunkForeignCommandsAndFramesLongPastOrFarAheadChangeNothingForTheOtherPlayer()
    {
        var ada = Seat("ada");
        var bo = Seat("bo");
        var received = ada.Received.Count;
        var onAda = Compose(ada.Commander!, GuardId, (5, 1u, fVector3.zero));
        // A request for a player again, a thousand times over, comes in with the rest.
        byte[][] junk = [[0], [9], [3], [3, 1, 2], onAda, [.. onAda, 0], new byte[300_000], [4, 0, 0, 0, 0], .. Enumerable.Repeat<byte[]>([2], 1000)];
        foreach (var message in junk)
            bo.Link!.Send(message, NetworkManager.CONTROL_CHANNEL);
        foreach (var frame in new[] { int.MinValue, -1, 0, int.MaxValue - 3, int.MaxValue })
            bo.Send(GuardId, (frame, 77u, fVector3.zero));
        Assert.True(RunUntil(() => BoState().RecordedOps.Count == 5 && ada.Received.Count - received >= 5));

        Assert.All(BoState().RecordedOps, op => Assert.True(op.ActivationFrame > Simulation.frame));
        Assert.Empty(ServerCommander.FindByUserID("ada")!.RecordedOps);
        Assert.False(ada.WasRefused || bo.WasRefused);
        Assert.Equal(junk.Length, NetworkServer.Refused);
        Assert.Equal(2, SceneObject.FindAll<Commander>().Count);
    }

    // This held before any bound: a peer that takes in nothing, yet keeps its line alive, holds up nobody. What waits for it
    // on the server is what the battle sends anyway, which the bounds above keep small.
    [Fact]
    public void APlayerWhoReadsNothingHoldsUpNobody()
    {
        var ada = Seat("ada");
        Seat("bo");
        using var deaf = new DeafPeer(Port, "bo-secret");
        Assert.True(RunUntil(() => deaf.IsHeard));
        deaf.StopListening();
        var received = ada.Calls(RpcGuardId);
        for (var round = 0; round < 10; round++)
        {
            for (var index = 0; index < 100; index++)
                ada.Send(GuardId, (5, 1u, fVector3.zero));
            deaf.Flood(200);
            RunUntil(() => false, TimeSpan.FromMilliseconds(200));
        }

        Assert.True(RunUntil(() => ada.Calls(RpcGuardId) - received == 1000));
        Assert.False(ada.WasRefused);
        Assert.Contains(NetworkServer.Connections, connection => connection is { Seat: "bo", IsConnected: true } && connection.Player is null or Commander { PlayerUUID: null });
    }

    private const uint RpcGuardId = 0x59A56360;

    private static ServerCommander BoState() => ServerCommander.FindByUserID("bo")!;

    /// <summary>A seated line that, once told, takes in no datagram and so acknowledges none, but keeps sending its own.</summary>
    private sealed class DeafPeer : IDisposable
    {
        private readonly LiteNetLib.NetManager _net;
        private readonly Deafness _deafness = new();
        private LiteNetLib.NetPeer? _peer;

        public DeafPeer(int port, string secret)
        {
            var events = new LiteNetLib.EventBasedNetListener();
            events.PeerConnectedEvent += peer =>
            {
                _peer = peer;
                peer.Send([0, 1], LiteNetLib.DeliveryMethod.ReliableOrdered);
                peer.Send([0, 2], LiteNetLib.DeliveryMethod.ReliableOrdered);
            };
            _net = new LiteNetLib.NetManager(events, _deafness) { DisconnectTimeout = 600_000, AutoRecycle = true };
            _net.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
            _net.Connect("127.0.0.1", port, $"battle-2:{secret}");
        }

        public bool IsHeard
        {
            get
            {
                _net.PollEvents();
                return _peer is not null && NetworkServer.Connections.Count(connection => connection?.Seat == "bo") == 2;
            }
        }

        public void StopListening() => _deafness.IsDeaf = true;

        /// <summary>Sends junk, which the server refuses, and lets its library go on without reading anything.</summary>
        public void Flood(int count)
        {
            for (var index = 0; index < count; index++)
                _peer!.Send([0, 9, (byte)index], LiteNetLib.DeliveryMethod.ReliableOrdered);
        }

        public void Dispose() => _net.Stop();

        private sealed class Deafness() : LiteNetLib.Layers.PacketLayerBase(0)
        {
            public volatile bool IsDeaf;

            public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
            {
                if (IsDeaf)
                    length = 0;
            }

            public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
            {
            }
        }
    }
}
