using Game.Core;
using Newtonsoft.Json;

namespace Server;

/// <summary>JSON as the game writes and reads it, except that a failure throws.</summary>
public static class Json
{
    public static string Write(object? value) => JsonConvert.SerializeObject(value, JsonSettings.Default);

    private static readonly JsonSerializerSettings s_strict = new(JsonSettings.Default) { Converters = [new StrictNumbers()] };

    /// <exception cref="JsonException">The text is no such record.</exception>
    public static T Read<T>(string text) =>
        JsonConvert.DeserializeObject<T>(text, JsonSettings.Default) ?? throw new JsonSerializationException("The text holds no record.");

    /// <summary>
    /// A record from text that must be JSON as the standard has it: no hexadecimal or NaN, no comments, no single quotes, no
    /// trailing commas, and a number member only from a JSON number.
    /// </summary>
    /// <exception cref="JsonException">The text is not such JSON, or no such record.</exception>
    public static T ReadStrict<T>(string text)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(text);
        }
        catch (System.Text.Json.JsonException failure)
        {
            throw new JsonReaderException(failure.Message, failure);
        }

        return JsonConvert.DeserializeObject<T>(text, s_strict) ?? throw new JsonSerializationException("The text holds no record.");
    }
}
