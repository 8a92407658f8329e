using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// The battles that players began without a matchmaker, a practice against the computer or a match on a peer, as the server
/// saw each begin, with the cards the player brought. A player has one open at a time: beginning another closes the last. Its
/// key, kept as a hash, is what the report must bring, and it pays once.
/// </summary>
[Service]
public sealed class BegunBattles(Database database, ServerOptions options)
{
    private const int KeyBytes = 16;

    /// <summary>Opens a battle for the player, closing any other, and gives its key.</summary>
    public string Begin(string playerId, IReadOnlyList<string>? cards = null)
    {
        string key = Convert.ToHexString(RandomNumberGenerator.GetBytes(KeyBytes)).ToLowerInvariant();
        long now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        string brought = BroughtCards.ToJson(cards ?? []);
        database.Execute($"INSERT OR REPLACE INTO begun_battles (player_id, key_hash, begun_ms, cards) VALUES ({playerId}, {Hash(key)}, {now}, {brought})");
        return key;
    }

    /// <summary>The cards the player brought to their open battle under this key; none when there is no such battle.</summary>
    public IReadOnlyList<string> Brought(string playerId, string key) => BroughtCards.FromJson(
        database.Value<string>($"SELECT cards FROM begun_battles WHERE player_id = {playerId} AND key_hash = {Hash(key)}"));

    /// <summary>When the player's open battle under this key began, or null when they have none under it.</summary>
    public DateTimeOffset? Begun(string playerId, string key) => database.Query(
            $"SELECT begun_ms FROM begun_battles WHERE player_id = {playerId} AND key_hash = {Hash(key)}",
            row => (DateTimeOffset?)DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(0)))
        .FirstOrDefault();

    /// <summary>Closes the battle once its report is settled.</summary>
    public void Settled(string playerId, string key) => database.Execute($"DELETE FROM begun_battles WHERE player_id = {playerId} AND key_hash = {Hash(key)}");

    /// <summary>The key under which a settled battle is stored with the processor's reply, so that the same report again gets the same.</summary>
    public static string SettledFingerprint(string key) => $"begun:{Hash(key)}";

    private static string Hash(string key) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
}
