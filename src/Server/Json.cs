using Game.Core;
using Newtonsoft.Json;

namespace Server;

/// <summary>JSON as the game writes and reads it, except that a failure throws.</summary>
public static class Json
{
    public static string Write(object? value) => JsonConvert.SerializeObject(value, JsonSettings.Default);

    /// <exception cref="JsonException">The text is no such record.</exception>
    public static T Read<T>(string text) =>
        JsonConvert.DeserializeObject<T>(text, JsonSettings.Default) ?? throw new JsonSerializationException("The text holds no record.");
}
