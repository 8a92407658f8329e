namespace Engine;

/// <summary>The part of a callback that a template fills in: calls to methods by name.</summary>
[Authored]
public abstract class CallbackBase
{
    [Authored]
    private readonly List<MethodBinding> _bindings = [];

    internal void Bind(MethodBinding binding) => _bindings.Add(binding);

    private protected void InvokeBindings<T>(T argument)
    {
        foreach (var binding in _bindings)
            binding.Invoke(argument);
    }
}
