using Newtonsoft.Json;

namespace Game.Core;

/// <summary>The game's entry to JSON. A conversion that fails is logged as a warning and yields an empty result.</summary>
public static class SafeJsonConvert
{
    public static string SerializeObject(object? obj, Formatting formatting = Formatting.None, JsonSerializerSettings? settings = null)
    {
        try
        {
            return JsonConvert.SerializeObject(obj, formatting, settings);
        }
        catch (Exception failure)
        {
            Log.Warning($"Could not write {obj?.GetType().Name} as JSON: {failure.Message}");
            return "";
        }
    }

    /// <summary>Null when the text does not read as the type, or the default instance where that is a value type.</summary>
    public static object? DeserializeObject(string? objAsJson, Type type, JsonSerializerSettings? settings = null) =>
        TryRead(objAsJson, type, settings) ?? (type.IsValueType ? Activator.CreateInstance(type) : null);

    public static T? DeserializeObject<T>(string? objAsJson, JsonSerializerSettings? settings = null) =>
        (T?)DeserializeObject(objAsJson, typeof(T), settings);

    private static object? TryRead(string? json, Type type, JsonSerializerSettings? settings)
    {
        if (string.IsNullOrEmpty(json))
            return null;

        try
        {
            return JsonConvert.DeserializeObject(json, type, settings ?? JsonSettings.Default);
        }
        catch (Exception failure)
        {
            Log.Warning($"Could not read {type.Name} from JSON: {failure.Message}");
            return null;
        }
    }
}
