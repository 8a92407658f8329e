using Game.Social;

namespace Server;

/// <summary>
/// Who may enter which room: anyone one of the numbered world rooms that the game's balancer hands out, and only its current
/// members a guild's room.
/// </summary>
[Service]
public sealed class ChatRooms(GuildStore guilds)
{
    public const string GuildPrefix = "guild";

    public bool MayEnter(string playerId, string roomId)
    {
        if (WorldRooms.IsWorldRoom(roomId))
            return true;

        return roomId.StartsWith(GuildPrefix, StringComparison.OrdinalIgnoreCase) && roomId.Length > GuildPrefix.Length
            && string.Equals(guilds.GuildIdOf(playerId), roomId[GuildPrefix.Length..], StringComparison.OrdinalIgnoreCase);
    }
}
