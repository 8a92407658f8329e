using Newtonsoft.Json;

namespace Game.FixedMath;

/// <summary>Writes an <see cref="f32"/> as its raw integer. Reads an integer as raw and a decimal as the number it spells.</summary>
public sealed class f32Converter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(f32);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(((f32)value!).value);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) => Read(reader);

    internal static f32 Read(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.Integer when reader.Value is IConvertible raw => f32.FromRaw(raw.ToInt64(null)),
        JsonToken.Integer => throw new JsonSerializationException($"The number at '{reader.Path}' is too large for a fixed-point value."),
        JsonToken.Float => new f32(Convert.ToDouble(reader.Value)),
        _ => f32.zero,
    };
}
