using Game.FixedMath;

namespace Game.Battle;

// The choice of a weapon with one target. The tests of a candidate change nothing, and the answer is the nearest of the best
// tier that passes them and is in sight, the first entered of equally near ones: so each tier's enemies are examined nearest
// first, and only until one passes, for the same answer as examining every one.
public partial class CombatUnit
{
    private void ChooseOneTarget(in TargetSearch search, in SightTest sight, ReadOnlySpan<UnitPlace> places)
    {
        var tiers = new TargetTiers(search.Weapon);
        for (var tier = 0; tier < TargetTierCount; tier++)
        {
            uint kinds = tiers.KindsOf(tier);
            if (kinds == 0)
                continue;

            var enemies = new EnemiesNearestFirst(this, kinds, search, places);
            while (enemies.Next(out CombatUnit candidate, out f32 distance, out bool examined))
            {
                if (PassesInSight(candidate, examined, search, sight))
                {
                    TakeBestOfTier(tier, candidate, distance);
                    return;
                }
            }
        }
    }

    /// <summary>Whether the unit starts to ride the first Grandar that it may ride, in registry order, wherever it stands.</summary>
    /// <remarks>Only those filed as Grandars: a unit becomes one only when it is configured, which files the registry anew.</remarks>
    private bool RidesAGrandar(Weapon weapon, ReadOnlySpan<UnitPlace> places)
    {
        UnitRegistry candidates = UnitFactory.AllUnits;
        // Those of this unit's side let no one on (see RidesIfItMay), so only the others are walked.
        ReadOnlySpan<ulong> grandars = UnitFactory.GrandarsNotOf(Team);
        fVector3 position = Transform.position;
        (f32 rodeo, f32 grapple) = RideBounds();
        bool anywhere = DeveloperOptions.DebugUnitRodeo;

        // A Grandar in a rodeo, or ridden once in this life, lets no one on either (see Troop.CanBeRodeoed), unless the rodeo
        // debug switch lets a ridden one on again: in a crowd most of those near a rider are, so they are left out as a set.
        ReadOnlySpan<ulong> open = anywhere ? default : s_rideableGrandars.Of(candidates, UnitFactory.Grandars());
        if (!anywhere && s_grandarsToRide.TryOf(Team, places, grandars, open, out ReadOnlySpan<GrandarsToRide.Mount> mounts))
        {
            // The same Grandars in the same order, with what the walk below reads of each: the tests of those left out fail. One
            // nearer than the farther of the two distances is nearer than one of them.
            f32 bound = rodeo > grapple ? rodeo : grapple;
            for (int k = GrandarsToRide.NextNear(mounts, 0, position, bound); k < mounts.Length; k = GrandarsToRide.NextNear(mounts, k + 1, position, bound))
            {
                int i = mounts[k].Index;
                if (RidesIfItMay(candidates[i], places[i], weapon))
                    return true;
            }

            return false;
        }

        for (var word = 0; word < grandars.Length; word++)
        {
            for (ulong bits = anywhere ? grandars[word] : grandars[word] & open[word]; bits != 0; bits &= bits - 1)
            {
                int i = (word << 6) + (int)ulong.TrailingZeroCount(bits);
                ref readonly UnitPlace place = ref places[i];

                // One of this unit's side, or no combat unit, lets no one on (see RidesIfItMay), and is the cheapest to rule out.
                // Beyond both distances a Grandar lets no one on, whatever else holds, unless the rodeo debug switch lets every
                // rider on; the sums are those of the Grandar's own test.
                if (!place.IsCombatUnit || place.Team == Team)
                    continue;
                if (!anywhere && place.HasPose && place.SqrDistanceXZ(position) is var d && !(d < rodeo) && !(d < grapple))
                    continue;
                if (RidesIfItMay(candidates[i], place, weapon))
                    return true;
            }
        }

        return false;
    }

    private static readonly RideableGrandars s_rideableGrandars = new();
    private static readonly GrandarsToRide s_grandarsToRide = new();

    // The squared distances of a rodeo and a grapple, squared as a Grandar's test of a rider does; only a troop grapples.
    private (f32 Rodeo, f32 Grapple) RideBounds()
    {
        var rodeo = (f32)Troop.RODEO_DISTANCE;
        var grapple = this is Troop rider ? (f32)rider.GetAllowGrappleDistance() : f32.zero;
        return (rodeo * rodeo, grapple * grapple);
    }

    private bool RidesIfItMay(Unit unit, in UnitPlace place, Weapon weapon)
    {
        if (!place.IsCombatUnit || place.Team == Team || unit.UnitType != UnitFactory.UnitType.Grandar)
            return false;

        // Each test before the ride changes nothing, so the cheap one that rules out a Grandar out of reach comes first.
        var candidate = (CombatUnit)unit;
        return candidate != null && candidate is Troop grandar && grandar.MayBeRiddenBy(this) && candidate.SceneObject.ActiveInHierarchy &&
            IsValidTarget(candidate, weapon) && TryRide(grandar);
    }

    /// <summary>The tests of a target choice beside the distance and the tier: alive, attackable, not carried, ahead in a drive-by.</summary>
    private bool MayTarget(CombatUnit candidate, Weapon weapon, bool driveByMode) =>
        candidate != null && candidate.SceneObject.ActiveInHierarchy && IsValidTarget(candidate, weapon) &&
        !(UnitType == UnitFactory.UnitType.Grandar && candidate is Troop && this is Troop self && ReferenceEquals(candidate, self.RodeoEnemy)) &&
        !candidate.IsCarried && !(driveByMode && !driveByFovCheck(candidate));
}
