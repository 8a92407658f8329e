using Newtonsoft.Json;

namespace Game.Core;

/// <summary>Writes a rotation as its four components only. Reading is left to the serialiser.</summary>
public sealed class QuaternionConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(Quaternion);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var rotation = (Quaternion)value!;
        writer.WriteStartObject();
        Write("x", rotation.x);
        Write("y", rotation.y);
        Write("z", rotation.z);
        Write("w", rotation.w);
        writer.WriteEndObject();

        void Write(string name, float component)
        {
            writer.WritePropertyName(name);
            writer.WriteValue(component);
        }
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotImplementedException("Unnecessary because CanRead is false. The type will skip the converter.");
}
