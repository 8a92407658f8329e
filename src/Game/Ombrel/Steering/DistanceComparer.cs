using Ombrel.Common;

namespace Ombrel.Steering;

/// <summary>Orders things by their distance to a point; missing ones count as farthest.</summary>
public sealed class DistanceComparer<T>(bool ascending) : IComparer<T>
    where T : IPositioned
{
    private readonly int _sortDir = ascending ? 1 : -1;

    public Vector3 compareTo { get; set; }

    public int Compare(T? a, T? b)
    {
        if (a is null)
            return _sortDir;
        if (b is null)
            return -_sortDir;
        return _sortDir * (a.position - compareTo).SqrMagnitude.CompareTo((b.position - compareTo).SqrMagnitude);
    }
}
