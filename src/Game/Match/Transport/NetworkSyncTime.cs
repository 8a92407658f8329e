using Engine.Networking;

namespace Game.Match;

/// <summary>A networked object through which the battle server tells its clients its network clock, for the developer's overlay.</summary>
public sealed class NetworkSyncTime : NetworkBehaviour
{
    /// <summary>Seconds of scaled game time between two timestamps from the server.</summary>
    public const float SYNC_INTERVAL = 10;

    public static readonly ClientCall<NetworkSyncTime, (double ServerTime, uint Timestamp)> RpcSyncTimestamp =
        new(0xEB6BC8CF, NetworkBattleManager.RELIABLE_CHANNEL, (sync, call) => sync.ReceiveTimestamp(call.ServerTime, call.Timestamp));

    private const double MillisecondsPerSecond = 1000;

    /// <summary>Server network time minus local network time, in seconds.</summary>
    public static double DeltaTime;

    /// <summary>A timestamp has come since the object was made.</summary>
    public static bool Synced;

    /// <summary>The estimate of the server's network time, in seconds.</summary>
    public static float time => (float)(LocalNetworkTime + DeltaTime);

    public static bool synced => Synced;

    private static double LocalNetworkTime => Engine.Time.RealTimeExact;

    private static uint NetworkTimestamp => unchecked((uint)(long)(LocalNetworkTime * MillisecondsPerSecond));

    /// <summary>Every battle's server makes one as its transport starts, so that each client that joins is sent the clock.</summary>
    public static void ServerCreate(NetworkBattleManager manager)
    {
        if (manager.FindSpawnTemplateByType(typeof(NetworkSyncTime)) is { } template)
            NetworkServer.Spawn(Instantiate(template));
    }

    protected override void OnCreate()
    {
        Synced = false;
        DeltaTime = 0;
    }

    protected override void OnStartServer() => StartRoutine(SendTimestamps());

    private IEnumerator<Wait?> SendTimestamps()
    {
        while (true)
        {
            RpcSyncTimestamp.SendToAll(this, (LocalNetworkTime, NetworkTimestamp));
            yield return Wait.Seconds(SYNC_INTERVAL);
        }
    }

    private void ReceiveTimestamp(double serverTime, uint timestamp)
    {
        // The host's own client shares the server's clock, so its offset stays 0.
        if (NetworkClient.Connection is not { IsLocal: false } connection)
            return;
        DeltaTime = (DelayMilliseconds(connection, timestamp) / MillisecondsPerSecond) + serverTime - LocalNetworkTime;
        Synced = true;
    }

    // The transport keeps no clock shared with the peer, so a message's one-way delay is taken as half the line's round trip.
    private static double DelayMilliseconds(NetworkConnection connection, uint timestamp)
    {
        _ = timestamp;
        return connection.RoundTripMilliseconds / 2.0;
    }
}
