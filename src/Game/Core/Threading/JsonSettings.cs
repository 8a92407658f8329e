using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Core;

/// <summary>The serialiser settings that the game reads and writes with.</summary>
public static class JsonSettings
{
    /// <summary>Leaves text that looks like a date alone, so that it reaches string members and converters unchanged.</summary>
    public static JsonSerializerSettings Default { get; } = new() { DateParseHandling = DateParseHandling.None, ContractResolver = new OnceBuiltContracts() };

    /// <summary>
    /// Settings that write and honour "$type" for the subclasses of the given bases. Any other type name is refused, since the
    /// text may come from a peer.
    /// </summary>
    public static JsonSerializerSettings WithTypeNames(params Type[] allowedBases) => new(Default)
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new AllowListBinder(allowedBases),
    };

    /// <summary>
    /// The serialiser's own contracts, each built once however many threads ask for it at a time. The serialiser compiles a
    /// contract's constructor and each member's first read and write into code made at run time; when two threads race to
    /// make the same one, it keeps one, and the runtime later frees the other's code. Content loads on several threads at
    /// once, and under Wine with the runtime's write-xor-execute memory, freeing such code kills the program.
    /// </summary>
    private sealed class OnceBuiltContracts : DefaultContractResolver
    {
        private readonly Lock _building = new();
        private readonly ConcurrentDictionary<Type, JsonContract> _built = new();

        public override JsonContract ResolveContract(Type type)
        {
            if (_built.TryGetValue(type, out JsonContract? contract))
                return contract;
            lock (_building)
                return _built.GetOrAdd(type, base.ResolveContract(type));
        }

        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new FirstUseAlone(base.CreateMemberValueProvider(member));
    }

    /// <summary>Makes a member's first read and its first write one at a time, so that each compiles its access once.</summary>
    public sealed class FirstUseAlone(IValueProvider inner) : IValueProvider
    {
        private readonly Lock _first = new();
        private volatile bool _hasRead;
        private volatile bool _hasWritten;

        public object? GetValue(object target)
        {
            if (_hasRead)
                return inner.GetValue(target);
            lock (_first)
            {
                object? value = inner.GetValue(target);
                _hasRead = true;
                return value;
            }
        }

        public void SetValue(object target, object? value)
        {
            if (_hasWritten)
            {
                inner.SetValue(target, value);
                return;
            }
            lock (_first)
            {
                inner.SetValue(target, value);
                _hasWritten = true;
            }
        }
    }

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
