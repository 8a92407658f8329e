/*
 * Turns a JSON token into the exact number type a member declares, or refuses it. The serializer
 * asks CanConvert first and then calls ReadJson; both unwrap a nullable type through Number, and
 * the two sets decide which types are taken and which of them may have a fraction.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Server;

/// <summary>
/// Reads a number member only from a JSON number, and a whole-number member only from one with no fraction. The game's own
/// reader also takes a number written as a string.
/// </summary>
internal sealed class StrictNumbers : JsonConverter
{
    private static readonly HashSet<Type> s_whole = [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(uint), typeof(ulong), typeof(ushort), typeof(sbyte)];
    private static readonly HashSet<Type> s_fractional = [typeof(float), typeof(double), typeof(decimal)];

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => Number(objectType) is not null;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        Type type = Number(objectType)!;
        // Null passes for an int? member; for a plain int it falls through to the switch and is
        // refused.
        if (reader.TokenType == JsonToken.Null && Nullable.GetUnderlyingType(objectType) is not null)
            return null;
        // A float token without a fraction still fits a whole type: 3.0 is read into an int as 3,
        // while 3.5 is refused.
        bool fits = reader.TokenType switch
        {
            JsonToken.Integer => true,
            JsonToken.Float => s_fractional.Contains(type) || reader.Value is double whole && double.IsInteger(whole),
            _ => false,
        };
        if (!fits)
            throw new JsonSerializationException($"{reader.Path} must be a JSON number{(s_whole.Contains(type) ? " with no fraction" : "")}.");
        // A number outside the type's range throws OverflowException here, such as 300 for a byte.
        return Convert.ChangeType(reader.Value, type, CultureInfo.InvariantCulture);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static Type? Number(Type objectType) =>
        (Nullable.GetUnderlyingType(objectType) ?? objectType) is var type && (s_whole.Contains(type) || s_fractional.Contains(type)) ? type : null;
}
