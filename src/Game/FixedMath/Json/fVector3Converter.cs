/*
 * Writes a vector to JSON as raw fixed-point counts and reads it back from either an array or an
 * object. ReadJson picks the form by the token the reader stands on, and both forms step through
 * Advance, which turns text that ends early into an exception. Each form leaves the reader on the
 * closing token, where Json.NET expects a converter to stop.
 */
using Newtonsoft.Json;

namespace Game.FixedMath;

/// <summary>Writes an <see cref="fVector3"/> as an array of three raw integers. Also reads a float vector's object form.</summary>
public sealed class fVector3Converter : JsonConverter
{
    private const int Components = 3;

    public override bool CanConvert(Type objectType) => objectType == typeof(fVector3);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var vector = (fVector3)value!;
        writer.WriteStartArray();
        // A component of 1.5 is written as 6144, its count of 1/4096ths.
        for (var i = 0; i < Components; i++)
            writer.WriteValue(vector[i].value);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Null, like any other token that opens neither form, gives the zero vector and no error.
    /// </summary>
    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.StartArray => ReadArray(reader),
            JsonToken.StartObject => ReadObject(reader),
            _ => fVector3.zero,
        };

    private static fVector3 ReadArray(JsonReader reader)
    {
        var vector = fVector3.zero;
        for (var i = 0; i < Components; i++)
        {
            if (Advance(reader) != JsonToken.Integer)
                throw NotThreeIntegers(reader);
            vector[i] = f32Converter.Read(reader);
        }

        // A fourth element also fails here, since only the closing bracket may follow z.
        return Advance(reader) == JsonToken.EndArray ? vector : throw NotThreeIntegers(reader);
    }

    private static fVector3 ReadObject(JsonReader reader)
    {
        var vector = fVector3.zero;
        var found = 0;
        // Decimals fill x, y and z in order of appearance; property names are not compared. Skip
        // passes over a nested value whole, so that its closing brace cannot end this loop.
        while (Advance(reader) != JsonToken.EndObject)
        {
            // A fourth decimal and any after it overwrite z.
            if (reader.TokenType == JsonToken.Float)
                vector[Math.Min(found++, Components - 1)] = f32Converter.Read(reader);
            else if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
                reader.Skip();
        }

        return vector;
    }

    private static JsonToken Advance(JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonSerializationException($"The text ends inside the vector at '{reader.Path}'.");

    private static JsonSerializationException NotThreeIntegers(JsonReader reader) =>
        new($"The vector at '{reader.Path}' must be three integers.");
}
