using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// The enemies that a target choice has met and not yet examined, the nearest on top and, of equally near ones, the first in
/// the registry: taken one by one, they come in the one order that a stable sort by distance of the registry would give.
/// </summary>
internal sealed class CandidateHeap
{
    private Entry[] _entries = new Entry[64];

    public int Count { get; private set; }

    /// <summary>The squared distance of the one on top.</summary>
    public f32 NearestDistance => _entries[0].Distance;

    public void Clear() => Count = 0;

    /// <param name="examined">Whether it is already known to pass the tests that do not depend on sight.</param>
    public void Push(f32 distance, int index, bool examined)
    {
        if (Count == _entries.Length)
            Array.Resize(ref _entries, Count * 2);

        var entry = new Entry(distance, index, examined);
        int at = Count++;
        while (at > 0 && Precedes(entry, _entries[(at - 1) / 2]))
        {
            _entries[at] = _entries[(at - 1) / 2];
            at = (at - 1) / 2;
        }

        _entries[at] = entry;
    }

    /// <summary>Takes the one on top: its squared distance, its index in the registry, and whether it was examined.</summary>
    public (f32 Distance, int Index, bool Examined) Pop()
    {
        Entry top = _entries[0];
        Entry last = _entries[--Count];
        var at = 0;
        while (true)
        {
            int child = (2 * at) + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && Precedes(_entries[child + 1], _entries[child]))
                child++;
            if (!Precedes(_entries[child], last))
                break;
            _entries[at] = _entries[child];
            at = child;
        }

        if (Count > 0)
            _entries[at] = last;
        return (top.Distance, top.Index, top.Examined);
    }

    // No two are equal, since the indices differ.
    private static bool Precedes(in Entry a, in Entry b) => a.Distance < b.Distance || (a.Distance == b.Distance && a.Index < b.Index);

    private readonly record struct Entry(f32 Distance, int Index, bool Examined);
}
