using System.Buffers.Text;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Game.Core;

/// <summary>Reads claims from a JSON web token without verifying it.</summary>
public static class JWTUtils
{
    /// <summary>The "role" claim; empty text when the token has no payload, or when its payload has none or cannot be read.</summary>
    public static string Role(string? token) => TryGetRole(token, out string role) ? role : "";

    /// <summary>
    /// The "role" claim's text. A token with no payload part (fewer than two dots, or nothing between them) has an empty role;
    /// false for a payload that cannot be read or has no "role" entry.
    /// </summary>
    public static bool TryGetRole(string? token, out string role)
    {
        role = "";
        if (token?.Split('.') is not [_, var segment, _, ..] || segment.Length == 0)
            return true;

        string payload = segment.Replace('+', '-').Replace('/', '_');
        if (!Base64Url.IsValid(payload))
            return false;

        JObject? claims = SafeJsonConvert.DeserializeObject<JObject>(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(payload)));
        if (claims?["role"] is not JValue claim)
            return false;

        role = claim.Value?.ToString() ?? "";
        return true;
    }
}
