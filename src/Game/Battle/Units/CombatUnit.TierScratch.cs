using Game.FixedMath;

namespace Game.Battle;

// What one target choice found in each tier of the weapon's list. Shared by all units: one choice runs at a time, inside the
// step, and the storage means something only while it runs.
public partial class CombatUnit
{
    private static readonly f32[] ChooseBestTargetTierDistances = new f32[TargetTierCount];
    private static readonly CombatUnit?[] ChooseBestTargetTierUnits = new CombatUnit?[TargetTierCount];

    // Made by the first choice of a weapon that engages several targets, and cleared by every later one.
    private static List<CombatUnit>[]? ChooseBestTargetMultipleTierTargets;

    /// <summary>The point the last <see cref="SortCombatUnits"/> measured from.</summary>
    private fVector3 referencePosition;

    /// <summary>Sorts the units nearest first across the ground from the point.</summary>
    /// <remarks>
    /// Only whether a comparison is negative counts. The lists a choice sorts come nearest first already, the first entered of
    /// equally near ones, and an insertion sort leaves them so at one comparison a unit.
    /// </remarks>
    public void SortCombatUnits(List<CombatUnit> units, fVector3 refPosition)
    {
        referencePosition = refPosition;
        for (var i = 1; i < units.Count; i++)
        {
            CombatUnit unit = units[i];
            int j = i - 1;
            while (j >= 0 && CompareCombatUnitPosition(unit, units[j]) < 0)
            {
                units[j + 1] = units[j];
                j--;
            }

            units[j + 1] = unit;
        }
    }

    /// <summary>-1 when the first unit is nearer the reference point across the ground than the second, else 0; never more.</summary>
    public int CompareCombatUnitPosition(CombatUnit a, CombatUnit b) =>
        fVector3.SqrDistanceXZ(a.Transform.position, referencePosition) < fVector3.SqrDistanceXZ(b.Transform.position, referencePosition) ? -1 : 0;

    private static void ClearTierScratch()
    {
        Array.Fill(ChooseBestTargetTierDistances, f32.MaxValue);
        Array.Clear(ChooseBestTargetTierUnits);
    }

    private static List<CombatUnit>[] ClearedTierTargets()
    {
        if (ChooseBestTargetMultipleTierTargets is not { } lists)
        {
            lists = ChooseBestTargetMultipleTierTargets = new List<CombatUnit>[TargetTierCount];
            for (var t = 0; t < TargetTierCount; t++)
                lists[t] = [];
            return lists;
        }

        foreach (List<CombatUnit> list in lists)
            list.Clear();
        return lists;
    }

    private static void TakeBestOfTier(int tier, CombatUnit candidate, f32 distance)
    {
        ChooseBestTargetTierDistances[tier] = distance;
        ChooseBestTargetTierUnits[tier] = candidate;
    }

    // The unit of the highest tier that has one: a tier always wins over every lower one, whatever the distances.
    private static CombatUnit? BestOfTiers()
    {
        foreach (CombatUnit? unit in ChooseBestTargetTierUnits)
        {
            if (unit != null)
                return unit;
        }

        return null;
    }

    // Each tier's list nearest first, the tiers in order, into the targets until they are full.
    private void FillMultipleTargets(List<CombatUnit>[] lists, CombatUnit?[] targets)
    {
        var n = 0;
        for (var t = 0; t < TargetTierCount && n < targets.Length; t++)
        {
            List<CombatUnit> list = lists[t];
            SortCombatUnits(list, Transform.position);
            for (var i = 0; i < list.Count && n < targets.Length; i++)
                targets[n++] = list[i];
        }
    }
}
