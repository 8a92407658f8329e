/*
 * Keeps waypoints in travel order in a list: Enqueue adds at the end, Dequeue takes from the
 * front.
 */
using System.Collections;
using Ombrel.DataStructures;

namespace Ombrel.Units;

/// <summary>The destinations a group has queued behind its current one, first due first.</summary>
public sealed class GroupWaypoints : IIterable<Vector3>
{
    private readonly List<Vector3> _points = [];

    public int count => _points.Count;

    public Vector3 this[int idx] => _points[idx];

    public void Enqueue(Vector3 point) => _points.Add(point);

    /// <summary>
    /// Throws on an empty queue, as Dequeue and Last do, so check count first.
    /// </summary>
    public Vector3 Peek() => _points[0];

    public Vector3 Dequeue()
    {
        var first = _points[0];
        _points.RemoveAt(0);
        return first;
    }

    public Vector3 Last() => _points[^1];

    /// <summary>
    /// A copy, so a list taken before the queue is cleared keeps its points.
    /// </summary>
    public Vector3[] ToArray() => [.. _points];

    public void Clear() => _points.Clear();

    public IEnumerator<Vector3> GetEnumerator() => _points.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
