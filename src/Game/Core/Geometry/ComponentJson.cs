using Newtonsoft.Json;

namespace Game.Core;

/// <summary>What the converters of the engine's vector and rotation types share: the object of named components they write.</summary>
internal static class ComponentJson
{
    public const string NoReading = "Unnecessary because CanRead is false. The type will skip the converter.";

    /// <summary>One object with each component as a property, in the order given.</summary>
    public static void Write(JsonWriter writer, ReadOnlySpan<(string Name, float Value)> components)
    {
        writer.WriteStartObject();
        foreach (var (name, value) in components)
        {
            writer.WritePropertyName(name);
            writer.WriteValue(value);
        }

        writer.WriteEndObject();
    }
}
