using Engine.Networking;

namespace Game.Match;

public sealed partial class NetworkBattleManager
{
    /// <summary>How long a connecting client waits for its player object.</summary>
    public const float ADD_PLAYER_DELAY_SECS = 0.1f;

    // Each request waits its turn, so that two clients joining close together both get their object.
    private readonly Queue<(NetworkConnection Connection, float Time)> _pendingAddPlayers = new();
}
