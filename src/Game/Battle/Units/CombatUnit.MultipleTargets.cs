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
    /// Lists the candidates in sight of each tier, nearest first and the first entered of equally near ones, fills the targets
    /// from the lists, and finds the one target as <see cref="ChooseOneTarget"/> does. Each tier's candidates are examined in
    /// that order, and only until the targets are full and the one is found: the same as examining every candidate, since the
    /// tests change nothing and the targets take no more than the first of each list.
    /// </summary>
    private void ChooseMultipleTargets(in TargetSearch search, in SightTest sight, ReadOnlySpan<UnitPlace> places)
    {
        CombatUnit?[] targets = MultipleTargets!;
        List<CombatUnit>[] lists = ClearedTierTargets();
        var listed = 0;
        var found = false;
        var tiers = new TargetTiers(search.Weapon);
        for (var tier = 0; tier < TargetTierCount && (listed < targets.Length || !found); tier++)
        {
            uint kinds = tiers.KindsOf(tier);
            if (kinds == 0)
                continue;

            var enemies = new EnemiesNearestFirst(this, kinds, search, places);
            while ((listed < targets.Length || !found) && enemies.Next(out CombatUnit candidate, out f32 distance, out bool examined))
            {
                if (!examined && !MayTarget(candidate, search.Weapon, search.DriveByMode))
                    continue;

                // The targets' sight lines are as long as the distance across the ground.
                if (listed < targets.Length && (!sight.DoLOS || checkLOS(candidate, sight.Origin, fMath.Sqrt(distance), search.Weapon)))
                {
                    lists[tier].Add(candidate);
                    listed++;
                }

                if (!found && PassesInSight(candidate, examined: true, search, sight))
                {
                    TakeBestOfTier(tier, candidate, distance);
                    found = true;
                }
            }
        }

        FillMultipleTargets(lists, targets);
    }
}
