using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// The enemies that a target choice has met and not yet examined, the nearest on top and, of equally near ones, the first in
/// the registry: taken one by one, they come in the one order that a stable sort by distance of the registry would give.
/// </summary>
/// <remarks>
/// Most choices take the first enemy they examine, out of the dozen or so that the rings around the chooser bring: so the
/// entries are kept as they come, with the place of the one on top, until a take leaves more than a few, and only then
/// ordered as a heap, which keeps them so until the next choice clears it. No two entries are equal, so either way they are
/// taken in the same order.
/// </remarks>
internal sealed class CandidateHeap
{
    // Taken from unordered entries, a take looks at each left; beyond this many, ordering them as a heap costs less.
    private const int MostUnordered = 16;

    // Room for a run of a ring's units on top of those met before it, in a crowd too, so that the walk seldom asks for more.
    private Entry[] _entries = new Entry[256];

    // Whether the entries are a heap; otherwise they lie as they came, the one on top at _top, or at none known since a take:
    // most choices take no more, so the one on top after a take is looked for only when it is asked for.
    private bool _ordered;
    private int _top;

    public int Count { get; private set; }

    /// <summary>The squared distance of the one on top.</summary>
    public f32 NearestDistance => _entries[_ordered ? 0 : Top()].Distance;

    public void Clear() => (Count, _ordered, _top) = (0, false, 0);

    /// <param name="examined">Whether it is already known to pass the tests that do not depend on sight.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(f32 distance, int index, bool examined)
    {
        if (Count == _entries.Length)
            Grow();

        var entry = new Entry(distance, index, examined);
        int at = Count++;
        if (!_ordered)
        {
            _entries[at] = entry;
            if (at == 0)
                _top = 0;
            else if (_top >= 0 && Precedes(entry, _entries[_top]))
                _top = at;
            return;
        }

        while (at > 0 && Precedes(entry, _entries[(at - 1) / 2]))
        {
            _entries[at] = _entries[(at - 1) / 2];
            at = (at - 1) / 2;
        }

        _entries[at] = entry;
    }

    /// <summary>
    /// The entries with room for that many more past the count, for a taker that writes them in place, unexamined, and then
    /// gives the new count to <see cref="Appended"/>; nothing else may come between.
    /// </summary>
    public Entry[] Reserve(int more)
    {
        if (_entries.Length - Count < more)
            Array.Resize(ref _entries, Math.Max(_entries.Length * 2, Count + more));
        return _entries;
    }

    /// <summary>Takes in the entries written past the count since <see cref="Reserve"/>, as pushing each in turn would.</summary>
    public void Appended(int count)
    {
        if (_ordered)
        {
            for (int at = Count; at < count; at++)
            {
                Entry entry = _entries[at];
                Push(entry.Distance, entry.Index, entry.Examined);
            }

            return;
        }

        // With none known on top, the one on top is looked for among them all.
        (int top, int first) = Count == 0 || _top < 0 ? (0, 1) : (_top, Count);
        for (int at = first; at < count; at++)
        {
            if (Precedes(_entries[at], _entries[top]))
                top = at;
        }

        (Count, _top) = (count, top);
    }

    /// <summary>Takes the one on top: its squared distance, its index in the registry, and whether it was examined.</summary>
    public (f32 Distance, int Index, bool Examined) Pop()
    {
        if (!_ordered && Count > MostUnordered)
            Order();
        if (!_ordered)
            return PopUnordered();

        Entry top = _entries[0];
        Entry last = _entries[--Count];
        var at = PlaceBelow(0, last);
        if (Count > 0)
            _entries[at] = last;
        return (top.Distance, top.Index, top.Examined);
    }

    // The one on top leaves its place to the last; the next on top is found among those left when it is asked for.
    private (f32 Distance, int Index, bool Examined) PopUnordered()
    {
        int at = Top();
        Entry top = _entries[at];
        _entries[at] = _entries[--Count];
        _top = -1;
        return (top.Distance, top.Index, top.Examined);
    }

    // Where the one on top of the unordered entries lies, looked for if none is known.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Top() => _top >= 0 ? _top : FindTop();

    // The entries up to the count lie within the array, which grows before any is added past its end: they are read unchecked.
    private int FindTop()
    {
        ref Entry entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        var next = 0;
        for (int i = 1, count = Count; i < count; i++)
        {
            if (Precedes(Unsafe.Add(ref entries, i), Unsafe.Add(ref entries, next)))
                next = i;
        }

        return _top = next;
    }

    // Each parent moved down below its children, from the last parent up to the root: a heap of the entries as they lie.
    private void Order()
    {
        for (int parent = (Count / 2) - 1; parent >= 0; parent--)
        {
            Entry moving = _entries[parent];
            _entries[PlaceBelow(parent, moving)] = moving;
        }

        _ordered = true;
    }

    // Moves the children that precede the moving entry up from where it starts, and gives the place it is to take.
    private int PlaceBelow(int at, Entry moving)
    {
        ref Entry entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        int count = Count;
        while (true)
        {
            int child = (2 * at) + 1;
            if (child >= count)
                return at;
            if (child + 1 < count && Precedes(Unsafe.Add(ref entries, child + 1), Unsafe.Add(ref entries, child)))
                child++;
            ref Entry nearer = ref Unsafe.Add(ref entries, child);
            if (!Precedes(nearer, moving))
                return at;
            Unsafe.Add(ref entries, at) = nearer;
            at = child;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow() => Array.Resize(ref _entries, Count * 2);

    // No two are equal, since the indices differ.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Precedes(in Entry a, in Entry b) => a.Distance < b.Distance || (a.Distance == b.Distance && a.Index < b.Index);

    /// <summary>An enemy met: its squared distance, its index in the registry, and whether it passed the tests beside sight.</summary>
    public readonly record struct Entry(f32 Distance, int Index, bool Examined);
}
