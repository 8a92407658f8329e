using System.Collections;

namespace Ombrel.DataStructures;

/// <summary>A unit's waypoints, oldest first: via points of the present path, the one it ends at, then those still pending.</summary>
public sealed class WaypointList(int capacity = 4) : IIterable<Vector3>
{
    private readonly List<Vector3> _points = new(capacity);
    private int _current = -1;

    public int count => _points.Count;

    public bool frozen { get; set; }

    public bool hasPendingWaypoint => !frozen && _current != count - 1;

    public int viaPointsCount => Math.Max(_current, 0);

    public Vector3 desiredEndOfPath => this[_current];

    public Vector3 last => count > 0 ? _points[^1] : throw new InvalidOperationException("The list is empty.");

    public Vector3 this[int idx] => idx >= 0 && idx < count
        ? _points[idx]
        : throw new ArgumentOutOfRangeException(nameof(idx), "The list does not contain an item at that index.");

    public void AddWaypoint(Vector3 wp, bool asCurrent = false)
    {
        _points.Add(wp);
        if (asCurrent)
            _current = count - 1;
    }

    public Vector3 NextWaypoint() =>
        _current < count - 1 ? _points[++_current] : throw new InvalidOperationException("There is no next waypoint.");

    public void ConsumeViaPoint()
    {
        if (viaPointsCount == 0)
            return;

        _points.RemoveAt(0);
        _current--;
    }

    public bool ReplaceNext(Vector3 wp)
    {
        if (!hasPendingWaypoint)
            return false;

        _points[^1] = wp;
        return true;
    }

    public Vector3[]? GetViaPoints() => viaPointsCount == 0 ? null : [.. _points.Take(_current)];

    /// <summary>Every waypoint after the oldest, or the oldest when it is alone.</summary>
    public Vector3[] GetPending() => [.. _points.Skip(count > 1 ? 1 : 0)];

    public void Clear()
    {
        _points.Clear();
        _current = -1;
        frozen = false;
    }

    public IEnumerator<Vector3> GetEnumerator() => _points.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
