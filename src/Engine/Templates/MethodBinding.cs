using System.Reflection;

namespace Engine;

/// <summary>A call that a template has attached to a callback.</summary>
[Authored]
internal sealed class MethodBinding
{
    public Component Target { get; set; } = null!;

    public MethodInfo Method { get; set; } = null!;

    /// <summary>The argument as written; none to pass on the callback's own.</summary>
    public string? Argument { get; set; }

    public static MethodBinding WithArgument(Component target, MethodInfo method, YamlValue argument)
    {
        // Converted once here only so that a wrong argument is an error of the template, with its line.
        argument.As(method.GetParameters()[0].ParameterType);
        return new MethodBinding { Target = target, Method = method, Argument = argument.Text };
    }

    public void Invoke(object? eventArgument)
    {
        if (Target == null)
            return;
        object?[] arguments = Method.GetParameters() is not [var parameter] ? []
            : Argument is null ? [eventArgument]
            : [new YamlValue("", 0, "").Of(Argument).As(parameter.ParameterType)];
        ComponentType.Invoke(Target, Method, arguments);
    }
}
