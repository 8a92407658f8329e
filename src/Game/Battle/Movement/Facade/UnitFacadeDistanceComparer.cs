using Game.FixedMath;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>Orders unit facades by their fixed-point distance to a point; missing ones count as farthest.</summary>
public sealed class UnitFacadeDistanceComparer(bool ascending) : IComparer<IUnitFacade?>
{
    private readonly int _sortDir = ascending ? 1 : -1;

    public fVector3 compareTo;

    public int Compare(IUnitFacade? a, IUnitFacade? b)
    {
        if (a is null)
            return _sortDir;
        if (b is null)
            return -_sortDir;

        var da = (a.transform.position - compareTo).sqrMagnitude;
        var db = (b.transform.position - compareTo).sqrMagnitude;
        return da.CompareTo(db) * _sortDir;
    }
}
