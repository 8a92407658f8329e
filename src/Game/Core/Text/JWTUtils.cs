using System.Buffers.Text;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Game.Core;

/// <summary>Reads claims from a JSON web token without verifying it.</summary>
public static class JWTUtils
{
    /// <summary>The "role" claim, or empty text when the token has none or cannot be read.</summary>
    public static string Role(string? token) => TryGetRole(token, out string role) ? role : "";

    /// <summary>Whether the token carries a "role" claim, and its text; false for a token without one or that cannot be read.</summary>
    public static bool TryGetRole(string? token, out string role)
    {
        role = "";
        if (token?.Split('.') is not [_, { Length: > 0 } segment, _, ..])
            return false;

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
