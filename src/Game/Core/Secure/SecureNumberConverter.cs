/*
 * Stores the three scrambled number types in JSON as bare numbers: writing unwraps Value, and
 * reading wraps the converted number in a new instance of the requested type. CanConvert admits
 * just the types that ReadJson tells apart, with SecureFloat as its last case, so a further type
 * needs a change in all three methods.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>Writes a scrambled number as its plain value: the scrambled word means nothing to another run.</summary>
public sealed class SecureNumberConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType == typeof(SecureInt) || objectType == typeof(SecureInt64) || objectType == typeof(SecureFloat);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(value switch
    {
        SecureInt number => number.Value,
        SecureInt64 number => number.Value,
        SecureFloat number => number.Value,
        _ => (object?)null,
    });

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // These tokens carry no value, and a null value would convert to 0 below instead of
        // failing.
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            throw new JsonSerializationException($"Expected a number at '{reader.Path}'.");

        // A JSON null becomes 0, 2.5 rounds to the even 2, and a number out of range throws.
        if (objectType == typeof(SecureInt))
            return new SecureInt(Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture));

        if (objectType == typeof(SecureInt64))
            return new SecureInt64(Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture));

        return new SecureFloat(Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture));
    }
}
