using System.Globalization;

namespace Game.Social;

/// <summary>
/// The world rooms, as the game's balancer hands them out and the chat service admits them: the prefix and a number from 1
/// to <see cref="Count"/> in three digits, "worldwide-001" to "worldwide-997".
/// </summary>
public static class WorldRooms
{
    public const string Prefix = "worldwide";
    public const int Count = 997;

    /// <summary>The room of <paramref name="number"/> in the channel <paramref name="channelId"/>.</summary>
    public static string IdOf(string channelId, int number) => string.Format(CultureInfo.InvariantCulture, "{0}-{1:D3}", channelId, number);

    /// <summary>Whether <paramref name="roomId"/> is one of the numbered world rooms, in any case.</summary>
    public static bool IsWorldRoom(string roomId) =>
        roomId.Length == Prefix.Length + 4 && roomId.StartsWith(Prefix + "-", StringComparison.OrdinalIgnoreCase)
        && roomId[^3..].All(char.IsAsciiDigit)
        && int.Parse(roomId[^3..], CultureInfo.InvariantCulture) is >= 1 and <= Count;
}
