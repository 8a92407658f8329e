namespace Ombrel.DataStructures;

// Copies out of the ring, and its growth.
public sealed partial class WaypointList
{
    public Vector3[]? GetViaPoints()
    {
        if (!hasViaPoints)
            return null;

        var points = new Vector3[RingDistance(_tail, _current)];
        for (var i = 0; i < points.Length; i++)
            points[i] = _array[(_tail + i) % _array.Length];
        return points;
    }

    /// <summary>Every waypoint after the oldest, or the oldest when it is alone.</summary>
    public Vector3[] GetPending()
    {
        if (_head == _tail)
            return _used == 0 ? [] : [_array[_head]];

        var points = new Vector3[RingDistance(_tail, _head)];
        for (var i = 0; i < points.Length; i++)
            points[i] = _array[(_tail + 1 + i) % _array.Length];
        return points;
    }

    private int RingDistance(int from, int to) => ((to - from) % _array.Length + _array.Length) % _array.Length;

    // The entries go to the front of a storage twice as long, in ring order, and the indices follow them.
    private void Grow()
    {
        var grown = new Vector3[_array.Length * 2];
        for (var i = 0; i < _used; i++)
            grown[i] = _array[(_tail + i) % _array.Length];

        if (_current >= 0)
            _current = RingDistance(_tail, _current);
        _tail = 0;
        _head = _used - 1;
        _array = grown;
    }
}
