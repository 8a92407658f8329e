/*
 * Runs a server and a client in one process over an in-memory network, and checks how each
 * commander's seed, user info and op list reach the client's copy. Every test listens to
 * ServerCommanderSynced through _synced, which should gain a commander once, when its data is
 * complete. Delay and jitter are switched on, so network tests must run simulated time between
 * sending and asserting. The last test skips the network and feeds the three messages by hand in
 * different orders.
 */
using Engine.Networking;

namespace Game.Tests.Match;

public class ServerCommanderSyncTests : EngineTest
{
    private const int Port = 7200;

    private readonly MemoryNetwork _network = new(MemoryNetwork.CreateMedium());
    private readonly List<ServerCommander> _synced = [];

    public ServerCommanderSyncTests()
    {
        NetworkManager.TransportFactory = _ => _network.CreateTransport();
        // Messages arrive late and unevenly, which is why the tests run a full second before they
        // look at the client.
        _network.DelaySeconds = 0.15;
        _network.JitterSeconds = 0.1;
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        BattleEvents.ServerCommanderSynced += _synced.Add;
    }

    public override void Dispose()
    {
        // Removing works although this is a new delegate, because delegates with the same target
        // and method compare equal.
        BattleEvents.ServerCommanderSynced -= _synced.Add;
        base.Dispose();
    }

    [Fact]
    public void AJoiningClientGetsEachCommandersRecordSeedAndTimeLine()
    {
        var server = Manager();
        server.StartServer(Port);
        var red = ServerCommander.Create(UnitFactory.TeamColor.Red, new() { UserID = "red-player", DisplayName = "R&amp;D", UserLevel = 7 })!;
        var blue = ServerCommander.Create(UnitFactory.TeamColor.Blue, null)!;
        // Asking again for a taken team returns the existing commander, and the null info does not
        // wipe the red player's record.
        Assert.Same(red, ServerCommander.Create(UnitFactory.TeamColor.Red, null));
        Assert.True(red.TryAddTimeLineOp(new GuardOp(40, 3, new fVector3(-30, 0, 2))));
        Assert.True(red.TryAddTimeLineOp(new EmoteOp(41, "wave")));
        // Only red is complete; blue was created without user info and stays unsynced.
        Assert.Equal([red], _synced);

        var client = Manager();
        client.StartClient("localhost", Port);
        Host.RunSeconds(1);
        ServerCommander.RequestAllData(NetworkServer.Connections[1]);
        Host.RunSeconds(1);

        // Server and client commanders share the static Commanders list, so the client's copy of
        // red is picked as the one that is not on the server and has user info; blue's copy has
        // none.
        var mirror = ServerCommander.Commanders.Single(commander => !commander.IsServer && commander.UserInfo is not null);
        Assert.Equal([red, mirror], _synced);
        // The display name was given in HTML-escaped form, and the client shows it decoded as R&D.
        Assert.Equal(
            ("Server Commander Red", UnitFactory.TeamColor.Red, red.RandomSeed, "R&D", 7),
            (mirror.Name, mirror.Team, mirror.RandomSeed, mirror.PlayerDisplayName, mirror.PlayerLevel));
        Assert.Equal(TimeLineJSON.Serialize(red.RecordedOps), TimeLineJSON.Serialize(mirror.RecordedOps));
        Assert.False(blue.IsUserInfoSynced);
    }

    [Fact]
    public void ANewPlayerTakesTheFirstEmptySeatOnceAndEveryClientHearsOfIt()
    {
        var server = Manager();
        server.StartServer(Port);
        var red = ServerCommander.Create(UnitFactory.TeamColor.Red, null)!;
        var blue = ServerCommander.Create(UnitFactory.TeamColor.Blue, null)!;
        var client = Manager();
        client.StartClient("localhost", Port);
        Host.RunSeconds(1);

        // An empty UUID takes no seat, so both stay free for the real players below.
        ServerCommander.RegisterUserMatchInfo(new UserMatchInfo { UUID = "", Name = "nobody" });
        Assert.Equal((null, null), (red.UserInfo, blue.UserInfo));
        ServerCommander.RegisterUserMatchInfo(new UserMatchInfo { UUID = "first" });
        // A repeated UUID must neither occupy blue's seat nor change the name already stored,
        // hence the empty red name asserted below.
        ServerCommander.RegisterUserMatchInfo(new UserMatchInfo { UUID = "first", Name = "again" });
        ServerCommander.RegisterUserMatchInfo(new UserMatchInfo { UUID = "second" });
        Host.RunSeconds(1);

        Assert.Equal(("first", "second", ""), (red.PlayerUUID, blue.PlayerUUID, red.RawPlayerDisplayName));
        // Two commanders, each reported once on the server and once on the client: 2 x 2 = 4.
        Assert.Equal(4, _synced.Count);
        Assert.Null(ServerCommander.FindByUserID(""));
        Assert.Equal("second", ServerCommander.GetUserID(UnitFactory.TeamColor.Blue));
    }

    /// <summary>
    /// The three orders let each kind of message be the last one, the one that completes the sync.
    /// </summary>
    [Theory]
    [InlineData("data info ops")]
    [InlineData("ops info data")]
    [InlineData("info ops data")]
    public void AClientCommanderIsSyncedOnceWhateverTheOrderAndKeepsItsOwnCommands(string order)
    {
        var client = Manager();
        // This test starts no server on that port, so the commander receives only what the loop
        // hands it.
        client.StartClient("localhost", Port + 1);
        var commander = new SceneObject("Mirror").AddComponent<ServerCommander>();
        // Recorded locally before any list arrives; the received EmoteOp list must not replace it.
        commander.TryAddTimeLineOp(new GuardOp(5, 1, fVector3.zero));

        foreach (var message in order.Split(' '))
        {
            // Checked before each message, so two out of three are shown not to be enough. Null
            // user info still counts as having arrived.
            Assert.Empty(_synced);
            if (message == "data")
                commander.SetUserData(UnitFactory.TeamColor.Blue, 0, 12);
            else if (message == "info")
                commander.ClientSetUserInfo(null);
            else
                commander.ClientSetTimeLineOps([new EmoteOp(9, "x")]);
        }

        // A further list after completion must neither raise the event again nor clear the ops.
        commander.ClientSetTimeLineOps([]);
        Assert.Equal([commander], _synced);
        Assert.Equal(("Server Commander Blue", 12, 1), (commander.Name, commander.RandomSeed, commander.RecordedOps.Count));
        Assert.IsType<GuardOp>(commander.RecordedOps[0]);
    }

    private static NetworkBattleManager Manager()
    {
        var manager = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        // The template has to be registered on both sides before the network starts, so that a
        // client can build its copy of a spawned commander.
        manager.AddSpawnableTemplate(Assets.Require<Template>("ServerCommander").Root);
        manager.NetworkPort = Port;
        return manager;
    }
}
