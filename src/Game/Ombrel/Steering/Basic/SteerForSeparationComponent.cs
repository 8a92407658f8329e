/*
 * Averages the overlaps between the unit's widened circle and those of the scanned neighbours that
 * Counts accepts, then seeks a point shifted by that average. Blocked cells around the unit can
 * first shrink the gap to nothing or switch separation off, depending on the mode. The scanner is
 * fetched on simulation enable, and its list is what each step works from.
 */
using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>
/// Keeps a gap to nearby units: a travelling unit only from the others of its group still on their way, an arrived one from
/// everyone alive of at least its determination.
/// </summary>
public class SteerForSeparationComponent : ArrivalBase
{
    public int maximumUnitsToConsider = 10;
    public float separationDistance = 0.5f;
    public float minimumForceMagnitude = 0.05f;
    public float separationStrength = 0.25f;
    public SeparationMode blockedNeighboursBehaviour = SeparationMode.AvoidCollision;
    public bool drawGizmos;

    private fVector3 _lastSeparationVector;
    private SteeringScanner? _scanner;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        // Without a scanner there is nobody to keep apart from.
        if (_scanner == null)
            return;

        var unit = input.unit;
        var separation = (f32)separationDistance;
        if (blockedNeighboursBehaviour != SeparationMode.MaintainFullSeparation && input.grid?.GetCell(unit.position, true) is { } cell
            && HasBlockedNeighbour(cell, unit))
        {
            if (blockedNeighboursBehaviour == SeparationMode.Disable)
                return;
            // With no extra gap only circles that truly overlap push, so the unit is not driven
            // towards the blocked cell just to keep its distance.
            separation = f32.zero;
        }

        var units = _scanner.units;
        var n = units.count;
        // Cutting the list is fair only when it is sorted by distance, as the nearest are then
        // kept; an unsorted list is walked in full.
        if (_scanner.sortUnitsWithDistance && n > maximumUnitsToConsider)
            n = maximumUnitsToConsider;
        if (n == 0)
            return;

        var sum = fVector3.zero;
        var counter = 0;
        var self = (fVector3)unit.position;
        for (var i = 0; i < n; i++)
        {
            var other = units[i];
            if (!Counts(unit, other))
                continue;

            var d = self - (fVector3)other.position;
            // With a gap of 0.5 and two radii of 0.5 this is 1.5, so a neighbour at distance 1.2
            // adds a push of 0.3.
            var minDist = separation + unit.radius + other.radius;
            if (d.sqrMagnitude >= minDist * minDist)
                continue;

            counter++;
            var length = d.magnitude;
            // A neighbour on the very same spot gives no direction, yet it has been counted and so
            // lowers the average.
            if (length > f32.zero)
                sum += (d / length) * (minDist - length);
        }

        if (counter == 0)
            return;

        sum /= counter;
        // Tiny shifts are dropped so that nearly settled units do not keep nudging each other.
        if (sum.sqrMagnitude <= (f32)(minimumForceMagnitude * minimumForceMagnitude))
            return;

        // An arrived unit may use its full acceleration, a travelling one only a share: a quarter
        // at the default strength.
        var limit = unit.hasArrivedAtDestination ? input.maxAcceleration : (f32)separationStrength * input.maxAcceleration;
        _lastSeparationVector = Seek(self + sum, input, limit);
        output.desiredAcceleration = _lastSeparationVector;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _scanner = GetComponent<SteeringScanner>();
    }

    private static bool Counts(IUnitFacade unit, IUnitFacade other)
    {
        if (!other.isAlive)
            return false;
        if (!unit.hasArrivedAtDestination
            && (unit.transientGroup == null || other.transientGroup != unit.transientGroup || other.hasArrivedAtDestination))
            return false;
        // Less determined units are ignored, so they are the ones to give way; equals push each
        // other.
        return other.determination >= unit.determination;
    }

    private static bool HasBlockedNeighbour(Ombrel.WorldGeometry.Cell cell, IUnitFacade unit)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                // All eight surrounding cells count, diagonals included, and a missing cell does
                // not count as blocked.
                if ((dx != 0 || dz != 0) && cell.GetNeighbour(dx, dz) is { } neighbour && !neighbour.IsWalkableFromWithClearance(cell, unit))
                    return true;
            }
        }

        return false;
    }
}
