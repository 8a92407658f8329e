using System.Globalization;

namespace Server;

/// <summary>
/// Who may enter which room: anyone one of the numbered world rooms that the game's balancer hands out, and only its current
/// members a guild's room.
/// </summary>
[Service]
public sealed class ChatRooms(GuildStore guilds)
{
    public const string WorldPrefix = "worldwide";
    public const string GuildPrefix = "guild";

    /// <summary>The balancer numbers the world rooms from 1 to this, with three digits: "worldwide-001" to "worldwide-997".</summary>
    public const int WorldRooms = 997;

    public static bool IsWorldRoom(string roomId) =>
        roomId.Length == WorldPrefix.Length + 4 && roomId.StartsWith(WorldPrefix + "-", StringComparison.OrdinalIgnoreCase)
        && roomId[^3..].All(char.IsAsciiDigit)
        && int.Parse(roomId[^3..], CultureInfo.InvariantCulture) is >= 1 and <= WorldRooms;

    public bool MayEnter(string playerId, string roomId)
    {
        if (IsWorldRoom(roomId))
            return true;

        return roomId.StartsWith(GuildPrefix, StringComparison.OrdinalIgnoreCase) && roomId.Length > GuildPrefix.Length
            && string.Equals(guilds.GuildIdOf(playerId), roomId[GuildPrefix.Length..], StringComparison.OrdinalIgnoreCase);
    }
}
