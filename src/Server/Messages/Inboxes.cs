using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// Each player's copies of the inbox gifts: an id of their own, a window from the player's sign-up (or from their arrival, for a
/// gift that waits for a level), and whether consumed.
/// </summary>
[Service]
public sealed class Inboxes(MessageCatalog catalog, Database database, ServerOptions options)
{
    /// <summary>The player's copies as of the given time, at which a gift for the player's level arrives when it has not yet.</summary>
    public List<Copy> Of(Player player, DateTime now)
    {
        HashSet<string> consumed = [.. database.Query($"SELECT message_id FROM message_claims WHERE player_id = {player.Id}", row => row.GetString(0))];
        List<Copy> copies = [];
        foreach (MessageCatalog.Gift gift in catalog.Inbox)
        {
            if (player.Level < gift.FromLevel)
                continue;

            string uuid = CopyId(player.Id, gift.Id);
            DateTime from = gift.FromLevel > 1 ? Arrival(player, uuid, now) : DateTime.SpecifyKind(player.Created, DateTimeKind.Utc);
            MessageItem message = Json.Read<MessageItem>(Json.Write(gift.Message));
            (message.uuid, message.type, message.read) = (uuid, MessageItemType.Inbox, false);
            (message.availableOn, message.expiresOn) = (Text(from), Text(from.AddDays(gift.ValidDays)));
            bool isConsumed = consumed.Contains(uuid);
            if (isConsumed)
                (message.accountUpdate, message.items, message.assetTableIds, message.redemptionCodes) = (null, null, null, null);
            copies.Add(new Copy(message, from, from.AddDays(gift.ValidDays), isConsumed));
        }

        return copies;
    }

    /// <summary>The copies whose window holds the server's present time.</summary>
    public List<MessageItem> Showing(Player player)
    {
        DateTime now = options.Clock.GetUtcNow().UtcDateTime;
        return [.. Of(player, now).Where(copy => copy.Holds(now)).Select(copy => copy.Message)];
    }

    /// <summary>Marks a copy consumed; false when it was already.</summary>
    public bool MarkConsumed(Player player, string uuid) => database.Execute($"""
        INSERT OR IGNORE INTO message_claims (player_id, message_id, claimed_at)
        VALUES ({player.Id}, {uuid}, {options.Clock.GetUtcNow().ToUnixTimeMilliseconds()})
        """) == 1;

    // The first read of the inbox at the gift's level is when the gift arrives, so that it shows as new, and its days count.
    private DateTime Arrival(Player player, string uuid, DateTime now)
    {
        database.Execute($"""
            INSERT OR IGNORE INTO message_arrivals (player_id, message_id, arrived_at)
            VALUES ({player.Id}, {uuid}, {new DateTimeOffset(now).ToUnixTimeMilliseconds()})
            """);
        long at = database.Value<long>($"SELECT arrived_at FROM message_arrivals WHERE player_id = {player.Id} AND message_id = {uuid}");
        return DateTimeOffset.FromUnixTimeMilliseconds(at).UtcDateTime;
    }

    public static string Text(DateTime utc) => utc.ToString("o", CultureInfo.InvariantCulture);

    // The same player and gift always give the same id, and no one can tell another's from it.
    private static string CopyId(string playerId, string giftId) =>
        new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(playerId + "\n" + giftId)).AsSpan(0, 16)).ToString();

    /// <summary>One player's copy of a gift.</summary>
    public sealed record Copy(MessageItem Message, DateTime From, DateTime Until, bool Consumed)
    {
        public bool Holds(DateTime now) => From <= now && now <= Until;
    }
}
