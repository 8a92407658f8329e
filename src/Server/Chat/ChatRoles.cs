using System.Collections.Concurrent;

namespace Server;

/// <summary>
/// The role that a player's next tokens carry, which the game reads for its chat mutes, and which the chat services hold
/// open sessions to. Every player is a plain "user"; a developer server may give one a mute role until it stops.
/// </summary>
[Service]
public sealed class ChatRoles
{
    public const string Player = "user";

    /// <summary>The roles that the game's chat knows.</summary>
    public static readonly string[] Known = [Player, "Public-Chat-Muted", "All-Chat-Muted"];

    private readonly ConcurrentDictionary<string, string> _roles = new(StringComparer.Ordinal);

    /// <summary>Raised with the player's id after their role changed.</summary>
    public event Action<string>? Changed;

    public string RoleOf(string playerId) => _roles.GetValueOrDefault(playerId, Player);

    public void Set(string playerId, string role)
    {
        if (role == Player)
            _roles.TryRemove(playerId, out _);
        else
            _roles[playerId] = role;
        Changed?.Invoke(playerId);
    }
}
