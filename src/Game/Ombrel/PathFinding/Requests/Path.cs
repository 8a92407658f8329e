using Ombrel.Common;
using Ombrel.DataStructures;

namespace Ombrel.PathFinding;

/// <summary>The points of a route as a stack: the next point on top, the destination at the bottom.</summary>
public sealed partial class Path(int capacity = 4) : StackWithLookAhead<IPositioned>(capacity)
{
    // Paths the path thread makes for the units it answers, which the unit following one gives back once it lets go of it.
    // Made on the path threads and given back on the simulation thread, so used under the stack's own lock.
    private const int MaxSpares = 256;
    private static readonly Stack<Path> Spares = new(MaxSpares);

    private float _length = -1f;
    private bool _isRented;
    private bool _isSpare;

    public Path(params IEnumerable<Vector3> path)
        : this(0) => Update(path);

    /// <summary>A straight route from one point to another.</summary>
    public Path(Vector3 from, Vector3 to)
        : this(2)
    {
        Push(new Position(to));
        Push(new Position(from));
    }

    public Path(IIndexable<IPositioned> path)
        : this(0)
    {
        Ensure.ArgumentNotNull(path, nameof(path));
        if (path is Path source)
            source.SharePoints();
        for (var i = path.count - 1; i >= 0; i--)
            Push(path[i]);
    }

    /// <summary>The length when it was last calculated; popping points does not shorten it.</summary>
    public float length => _length < 0f ? CalculateLength() : _length;

    /// <summary>
    /// Joins segments, each starting where the one before ends. Their ends become waypoints. A segment whose points went into
    /// another is given back.
    /// </summary>
    public static Path? FromSegments(IIndexable<Path> segments)
    {
        Path? joined = null;
        for (var i = 0; i < segments.count; i++)
        {
            // An end that is a waypoint already stays, as a copy of it would be the same point.
            var segment = segments[i];
            if (segment.Last() is not Waypoint)
                segment.ReplaceLast(segment.MakeWaypoint(segment.Last().position));
            if (joined == null)
            {
                joined = segment;
                continue;
            }

            var longer = joined.AppendSegment(segment);
            Recycle(ReferenceEquals(longer, segment) ? joined : segment);
            joined = longer;
        }

        return joined;
    }

    /// <summary>An empty path for a search to fill: one given back, reading as new, or a new one.</summary>
    public static Path Rent(int capacity)
    {
        lock (Spares)
        {
            if (Spares.TryPop(out var spare))
            {
                spare._isSpare = false;
                return spare;
            }
        }

        return new Path(capacity) { _isRented = true };
    }

    /// <summary>
    /// Gives back a path from <see cref="Rent"/> that nothing refers to any more; any other path is left alone. The points it made
    /// itself go back with it, so a holder of one must not give the path back before it lets go of the point; a point pushed
    /// onto it from outside stays as it was.
    /// </summary>
    public static void Recycle(Path path)
    {
        if (!path._isRented)
            return;
        lock (Spares)
        {
            if (path._isSpare || Spares.Count >= MaxSpares)
                return;
            path.Clear();
            path.TakeBackPoints();
            path._length = -1f;
            path._isSpare = true;
            Spares.Push(path);
        }
    }

    public float CalculateLength() => _length = SumLegs(leg => leg.Magnitude);

    public float CalculateSquaredLength() => SumLegs(leg => leg.SqrMagnitude);

    public void Update(params IEnumerable<Vector3> path)
    {
        Ensure.ArgumentNotNull(path, nameof(path));
        Clear();
        if (path is IReadOnlyList<Vector3> points)
        {
            for (var i = points.Count - 1; i >= 0; i--)
                Push(new Position(points[i]));
        }
        else
        {
            foreach (var point in path.Reverse())
                Push(new Position(point));
        }

        _length = -1f;
    }

    /// <summary>Continues the path with a segment that starts at its destination. Returns the joined path.</summary>
    public Path AppendSegment(Path segment)
    {
        if (segment.count == 0 || count == 0)
            return segment.count == 0 ? this : segment;

        // The segment's points from its bottom up, all but its top, which is this path's destination again.
        var below = new IPositioned[segment.count - 1];
        for (var i = 0; i < below.Length; i++)
            below[i] = segment.PeekBack(i);
        Append(below);
        TakeOverPoints(segment);
        _length = -1f;
        return this;
    }

    public IEnumerable<Vector3> GetPoints() => this.Select(node => node.position);

    public Path Clone() => new((IIndexable<IPositioned>)this);

    private float SumLegs(Func<Vector3, float> measure)
    {
        var sum = 0f;
        IPositioned? previous = null;
        for (var i = 0; i < count; i++)
        {
            var node = this[i];
            if (node is IPortalNode)
                continue;

            sum += previous == null ? 0f : measure(node.position - previous.position);
            previous = node;
        }

        return sum;
    }
}
