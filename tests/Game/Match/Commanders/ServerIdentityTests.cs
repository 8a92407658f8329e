/*
 * Runs a NetworkBattleManager as the server over an in-memory network, with bare transports as its
 * clients, and checks who gets a seat, what a client's commands may change and that malformed
 * messages leave the match standing. Join returns a peer that already has its commander, Claim
 * names its player, Send puts a call on the wire and Heard counts the calls sent back. A peer's
 * Commander is the server's own object, so tests read server state directly, but only after
 * running Host long enough for the messages to arrive.
 */
using Engine.Networking;
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class ServerIdentityTests : ClockTest
{
    private const int Port = 7300;

    private readonly MemoryNetwork _network = new(MemoryNetwork.CreateMedium());
    private readonly NetworkBattleManager _server;

    public ServerIdentityTests()
    {
        NetworkManager.TransportFactory = _ => _network.CreateTransport();
        Assets.Mount("Commander.yaml", "Commander: {}");
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        _server = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        _server.PlayerTemplate = Assets.Require<Template>("Commander").Root;
        _server.AddSpawnableTemplate(Assets.Require<Template>("ServerCommander").Root);
        _server.StartServer(Port);
        NetworkServer.Spawn(new SceneObject("Referee").AddComponent<HardpointDominationReferee>().SceneObject);
    }

    public override void Dispose()
    {
        // The switch is static and some tests turn it on, so it must not carry over into the next
        // one.
        Commander.AcceptClientDebugCommands = false;
        base.Dispose();
    }

    [Fact]
    public void AConnectionNamesOnePlayerThatNobodyElseHoldsAndTheMatchKnows()
    {
        var (alice, bob, carol) = (Join(), Join(), Join());

        // The order matters: alice holds the name before bob asks for it, and her connection is
        // already named when it tries a second one. Bob may still claim his own name after the
        // refusal, and carol finds both seats taken.
        alice.Claim("alice");
        bob.Claim("alice");
        alice.Send(0x91A1EB56, "mallory".XorEncrypt());
        bob.Claim("bob");
        carol.Claim("carol");
        Host.RunSeconds(0.5);

        Assert.Equal(["alice", "bob", null], new[] { alice, bob, carol }.Select(peer => peer.Commander.PlayerUUID));
        Assert.Equal(("alice", "bob"), (ServerCommander.GetUserID(UnitFactory.TeamColor.Red), ServerCommander.GetUserID(UnitFactory.TeamColor.Blue)));
        Assert.Equal(UnitFactory.TeamColor.Red, alice.Commander.Team);
    }

    [Fact]
    public void APlayerWhoComesBackBeforeTheOldConnectionWentGetsTheSeatOnceItHas()
    {
        var alice = Join();
        alice.Claim("alice");
        Host.RunSeconds(0.3);

        var back = Join();
        // Sent only once. The seat passes over after the old transport goes without a new claim,
        // so the server has to keep this one waiting.
        back.Claim("alice");
        Host.RunSeconds(0.5);
        Assert.Null(back.Commander.PlayerUUID);

        alice.Transport.Dispose();
        Host.RunSeconds(0.5);
        Assert.Equal("alice", back.Commander.PlayerUUID);
    }

    [Fact]
    public void ARemoteClientsDebugCommandsWaitForTheServersLeave()
    {
        var alice = Join();
        alice.Claim("alice");
        Host.RunSeconds(0.3);
        var supply = alice.Commander.ServerCommander!.SupplyAmount;

        Assert.True(Game.DevTools.DebugAI.HasRemotePeer);
        // The same three commands are sent twice. Here, without leave, they must change nothing;
        // after the switch the first adds exactly 3 supply and the third turns the rebuild cheat
        // on.
        alice.Send(0x5C3AE3B7, 3);
        alice.Send(0xA347F276, "logs@example.invalid");
        alice.Send(0x7B0E41D3, true);
        Host.RunFrames(2);
        Assert.Equal((supply, false, false), (alice.Commander.ServerCommander!.SupplyAmount, Commander.SendSimulationLogs, alice.Commander.ServerCommander!.FastRebuildCheat));

        Commander.AcceptClientDebugCommands = true;
        alice.Send(0x5C3AE3B7, 3);
        alice.Send(0xA347F276, "logs@example.invalid");
        alice.Send(0x7B0E41D3, true);
        Host.RunFrames(2);

        // Logs are collected only where this run's own developer switch is on.
        Assert.Equal((supply + 3, false, true), (alice.Commander.ServerCommander!.SupplyAmount, Commander.SendSimulationLogs, alice.Commander.ServerCommander!.FastRebuildCheat));
    }

    [Fact]
    public void AScoreCheatSentDuringTheServersCountdownCountsAtItsBeginAndClientsHearOnlyOfChangesTaken()
    {
        const uint Cheat = 0xF21AF878, Told = 0x5F92F7CE;
        Commander.AcceptClientDebugCommands = true;
        var alice = Join();
        alice.Claim("alice");
        Host.RunSeconds(0.3);
        var referee = Referee.Instance!;
        int Score() => referee.GetTeamScore(UnitFactory.TeamColor.Red);

        // Before any countdown the cheat is dropped: no score, and no word to the client.
        alice.Send(Cheat, (UnitFactory.TeamColor.Red, 50));
        Host.RunFrames(2);
        Assert.Equal((0, 0), (Score(), alice.Heard(Told)));

        // Each peer ends the countdown by its own clock: this client's match already runs while the server's has yet to begin.
        referee.BroadcastMatchAboutToBeginEvent(1);
        alice.Send(Cheat, (UnitFactory.TeamColor.Red, 50));
        Host.RunFrames(2);
        // Taken but held back: the client is told at once, while the score stays 0 until the
        // server's match begins and then jumps to 50.
        Assert.Equal((false, 0, 1), (referee.HasMatchBegun, Score(), alice.Heard(Told)));
        Host.RunUntil(() => referee.HasMatchBegun);
        Assert.Equal(50, Score());

        alice.Send(Cheat, (UnitFactory.TeamColor.Red, 20));
        Host.RunFrames(2);
        // Heard gives a running total, so 2 means one call for the held cheat and one for this;
        // the score is 50 + 20 = 70.
        Assert.Equal((70, 2), (Score(), alice.Heard(Told)));

        // After the end a cheat is dropped again, so both numbers stay as they were.
        referee.IsMatchOver = true;
        alice.Send(Cheat, (UnitFactory.TeamColor.Red, 20));
        Host.RunFrames(2);
        Assert.Equal((70, 2), (Score(), alice.Heard(Told)));
    }

    [Fact]
    public void AnOrderNeverLandsInThePastAndOneForAPassedStepGetsItsWholeDelayFromTheServersClock()
    {
        var alice = Join();
        alice.Claim("alice");
        Host.RunSeconds(0.3);
        BeginMatch();
        Step(20);
        _network.DelaySeconds = 0.2;
        var frame = Simulation.frame;

        // With frame at 100 this order is stamped 70 and would be due at 95, already past when it
        // arrives at about 102, so it gets 102 + 25 = 127. The one stamped 100 keeps its 125.
        alice.Send(0xBF7C1B76, (frame - 30, 7u, fVector3.zero));
        alice.Send(0xBF7C1B76, (frame, 7u, fVector3.zero));
        // Just longer than the one-way delay of 0.2, so both orders have arrived but neither is
        // due yet.
        Host.RunSeconds(0.25);

        var ops = alice.Commander.ServerCommander!.RecordedOps;
        Assert.Equal(2, ops.Count);
        // Both arrive two steps later; the late one then waits its whole delay of 25 steps, the fresh one 25 from its request.
        Assert.Equal(frame + 2 + 25, ops[0].ActivationFrame, tolerance: 1);
        Assert.Equal(frame + 25, ops[1].ActivationFrame);
        // The least lead of any order covers half the slowest round trip and the buffer.
        Assert.Equal(Simulation.frame + 3, alice.Commander.AdjustActivationFrameForReturnTripTime(0), tolerance: 1);
    }

    [Fact]
    public void CutOrUnknownMessagesChangeNothing()
    {
        var alice = Join();
        var claim = Compose(alice.Commander, 0x3A6491BE, SafeJsonConvert.SerializeObject(new UserMatchInfo { UUID = "alice" }));

        // Three ways to be malformed: a claim cut short inside its argument, an unknown id with
        // too little behind it, and a whole call whose text is not JSON.
        alice.Link.Send(claim[..^3], NetworkManager.CONTROL_CHANNEL);
        alice.Link.Send([3, 1, 2, 3, 4, 5], NetworkManager.CONTROL_CHANNEL);
        alice.Send(0x3A6491BE, "{ not json");
        Host.RunSeconds(0.3);

        Assert.Equal("", ServerCommander.GetUserID(UnitFactory.TeamColor.Red));
        Assert.Null(alice.Commander.PlayerUUID);
    }

    [Fact]
    public void MutatedCommandsNeverBreakTheServer()
    {
        var alice = Join();
        alice.Claim("alice");
        Host.RunSeconds(0.3);
        BeginMatch();
        byte[][] valid =
        [
            Compose(alice.Commander, 0x48940427, (5, "p-ranger".XorEncrypt(), 0, true, fVector3.zero, f32.zero, false, 0u, true, 0u, false)),
            Compose(alice.Commander, 0x5FD649D2, (5, "b-strike".XorEncrypt(), 1, 0, fVector3.zero, f32.zero)),
            Compose(alice.Commander, 0x40CC2CED, (5, 1u, 2u, true)),
            Compose(alice.Commander, 0xF21AF878, (UnitFactory.TeamColor.Red, -50)),
            Compose(alice.Commander, 0x3A6491BE, SafeJsonConvert.SerializeObject(new UserMatchInfo { UUID = "alice" })),
        ];
        // The fixed seed gives the same messages in each run, so a failure can be repeated.
        var rng = new SubtractiveRandom(17);

        for (var i = 0; i < 400; i++)
        {
            // Cloned, so that changes do not pile up in the valid messages.
            var message = (byte[])valid[rng.Next(valid.Length)].Clone();
            // Next(4) gives 0 to 3 and the loop includes 0, so one to four bytes are overwritten.
            // The offset of 5 spares the kind and the id, so the damage falls on the net id and
            // the arguments of a known call.
            for (var flips = rng.Next(4); flips >= 0; flips--)
                message[5 + rng.Next(message.Length - 5)] = (byte)rng.Next(256);
            alice.Link.Send(message, NetworkManager.CONTROL_CHANNEL);
            if (i % 20 == 0)
                Host.RunFrame();
        }

        // Lets the server work through the messages sent since the last frame in the loop.
        Host.RunSeconds(0.3);
        Assert.True(NetworkServer.IsActive);
        Assert.Equal("alice", ServerCommander.GetUserID(UnitFactory.TeamColor.Red));
    }

    private static byte[] Compose<T>(Commander target, uint id, T arguments)
    {
        // A client's command: kind 3, the call's id, the target's net id, then the arguments in
        // the order the server reads them.
        var message = new NetworkWriter();
        message.WriteByte(3);
        message.WriteInt32((int)id);
        return message.Write(target.NetId).Write(arguments).ToArray();
    }

    /// <summary>Connects a bare transport that asks for its player, which the server makes a little later.</summary>
    private Peer Join()
    {
        var peer = new Peer(_network.CreateTransport());
        peer.Transport.Connect("", Port);
        // The poll reports the connection and so sets Link, which the two sends below need.
        peer.Transport.Poll(peer);
        peer.Link.Send([1], NetworkManager.CONTROL_CHANNEL);
        peer.Link.Send([2], NetworkManager.CONTROL_CHANNEL);
        // Taken before the server runs, so it is the index at which the new connection is expected
        // to be added. Joining two peers at once would break this.
        var before = NetworkServer.Connections.Count;
        Host.RunSeconds(0.2);
        peer.Commander = (Commander)NetworkServer.Connections[before]!.Player!;
        return peer;
    }

    private sealed class Peer(ITransport transport) : ITransportListener
    {
        public ITransport Transport { get; } = transport;

        /// <summary>
        /// Link is set by the first poll and Commander at the end of Join, so neither may be used
        /// on a peer that Join has not returned.
        /// </summary>
        public ILink Link { get; private set; } = null!;

        public Commander Commander { get; set; } = null!;

        public void Claim(string userID)
        {
            Send(0x3A6491BE, SafeJsonConvert.SerializeObject(new UserMatchInfo { UUID = userID }));
            Send(0x91A1EB56, userID.XorEncrypt());
        }

        private readonly List<byte[]> _received = [];

        public void Send<T>(uint id, T arguments) => Link.Send(Compose(Commander, id, arguments), NetworkManager.CONTROL_CHANNEL);

        /// <summary>How many calls of the method the server has sent here.</summary>
        public int Heard(uint id)
        {
            // Nothing else polls this transport once Join is done, so calls pile up unread until
            // Heard is asked.
            Transport.Poll(this);
            var call = new NetworkWriter();
            call.WriteByte(4);
            call.WriteInt32((int)id);
            // Kind 4 and the id make a five-byte prefix, so calls match whatever their target or
            // arguments.
            var start = call.ToArray();
            return _received.Count(message => message.AsSpan().StartsWith(start));
        }

        public void OnConnected(ILink link) => Link = link;

        public void OnReceived(ILink link, byte[] message) => _received.Add(message);

        public void OnDisconnected(ILink? link)
        {
        }
    }
}
