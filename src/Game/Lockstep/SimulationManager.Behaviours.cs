using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.Lockstep;

public sealed partial class SimulationManager
{
    // Unregistering empties a slot instead of removing it, so that a pass under way keeps its place.
    private readonly List<Slot> _stepped = [];
    private readonly List<ISimulationBehaviour?> _pending = [];

    // The slots whose kind has work in each pass, in slot order. Most behaviours have nothing to do in one pass or both, and a
    // pass never touches them: with some thousands of them, reaching each one costs more than the few calls that do work.
    private readonly List<int> _preUpdating = [];
    private readonly List<int> _updating = [];

    // Slots emptied since the empty ones were last removed.
    private int _emptySlots;

    // Where each waiting behaviour's first entry in the pending list is, and how many entries hold it, so that unregistering
    // one that is not waiting (nearly every one) looks at no entry at all.
    private readonly Dictionary<ISimulationBehaviour, SlotPlace> _pendingAt = new(ReferenceEqualityComparer.Instance);

    // Where each stepped behaviour's first slot is, and how many slots hold it, so that unregistering visits no other slot.
    private readonly Dictionary<ISimulationBehaviour, SlotPlace> _slotOf = new(ReferenceEqualityComparer.Instance);

    // Each behaviour's step hooks as they were bound when it first joined: a pooled one joins again with each life, and binds
    // nothing anew. The table holds them no longer than the behaviour itself lives.
    private readonly ConditionalWeakTable<ISimulationBehaviour, BoundHooks> _boundHooks = [];

    // What each kind declares of its step hooks, read when the first of the kind joins: a base class may answer by reflection.
    private readonly Dictionary<Type, StepWork> _workOfKind = [];

    private enum Hook
    {
        Enable,
        Disable,
        PreUpdate,
        Update,
    }

    public static bool CheckIsNull(ISimulationBehaviour? behaviour) => !IsAlive(behaviour);

    /// <summary>The step order among behaviours that join together: plain objects first, then by object name, then by class name.</summary>
    public static int BehaviourSort(ISimulationBehaviour? x, ISimulationBehaviour? y)
    {
        var byName = string.CompareOrdinal(ObjectName(x), ObjectName(y));
        return byName != 0 ? byName : string.CompareOrdinal(x?.GetType().Name, y?.GetType().Name);

        static string? ObjectName(ISimulationBehaviour? behaviour) => behaviour is EngineObject owner && owner != null ? owner.Name : null;
    }

    /// <summary>The behaviour joins at the start of the next step. Registering it twice steps it twice.</summary>
    public void RegisterBehaviour(ISimulationBehaviour? behaviour)
    {
        if (!IsAlive(behaviour))
            return;
        ref var place = ref CollectionsMarshal.GetValueRefOrAddDefault(_pendingAt, behaviour!, out var waits);
        place = waits ? place with { Count = place.Count + 1 } : new SlotPlace(_pending.Count, 1);
        _pending.Add(behaviour);
    }

    public void UnregisterBehaviour(ISimulationBehaviour? behaviour)
    {
        if (!IsAlive(behaviour))
            return;

        // Its first pending entry, as a search from the front would find it.
        if (_pendingAt.TryGetValue(behaviour!, out var waiting))
        {
            _pending[waiting.First] = null;
            ForgetPending(behaviour!, waiting);
        }

        // The first slot that holds it, as a walk from the front would find it.
        if (!_slotOf.TryGetValue(behaviour!, out var place))
            return;
        _stepped[place.First] = default;
        _emptySlots++;
        Forget(behaviour!, place, place.First);
        Call(behaviour!, Hook.Disable);
    }

    private static void Call(ISimulationBehaviour behaviour, Hook hook)
    {
        try
        {
            if (hook == Hook.Update)
                behaviour.OnSimulationUpdate();
            else if (hook == Hook.PreUpdate)
                behaviour.OnSimulationPreUpdate();
            else if (hook == Hook.Enable)
                behaviour.OnSimulationEnable();
            else
                behaviour.OnSimulationDisable();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour);
        }
    }

    private void UpdateAddedSimulationBehaviours()
    {
        if (_pending.Count == 0)
            return;

        // What registers while these are enabled joins in the same walk, unsorted.
        SortPending();
        IndexPending();
        for (var i = 0; i < _pending.Count; i++)
        {
            var behaviour = _pending[i];
            if (behaviour is null)
                continue;
            _pending[i] = null;
            ForgetPending(behaviour, _pendingAt[behaviour]);
            if (!IsAlive(behaviour))
                continue;
            _slotOf[behaviour!] = _slotOf.TryGetValue(behaviour!, out var place) ? place with { Count = place.Count + 1 } : new SlotPlace(_stepped.Count, 1);
            var work = WorkOf(behaviour!);
            AddSlot(new Slot(behaviour!, work, HooksOf(behaviour!, work)));
            Call(behaviour!, Hook.Enable);
        }

        _pending.Clear();
    }

    // The pending list in the order of BehaviourSort, by the same stable insertion that sorts a short list, each entry's names
    // read once rather than at each comparison. A long list is merged, as stable, over buffers kept from step to step. What moves
    // is each entry's index, not its key, whose references the collector would be told of at every move.
    private void SortPending()
    {
        var count = _pending.Count;
        if (_sortKeys.Length < count)
            (_sortKeys, _sortOrder) = (new SortKey[Math.Max(count, 2 * _sortKeys.Length)], new int[Math.Max(count, 2 * _sortKeys.Length)]);
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            if (_numberedNames.Length - written < SortKey.NumberedNameAtMost)
                Array.Resize(ref _numberedNames, Math.Max(2 * _numberedNames.Length, written + SortKey.NumberedNameAtMost));
            _sortKeys[i] = SortKey.Of(_pending[i], _numberedNames, ref written);
            _sortOrder[i] = i;
        }

        var keys = new ReadOnlySpan<SortKey>(_sortKeys, 0, count);
        ReadOnlySpan<char> names = _numberedNames;
        var order = _sortOrder.AsSpan(0, count);
        if (count > SortedByKeysAtMost)
        {
            if (_mergedOrder.Length < count)
                _mergedOrder = new int[_sortOrder.Length];
            MergeSort(order, _mergedOrder.AsSpan(0, count), keys, names);
        }
        else
        {
            Insert(order, keys, names);
        }

        for (var i = 0; i < count; i++)
            _pending[i] = keys[order[i]].Behaviour;
        _sortKeys.AsSpan(0, count).Clear();
    }

    // The stable insertion, of the entries' indices by their keys.
    private static void Insert(Span<int> order, ReadOnlySpan<SortKey> keys, ReadOnlySpan<char> names)
    {
        for (var i = 1; i < order.Length; i++)
        {
            var item = order[i];
            var slot = i;
            for (; slot > 0 && SortKey.Compare(keys[order[slot - 1]], keys[item], names) > 0; slot--)
                order[slot] = order[slot - 1];
            order[slot] = item;
        }
    }

    // Stable, as the insertion is, so a long list ends in the one order that a stable sort gives; the halves meet through the
    // spare buffer, which the pass keeps between steps.
    private static void MergeSort(Span<int> order, Span<int> spare, ReadOnlySpan<SortKey> keys, ReadOnlySpan<char> names)
    {
        if (order.Length <= MergedFrom)
        {
            Insert(order, keys, names);
            return;
        }

        var half = order.Length / 2;
        MergeSort(order[..half], spare[..half], keys, names);
        MergeSort(order[half..], spare[half..], keys, names);
        order.CopyTo(spare);
        int left = 0, right = half, to = 0;
        while (left < half && right < order.Length)
            order[to++] = SortKey.Compare(keys[spare[right]], keys[spare[left]], names) < 0 ? spare[right++] : spare[left++];
        while (left < half)
            order[to++] = spare[left++];
        while (right < order.Length)
            order[to++] = spare[right++];
    }

    // As long a list as the engine's stable sort sorts by insertion; a longer one is merged from runs this long.
    private const int SortedByKeysAtMost = 128;
    private const int MergedFrom = 16;

    private SortKey[] _sortKeys = new SortKey[16];
    private int[] _sortOrder = new int[16];
    private int[] _mergedOrder = [];

    // The numbered names of the entries being sorted, written out one after another, so that a comparison reads them as text.
    private char[] _numberedNames = new char[16 * SortKey.NumberedNameAtMost];

    /// <summary>
    /// A pending behaviour with the two names that BehaviourSort compares, in its order. The object's name is a string, or,
    /// while its scene object holds it as a numbered name not yet written out, the stretch of the sort's buffer where it was
    /// written once for the whole sort: nothing renames an object while the sort runs.
    /// </summary>
    private readonly record struct SortKey(ISimulationBehaviour? Behaviour, string? Name, int NumberedAt, int NumberedLength, string? KindName)
    {
        public const int NumberedNameAtMost = 128;

        public static SortKey Of(ISimulationBehaviour? behaviour, Span<char> names, ref int written)
        {
            var kind = behaviour?.GetType().Name;
            if (behaviour is not EngineObject owner || owner == null)
                return new SortKey(behaviour, null, -1, 0, kind);
            var numbered = owner switch { Component component => component.SceneObject, SceneObject sceneObject => sceneObject, _ => null };
            if (numbered != null && numbered.TryWriteNumberedName(names.Slice(written, NumberedNameAtMost), out var length))
            {
                written += length;
                return new SortKey(behaviour, null, written - length, length, kind);
            }

            return new SortKey(behaviour, owner.Name, -1, 0, kind);
        }

        public static int Compare(in SortKey x, in SortKey y, ReadOnlySpan<char> names)
        {
            var byName = CompareNames(x, y, names);
            return byName != 0 ? byName : string.CompareOrdinal(x.KindName, y.KindName);
        }

        // As string.CompareOrdinal orders the two names.
        private static int CompareNames(in SortKey x, in SortKey y, ReadOnlySpan<char> names)
        {
            if (x.NumberedAt < 0 && y.NumberedAt < 0)
                return string.CompareOrdinal(x.Name, y.Name);
            if (x.NumberedAt < 0 && x.Name == null)
                return -1;
            if (y.NumberedAt < 0 && y.Name == null)
                return 1;
            return x.Written(names).SequenceCompareTo(y.Written(names));
        }

        private ReadOnlySpan<char> Written(ReadOnlySpan<char> names) => NumberedAt < 0 ? Name : names.Slice(NumberedAt, NumberedLength);
    }

    // The sort moved the entries: their places are taken again from the sorted list.
    private void IndexPending()
    {
        _pendingAt.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i] is not { } behaviour)
                continue;
            ref var place = ref CollectionsMarshal.GetValueRefOrAddDefault(_pendingAt, behaviour, out var seen);
            place = seen ? place with { Count = place.Count + 1 } : new SlotPlace(i, 1);
        }
    }

    // The first pending entry of the behaviour has been emptied; a later one that also holds it, if any, becomes its first.
    private void ForgetPending(ISimulationBehaviour behaviour, SlotPlace place)
    {
        if (place.Count == 1)
        {
            _pendingAt.Remove(behaviour);
            return;
        }

        int first = place.First + 1;
        while (!ReferenceEquals(_pending[first], behaviour))
            first++;
        _pendingAt[behaviour] = new SlotPlace(first, place.Count - 1);
    }

    private StepWork WorkOf(ISimulationBehaviour behaviour)
    {
        ref var work = ref CollectionsMarshal.GetValueRefOrAddDefault(_workOfKind, behaviour.GetType(), out var known);
        if (!known)
            work = new StepWork(behaviour.HasPreUpdateWork, behaviour.HasUpdateWork);
        return work;
    }

    /// <summary>
    /// Binds ahead the step hooks of the behaviours of an object made to wait in a pool, as the pool fills, so that their first
    /// joining in a step binds nothing. What they run and when is as it would be otherwise.
    /// </summary>
    public static void BindHooksAhead(SceneObject made)
    {
        if (Instance is not { } clock || made == null)
            return;
        made.CollectComponents(clock._madeBehaviours, includeInactive: true);
        try
        {
            foreach (var behaviour in clock._madeBehaviours)
            {
                if (IsAlive(behaviour))
                    clock.HooksOf(behaviour, clock.WorkOf(behaviour));
            }
        }
        finally
        {
            clock._madeBehaviours.Clear();
        }
    }

    private readonly List<ISimulationBehaviour> _madeBehaviours = [];

    // Only the hooks that its kind runs are bound, and a kind's work never changes.
    private BoundHooks HooksOf(ISimulationBehaviour behaviour, StepWork work)
    {
        if (_boundHooks.TryGetValue(behaviour, out var hooks))
            return hooks;
        hooks = new BoundHooks(work.PreUpdates ? behaviour.OnSimulationPreUpdate : null, work.Updates ? behaviour.OnSimulationUpdate : null);
        _boundHooks.Add(behaviour, hooks);
        return hooks;
    }

    private void AddSlot(Slot slot)
    {
        if (slot.Runs(Hook.PreUpdate))
            _preUpdating.Add(_stepped.Count);
        if (slot.Runs(Hook.Update))
            _updating.Add(_stepped.Count);
        _stepped.Add(slot);
    }

    private void UpdateSimulationBehaviours()
    {
        RunPass(_preUpdating, Hook.PreUpdate);
        RunPass(_updating, Hook.Update);

        // The passes skip empty slots, so they wait until there are many: then each costs little however many live slots move.
        if (_emptySlots > 0 && _emptySlots * 4 >= _stepped.Count)
            RemoveEmptySlots();
    }

    // In order, as a removal of the empty slots would, and the index and the passes follow the slots that move.
    private void RemoveEmptySlots()
    {
        var kept = 0;
        _preUpdating.Clear();
        _updating.Clear();
        for (var i = 0; i < _stepped.Count; i++)
        {
            Slot slot = _stepped[i];
            if (slot.Live is null)
            {
                // One whose owner was destroyed unregistered nothing: it leaves the index here.
                if (slot.Held is { } gone && _slotOf.TryGetValue(gone, out var place))
                    Forget(gone, place, i);
                continue;
            }

            if (kept != i)
            {
                _stepped[kept] = slot;
                ref SlotPlace moved = ref CollectionsMarshal.GetValueRefOrNullRef(_slotOf, slot.Held!);
                if (moved.First == i)
                    moved = moved with { First = kept };
            }

            if (slot.Runs(Hook.PreUpdate))
                _preUpdating.Add(kept);
            if (slot.Runs(Hook.Update))
                _updating.Add(kept);
            kept++;
        }

        _stepped.RemoveRange(kept, _stepped.Count - kept);
        _emptySlots = 0;
    }

    // The slot no longer holds the behaviour; a later one that also does, if any, becomes its first.
    private void Forget(ISimulationBehaviour behaviour, SlotPlace place, int slot)
    {
        if (place.Count == 1)
        {
            _slotOf.Remove(behaviour);
            return;
        }

        int first = place.First;
        if (slot == first)
        {
            first++;
            while (!_stepped[first].Holds(behaviour))
                first++;
        }

        _slotOf[behaviour] = new SlotPlace(first, place.Count - 1);
    }

    /// <summary>Calls the hook of each live behaviour in the slots given, in slot order.</summary>
    private void RunPass(List<int> slots, Hook hook)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            int at = slots[i];
            Slot slot = _stepped[at];
            if (slot.Live is { } behaviour)
                Call(behaviour, slot.Bound(hook));
            else if (slot.Held is { } gone)
                LetGo(gone, at);
        }
    }

    // The hook as the slot bound it: a call through an interface that many kinds implement looks its method up on every call.
    private static void Call(ISimulationBehaviour behaviour, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour);
        }
    }

    // The slot's owner was destroyed without unregistering it: it is emptied and leaves the index here, once, as the removal
    // of the empty slots would take it out.
    private void LetGo(ISimulationBehaviour gone, int at)
    {
        _stepped[at] = default;
        _emptySlots++;
        if (_slotOf.TryGetValue(gone, out var place))
            Forget(gone, place, at);
    }

    private readonly record struct SlotPlace(int First, int Count);

    private readonly record struct StepWork(bool PreUpdates, bool Updates);

    private sealed record BoundHooks(Action? PreUpdate, Action? Update);

    /// <summary>
    /// A stepped behaviour, cast to an engine object once instead of in every pass, with whether its step hooks do anything
    /// as its kind declares them and those hooks bound.
    /// </summary>
    private readonly struct Slot(ISimulationBehaviour behaviour, StepWork work, BoundHooks hooks)
    {
        private readonly EngineObject? _owner = behaviour as EngineObject;

        // Each hook that its kind runs, bound to its method once: the passes call these.
        private readonly Action? _preUpdate = hooks.PreUpdate;
        private readonly Action? _update = hooks.Update;

        public bool Runs(Hook hook) => hook switch
        {
            Hook.PreUpdate => work.PreUpdates,
            Hook.Update => work.Updates,
            _ => true,
        };

        /// <summary>The behaviour, whether or not its owner still lives.</summary>
        public ISimulationBehaviour? Held => behaviour;

        public ISimulationBehaviour? Live => _owner is null || _owner != null ? behaviour : null;

        public bool Holds(ISimulationBehaviour target) => ReferenceEquals(behaviour, target);

        /// <summary>The bound pre-update or update of a slot whose kind runs it.</summary>
        public Action Bound(Hook hook) => (hook == Hook.Update ? _update : _preUpdate)!;
    }
}
