using Game.FixedMath;

namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>The targets of a weapon that engages several at once, tier by tier and nearest first.</summary>
    public CombatUnit?[]? MultipleTargets;

    // The arrays this unit has filled, of the two last lengths asked for: the targets are dropped whenever the unit stops
    // attacking, and a unit's two weapons may engage different numbers, so each choice takes one of these, cleared as a new
    // one would be, instead of making one.
    private CombatUnit?[]? _targetsFilled, _targetsFilledBefore;

    private void PrepareMultipleTargets(int maxTargets)
    {
        CombatUnit?[] targets = MultipleTargets is { } current && current.Length == maxTargets ? current : FilledOfLength(maxTargets);
        Array.Clear(targets);
        MultipleTargets = targets;
    }

    private CombatUnit?[] FilledOfLength(int length)
    {
        if (_targetsFilled is { } last && last.Length == length)
            return last;
        if (_targetsFilledBefore is { } before && before.Length == length)
            return before;

        var made = new CombatUnit?[length];
        (_targetsFilled, _targetsFilledBefore) = (made, _targetsFilled);
        return made;
    }

    /// <summary>
    /// Fills the targets with the first candidates in sight, tier by tier, nearest first and the first entered of equally near
    /// ones, and answers the one target as <see cref="ChooseOneTarget"/> does. Each tier's candidates are examined in that order,
    /// and only until both are found: the same as examining every candidate, since the tests change nothing.
    /// </summary>
    private CombatUnit? ChooseMultipleTargets(in TargetSearch search, in SightTest sight, ReadOnlySpan<UnitPlace> places)
    {
        CombatUnit?[] targets = MultipleTargets!;
        var n = 0;
        CombatUnit? best = null;
        var tiers = new TargetTiers(search.Weapon);
        for (var tier = 0; tier < TargetTierCount && (n < targets.Length || best == null); tier++)
        {
            uint kinds = tiers.KindsOf(tier);
            if (kinds == 0)
                continue;

            var enemies = new EnemiesNearestFirst(this, kinds, search, places);
            while ((n < targets.Length || best == null) && enemies.Next(out CombatUnit candidate, out f32 distance, out bool examined))
            {
                if (!examined && !MayTarget(candidate, search.Weapon, search.DriveByMode))
                    continue;

                // The targets' sight lines are as long as the distance across the ground.
                if (n < targets.Length && (!sight.DoLOS || checkLOS(candidate, sight.Origin, fMath.Sqrt(distance), search.Weapon)))
                    targets[n++] = candidate;
                if (best == null && PassesInSight(candidate, examined: true, search, sight))
                    best = candidate;
            }
        }

        return best;
    }
}
