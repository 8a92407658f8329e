using Game.FixedMath;

namespace Game.Battle;

public partial class UnitFactory
{
    // Slack for the rounding of the reach below, so that no unit is passed over that the box test would take.
    private static readonly f32 _reachSlack = f32.one;

    private static readonly UnitReachTable _reachTable = new();

    /// <summary>
    /// Whether the unit is one that <see cref="FindAllWithinRadius2D"/> returns for the point and radius. An upright unit whose
    /// box cannot come that near is passed over without the box test, which costs many times more; neighbour scans ask this
    /// of every unit several times a step.
    /// </summary>
    public static bool IsWithinRadius2D(Unit unit, fVector3 center, f32 radius)
    {
        var pose = unit.Transform;
        if (pose is not null && IsOutOfReach(unit, pose, center, radius))
            return false;

        return IsLiveCombatUnit(unit) && WithinRadius(unit, center, radius);
    }

    /// <summary>
    /// <see cref="IsWithinRadius2D"/> for a unit that <see cref="UnitsNear"/> has just given for the same point and radius, with no
    /// pose written since: that search made the reach test already, with the same sums.
    /// </summary>
    public static bool IsNearWithinRadius2D(Unit unit, fVector3 center, f32 radius) => IsLiveCombatUnit(unit) && WithinRadius(unit, center, radius);

    /// <summary>
    /// The box test of <see cref="IsWithinRadius2D"/> alone, for a unit that <see cref="IsLiveCombatUnit"/> takes and that passed the
    /// reach test for the same point and radius with no pose written since.
    /// </summary>
    internal static bool IsBoxWithinRadius2D(Unit unit, fVector3 center, f32 radius) => WithinRadius(unit, center, radius);

    /// <summary>
    /// The units that may lie within the radius of the point, and others, in registry order: a short list to pass through
    /// <see cref="IsWithinRadius2D"/> in place of the whole registry. The list is reused by the next call.
    /// </summary>
    public static List<Unit> UnitsNear(fVector3 center, f32 radius) => _reachTable.Near(center, radius);

    /// <summary>Where each unit of <see cref="AllUnits"/> stands, index for index, until a pose is written or the registry changes.</summary>
    internal static ReadOnlySpan<UnitPlace> Places() => _reachTable.Places();

    /// <summary>Moves with each filing of <see cref="Places"/>, so that what is worked out from the places can tell whether they still hold.</summary>
    internal static long PlaceFilings => _reachTable.Filings;

    /// <summary>Marks, in a set made by <see cref="UnitReachTable.Marks"/> after <see cref="Places"/>, the units that <see cref="UnitsNear"/> may give, and more.</summary>
    internal static void MarkNear(fVector3 center, f32 radius, Span<ulong> marks) => _reachTable.MarkNear(center, radius, marks);

    /// <summary>The units of <see cref="AllUnits"/> that no square holds, as a set of its indices, as filed with <see cref="Places"/>.</summary>
    internal static ReadOnlySpan<ulong> Unplaced() => _reachTable.Unplaced();

    /// <summary>
    /// Starts a search, after <see cref="Places"/>, of the combat units not of the side (those of no side whatever it is) of the
    /// kinds given as <see cref="UnitReachTable.KindBit"/> bits, ring by ring outward from the point, for units nearer than the
    /// squared distance.
    /// </summary>
    internal static void StartEnemySearch(fVector3 center, TeamColor side, uint kinds, f32 beyond) => _reachTable.StartEnemySearch(center, side, kinds, beyond);

    /// <summary>
    /// Hands the indices of the search's next rings to the taker until one it holds is nearer than any not yet handed, and
    /// answers how near any unit wanted and not yet handed may lie, squared.
    /// </summary>
    internal static f32 NextEnemies<T>(ref T found)
        where T : UnitReachTable.IEnemyTaker, allows ref struct => _reachTable.NextEnemies(ref found);

    /// <summary>The Grandars of <see cref="AllUnits"/> as a set of its indices, as filed with <see cref="Places"/>.</summary>
    internal static ReadOnlySpan<ulong> Grandars() => _reachTable.Grandars();

    /// <summary>The Grandars of <see cref="Grandars"/> less those of the side, if it is red or blue, as filed with <see cref="Places"/>.</summary>
    internal static ReadOnlySpan<ulong> GrandarsNotOf(TeamColor side) => _reachTable.GrandarsNotOf(side);

    /// <summary>The objectives of <see cref="AllUnits"/> as a set of its indices, until a unit is configured or the registry changes.</summary>
    internal static ReadOnlySpan<ulong> Objectives() => _reachTable.Objectives();

    /// <summary>Whether the reach test below applies to a unit in that pose: only an upright box has its reach on the ground plane.</summary>
    internal static bool IsUpright(fTransform pose) => pose.rotation.x == f32.zero && pose.rotation.z == f32.zero;

    /// <summary>How far from its position an upright unit's box can reach, with the slack, for a radius of zero.</summary>
    internal static f32 ReachOf(Unit unit, fTransform pose)
    {
        var scale = pose.localScale;
        var bounds = unit.LocalBounds;
        return SumOfMagnitudes(bounds.center * scale) + SumOfMagnitudes(bounds.extents * scale) + _reachSlack;
    }

    private static bool IsOutOfReach(Unit unit, fTransform pose, fVector3 center, f32 radius)
    {
        var rotation = pose.rotation;
        if (rotation.x != f32.zero || rotation.z != f32.zero)
            return false;

        var scale = pose.localScale;
        var bounds = unit.LocalBounds;
        var reach = SumOfMagnitudes(bounds.center * scale) + SumOfMagnitudes(bounds.extents * scale) + radius + _reachSlack;
        return (pose.position - center).sqrMagnitudeXZ > reach * reach;
    }

    // Never less than the length, and needs no root.
    private static f32 SumOfMagnitudes(fVector3 v) => fMath.Abs(v.x) + fMath.Abs(v.y) + fMath.Abs(v.z);
}
