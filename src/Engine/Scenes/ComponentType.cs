using System.Reflection;

namespace Engine;

/// <summary>What reflection says about one component class, worked out once.</summary>
internal sealed class ComponentType
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, ComponentType> s_known = [];

    private readonly Type _type;
    private readonly Dictionary<string, MethodInfo[]> _methods = [];

    private ComponentType(Type type)
    {
        _type = type;
        Required = [.. type.GetCustomAttributes<RequiresAttribute>().Select(attribute => attribute.Type)];
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            var isOverride = method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component);
            if (isOverride && Enum.TryParse<Hook>(method.Name, out var hook))
                Hooks |= hook;
        }
    }

    public Hook Hooks { get; }

    public Type[] Required { get; }

    public static ComponentType Of(Type type) => s_known.TryGetValue(type, out var known) ? known : s_known[type] = new ComponentType(type);

    public Component Create() => (Component)Activator.CreateInstance(_type, nonPublic: true)!;

    /// <summary>The methods of this name that take at most one argument, those with one first.</summary>
    public MethodInfo[] MethodsNamed(string name) => _methods.TryGetValue(name, out var known) ? known : _methods[name] = FindMethods(name);

    public bool Send(Component receiver, string name, object? argument)
    {
        foreach (var method in MethodsNamed(name))
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
                Invoke(receiver, method, null);
            else if (parameters[0].ParameterType.IsInstanceOfType(argument))
                Invoke(receiver, method, [argument]);
            else
                continue;
            return true;
        }

        return false;
    }

    public static void Invoke(Component receiver, MethodInfo method, object?[]? arguments)
    {
        try
        {
            method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, receiver);
        }
    }

    private MethodInfo[] FindMethods(string name)
    {
        var found = new List<MethodInfo>();
        for (var type = _type; type is not null; type = type.BaseType)
            found.AddRange(type.GetMethods(AnyInstance | BindingFlags.DeclaredOnly).Where(method => method.Name == name));
        return [.. found.Where(method => method.GetParameters().Length <= 1).OrderByDescending(method => method.GetParameters().Length)];
    }
}
