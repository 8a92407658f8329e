/*
 * Turns the attributes on an operation class into a description that RestOperation uses to build
 * requests and store replies. Of looks it up by runtime type, and a miss runs the constructor,
 * which does the reflection. The finished description has no setters, so one instance serves all
 * operations of that class.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Backend;

/// <summary>What the attributes of an operation class and of its bases declare, read once per class.</summary>
public sealed class OperationDeclaration
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, OperationDeclaration> s_byType = [];

    private OperationDeclaration(Type type)
    {
        Endpoint = type.GetCustomAttribute<EndpointAttribute>() ?? throw new InvalidOperationException($"{type.Name} declares no endpoint.");
        // Cannot be null for a subclass of RestOperation, whose own TimeoutAttribute is inherited.
        Timeout = TimeSpan.FromSeconds(type.GetCustomAttribute<TimeoutAttribute>()!.Seconds);

        FieldInfo[] fields = [.. FieldsOf(type)];
        ReplyFields = [.. fields.Where(field => field.IsDefined(typeof(ReplyTextAttribute)))];
        RequestFields =
        [
            .. fields.SelectMany(field => field.GetCustomAttributes<RequestFieldAttribute>(), (field, how) => new RequestField(field, how)),
        ];
    }

    public EndpointAttribute Endpoint { get; }

    public TimeSpan Timeout { get; }

    /// <summary>In the order declared, those of a base class first.</summary>
    public IReadOnlyList<RequestField> RequestFields { get; }

    public IReadOnlyList<FieldInfo> ReplyFields { get; }

    public static OperationDeclaration Of(Type operationType) => s_byType.GetOrAdd(operationType, type => new OperationDeclaration(type));

    /// <summary>
    /// Reading one level at a time also reaches the private fields of base classes, which
    /// reflection on the subclass leaves out.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : FieldsOf(type.BaseType).Concat(type.GetFields(OwnFields).OrderBy(field => field.MetadataToken));
}
