using System.Runtime.CompilerServices;
using Ombrel.Common;
using Ombrel.DataStructures;

namespace Ombrel.PathFinding;

public sealed partial class Path
{
    // The plain points and waypoints a rented path made for itself, each a boxed value, kept for as long as the path is: a holder
    // may go on reading one it took from the path until it gives the path back. They go back with the path, and its next use
    // writes new values into them, so a search fills a path given back without making a point. They are kept in the data
    // structures that store a point without checking its type against their array's, as a list or a stack of points would.
    private DynamicArray<IPositioned>? _madePoints;
    private StackWithLookAhead<IPositioned>? _sparePositions;
    private StackWithLookAhead<IPositioned>? _spareWaypoints;

    // Set once another path was made over this one's entries: its points are then held there too and never written anew.
    private bool _pointsShared;

    /// <summary>Pushes a plain point, one of the path's own when it is rented.</summary>
    public void PushPosition(Vector3 point) => Push(MakePosition(point));

    /// <summary>Pushes a waypoint, one of the path's own when it is rented.</summary>
    public void PushWaypoint(Vector3 point) => Push(MakeWaypoint(point));

    /// <summary>A plain point to put on this path. A rented path's own reads as made now for as long as the path is held.</summary>
    public IPositioned MakePosition(Vector3 point) => Make(ref _sparePositions, new Position(point));

    /// <inheritdoc cref="MakePosition"/>
    public IPositioned MakeWaypoint(Vector3 point) => Make(ref _spareWaypoints, new Waypoint(point));

    private IPositioned Make<T>(ref StackWithLookAhead<IPositioned>? spares, T point)
        where T : struct, IPositioned
    {
        if (!_isRented)
            return point;

        IPositioned made;
        if (spares is { count: > 0 })
        {
            // Nothing holds the box any more: it came back with the path.
            var spare = spares.Pop();
            Unsafe.Unbox<T>(spare) = point;
            made = spare;
        }
        else
        {
            made = point;
        }

        (_madePoints ??= new DynamicArray<IPositioned>()).Add(made);
        return made;
    }

    // Under the spares' lock, as the path is given back: nothing holds its points any more.
    private void TakeBackPoints()
    {
        if (_madePoints == null)
            return;
        if (!_pointsShared)
        {
            foreach (var point in _madePoints)
            {
                if (point is Waypoint)
                    (_spareWaypoints ??= new StackWithLookAhead<IPositioned>()).Push(point);
                else
                    (_sparePositions ??= new StackWithLookAhead<IPositioned>()).Push(point);
            }
        }

        _madePoints.Clear();
        _pointsShared = false;
    }

    // The segment's points now stand on this path, which keeps them for as long as it is held; the segment may go back alone.
    private void TakeOverPoints(Path segment)
    {
        if (segment._madePoints is not { count: > 0 } points)
            return;
        if (_isRented)
        {
            var made = _madePoints ??= new DynamicArray<IPositioned>();
            foreach (var point in points)
                made.Add(point);
            _pointsShared |= segment._pointsShared;
        }

        points.Clear();
    }

    private void SharePoints() => _pointsShared = true;
}
