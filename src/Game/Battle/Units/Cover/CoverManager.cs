using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Keeps the scene's cover nodes by id and finds one for a troop. Every search walks them in id order.</summary>
public class CoverManager : Component
{
    private static readonly f32 MaxHeightDifference = f32.one;

    // Ordinal, so that ties resolve to the same node whatever the machine's culture.
    private static readonly SortedDictionary<string, CoverNode> _SortedCoverNodes = new(StringComparer.Ordinal);

    // The same nodes in the same order, as a plain list: a walk of the sorted tree makes a stack each time, and troops search often.
    private static readonly List<CoverNode> _InOrder = [];
    private static bool _inOrderStale;

    protected override void OnDestroy()
    {
        _SortedCoverNodes.Clear();
        _InOrder.Clear();
        _inOrderStale = false;
    }

    public static void Register(CoverNode coverNode)
    {
        string id = coverNode.UniqueID ?? "";
        if (!_SortedCoverNodes.TryAdd(id, coverNode))
            throw new InvalidOperationException($"Duplicate cover node ID. Name: {coverNode.SceneObject.Name} - ID: {id}");
        _inOrderStale = true;
    }

    private static List<CoverNode> InOrder()
    {
        if (_inOrderStale)
        {
            _InOrder.Clear();
            _InOrder.AddRange(_SortedCoverNodes.Values);
            _inOrderStale = false;
        }

        return _InOrder;
    }

    /// <summary>The nearest node from which the troop can fight the enemy in weapon range, covered against every threat.</summary>
    public static CoverNode? FindCover(Troop troop, Unit enemy, List<fVector3> threatPositions)
    {
        fVector3 e = enemy.Transform.position;
        fVector3 t = troop.Transform.position;
        f32 toEnemy = (e - t).sqrMagnitude;
        WeaponData? weapon = troop.ActiveWeapon != null ? troop.ActiveWeapon.Config : null;
        if (weapon == null)
            return null;

        var minimum = (f32)(weapon.PreferredRange * weapon.PreferredRange * 0.5f);
        var maximum = (f32)(weapon.MaximumRange * weapon.MaximumRange);
        f32 best = f32.MaxValue;
        CoverNode? chosen = null;
        UnitFactory.TeamColor team = troop.Team;
        foreach (CoverNode node in InOrder())
        {
            // A node of the other side covers the troop from nothing (see CoverNode.CheckCoverage), which is the cheapest to ask,
            // and the tests before that one change nothing.
            if (node == null || (node.CoverTeamColor != UnitFactory.TeamColor.Any && node.CoverTeamColor != team)
                || !node.SceneObject.ActiveInHierarchy)
                continue;

            fVector3 p = node.Transform.position;
            f32 dE = fVector3.SqrDistance(e, p);
            f32 dT = fVector3.SqrDistance(t, p);
            if (!(dE > minimum && dE < maximum) || !(dT < best) || !(dT < toEnemy))
                continue;
            if (!node.CheckCoverage(threatPositions, troop) || !troop.CheckLOS(p, enemy) || !troop.IsWithinGuardBounds(p))
                continue;
            if (node.IsOccupied() && fVector3.SqrDistance(node.Occupant!.Transform.position, p) < dT)
                continue;
            if (fMath.Abs(t.y - p.y) > MaxHeightDifference)
                continue;

            chosen = node;
            best = dT;
        }

        return chosen;
    }

    /// <summary>The nearest node within the radius of the guard position that the troop may take, whatever its sides.</summary>
    public static CoverNode? FindCover(Troop troop, f32 radius, fVector3 guardPosition)
    {
        f32 r2 = radius * radius;
        fVector3 t = troop.Transform.position;
        f32 best = f32.MaxValue;
        CoverNode? chosen = null;
        foreach (CoverNode node in InOrder())
        {
            if (node == null || !node.SceneObject.ActiveInHierarchy)
                continue;

            fVector3 p = node.Transform.position;
            f32 dT = fVector3.SqrDistance(t, p);
            if (!(dT < best) || !(fVector3.SqrDistance(guardPosition, p) < r2) || !troop.IsWithinGuardBounds(p))
                continue;

            // A nearer occupant keeps its node unless the newcomer has the higher priority.
            if (node.IsOccupied() && fVector3.SqrDistance(node.Occupant!.Transform.position, p) < dT
                && node.Occupant.CoverPriority >= troop.CoverPriority)
            {
                continue;
            }

            if (fMath.Abs(t.y - p.y) > MaxHeightDifference)
                continue;

            chosen = node;
            best = dT;
        }

        return chosen;
    }
}
