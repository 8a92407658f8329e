using Game.FixedMath;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Game.Match;

/// <summary>
/// The one JSON dialect of the command time line: the op list a rejoining client gets, replay files and the backend's match
/// history. Compact, defaults left out, fixed-point values as raw integers, and ops named by class and module.
/// </summary>
public static class TimeLineJSON
{
    /// <summary>The module half of every op's "$type", one name for all ops so that every peer and file agrees.</summary>
    public const string OP_MODULE_NAME = "Game";

    /// <summary>The op classes that a "$type" may name. Texts come from peers and files, so nothing else is ever built.</summary>
    public static readonly IReadOnlyList<Type> OpTypes =
    [
        typeof(TimeLineOp),
        typeof(SpawnUnitOp),
        typeof(LocalSpawnUnitOp),
        typeof(SpawnEffectOp),
        typeof(BurnCardActivationOp),
        typeof(GameplayEffectOp),
        typeof(GuardOp),
        typeof(JoinOp),
        typeof(UnjoinOp),
        typeof(EmoteOp),
    ];

    /// <summary>Built once and shared read-only, also by the JSON worker thread.</summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        Formatting = Formatting.None,
        DefaultValueHandling = DefaultValueHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new OpBinder(),
        DateParseHandling = DateParseHandling.None,
        Converters = [new Vector3Converter(), new QuaternionConverter(), new fVector3Converter(), new f32Converter(), new StringEnumConverter()],
    };

    /// <returns>The compact text, or null when writing fails.</returns>
    public static string? Serialize(object? value) => Serialize(value, isQuiet: false);

    /// <summary>As <see cref="Serialize(object?)"/>; a quiet write leaves no line in the log when it fails.</summary>
    public static string? Serialize(object? value, bool isQuiet)
    {
        try
        {
            return JsonConvert.SerializeObject(value, Settings);
        }
        catch (Exception failure)
        {
            if (!isQuiet)
                Log.Warning($"Could not write a time line: {failure.Message}");
            return null;
        }
    }

    /// <returns>The value, or the type's default when the text cannot be read, whole.</returns>
    public static T? Deserialize<T>(string? text) => Deserialize<T>(text, isQuiet: false);

    /// <summary>As <see cref="Deserialize{T}(string?)"/>; a quiet read leaves no line in the log when it fails.</summary>
    public static T? Deserialize<T>(string? text, bool isQuiet)
    {
        if (string.IsNullOrEmpty(text))
            return default;

        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (Exception failure)
        {
            if (!isQuiet)
                Log.Warning($"Could not read a time line: {failure.Message}");
            return default;
        }
    }

    public static TimeLineSession? Deserialize(string? text) => Deserialize<TimeLineSession>(text);

    public static TimeLineSession? DeserializeTimeLineSession(string? text) => Deserialize(text);

    /// <summary>Reads a session on the JSON worker; the callback runs on the main thread, with null when the text is no session.</summary>
    public static void AsyncDeserialize(string? text, Action<object?> callback)
    {
        if (!ThreadedDeserializer.HasInstance)
        {
            callback(Deserialize(text));
            return;
        }

        ThreadedDeserializer.Instance.DeserializeObject(typeof(TimeLineSession), text, Settings, callback);
    }

    /// <summary>The running match as session text; empty without server commanders.</summary>
    public static string SerializeTimeLineSession() =>
        ServerCommander.Commanders.Count == 0 ? "" : Serialize(TimeLineSession.Create()) ?? "null";

    private sealed class OpBinder : ISerializationBinder
    {
        private readonly Dictionary<string, Type> _byName = OpTypes.ToDictionary(type => type.Name, StringComparer.Ordinal);

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            (assemblyName, typeName) = (OP_MODULE_NAME, serializedType.Name);

        // Whatever follows the comma is ignored, so the older bare class names of stored recordings still read.
        public Type BindToType(string? assemblyName, string typeName) =>
            _byName.GetValueOrDefault(typeName) ?? throw new JsonSerializationException($"'{typeName}' is no time-line op.");
    }
}
