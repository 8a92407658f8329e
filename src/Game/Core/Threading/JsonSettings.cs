using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Core;

/// <summary>The serialiser settings that the game reads and writes with.</summary>
public static class JsonSettings
{
    /// <summary>Leaves text that looks like a date alone, so that it reaches string members and converters unchanged.</summary>
    public static JsonSerializerSettings Default { get; } = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>
    /// Settings that write and honour "$type" for the subclasses of the given bases. Any other type name is refused, since the
    /// text may come from a peer.
    /// </summary>
    public static JsonSerializerSettings WithTypeNames(params Type[] allowedBases) => new(Default)
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new AllowListBinder(allowedBases),
    };

    private sealed class AllowListBinder : ISerializationBinder
    {
        private readonly Dictionary<string, Type> _types = [];

        public AllowListBinder(Type[] allowedBases)
        {
            foreach (Type allowedBase in allowedBases)
                ClassRegistry.SubclassRegistry(allowedBase, _types);
        }

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            (assemblyName, typeName) = (null, serializedType.Name);

        public Type BindToType(string? assemblyName, string typeName) =>
            _types.GetValueOrDefault(typeName) ?? throw new JsonSerializationException($"The type '{typeName}' is not allowed here.");
    }
}
