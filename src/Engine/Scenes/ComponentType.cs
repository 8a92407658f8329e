using System.Reflection;

namespace Engine;

/// <summary>What reflection says about one component class, worked out once.</summary>
internal sealed class ComponentType
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, ComponentType> s_known = [];

    private readonly Type _type;
    private readonly Dictionary<string, MethodInfo[]> _methods = [];
    private readonly Dictionary<string, Receiver[]> _receivers = [];
    // The last few names asked for and their receivers, the oldest replaced first.
    private const int RecentNames = 4;
    private readonly string?[] _recentNames = new string?[RecentNames];
    private readonly Receiver[][] _recentReceivers = new Receiver[RecentNames][];
    private int _oldestRecent;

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
        foreach (var method in ReceiversNamed(name))
        {
            if (method.Parameter is { } parameter && !parameter.IsInstanceOfType(argument))
                continue;

            try
            {
                if (method.Parameter is null)
                    method.Invoker.Invoke(receiver);
                else
                    method.Invoker.Invoke(receiver, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception is TargetInvocationException { InnerException: { } inner } ? inner : exception, receiver);
            }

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

    // Messages are sent many times a frame, as animation events for instance, so each receiver is prepared once. Senders
    // mostly pass the same few string objects again and again, to every component of an object: those are answered without
    // hashing them; any other string, even one of the same text, goes through the table, which gives the same receivers.
    private Receiver[] ReceiversNamed(string name)
    {
        for (var i = 0; i < RecentNames; i++)
        {
            if (ReferenceEquals(name, _recentNames[i]))
                return _recentReceivers[i];
        }

        if (!_receivers.TryGetValue(name, out var known))
            _receivers[name] = known = [.. MethodsNamed(name).Select(Receiver.Of)];
        (_recentNames[_oldestRecent], _recentReceivers[_oldestRecent]) = (name, known);
        _oldestRecent = (_oldestRecent + 1) % RecentNames;
        return known;
    }

    private MethodInfo[] FindMethods(string name)
    {
        var found = new List<MethodInfo>();
        for (var type = _type; type is not null; type = type.BaseType)
            found.AddRange(type.GetMethods(AnyInstance | BindingFlags.DeclaredOnly).Where(method => method.Name == name));
        return [.. found.Where(method => method.GetParameters().Length <= 1).OrderByDescending(method => method.GetParameters().Length)];
    }

    private readonly record struct Receiver(MethodInvoker Invoker, Type? Parameter)
    {
        public static Receiver Of(MethodInfo method) => new(MethodInvoker.Create(method), method.GetParameters() is [var only] ? only.ParameterType : null);
    }
}
