using Newtonsoft.Json;

namespace Game.Match;

/// <summary>
/// The one JSON dialect of the command time line: the op list a rejoining client gets, replay files and the backend's match
/// history. Compact, defaults left out, fixed-point values as raw integers, and ops named by their bare class name.
/// </summary>
public static class TimeLineJSON
{
    /// <summary>Built once and shared read-only, also by the JSON worker thread.</summary>
    public static JsonSerializerSettings Settings => throw new NotImplementedException();

    /// <returns>The compact text, or null when writing fails.</returns>
    public static string? Serialize(object? value) => throw new NotImplementedException();

    /// <returns>The value, or the type's default when the text cannot be read, whole.</returns>
    public static T? Deserialize<T>(string? text) => throw new NotImplementedException();

    // TODO(match): Deserialize, DeserializeTimeLineSession, AsyncDeserialize and SerializeTimeLineSession, on TimeLineSession.
}
