using Engine.Networking;

namespace Game.Match;

public sealed partial class NetworkBattleManager
{
    /// <summary>How long a connecting client waits for its player object.</summary>
    public const float ADD_PLAYER_DELAY_SECS = 0.1f;

    private const float NoPendingAddPlayer = -1;

    // The request being held back: its arrival in real time, its connection and its controller.
    private float _timeOfServerAddPlayer = NoPendingAddPlayer;
    private NetworkConnection? _addPlayerConnection;
    private short _addPlayerControllerId;

    // Requests that came while one was held back wait behind it, each from its own arrival: a second client that joins
    // within the delay must not take the first one's place, or the first would never get its player object.
    private readonly Queue<(NetworkConnection Connection, short ControllerId, float Time)> _laterAddPlayers = new();

    protected override void OnServerAddPlayer(NetworkConnection connection, short playerControllerId)
    {
        if (_addPlayerConnection is null)
            HoldBackAddPlayer(connection, playerControllerId, Time.RealTime);
        else
            _laterAddPlayers.Enqueue((connection, playerControllerId, Time.RealTime));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        FinishPendingDisconnect();
        while (_addPlayerConnection is { } connection && Time.RealTime > _timeOfServerAddPlayer + ADD_PLAYER_DELAY_SECS)
        {
            // The request is let go even when making its player fails, so that the failure does not come again each frame.
            try
            {
                if (NetworkServer.IsActive)
                    base.OnServerAddPlayer(connection, _addPlayerControllerId);
            }
            finally
            {
                ClearPendingAddPlayer();
                if (_laterAddPlayers.TryDequeue(out var next))
                    HoldBackAddPlayer(next.Connection, next.ControllerId, next.Time);
            }
        }
    }

    protected override void OnStopServer()
    {
        ClearPendingAddPlayer();
        _laterAddPlayers.Clear();
        IsAHost = false;
    }

    private void HoldBackAddPlayer(NetworkConnection connection, short playerControllerId, float time) =>
        (_addPlayerConnection, _addPlayerControllerId, _timeOfServerAddPlayer) = (connection, playerControllerId, time);

    private void ClearPendingAddPlayer() =>
        (_addPlayerConnection, _addPlayerControllerId, _timeOfServerAddPlayer) = (null, 0, NoPendingAddPlayer);
}
