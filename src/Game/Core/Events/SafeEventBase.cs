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

    // Removing a handler empties its slot and the list is compacted later, in order, so a handler's slot only moves then.
    private readonly List<Delegate?> _actions = [];

    // The slot of each handler, found by the same equality as a search of the list would use: a battle's units each
    // subscribe to the same events, and come and go at every spawn.
    private readonly Dictionary<Delegate, int> _slotOf = [];
    private int _firingDepth;
    private int _emptySlots;

    public void Add(Delegate? callback)
    {
        if (callback != null && _slotOf.TryAdd(callback, _actions.Count))
            _actions.Add(callback);
    }

    public void Remove(Delegate? callback)
    {
        if (callback == null || !_slotOf.Remove(callback, out int index))
            return;

        EmptySlot(index);
        if (_firingDepth == 0 && _emptySlots * 2 >= _actions.Count)
            RemoveNulls();
    }

    /// <summary>The handler's place in the list of handlers and empty slots, or -1.</summary>
    public int IndexOf(Delegate? callback) => callback != null && _slotOf.TryGetValue(callback, out int index) ? index : -1;

    public bool Contains(Delegate? callback) => callback != null && _slotOf.ContainsKey(callback);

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
                if (handler == null)
                    continue;
                if (IsGone(handler.Target))
                {
                    _slotOf.Remove(handler);
                    EmptySlot(i);
                }
                else
                    InvokeIsolated(handler, args, invoke);
            }
        }
        finally
        {
            // Compacting under an outer pass would make it skip a handler.
            if (--_firingDepth == 0 && _emptySlots > 0)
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
        _emptySlots++;
    }

    // Keeps the handlers' order, and the index follows those that move.
    private void RemoveNulls()
    {
        _actions.RemoveEmptyPlaces(_slotOf);
        _emptySlots = 0;
    }
}
