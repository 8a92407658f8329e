using System.Reflection;

namespace Game.Core;

/// <summary>
/// An ordered list of handlers that ignores duplicates, may be changed while it fires and isolates each handler's failure.
/// Main thread only.
/// </summary>
public abstract partial class SafeEventBase(object? optionalOwner)
{
    private static readonly object?[] _nullElementArr = [null];

    private readonly object? _owner = optionalOwner;

    // A removal during a pass only empties the slot, and the list is compacted, in order, once the pass is over.
    private readonly List<Delegate?> _actions = [];

    // The slot of each handler, found by the same equality as a search of the list would use: a battle's units each
    // subscribe to the same events, and come and go at every spawn.
    private readonly Dictionary<Delegate, int> _slotOf = [];

    // A depth rather than a flag: a pass fired from inside another leaves the list as it is for the outer one, which
    // would otherwise skip the handler after each slot that moved.
    private int _firingDepth;
    private bool _cleanup;

    /// <summary>Appends a handler that is not registered yet. A null one takes a slot of its own, which the next pass empties.</summary>
    public void Add(Delegate? callback)
    {
        if (IndexOf(callback) >= 0)
            return;

        if (callback != null)
            _slotOf.Add(callback, _actions.Count);
        _actions.Add(callback);
    }

    public void Remove(Delegate? callback)
    {
        int index = IndexOf(callback);
        if (index < 0)
            return;

        if (callback != null)
            _slotOf.Remove(callback);
        if (_firingDepth > 0)
        {
            EmptySlot(index);
            return;
        }

        _actions.RemoveAt(index);
        for (int later = index; later < _actions.Count; later++)
        {
            if (_actions[later] is { } moved)
                _slotOf[moved] = later;
        }
    }

    /// <summary>The lowest slot that holds the handler, or -1; a null handler matches the first empty slot.</summary>
    public int IndexOf(Delegate? callback) =>
        callback == null ? _actions.IndexOf(null) : _slotOf.TryGetValue(callback, out int index) ? index : -1;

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
                {
                    if (handler != null)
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

    // Keeps the handlers' order, and the index follows those that move.
    private void RemoveNulls()
    {
        _actions.RemoveEmptyPlaces(_slotOf);
        _cleanup = false;
    }
}
