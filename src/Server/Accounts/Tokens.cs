/*
 * Turns a player's id into a signed text of three dot-separated parts, and such a text back into
 * the id. Issue and Read both go through Sign with the one key, so a token holds only while that
 * key stays in the database. Issued tokens are not stored: each carries its own expiry.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>Issues and checks session tokens: JSON web tokens, signed with a key that is made at the server's first start.</summary>
[Service]
public sealed class Tokens(Database database, TimeProvider clock, ChatRoles roles)
{
    private const int KeyBytes = 32;
    private static readonly string s_header = Encode("""{"alg":"HS256","typ":"JWT"}""");

    private readonly byte[] _key = database.Transaction(() =>
    {
        // An existing key makes this insert do nothing, and the fresh random bytes are dropped;
        // the select then reads whichever key is stored.
        database.Execute($"INSERT OR IGNORE INTO keys VALUES ('tokens', {RandomNumberGenerator.GetBytes(KeyBytes)})");
        return database.Value<byte[]>($"SELECT value FROM keys WHERE name = 'tokens'")!;
    });

    public static TimeSpan Lifetime { get; } = TimeSpan.FromHours(1);

    public string Issue(string playerId)
    {
        var claims = new Claims(playerId, roles.RoleOf(playerId), (clock.GetUtcNow() + Lifetime).ToUnixTimeSeconds());
        string content = $"{s_header}.{Encode(Json.Write(claims))}";
        return $"{content}.{Sign(content)}";
    }

    /// <returns>The id of the token's player, or null for a token that is malformed, forged or expired.</returns>
    public string? Verify(string? token) => Read(token)?.sub;

    private Claims? Read(string? token)
    {
        // The signature is checked before the payload is decoded, so only text signed with this
        // key reaches the JSON reader.
        if (token?.Split('.') is not [string header, string payload, string signature]
            || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(Sign($"{header}.{payload}"))))
            return null;

        var claims = Json.Read<Claims>(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(payload)));
        // The expiry second itself is refused: issued at 1000, a token has exp 4600 and last
        // passes at 4599.
        return clock.GetUtcNow().ToUnixTimeSeconds() < claims.exp ? claims : null;
    }

    private static string Encode(string json) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(json));

    private string Sign(string content) => Base64Url.EncodeToString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(content)));

    private sealed record Claims(string sub, string role, long exp);
}
