using System.Reflection;
using System.Runtime.InteropServices;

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

    // Slot for slot, the handler's target when it is an engine object, whose destruction a pass asks of every handler: a
    // handler's target never changes, and asking the delegate for it, and then what it is, costs more than the test itself.
    private readonly List<EngineObject?> _engineTargets = [];

    // Each handler's number, found by the same equality as a search of the list would use: a battle's units each subscribe
    // to the same events, and come and go at every spawn. The number leads to the handler's slot, and each slot names its
    // handler's number, so that the handlers that move down after a removal are followed without looking any of them up.
    private readonly Dictionary<Delegate, int> _numberOf = [];
    private readonly List<int> _numberIn = [];
    private readonly List<int> _slotOfNumber = [];
    private readonly Stack<int> _freeNumbers = new();

    // A depth rather than a flag: a pass fired from inside another leaves the list as it is for the outer one, which
    // would otherwise skip the handler after each slot that moved.
    private int _firingDepth;
    private bool _cleanup;

    /// <summary>Makes room for that many handlers, so that adding up to that many grows nothing.</summary>
    public void EnsureCapacity(int count)
    {
        _actions.EnsureCapacity(count);
        _engineTargets.EnsureCapacity(count);
        _numberOf.EnsureCapacity(count);
        _numberIn.EnsureCapacity(count);
        _slotOfNumber.EnsureCapacity(count);
        _freeNumbers.EnsureCapacity(count);
    }

    /// <summary>Appends a handler that is not registered yet. A null one takes a slot of its own, which the next pass empties.</summary>
    public void Add(Delegate? callback)
    {
        if (IndexOf(callback) >= 0)
            return;

        _numberIn.Add(callback == null ? NoNumber : Number(callback, _actions.Count));
        _actions.Add(callback);
        _engineTargets.Add(callback?.Target as EngineObject);
    }

    public void Remove(Delegate? callback)
    {
        int index = IndexOf(callback);
        if (index < 0)
            return;

        if (callback != null)
            Forget(callback);
        if (_firingDepth > 0)
        {
            EmptySlot(index);
            return;
        }

        _actions.RemoveAt(index);
        _numberIn.RemoveAt(index);
        _engineTargets.RemoveAt(index);
        ReadOnlySpan<int> numbers = CollectionsMarshal.AsSpan(_numberIn);
        Span<int> slots = CollectionsMarshal.AsSpan(_slotOfNumber);
        for (int later = index; later < numbers.Length; later++)
        {
            if (numbers[later] is var number and not NoNumber)
                slots[number] = later;
        }
    }

    /// <summary>The lowest slot that holds the handler, or -1; a null handler matches the first empty slot.</summary>
    public int IndexOf(Delegate? callback) =>
        callback == null ? _actions.IndexOf(null) : _numberOf.TryGetValue(callback, out int number) ? _slotOfNumber[number] : -1;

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
                if (handler == null || IsGone(_engineTargets[i]))
                {
                    if (handler != null)
                        Forget(handler);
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

    // What the test above answers of a handler's target: only an engine object can be gone, and a destroyed one == null.
    private static bool IsGone(EngineObject? target) => target is not null && target == null;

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

    private const int NoNumber = -1;

    private int Number(Delegate callback, int slot)
    {
        if (_freeNumbers.TryPop(out int number))
        {
            _slotOfNumber[number] = slot;
        }
        else
        {
            number = _slotOfNumber.Count;
            _slotOfNumber.Add(slot);
        }

        _numberOf.Add(callback, number);
        return number;
    }

    private void Forget(Delegate callback)
    {
        if (_numberOf.Remove(callback, out int number))
            _freeNumbers.Push(number);
    }

    private void EmptySlot(int index)
    {
        _actions[index] = null;
        _numberIn[index] = NoNumber;
        _engineTargets[index] = null;
        _cleanup = true;
    }

    // Keeps the handlers' order, and each number follows its handler's move.
    private void RemoveNulls()
    {
        int kept = 0;
        for (int i = 0; i < _actions.Count; i++)
        {
            if (_actions[i] == null)
                continue;
            if (kept != i)
            {
                (_actions[kept], _numberIn[kept], _engineTargets[kept]) = (_actions[i], _numberIn[i], _engineTargets[i]);
                _slotOfNumber[_numberIn[kept]] = kept;
            }

            kept++;
        }

        _actions.RemoveRange(kept, _actions.Count - kept);
        _numberIn.RemoveRange(kept, _numberIn.Count - kept);
        _engineTargets.RemoveRange(kept, _engineTargets.Count - kept);
        _cleanup = false;
    }
}
