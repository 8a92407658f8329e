using Newtonsoft.Json;

namespace Game.Core;

/// <summary>
/// Writes a vector as its three components only: left to itself the serialiser would also write its derived properties, and
/// fail on the normalised vector, which is a vector again. Reading is left to the serialiser.
/// </summary>
public sealed class Vector3Converter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(Vector3);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var vector = (Vector3)value!;
        ComponentJson.Write(writer, [("x", vector.x), ("y", vector.y), ("z", vector.z)]);
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotImplementedException(ComponentJson.NoReading);
}
