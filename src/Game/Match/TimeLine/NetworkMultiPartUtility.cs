using Newtonsoft.Json;

namespace Game.Match;

/// <summary>Cuts an object's scrambled time-line JSON into parts that each fit one network message, and reads it back from them.</summary>
public static partial class NetworkMultiPartUtility
{
    /// <summary>The part size for a caller that has none of its own.</summary>
    public const int DefaultMaxBytes = 1280;

    /// <summary>The time line's dialect, in an object of its own.</summary>
    public static JsonSerializerSettings Settings { get; } = CopyOf(TimeLineJSON.Settings);

    /// <returns>The parts of the payload; none when there is no object, no room or the writing fails.</returns>
    public static List<byte[]> SerializeToMultiPart(object? value, int maxBytes)
    {
        if (value is null || maxBytes <= 0)
            return [];
        try
        {
            return SplitBytes(JsonConvert.SerializeObject(value, Settings).XorEncrypt(), maxBytes);
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static List<byte[]> SplitBytes(byte[]? bytes, int maxBytes)
    {
        if (bytes is not { Length: > 0 } || maxBytes <= 0)
            return [];
        var parts = new List<byte[]>((bytes.Length + maxBytes - 1) / maxBytes);
        for (var start = 0; start < bytes.Length; start += maxBytes)
            parts.Add(bytes[start..Math.Min(start + maxBytes, bytes.Length)]);
        return parts;
    }

    /// <summary>Only a complete set of parts may be joined.</summary>
    public static byte[] JoinBytes(IReadOnlyList<byte[]> parts) => [.. parts.SelectMany(part => part)];

    /// <returns>The object, or the type's default when the parts do not read as one.</returns>
    public static T? DeserializeFromMultiPart<T>(IReadOnlyList<byte[]> parts)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(JoinBytes(parts).XorDecrypt(), Settings);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    private static JsonSerializerSettings CopyOf(JsonSerializerSettings settings) => new()
    {
        Formatting = settings.Formatting,
        DefaultValueHandling = settings.DefaultValueHandling,
        NullValueHandling = settings.NullValueHandling,
        TypeNameHandling = settings.TypeNameHandling,
        SerializationBinder = settings.SerializationBinder,
        DateParseHandling = settings.DateParseHandling,
        Converters = [.. settings.Converters],
    };
}
