using Game.FixedMath;

namespace Game.Battle;

// Searches of the registry on the ground plane. The list-returning ones share one result list, which the next of them empties:
// copy a result that must outlive the next search.
public partial class UnitFactory
{
    private static readonly List<Unit> _finderCache = new(50);

    /// <summary>Every live combat unit whose box reaches within the radius, in registry order.</summary>
    public static List<Unit> FindAllWithinRadius2D(fVector3 center, f32 radius)
    {
        _finderCache.Clear();
        foreach (Unit unit in AllUnits)
        {
            if (IsLiveCombatUnit(unit) && WithinRadius(unit, center, radius))
                _finderCache.Add(unit);
        }

        return _finderCache;
    }

    /// <summary>Every live unit on a layer of the mask whose box overlaps the rotated box.</summary>
    public static List<Unit> FindAllWithinBox2D(fBounds bounds, fQuaternion rotation, int layerMask)
    {
        _finderCache.Clear();
        foreach (Unit unit in AllUnits)
        {
            if (unit == null || (layerMask & (1 << (unit.SceneObject.Layer & 31))) == 0 || !unit.IsActiveAndEnabled || !unit.IsAlive())
                continue;

            fBounds unitBounds = fMath3D.TransformBounds(unit.Transform, unit.LocalBounds);
            if (fMath3D.WithinBox2D(bounds, rotation, unitBounds, unit.Transform.rotation))
                _finderCache.Add(unit);
        }

        return _finderCache;
    }

    /// <summary>The nearest live pilot, Grandar or spectre card within the radius.</summary>
    public static Unit? FindClosestUnitWithinRadius2D(fVector3 center, f32 radius)
    {
        Unit? best = null;
        f32 bestDistance = f32.MaxValue;
        foreach (Unit unit in AllUnits)
        {
            if (!IsLiveCombatUnit(unit) || !WithinRadius(unit, center, radius) || unit.Config is not { } config)
                continue;
            if (config.UnitType != UnitTypeNamePilot && config.UnitType != UnitTypeNameGrandar &&
                !(config.UnitType == UnitTypeNameSpectre && config.IsACard))
                continue;

            f32 distance = (unit.Transform.position - center).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = unit;
            }
        }

        return best;
    }

    /// <summary>The units within the radius that pass every filter asked for, or only the nearest of them; a new array.</summary>
    public static Unit[] FindFilteredWithinRadius2D(
        fVector3 center,
        f32 radius,
        bool onlyClosest,
        bool pilotsOnly,
        bool grandarsOnly,
        bool turretsOnly,
        TeamColor allowedTeam,
        bool staticOnly,
        bool naviObstacle)
    {
        _finderCache.Clear();
        f32 bestDistance = f32.MaxValue;
        foreach (Unit unit in AllUnits)
        {
            if (!IsLiveCombatUnit(unit) || !WithinRadius(unit, center, radius))
                continue;
            if (allowedTeam != TeamColor.Any && allowedTeam != unit.Team)
                continue;
            if ((pilotsOnly && !IsOfType(unit, UnitTypeNamePilot)) || (grandarsOnly && !IsOfType(unit, UnitTypeNameGrandar)) ||
                (turretsOnly && !IsOfType(unit, UnitTypeNameTurret)))
                continue;
            if (staticOnly && !unit.SceneObject.IsStatic)
                continue;
            if (naviObstacle && unit.GetComponent<NavigationObstacle>() is not { IsActive: true })
                continue;

            if (!onlyClosest)
            {
                _finderCache.Add(unit);
                continue;
            }

            f32 distance = (unit.Transform.position - center).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                _finderCache.Clear();
                _finderCache.Add(unit);
            }
        }

        return [.. _finderCache];
    }

    /// <summary>Whether a unit with a collider stands less than 1 from that position on the ground plane, alive or not.</summary>
    public static bool IsPositionOccupied(fVector3 pos)
    {
        foreach (Unit unit in AllUnits)
        {
            if (unit.HasCollider && fVector3.SqrDistanceXZ(unit.Transform.position, pos) < f32.one)
                return true;
        }

        return false;
    }

    internal static bool IsLiveCombatUnit(Unit? unit) => unit != null && unit is CombatUnit && unit.IsActiveAndEnabled && unit.IsAlive();

    private static bool WithinRadius(Unit unit, fVector3 center, f32 radius) =>
        fMath3D.WithinRadius2D(unit.Transform, unit.LocalBounds, center, radius);

    private static bool IsOfType(Unit unit, string typeName) => unit.Config != null && unit.Config.UnitType == typeName;
}
