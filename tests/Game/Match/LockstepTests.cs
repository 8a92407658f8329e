/*
 * Plays whole battles between a host and a client over an in-memory network and checks that both
 * reach the same outcome. A test puts its PeerContexts on one shared medium and advances them in
 * turn, one sixtieth of a second at a time, through RunBattle, RunUntil or CutOffAndRejoin. Peers
 * are read and driven by member name, such as "States" or "Result", so renaming one of those
 * members breaks these strings without a compile error. Outcome.Of then reduces a peer to a record
 * whose value equality makes the comparison, and must do so before that peer is stopped.
 */
using Engine.Networking;

namespace Game.Tests.Match;

public class LockstepTests
{
    private const double Delay = 0.15;
    private const double Jitter = 0.1;

    // Enough for several steps of the client's simulation.
    private const double SlowDelay = 0.6;
    /// <summary>
    /// One frame of peer time; the frame limits below are written as 60 times a number of seconds
    /// to match it.
    /// </summary>
    private const double FrameSeconds = 1.0 / 60;

    [Fact]
    public void AHostAndAClientOnASlowUnevenLineRunTheSameBattle()
    {
        var (host, client) = RunBattle(attacker: null);

        // RunBattle returns even when its frames run out, and two battles that barely began would
        // also be equal, so a minimum length is demanded first.
        Assert.True(host.DecidingFrame > 100, $"the match was decided at frame {host.DecidingFrame}");
        Assert.Empty(host.Errors);
        // The record includes the error text, so with the host's list empty this also requires the
        // client's to be empty.
        Assert.Equal(host, client);
    }

    [Fact]
    public void JunkFromAStrangerNeitherStopsNorChangesTheBattle()
    {
        // Comparing separate runs works only while a battle is repeatable, with the same outcome
        // whenever delay and jitter are the same.
        var (reference, _) = RunBattle(attacker: null);

        var refusals = 0;
        // The fixed seed repeats the same junk on each run. The refusal count is read through
        // atEnd because the host is already stopped when RunBattle returns.
        var (host, client) = RunBattle(new Attacker(new Random(Seed: 7)), atEnd: peer => refusals = peer.Get<int>("Refusals"));

        // Three junk messages go out per strike, so 1000 of them take about 334 frames; a lower
        // count would mean that the attacker was hardly heard.
        Assert.True(refusals > 1000, $"only {refusals} messages were refused");
        // Both peers are held against the undisturbed run, not just against each other, since junk
        // that changed both alike would otherwise pass.
        Assert.Equal(reference, host);
        Assert.Equal(reference, client);
    }

    [Fact]
    public void AClientCutOffInMidBattleRejoinsCatchesUpAndAgreesAgain()
    {
        var (expected, actual) = CutOffAndRejoin(rejoinAt: 150);

        // A battle decided by step 150 would be over before the client came back, and the test
        // would show nothing about catching up in mid-battle.
        Assert.True(expected.DecidingFrame > 150, $"the match was decided at frame {expected.DecidingFrame}");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AClientThatRejoinsJustBeforeTheEndCatchesUpWithTheWholeMatchAndEndsAlike()
    {
        // This run only finds out when the battle ends: if it is decided at step 900, the client
        // below rejoins once the host has 897 states.
        var (reference, _) = RunBattle(attacker: null);

        // The server decides while the rejoining client is still at its first step.
        var (expected, actual) = CutOffAndRejoin(rejoinAt: reference.DecidingFrame - 3);

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AClientBehindAServerThatLeavesAtTheEndStillSimulatesTheDecidingStep()
    {
        var medium = MemoryNetwork.CreateMedium();
        var host = new PeerContext("host", medium, true, false, Delay, 0);
        var client = new PeerContext("client", medium, false, false, SlowDelay, 0);
        try
        {
            // The start came late, the rest comes quickly: the client runs well behind what it hears from the server.
            RunUntil(() => client.Get<List<string>>("States").Count > 0, host, client);
            // The delay is lifted only after the client has its first state; lifting it earlier
            // would take away the late start that keeps the client behind.
            client.Call("SetDelay", 0.0);
            RunUntil(() => HasEnded(host), host, client);
            var expected = Outcome.Of(host);
            // Steps the client still has to simulate: a battle decided at step 900 with 880 client
            // states gives 20.
            var behind = expected.DecidingFrame - client.Get<List<string>>("States").Count;
            // From here the client runs alone and must finish from what it has already received.
            host.Stop();
            RunUntil(() => HasEnded(client), client);

            // A client that had already caught up would make the equality below pass without
            // testing anything.
            Assert.True(behind > 0, $"the client was {behind} steps behind");
            Assert.Equal(expected, Outcome.Of(client));
        }
        finally
        {
            client.Stop();
        }
    }

    /// <summary>
    /// Runs the peers in the order given until the condition holds, for at most 7200 rounds or 120
    /// simulated seconds, and fails the test after that. The condition is checked before each round
    /// and once more at the end, so it must have no side effects.
    /// </summary>
    private static void RunUntil(Func<bool> condition, params PeerContext[] peers)
    {
        for (var i = 0; i < 60 * 120 && !condition(); i++)
        {
            foreach (var peer in peers)
                peer.Run(FrameSeconds);
        }

        Assert.True(condition());
    }

    /// <summary>
    /// Gives the battle at most 5400 frames, 90 simulated seconds, and does not assert that it
    /// ended; that is left to the caller. The attacker, if there is one, strikes once per frame
    /// after both peers have run.
    /// </summary>
    private static (Outcome Host, Outcome Client) RunBattle(Attacker? attacker, Action<PeerContext>? atEnd = null)
    {
        var medium = MemoryNetwork.CreateMedium();
        var host = new PeerContext("host", medium, true, false, Delay, Jitter);
        var client = new PeerContext("client", medium, false, false, Delay, Jitter);
        try
        {
            for (var i = 0; i < 60 * 90 && !(HasEnded(host) && HasEnded(client)); i++)
            {
                host.Run(FrameSeconds);
                client.Run(FrameSeconds);
                attacker?.Strike(medium);
            }

            atEnd?.Invoke(host);
            return (Outcome.Of(host), Outcome.Of(client));
        }
        finally
        {
            host.Stop();
            client.Stop();
        }
    }

    private static bool HasEnded(PeerContext peer) => peer.Get<string>("Result").Length > 0;

    /// <summary>
    /// Peers run on for different numbers of steps until they hear of the end, so a battle is its states up to the step that
    /// decided it.
    /// </summary>
    /// <summary>
    /// Plays a battle whose client is cut off at step 120 and comes back as a new peer once the server has taken so many
    /// steps; the outcomes of the server and of the rejoined client.
    /// </summary>
    private static (Outcome Host, Outcome Rejoined) CutOffAndRejoin(int rejoinAt)
    {
        var medium = MemoryNetwork.CreateMedium();
        var host = new PeerContext("host", medium, true, false, Delay, Jitter);
        var client = new PeerContext("client", medium, false, false, Delay, Jitter);
        // Stays null if the steps before the rejoin fail, hence the conditional stop in the
        // finally block.
        PeerContext? rejoined = null;
        try
        {
            RunUntil(() => host.Get<List<string>>("States").Count >= 120, host, client);
            client.Call("Cut");
            client.Stop();
            // The host plays on alone here. A rejoinAt of 120 or less would already be met,
            // leaving no gap to catch up on.
            RunUntil(() => host.Get<List<string>>("States").Count >= rejoinAt, host);
            rejoined = new PeerContext("rejoined", medium, false, true, Delay, Jitter);
            RunUntil(() => HasEnded(host) && HasEnded(rejoined), host, rejoined);
            return (Outcome.Of(host), Outcome.Of(rejoined));
        }
        finally
        {
            host.Stop();
            rejoined?.Stop();
        }
    }

    /// <summary>
    /// States and errors are joined into strings because a record compares lists by reference, and
    /// two equal battles would then differ.
    /// </summary>
    private sealed record Outcome(string Result, int DecidingFrame, string States, string Errors)
    {
        public static Outcome Of(PeerContext peer)
        {
            var decided = peer.Get<int>("DecidingFrame");
            var states = peer.Get<List<string>>("States");
            // Steps after the deciding one are dropped: with a decision at step 900, peers holding
            // 905 and 912 states both compare their first 900. A peer with fewer states keeps all
            // it has and so differs.
            return new(
                peer.Get<string>("Result"),
                decided,
                string.Join('\n', states.Take(decided)),
                string.Join('\n', peer.Get<List<string>>("Errors")));
        }
    }

    /// <summary>Connects like a client and sends garbage, and damaged copies of the battle's own messages.</summary>
    private sealed class Attacker(Random random) : ITransportListener
    {
        private static readonly uint[] s_methodIds = [CommandRelay.IssueId, 0x4C503A6C, 0x9CB6CADA, 0xF65EE92B, 0xE442AE5F, 0x91E83A0C, 0x12345678];

        private ITransport? _transport;
        private ILink? _link;

        /// <summary>
        /// The first call connects. Junk flows only while _link is set, which happens inside Poll
        /// when the connection is reported, and stops again after a disconnect.
        /// </summary>
        public void Strike(object medium)
        {
            if (_transport is null)
            {
                _transport = new MemoryNetwork(medium).CreateTransport();
                _transport.Connect("", LockstepPeer.Port);
            }

            _transport.Poll(this);
            if (_link is null)
                return;
            for (var i = 0; i < 3; i++)
                _link.Send(Junk(), NetworkManager.CONTROL_CHANNEL);
        }

        public void OnConnected(ILink link)
        {
            _link = link;
            link.Send([1], NetworkManager.CONTROL_CHANNEL);
        }

        public void OnReceived(ILink link, byte[] message)
        {
        }

        public void OnDisconnected(ILink? link) => _link = null;

        /// <summary>
        /// A quarter of the messages are pure noise of 0 to 47 bytes, returned as they are. Another
        /// quarter start as a single byte from 0 to 7, and the remaining half imitate a command
        /// with a known method id. The last two kinds go on to the damage step at the end.
        /// </summary>
        private byte[] Junk()
        {
            var message = new NetworkWriter();
            switch (random.Next(4))
            {
                case 0:
                    var bytes = new byte[random.Next(0, 48)];
                    random.NextBytes(bytes);
                    return bytes;
                case 1:
                    message.WriteByte((byte)random.Next(0, 8));
                    break;
                default:
                    message.WriteByte((byte)random.Next(2, 5));
                    message.WriteInt32((int)s_methodIds[random.Next(s_methodIds.Length)]);
                    message.Write((uint)random.Next(0, 8));
                    message.Write((UnitFactory.TeamColor.Red, (uint)random.Next(), random.Next(-5, 50), random.Next()));
                    break;
            }

            var valid = message.ToArray();
            var tail = new byte[random.Next(0, 4)];
            random.NextBytes(tail);
            // One third are cut short, one third get 0 to 3 extra bytes and one third stay whole.
            // The upper bound of Next is exclusive, so a 10-byte message may be cut to anything
            // from 0 to 10 bytes.
            return random.Next(3) switch
            {
                0 => valid[..random.Next(0, valid.Length + 1)],
                1 => [.. valid, .. tail],
                _ => valid,
            };
        }
    }
}
