using System.Buffers.Text;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Game.Core;

/// <summary>Reads claims from a JSON web token without verifying it.</summary>
public static class JWTUtils
{
    /// <summary>The "role" claim, or empty text when the token has none or cannot be read.</summary>
    public static string Role(string? token)
    {
        if (token?.Split('.') is not [_, { Length: > 0 } segment, _, ..])
            return "";

        string payload = segment.Replace('+', '-').Replace('/', '_');
        if (!Base64Url.IsValid(payload))
            return "";

        JObject? claims = SafeJsonConvert.DeserializeObject<JObject>(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(payload)));
        return (claims?["role"] as JValue)?.Value?.ToString() ?? "";
    }
}
