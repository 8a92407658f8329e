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

    // Slot for slot, the first argument that a handler added by AddFor acts on, or null for a handler that hears every firing.
    private readonly List<object?> _firsts = [];

    // Each handler's number, found by the same equality as a search of the list would use: a battle's units each subscribe
    // to the same events, and come and go at every spawn. The number leads to the handler's slot, and each slot names its
    // handler's number, so that the handlers that move down after a removal are followed without looking any of them up.
    private readonly Dictionary<Delegate, int> _numberOf = [];
    private readonly List<int> _numberIn = [];
    private readonly List<int> _slotOfNumber = [];
    private readonly Stack<int> _freeNumbers = new();

    // Slots that a removal outside a pass vacated, still in the list: they are in no handler's place and no pass calls them, and
    // they go once they are a good share of the list, or with the empty slots after a pass, so that a removal from a long list
    // moves no handler down. Each number above follows its handler's slot as the slots move; a handler's place in the list is
    // its slot less the vacated slots before it.
    private int _vacated;

    // A depth rather than a flag: a pass fired from inside another leaves the list as it is for the outer one, which
    // would otherwise skip the handler after each slot that moved.
    private int _firingDepth;
    private bool _cleanup;

    /// <summary>Makes room for that many handlers, so that adding up to that many grows nothing.</summary>
    public void EnsureCapacity(int count)
    {
        _actions.EnsureCapacity(count);
        _engineTargets.EnsureCapacity(count);
        _firsts.EnsureCapacity(count);
        _numberOf.EnsureCapacity(count);
        _numberIn.EnsureCapacity(count);
        _slotOfNumber.EnsureCapacity(count);
        _freeNumbers.EnsureCapacity(count);
    }

    /// <summary>Appends a handler that is not registered yet. A null one takes a slot of its own, which the next pass empties.</summary>
    public void Add(Delegate? callback) => AddFor(callback, null);

    /// <summary>
    /// Appends, as <see cref="Add"/> does, a handler that acts on a firing only when its first argument is that object, and does
    /// nothing for any other: a pass passes it by for any other first argument instead of calling it. An event that a handler
    /// of each unit hears, each for its own unit, then costs a firing little for the handlers of the other units. A null object
    /// adds a handler that hears every firing; the first argument is compared by reference, so a value matches none.
    /// </summary>
    public void AddFor(Delegate? callback, object? first)
    {
        if (SlotOf(callback) >= 0)
            return;

        _numberIn.Add(callback == null ? NoNumber : Number(callback, _actions.Count));
        _actions.Add(callback);
        _engineTargets.Add(callback?.Target as EngineObject);
        _firsts.Add(first);
    }

    public void Remove(Delegate? callback)
    {
        int index = SlotOf(callback);
        if (index < 0)
            return;

        if (callback != null)
            Forget(callback);
        if (_firingDepth > 0)
        {
            EmptySlot(index);
            return;
        }

        // Out of a pass the handler leaves the list at once, and the later ones move down a place: its slot is vacated, and the
        // vacated slots are taken out together.
        (_actions[index], _numberIn[index], _engineTargets[index], _firsts[index]) = (null, Vacated, null, null);
        if (++_vacated * 4 >= _actions.Count)
            RemoveVacated();
    }

    /// <summary>The lowest place in the list that holds the handler, or -1; a null handler matches the first empty slot.</summary>
    public int IndexOf(Delegate? callback)
    {
        int slot = SlotOf(callback);
        if (slot <= 0 || _vacated == 0)
            return slot;

        int vacatedBefore = 0;
        ReadOnlySpan<int> numbers = CollectionsMarshal.AsSpan(_numberIn)[..slot];
        foreach (int number in numbers)
        {
            if (number == Vacated)
                vacatedBefore++;
        }

        return slot - vacatedBefore;
    }

    public bool Contains(Delegate? callback) => SlotOf(callback) >= 0;

    // The slot that holds the handler, vacated ones not counted as empty, or -1.
    private int SlotOf(Delegate? callback)
    {
        if (callback != null)
            return _numberOf.TryGetValue(callback, out int number) ? _slotOfNumber[number] : -1;

        for (int i = 0; i < _actions.Count; i++)
        {
            if (_actions[i] == null && _numberIn[i] != Vacated)
                return i;
        }

        return -1;
    }

    /// <summary>Fires with boxed arguments; a null array stands for one null argument. Prefer the typed forms.</summary>
    public void Fire(object?[]? args)
    {
        object?[] given = args ?? _nullElementArr;
        FireInternal(given, given.Length > 0 ? given[0] : null, static (handler, boxed) => handler.DynamicInvoke(boxed));
    }

    /// <summary>The pass, with the firing's first argument as the handlers added by <see cref="AddFor"/> are told it.</summary>
    protected void FireInternal<TArgs>(TArgs args, object? first, Action<Delegate, TArgs> invoke)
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
                if (handler == null && _numberIn[i] == Vacated)
                    continue;
                if (handler == null || IsGone(_engineTargets[i]))
                {
                    if (handler != null)
                        Forget(handler);
                    EmptySlot(i);
                }
                else if (_firsts[i] is not { } wanted || ReferenceEquals(wanted, first))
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
    private const int Vacated = -2;

    /// <summary>The first argument of a firing as <see cref="AddFor"/> compares it: none for a value, which no such handler waits for.</summary>
    protected static object? First<T>(T value) => typeof(T).IsValueType ? null : value;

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
        _firsts[index] = null;
        _cleanup = true;
    }

    private void RemoveNulls() => Compact(keepsWaitingNulls: false);

    private void RemoveVacated() => Compact(keepsWaitingNulls: true);

    // Takes the empty slots out, keeping the handlers' order, and each number follows its handler's move. After a pass every
    // empty slot goes; out of one only the vacated ones, and a null handler added since the last pass waits for the next.
    private void Compact(bool keepsWaitingNulls)
    {
        int kept = 0;
        for (int i = 0; i < _actions.Count; i++)
        {
            if (_actions[i] == null && (!keepsWaitingNulls || _numberIn[i] == Vacated))
                continue;
            if (kept != i)
            {
                (_actions[kept], _numberIn[kept], _engineTargets[kept], _firsts[kept]) = (_actions[i], _numberIn[i], _engineTargets[i], _firsts[i]);
                if (_numberIn[kept] is var number and not NoNumber)
                    _slotOfNumber[number] = kept;
            }

            kept++;
        }

        _actions.RemoveRange(kept, _actions.Count - kept);
        _numberIn.RemoveRange(kept, _numberIn.Count - kept);
        _engineTargets.RemoveRange(kept, _engineTargets.Count - kept);
        _firsts.RemoveRange(kept, _firsts.Count - kept);
        _vacated = 0;
        if (!keepsWaitingNulls)
            _cleanup = false;
    }
}
