using System.Globalization;
using System.Reflection;

namespace Game.Backend;

/// <summary>One field of an operation class and the way it travels.</summary>
public sealed record RequestField(FieldInfo Field, RequestFieldAttribute Mapping)
{
    public string Key => Mapping.Key ?? Field.Name;

    public string TextOf(RestOperation operation) => Convert.ToString(Field.GetValue(operation), CultureInfo.InvariantCulture) ?? "";
}
