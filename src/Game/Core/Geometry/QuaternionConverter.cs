/*
 * Cuts a rotation to x, y, z and w on writing by handing named components to ComponentJson.
 */
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>Writes a rotation as its four components only. Reading is left to the serialiser.</summary>
public sealed class QuaternionConverter : JsonConverter
{
    /// <summary>
    /// While this is false, Json.NET skips ReadJson and deserialises the type its usual way, so the
    /// exception there is not reached.
    /// </summary>
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(Quaternion);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var rotation = (Quaternion)value!;
        ComponentJson.Write(writer, [("x", rotation.x), ("y", rotation.y), ("z", rotation.z), ("w", rotation.w)]);
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotImplementedException(ComponentJson.NoReading);
}
