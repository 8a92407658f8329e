using Engine.Networking;

namespace Game.Match;

public partial class Commander
{
    private const float MILLISECONDS_PER_SECOND = 1000f;

    public float GetRoundTripTimeSecs() => RemoteConnection() is { } connection ? connection.RoundTripMilliseconds / MILLISECONDS_PER_SECOND : 0;

    public int GetPacketLossCount() => RemoteConnection()?.LostPackets ?? 0;

    public int GetConnectionID()
    {
        if (IsClient && ConnectionToServer is { } toServer)
            return toServer.Id;
        if (IsServer && ConnectionToClient is { } toClient)
            return toClient.Id;
        return 0;
    }

    // A host's own connections lead nowhere, so the host player's commander reports no round trip. A pure client's one
    // connection is numbered 0 like them, so it is told apart by where it leads.
    private NetworkConnection? RemoteConnection()
    {
        if (IsClient && ConnectionToServer is { IsLocal: false } toServer)
            return toServer;
        if (IsServer && ConnectionToClient is { IsLocal: false } toClient)
            return toClient;
        return null;
    }
}
