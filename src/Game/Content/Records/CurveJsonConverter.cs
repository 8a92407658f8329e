/*
 * Converts a Curve to and from JSON through Newtonsoft.Json. ReadJson loads the token and leaves
 * the shape check to TryRead, whose null for a bad shape becomes an exception naming the path.
 * WriteJson puts out four numbers for each key, so a curve read from [time, value] pairs is
 * written back in the longer form.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content;

/// <summary>A curve in a table: a list of keys that are all [time, value], joined smoothly, or all give their two tangents too.</summary>
public sealed class CurveJsonConverter : JsonConverter<Curve>
{
    public const string Form = "a list of [time, value] keys, or of [time, value, in-tangent, out-tangent] keys";

    public static Curve? TryRead(JToken token)
    {
        if (token is not JArray list || !list.All(IsListOfNumbers))
            return null;

        float[][] keys = [.. list.Select(key => key.Select(number => (float)number).ToArray())];
        // An empty list passes this test, since All is true when there are no items, and gives a
        // Curve built from no keys.
        if (keys.All(key => key.Length == 4))
            return new Curve(keys.Select(key => new Keyframe(key[0], key[1], key[2], key[3])));

        // A list that mixes keys of 2 and 4 numbers fails both tests and gives null.
        return keys.All(key => key.Length == 2) ? Curve.Smooth([.. keys.Select(key => new Vector2(key[0], key[1]))]) : null;
    }

    public override Curve? ReadJson(JsonReader reader, Type objectType, Curve? existing, bool hasExisting, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null
            ? null
            : TryRead(JToken.Load(reader)) ?? throw new JsonSerializationException($"'{reader.Path}' must be {Form}.");

    public override void WriteJson(JsonWriter writer, Curve? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value?.Keys.Select(key => new[] { key.Time, key.Value, key.InTangent, key.OutTangent }));

    /// <summary>
    /// Checks the token type without converting, so a number in quotes, as in [0, "1"], is refused.
    /// </summary>
    private static bool IsListOfNumbers(JToken key) =>
        key is JArray && key.All(number => number.Type is JTokenType.Integer or JTokenType.Float);
}
