using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>Knows which devices may log in as a player. Secrets are long and random, so a plain hash protects them.</summary>
[Service]
public sealed class Devices(Database database)
{
    private const int MinSecretLength = 32;

    public static string SecretOf(Call call) => call.Context.Request.Headers[DeviceSecret.HeaderName].ToString() is { Length: >= MinSecretLength } secret
        ? secret
        : throw RefusalException.BadRequest($"The header {DeviceSecret.HeaderName} is missing or too short.");

    public void Allow(string playerId, string secret) => database.Execute($"INSERT OR IGNORE INTO devices VALUES ({playerId}, {Hash(secret)})");

    public bool IsAllowed(string playerId, string secret) =>
        database.Value<bool>($"SELECT 1 FROM devices WHERE player_id = {playerId} AND secret_hash = {Hash(secret)}");

    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
