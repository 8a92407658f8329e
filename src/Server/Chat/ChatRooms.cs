namespace Server;

/// <summary>Who may enter which room: anyone a world room, and only its current members a guild's room.</summary>
[Service]
public sealed class ChatRooms(GuildStore guilds)
{
    public const string WorldPrefix = "worldwide";
    public const string GuildPrefix = "guild";

    public static bool IsWorldRoom(string roomId) => roomId.StartsWith(WorldPrefix, StringComparison.OrdinalIgnoreCase);

    public bool MayEnter(string playerId, string roomId)
    {
        if (IsWorldRoom(roomId))
            return true;

        return roomId.StartsWith(GuildPrefix, StringComparison.OrdinalIgnoreCase) && roomId.Length > GuildPrefix.Length
            && string.Equals(guilds.GuildIdOf(playerId), roomId[GuildPrefix.Length..], StringComparison.OrdinalIgnoreCase);
    }
}
