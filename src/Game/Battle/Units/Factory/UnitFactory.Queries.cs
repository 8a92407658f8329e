namespace Game.Battle;

// Searches of the registry on the ground plane. The list-returning ones share one result list, which the next of them empties:
// copy a result that must outlive the next search.
public partial class UnitFactory
{
    private static readonly List<Unit> _finderCache = new(50);

    /// <summary>Every live combat unit whose box reaches within the radius, in registry order.</summary>
    public static List<Unit> FindAllWithinRadius2D(fVector3 center, f32 radius) => throw new NotImplementedException();

    /// <summary>Every live unit on a layer of the mask whose box overlaps the rotated box.</summary>
    public static List<Unit> FindAllWithinBox2D(fBounds bounds, fQuaternion rotation, int layerMask) => throw new NotImplementedException();

    /// <summary>The nearest live pilot, Grandar or spectre card within the radius.</summary>
    public static Unit? FindClosestUnitWithinRadius2D(fVector3 center, f32 radius) => throw new NotImplementedException();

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
        bool naviObstacle) => throw new NotImplementedException();

    /// <summary>Whether a unit with a collider stands less than 1 from that position on the ground plane.</summary>
    public static bool IsPositionOccupied(fVector3 pos) => throw new NotImplementedException();
}
