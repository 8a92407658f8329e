/*
 * Parses the text of a challenge command, a prefix followed by a JSON object, into a record. Read
 * fetches each value through TryText or TryWhole, which supply a default for a missing or null key
 * and fail on a wrong type. One failure makes the whole result null.
 */
using Game.App;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Social;

public partial class DirectChallengeManager
{
    /// <summary>The values of a command's text, with the defaults of those it leaves out.</summary>
    private sealed record Command(string ChallengeID, string DisplayName, int ExpirationSecs, string DataVersion, string Map, string Message)
    {
        /// <summary>Null for a text that is not a JSON object after the prefix, or holds a value of the wrong type.</summary>
        public static Command? Read(string message)
        {
            // Keeps the slice below in range; a text of just the prefix's length leaves nothing to
            // parse and ends in the catch.
            if (message.Length < ChatManager.SYSTEM_MESSAGE_PREFIX.Length)
                return null;

            JObject json;
            try
            {
                json = JObject.Parse(message[ChatManager.SYSTEM_MESSAGE_PREFIX.Length..]);
            }
            catch (JsonException)
            {
                return null;
            }

            if (!TryText(json, CHALLENGE_ID_KEY, "", out string id) || !TryText(json, CHALLENGE_DISPLAY_NAME, "", out string name)
                || !TryText(json, CHALLENGE_DATA_VERSION, "", out string version)
                || !TryText(json, CHALLENGE_MAP, PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, out string map)
                || !TryText(json, CHALLENGE_CUSTOM_MSG, "", out string text) || !TryWhole(json, CHALLENGE_VALID_SECS, out int secs))
                return null;

            return new Command(id, name, secs, version, map, text);
        }

        private static bool TryText(JObject json, string key, string fallback, out string value)
        {
            JToken? token = json[key];
            // Missing or null gives the fallback and a string gives itself, even when empty; a
            // number or object gives "" and makes the method return false.
            value = token is null || token.Type == JTokenType.Null ? fallback : token.Type == JTokenType.String ? (string)token! : "";
            return token is null || token.Type is JTokenType.Null or JTokenType.String;
        }

        private static bool TryWhole(JObject json, string key, out int value)
        {
            value = AUTO_EXPIRE_GUILD_CHALLENGE_SECS;
            JToken? token = json[key];
            if (token is null || token.Type == JTokenType.Null)
                return true;
            // JSON integers arrive as long, so 30 passes, while "30", 1.5 and 3000000000 are
            // refused. Zero and negative numbers pass unchanged.
            if (token is not JValue { Value: long whole and >= int.MinValue and <= int.MaxValue })
                return false;

            value = (int)whole;
            return true;
        }
    }
}
