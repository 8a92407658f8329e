using System.Reflection;

namespace Game.Core;

/// <summary>
/// An ordered list of handlers that ignores duplicates, may be changed while it fires and isolates each handler's failure.
/// Main thread only.
/// </summary>
public abstract class SafeEventBase(object? optionalOwner)
{
    private static readonly object?[] _nullElementArr = [null];

    private readonly object? _owner = optionalOwner;
    private readonly List<Delegate?> _actions = [];
    private int _firingDepth;
    private bool _cleanup;

    public void Add(Delegate? callback)
    {
        if (callback != null && !Contains(callback))
            _actions.Add(callback);
    }

    public void Remove(Delegate? callback)
    {
        int index = IndexOf(callback);
        if (index < 0)
            return;

        if (_firingDepth > 0)
            EmptySlot(index);
        else
            _actions.RemoveAt(index);
    }

    public int IndexOf(Delegate? callback) => _actions.IndexOf(callback);

    public bool Contains(Delegate? callback) => IndexOf(callback) >= 0;

    /// <summary>Fires with boxed arguments; a null array stands for one null argument. Prefer the typed forms.</summary>
    public void Fire(object?[]? args) => FireInternal(args ?? _nullElementArr, static (handler, boxed) => handler.DynamicInvoke(boxed));

    protected void FireInternal<TArgs>(TArgs args, Action<Delegate, TArgs> invoke)
    {
        if (IsGone(_owner))
            return;

        _firingDepth++;
        try
        {
            // The count is read afresh, so that a handler added by another one runs in this pass.
            for (int i = 0; i < _actions.Count; i++)
            {
                Delegate? handler = _actions[i];
                if (handler == null || IsGone(handler.Target))
                    EmptySlot(i);
                else
                    InvokeIsolated(handler, args, invoke);
            }
        }
        finally
        {
            // Compacting under an outer pass would make it skip a handler.
            if (--_firingDepth == 0 && _cleanup)
                RemoveNulls();
        }
    }

    private static bool IsGone(object? target) => target != null && !EngineObject.IsAlive(target);

    private static void InvokeIsolated<TArgs>(Delegate handler, TArgs args, Action<Delegate, TArgs> invoke)
    {
        try
        {
            invoke(handler, args);
        }
        catch (Exception caught)
        {
            Exception failure = caught is TargetInvocationException { InnerException: { } inner } ? inner : caught;
            Log.Exception(failure, handler.Target);
            SafeEvent.CaughtException?.Invoke($"{handler.Method.DeclaringType?.Name}::{handler.Method.Name}", failure);
        }
    }

    private void EmptySlot(int index)
    {
        _actions[index] = null;
        _cleanup = true;
    }

    private void RemoveNulls()
    {
        _actions.RemoveAll(static handler => handler == null);
        _cleanup = false;
    }
}
