namespace Engine;

/// <summary>An event that templates can bind methods to and code can listen to. A handler that throws is logged.</summary>
public sealed class Callback : CallbackBase
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    /// <summary>Keeps the template's bindings.</summary>
    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        InvokeBindings<object?>(null);
        foreach (var listener in Delegate.EnumerateInvocationList(_listeners))
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener.Target);
            }
        }
    }
}

/// <summary>A <see cref="Callback"/> with an argument, which a bound method may take or ignore.</summary>
public sealed class Callback<T> : CallbackBase
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T argument)
    {
        InvokeBindings(argument);
        Log.Raise(_listeners, argument);
    }
}
