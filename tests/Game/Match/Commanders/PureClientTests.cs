/*
 * Drives a NetworkBattleManager as a client over an in-memory network, while a scripted listener
 * sends it hand-built spawn and call messages and records the raw bytes that come back. The
 * constructor carries the client into a running match. Each test then acts on the commander or
 * sends a server call, pumps both ends, and checks the recorded bytes or the client's state. Calls
 * are told apart by 32-bit ids, and a call's argument tuple must keep the order and types that its
 * receiver reads. The data tables and the BattleEvents subscription are static, so Dispose has to
 * undo them.
 */
using Engine.Networking;
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

/// <summary>A pure client against a scripted server that spawns the client's side and its commander.</summary>
public class PureClientTests : ClockTest
{
    private const int Port = 7400;
    /// <summary>
    /// The script picks these net ids when it spawns the objects; later calls must name the same
    /// ones to reach them.
    /// </summary>
    private const uint StateID = 1;
    private const uint CommanderID = 2;

    private readonly MemoryNetwork _network = new(MemoryNetwork.CreateMedium());
    private readonly ScriptedServer _server;
    private readonly NetworkBattleManager _client;
    private readonly List<string> _left = [];

    public PureClientTests()
    {
        // Set before the client starts, so that its transport joins the same memory network as the
        // scripted server's.
        NetworkManager.TransportFactory = _ => _network.CreateTransport();
        Assets.Mount("Commander.yaml", "Commander: {}");
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        // The paying test leans on these costs: Strike takes 3 from the supply, while the request
        // for Flare at 9 sends nothing.
        MirovanDataManager.BurnCardDatabase["Strike"] = new BurnCardData { ID = "Strike", SupplyCost = 3 };
        MirovanDataManager.BurnCardDatabase["Flare"] = new BurnCardData { ID = "Flare", SupplyCost = 9 };
        _ = new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
        _ = new SceneObject("Decks").AddComponent<HardpointDeckManager>();
        // Listens from its constructor, so it is up before StartClient connects to the port.
        _server = new ScriptedServer(_network.CreateTransport(), Port);
        _client = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        _client.PlayerTemplate = Assets.Require<Template>("Commander").Root;
        _client.AddSpawnableTemplate(Assets.Require<Template>("ServerCommander").Root);
        _client.StartClient("localhost", Port);
        BattleEvents.DisconnectedFromGame += OnLeft;

        // Spawn needs the server's link, which is set only when a poll reports the connection, so
        // this pump must come first.
        Run();
        _server.Spawn(StateID, nameof(ServerCommander), isOwn: false);
        _server.Spawn(CommanderID, nameof(Commander), isOwn: true);
        Run();
        _server.Call(StateID, 0x434025BB, (UnitFactory.TeamColor.Red, 0u, 77u));
        _server.Call(StateID, 0x43429ABF, SafeJsonConvert.SerializeObject(Info()));
        _server.Call(StateID, 0xF65EE92B, "");
        Player = SceneObject.FindFirst<Commander>()!;
        // Started by hand with the same participant id that Info puts into the record sent to the
        // state object.
        Player.OnStartAI(HostedCommanderTest.Participant("client-player"), isLocalCommander: true);
        Run();
        BeginMatch();
        Step();
        // Drops the traffic of the setup, so that Assert.Single counts only what a test itself
        // causes.
        _server.Received.Clear();
    }

    private Commander Player { get; }

    public override void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and run in
        // later tests.
        BattleEvents.DisconnectedFromGame -= OnLeft;
        MirovanDataManager.BurnCardDatabase.Clear();
        MirovanDataManager.UnitDatabase.Clear();
        MirovanDataManager.GlobalConstantsDatabase.Clear();
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void APureClientPaysAndPlaysAtOnceAndSendsTheScrambledCard()
    {
        var state = Player.ServerCommander!;
        var supply = state.SupplyAmount;

        Player.RequestBurnCardActivation(HostedCommanderTest.Strike, 4, targetUnitNetID: 31);
        Player.RequestBurnCardActivation(HostedCommanderTest.Flare, 4, targetUnitNetID: 31);
        Run();

        // Byte 0 is the message kind and the next four bytes are the call's id, hence the offset
        // of 1.
        var command = Assert.Single(_server.Received, message => BitConverter.ToUInt32(message, 1) == 0xB13746AD);
        var reader = new NetworkReader(command);
        // Tuple elements are evaluated left to right, so these reads consume the header in wire
        // order: kind, id, net id.
        Assert.Equal((3, unchecked((int)0xB13746AD), CommanderID), (reader.ReadByte(), reader.ReadInt32(), reader.Read<uint>()));
        var (frame, card, deployNum, squad, target) = reader.Read<(int, byte[], int, int, uint)>();
        Assert.Equal((Simulation.frame, HostedCommanderTest.Strike, 1, 4, 31u), (frame, card.XorDecrypt(), deployNum, squad, target));
        Assert.Equal(supply - 3, state.SupplyAmount, 0.05f);
        // Flare is still drawn, which shows that the refused request did not use up the card.
        Assert.True(HardpointDeckManager.FindDeck(UnitFactory.TeamColor.Red)!.FindSquadCardByID(HostedCommanderTest.Flare)!.IsDrawn);
    }

    [Fact]
    public void AUnitCardGoesOutAndComesBackInTheFixedFieldOrder()
    {
        const string pilot = HostedCommanderTest.Pilot;
        MirovanDataManager.UnitDatabase["Ranger"] = new UnitData { ID = "Ranger", SupplyCost = 2, UnitType = "Pilot" };
        var (frame, dropped) = (Simulation.frame, new fVector3(4, 0, 8));

        Player.RequestSpawnUnit(pilot, 6, true, (Vector3)dropped, Quaternion.Euler(0, 90, 0), true, null, true, null, true);
        Run();

        var command = Assert.Single(_server.Received, message => BitConverter.ToUInt32(message, 1) == 0x48940427);
        var reader = new NetworkReader(command);
        Assert.Equal((3, unchecked((int)0x48940427), CommanderID), (reader.ReadByte(), reader.ReadInt32(), reader.Read<uint>()));
        // Item6, the heading, is checked apart with a tolerance, since the angle comes out of a
        // quaternion and may be rounded. The two null arguments arrive as 0u in Item8 and Item10.
        var sent = reader.Read<(int, byte[], int, bool, fVector3, f32, bool, uint, bool, uint, bool)>();
        Assert.Equal(
            (frame, pilot, 6, true, dropped, true, 0u, true, 0u, true),
            (sent.Item1, sent.Item2.XorDecrypt(), sent.Item3, sent.Item4, sent.Item5, sent.Item7, sent.Item8, sent.Item9, sent.Item10, sent.Item11));
        Assert.Equal(90, (float)sent.Item6, 0.001f);

        var (rally, heading) = (new fVector3(1, 0, 2), (f32)90);
        // The three uint values 55, 9 and 12 differ so that swapped fields would show. The
        // activation frame lies 30 steps ahead, so the op is queued and not treated as late.
        _server.Call(CommanderID, 0xE9A1D111, (frame, frame + 30, 55u, pilot.XorEncrypt(), 3, 6, true, dropped, heading, 9u, true, 12u, rally, false));
        Run();

        var op = Assert.IsType<SpawnUnitOp>(Assert.Single(Player.ServerCommander!.RecordedOps));
        Assert.Equal(
            (frame, frame + 30, 55u, pilot, 3, 6, true, dropped, heading, 9u, true, 12u, rally, false),
            (op.RequestFrame, op.ActivationFrame, op.SpawnID, op.SquadMemberID, op.SquadMemberDeployNum, op.SquadID, op.SquadLeader, op.Position,
                op.Heading, op.RequesterID, op.ShowEffect, op.AutoEmbarkNetID, op.RallyPosition, op.InstantEmbark));
    }

    [Fact]
    public void TheServersOpIsQueuedAndOneForAPassedFrameSendsTheClientAway()
    {
        var state = Player.ServerCommander!;
        var frame = Simulation.frame;

        _server.Call(CommanderID, 0x59A56360, (frame + 30, 5u, fVector3.zero));
        Run();
        Assert.IsType<GuardOp>(Assert.Single(state.RecordedOps));

        // The same call with only the frame changed: the step the client already stands at counts
        // as passed, so the boundary itself is too late.
        _server.Call(CommanderID, 0x59A56360, (frame, 5u, fVector3.zero));
        Run();
        Assert.Equal(["left"], _left);
        Assert.False(NetworkClient.IsActive);
    }

    [Fact]
    public void OnceItsOwnSimulationHasDecidedALateOrderForALaterStepIsMootButOneUpToTheDecidingStepStillSendsTheClientAway()
    {
        var referee = Referee.Instance!;
        // The match has to begin first, as the score of 100 added next is what decides it.
        referee.BroadcastMatchAboutToBeginEvent(0);
        Host.RunUntil(() => referee.HasMatchBegun);
        referee.AddToTeamScore(UnitFactory.TeamColor.Red, 100, ScoreReason.CHEAT);
        while (!referee.IsMatchOverOnClient)
            Step();
        var decided = Simulation.frame;

        // The server's word is late on a lossy line, so the client steps on, and an order of the server's last moments
        // arrives for a step that the client has passed but the server never reached.
        Step(3);
        // If the match was decided at step 500, the client now stands at 503. An order for 502 is
        // passed but later than the decision, so it is dropped; the order for 500 below still ends
        // the connection.
        _server.Call(CommanderID, 0x59A56360, (decided + 2, 5u, fVector3.zero));
        Run();
        Assert.Equal((decided, 0, true), (referee.ClientDecisionFrame, _left.Count, NetworkClient.IsActive));
        Assert.Empty(Player.ServerCommander!.RecordedOps);

        _server.Call(CommanderID, 0x59A56360, (decided, 5u, fVector3.zero));
        Run();
        Assert.Equal(["left"], _left);
        Assert.False(NetworkClient.IsActive);
    }

    [Fact]
    public void AClientThatHasTheResultAheadKeepsItsBattleWhenTheServerLeavesAndEndsOnThatResultFirst()
    {
        const uint refereeID = 3;
        // The constructor's referee was never spawned by the server. It makes way for one with a
        // net id, which the calls below can reach.
        SceneObject.Destroy(Referee.Instance!);
        Assets.Mount("Referee.yaml", "HardpointDominationReferee: {}");
        _client.AddSpawnableTemplate(Assets.Require<Template>("Referee").Root);
        _server.Spawn(refereeID, nameof(HardpointDominationReferee), isOwn: false);
        Run();
        var referee = Referee.Instance!;
        _server.Call(refereeID, 0xE442AE5F, 0f);
        Host.RunUntil(() => referee.IsMatchRunning);

        // The result is dated one second after the client's present time, so it is known but not
        // yet due when the server goes.
        var decidedAt = Simulation.time + 1;
        _server.Call(refereeID, 0x91E83A0C, (UnitFactory.TeamColor.Red, decidedAt, 100u, 0u, false));
        Run();
        // Dispose of the test disposes the server again, so its transport has to bear a second
        // call.
        _server.Dispose();
        Run();
        Assert.Equal((true, 0), (referee.IsMatchOverAhead, _left.Count));

        // Without its server the client's clock stands still, so the result is taken where it stands, and then it lets go.
        Host.RunSeconds(21);
        Assert.True(referee.IsMatchOver);
        Assert.Equal(["left"], _left);
    }

    [Fact]
    public void ACommanderWhoseClientStopsBeforeItHasAnnouncedItselfSendsNothingMore()
    {
        _server.Spawn(CommanderID + 1, nameof(Commander), isOwn: true);
        Run();
        var late = SceneObject.FindAll<Commander>().Single(commander => commander != Player);
        late.OnStartAI(HostedCommanderTest.Participant("late-player"), isLocalCommander: true);

        // No frame has run since OnStartAI, so the commander gets its first chance to announce
        // itself only after its client has stopped.
        _client.StopClient();
        Host.RunFrames(5);

        Assert.False(late.IsSynced);
    }

    [Fact]
    public void APureClientSamplesItsRoundTripEveryTenSecondsAndReportsIt()
    {
        // The delay applies to each direction, so 0.1 gives the round trip of 0.2 expected below.
        _network.DelaySeconds = 0.1;

        Host.RunSeconds(4);
        var early = Reports();
        Host.RunSeconds(7);

        // Reports itself runs 0.2 seconds, so the counts are taken at about 4.2 and 11.4 seconds,
        // on either side of the ten-second sample.
        Assert.Equal((0, 1), (early, Reports()));
        Assert.Equal(0.2f, Player.GetRoundTripTimeSecs(), 0.001f);
        Assert.Equal(0.2f, Player.NetworkQualityRoundTripMax, 0.001f);
    }

    /// <summary>
    /// A delay of 0.1 makes a round trip of 0.2, under the lowest level of 0.25; 0.6 makes 1.2,
    /// which equals the highest level and already counts as poor.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.6, true)]
    public void InABattleOnlyARoundTripThatReachesTheWorstLevelCountsAsAPoorConnection(double delaySeconds, bool poor)
    {
        // Index counts from 0, so RTTScoreLevel0 gets 1.2 and RTTScoreLevel4 gets 0.25.
        foreach (var (level, seconds) in new[] { "1.2", "0.9", "0.6", "0.4", "0.25" }.Index())
            MirovanDataManager.GlobalConstantsDatabase[$"RTTScoreLevel{level}"] = new() { ID = $"RTTScoreLevel{level}", Value = seconds };
        _network.DelaySeconds = delaySeconds;
        var monitor = new SceneObject("Monitor").AddComponent<ConnectionInfoManager>();

        Assert.Equal(poor, monitor.IsShittyConnection());
    }

    // The delay counts from the scripted server's first look at a message, so it looks twice.
    private int Reports()
    {
        _server.Poll();
        Host.RunSeconds(0.2);
        _server.Poll();
        // Received is not cleared between calls, so this is the total since the setup.
        return _server.Received.Count(message => BitConverter.ToUInt32(message, 1) == 0x5CD0BE5B);
    }

    private static UserMatchInfo Info()
    {
        var participant = HostedCommanderTest.Participant("client-player");
        return new UserMatchInfo(participant);
    }

    private void OnLeft() => _left.Add("left");

    private void Run()
    {
        // Each round lets the client read and send, then the server read. A call sent before Run
        // is taken up in the first round, and the later rounds leave room for what follows from
        // it.
        for (var i = 0; i < 3; i++)
        {
            Host.RunFrame();
            _server.Poll();
        }
    }

    private sealed class ScriptedServer : ITransportListener, IDisposable
    {
        private readonly ITransport _transport;
        /// <summary>
        /// Null until a poll reports the client and again after it leaves; Spawn and Call throw in
        /// between.
        /// </summary>
        private ILink? _link;

        public ScriptedServer(ITransport transport, int port)
        {
            _transport = transport;
            _transport.Listen(port);
        }

        public List<byte[]> Received { get; } = [];

        public void Poll() => _transport.Poll(this);

        public void Spawn(uint netId, string className, bool isOwn)
        {
            var message = new NetworkWriter();
            // Kind 5 announces an object: net id, class name, a string left empty here, and
            // whether the receiver owns it.
            message.WriteByte(5);
            _link!.Send(message.Write((netId, className, "", isOwn)).ToArray(), NetworkManager.CONTROL_CHANNEL);
        }

        public void Call<T>(uint netId, uint id, T arguments)
        {
            var message = new NetworkWriter();
            message.WriteByte(4);
            // In the default unchecked context the cast keeps all 32 bits, so ids above
            // int.MaxValue go out with the same bytes. Commands from the client use this layout
            // too, with kind 3 in place of 4.
            message.WriteInt32((int)id);
            _link!.Send(message.Write(netId).Write(arguments).ToArray(), NetworkManager.CONTROL_CHANNEL);
        }

        public void OnConnected(ILink link) => _link = link;

        public void OnReceived(ILink link, byte[] message) => Received.Add(message);

        public void OnDisconnected(ILink? link) => _link = null;

        public void Dispose() => _transport.Dispose();
    }
}
