/*
 * Runs a server and a client manager in one process over an in-memory network with a delay of 0.1
 * seconds, and checks that the client takes its clock from the server's timestamp.
 */
using Engine.Networking;

namespace Game.Tests.Match;

public class NetworkSyncTimeTests : EngineTest
{
    private const int Port = 7260;

    private readonly MemoryNetwork _network = new(MemoryNetwork.CreateMedium());

    public NetworkSyncTimeTests()
    {
        NetworkManager.TransportFactory = _ => _network.CreateTransport();
        _network.DelaySeconds = 0.1;
        // Must be mounted before Manager is called, which requires this template.
        Assets.Mount("NetworkSyncTime.yaml", "NetworkSyncTime: {}");
    }

    [Fact]
    public void AClientTakesTheServersClockFromItsTimestamp()
    {
        var server = Manager();
        server.StartServer(Port);
        Assert.False(NetworkSyncTime.Synced);
        // Before any timestamp arrives, the network time equals the local real time, here to three
        // decimals.
        Assert.Equal(Engine.Time.RealTime, NetworkSyncTime.time, 3);

        var client = Manager();
        client.StartClient("localhost", Port);
        // One second more than the interval leaves room for a timestamp sent after the client
        // joined.
        Host.RunSeconds(NetworkSyncTime.SYNC_INTERVAL + 1);

        // Both ends share this process's clock, so the estimate may differ from it only by the line's delay.
        Assert.True(NetworkSyncTime.Synced);
        Assert.InRange(NetworkSyncTime.DeltaTime, -0.5, 0.5);
    }

    private static NetworkBattleManager Manager()
    {
        var manager = new SceneObject("Network").AddComponent<NetworkBattleManager>();
        manager.AddSpawnableTemplate(Assets.Require<Template>("NetworkSyncTime").Root);
        manager.NetworkPort = Port;
        return manager;
    }
}
