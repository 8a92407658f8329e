using Engine.Networking;

namespace Game.Match;

public sealed partial class NetworkBattleManager
{
    /// <summary>How long a connecting client waits for its player object.</summary>
    public const float ADD_PLAYER_DELAY_SECS = 0.1f;

    // Each request waits its own turn, so that two clients that join close together both get their object.
    private readonly Queue<(NetworkConnection Connection, float Time)> _pendingAddPlayers = new();

    protected override void OnServerAddPlayer(NetworkConnection connection) => _pendingAddPlayers.Enqueue((connection, Time.RealTime));

    protected override void OnUpdate()
    {
        base.OnUpdate();
        FinishPendingDisconnect();
        while (_pendingAddPlayers.TryPeek(out var pending) && Time.RealTime > pending.Time + ADD_PLAYER_DELAY_SECS)
        {
            _pendingAddPlayers.Dequeue();
            if (NetworkServer.IsActive)
                base.OnServerAddPlayer(pending.Connection);
        }
    }

    protected override void OnStopServer()
    {
        _pendingAddPlayers.Clear();
        IsAHost = false;
    }
}
