using System.Runtime.InteropServices;
using Game.DevTools;

namespace Game.Battle;

// The choice of a weapon with one target. The tests of a candidate change nothing, and the answer is the nearest of the best
// tier that passes them and is in sight, so each candidate in range is listed by its tier and distance alone and examined
// only when its turn comes: the same answer as examining every one first, for a handful of examinations instead of a crowd's.
public partial class CombatUnit
{
    private CombatUnit? ChooseOneTarget(
        Weapon weapon, TargetRange range, bool driveByMode, bool doLOS, fVector3 origin, ReadOnlySpan<UnitPlace> places, ReadOnlySpan<ulong> near)
    {
        ReadOnlySpan<Unit> candidates = UnitFactory.AllUnits.AsSpan();
        fVector3 position = Transform.position;
        if (CanRodeo && RidesAGrandar(weapon, places, near))
            return null;

        UnitFactory.TeamColor team = Team;
        var tiers = new TargetTiers(weapon);

        // The set bits word by word, lowest first: the registry order of a walk from one set bit to the next.
        for (var word = 0; word < near.Length; word++)
        {
            for (ulong bits = near[word]; bits != 0; bits &= bits - 1)
            {
                int i = (word << 6) + (int)ulong.TrailingZeroCount(bits);
                ref readonly UnitPlace place = ref places[i];
                if (!place.IsCombatUnit || place.Team == team)
                    continue;

                // The distance from the table rules out most of the marked square without a visit to the unit; the tests commute.
                f32 d = place.HasPose ? place.SqrDistanceXZ(position) : f32.zero;
                if (place.HasPose && range.IsOut(d))
                    continue;

                var candidate = (CombatUnit)candidates[i];
                int tier = tiers.Of(candidate.UnitType);
                if (tier < 0)
                    continue;

                // The fallen stay registered while they die, often nearest in a fight, and the examination rejects them all; nothing
                // in this choice heals them, so leaving them out here makes the same answer.
                if (candidate.HitPoints <= f64.zero)
                    continue;

                // Where nothing is known of its place, it is examined before its distance is measured, in the order of the full test.
                if (!place.HasPose)
                {
                    if (!MayTarget(candidate, weapon, driveByMode))
                        continue;
                    f32 measured = fVector3.SqrDistanceXZ(position, candidate.Transform.position);
                    if (!range.IsOut(measured))
                        ChooseBestTargetTierCandidates[tier].Add(new TargetCandidate(candidate, measured));
                    continue;
                }

                ChooseBestTargetTierCandidates[tier].Add(new TargetCandidate(candidate, d, Examined: false));
            }
        }

        return NearestInSightOfBestTier(origin, weapon, doLOS, driveByMode);
    }

    /// <summary>Whether the unit starts to ride the first Grandar that it may ride, in registry order, wherever it stands.</summary>
    /// <remarks>Only those filed as Grandars: a unit becomes one only when it is configured, which files the registry anew.</remarks>
    private bool RidesAGrandar(Weapon weapon, ReadOnlySpan<UnitPlace> places, ReadOnlySpan<ulong> near)
    {
        UnitRegistry candidates = UnitFactory.AllUnits;
        ReadOnlySpan<ulong> grandars = UnitFactory.Grandars();
        fVector3 position = Transform.position;
        (f32 rodeo, f32 grapple) = RideBounds();
        bool anywhere = DebugAI.DebugUnitRodeo;
        for (var word = 0; word < near.Length; word++)
        {
            for (ulong bits = near[word] & grandars[word]; bits != 0; bits &= bits - 1)
            {
                int i = (word << 6) + (int)ulong.TrailingZeroCount(bits);

                // Beyond both distances a Grandar lets no one on, whatever else holds, unless the rodeo debug switch lets every
                // rider on; the sums are those of the Grandar's own test.
                if (!anywhere && places[i].HasPose && places[i].SqrDistanceXZ(position) is var d && !(d < rodeo) && !(d < grapple))
                    continue;
                if (RidesIfItMay(candidates[i], places[i], weapon))
                    return true;
            }
        }

        return false;
    }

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
