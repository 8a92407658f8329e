using System.Collections;
using System.Runtime.InteropServices;

namespace Game.Battle;

/// <summary>
/// The units in the battle, in the order in which the simulation took them in, with a count of the changes made to it: every
/// add, insert, removal, clear or slot write moves it, so that a search can tell with one compare whether what it filed of the
/// registry still holds, instead of comparing the whole registry. Every write goes through here.
/// </summary>
public sealed class UnitRegistry : IList<Unit>, IReadOnlyList<Unit>
{
    private readonly List<Unit> _units = [];

    /// <summary>Moves with every write; equal counts mean the same units in the same order.</summary>
    public long Changes { get; private set; }

    public int Count => _units.Count;

    bool ICollection<Unit>.IsReadOnly => false;

    public Unit this[int index]
    {
        get => _units[index];
        set
        {
            _units[index] = value;
            Changes++;
        }
    }

    /// <summary>The units as they stand, for a walk that reads them; valid until the next write.</summary>
    public ReadOnlySpan<Unit> AsSpan() => CollectionsMarshal.AsSpan(_units);

    public void Add(Unit unit)
    {
        _units.Add(unit);
        Changes++;
    }

    public void Insert(int index, Unit unit)
    {
        _units.Insert(index, unit);
        Changes++;
    }

    public bool Remove(Unit unit)
    {
        if (!_units.RemoveSame(unit))
            return false;
        Changes++;
        return true;
    }

    public void RemoveAt(int index)
    {
        _units.RemoveAt(index);
        Changes++;
    }

    public void Clear()
    {
        _units.Clear();
        Changes++;
    }

    public bool Contains(Unit unit) => _units.Contains(unit);

    public int IndexOf(Unit unit) => _units.IndexOf(unit);

    public bool Exists(Predicate<Unit> match) => _units.Exists(match);

    public void CopyTo(Unit[] array, int arrayIndex) => _units.CopyTo(array, arrayIndex);

    public List<Unit>.Enumerator GetEnumerator() => _units.GetEnumerator();

    IEnumerator<Unit> IEnumerable<Unit>.GetEnumerator() => _units.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _units.GetEnumerator();
}
