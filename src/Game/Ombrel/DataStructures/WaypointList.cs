using System.Collections;

namespace Ombrel.DataStructures;

/// <summary>A unit's waypoints in a ring, oldest first: via points of the present path, the one it ends at, then those still pending.</summary>
public sealed partial class WaypointList : IIterable<Vector3>
{
    private const int MinimumCapacity = 4;

    private Vector3[] _array;
    private int _used;

    // The oldest held entry, the newest, and the one being travelled to; all -1 while the list is empty.
    private int _head = -1;
    private int _tail = -1;
    private int _current = -1;
    private bool _frozen;

    public WaypointList(int capacity = MinimumCapacity) => _array = new Vector3[Math.Max(capacity, MinimumCapacity)];

    public int count => _used;

    public bool frozen
    {
        get => _frozen;
        set => _frozen = value;
    }

    public bool hasPendingWaypoint => !_frozen && _head != _current;

    public int viaPointsCount => hasViaPoints ? RingDistance(_tail, _current) : 0;

    // Before a current waypoint is named nothing counts as passed on the way to it.
    private bool hasViaPoints => _current >= 0 && _tail != _current;

    public Vector3 desiredEndOfPath => _array[_current];

    public Vector3 last => _used > 0 ? _array[_head] : throw new InvalidOperationException("The list is empty.");

    public Vector3 this[int idx] => idx >= 0 && idx < _used
        ? _array[(_tail + idx) % _array.Length]
        : throw new ArgumentOutOfRangeException(nameof(idx), "The list does not contain an item at that index.");

    public void AddWaypoint(Vector3 wp, bool asCurrent = false)
    {
        if (_used == _array.Length)
            Grow();
        if (_used == 0)
            _tail = 0;

        _head = (_head + 1) % _array.Length;
        _used++;
        _array[_head] = wp;
        if (asCurrent)
            _current = _head;
    }

    public Vector3 NextWaypoint()
    {
        if (_current == _head)
            throw new InvalidOperationException("There is no next waypoint.");

        _current = (_current + 1) % _array.Length;
        return _array[_current];
    }

    public void ConsumeViaPoint()
    {
        if (!hasViaPoints)
            return;

        _array[_tail] = default;
        _tail = (_tail + 1) % _array.Length;
        _used--;
    }

    public bool ReplaceNext(Vector3 wp)
    {
        if (_used == 0 || _frozen || _head == _current)
            return false;

        _array[_head] = wp;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_array);
        _used = 0;
        _head = _tail = _current = -1;
        _frozen = false;
    }

    public IEnumerator<Vector3> GetEnumerator()
    {
        for (var i = 0; i < _used; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
