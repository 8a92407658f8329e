namespace Game.Battle;

public partial class CombatUnit
{
    private static List<CombatUnit>[]? ChooseBestTargetMultipleTierTargets;

    /// <summary>The targets of a weapon that engages several at once, tier by tier and nearest first.</summary>
    public CombatUnit?[]? MultipleTargets;

    private static fVector3 referencePosition;

    /// <summary>Orders the units by horizontal distance from the point, nearest first; equally distant ones keep their order.</summary>
    public void SortCombatUnits(List<CombatUnit> units, fVector3 refPosition)
    {
        referencePosition = refPosition;

        // An insertion sort: stable, allocation-free, and the lists hold a handful of units.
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

    /// <summary>-1 when the first unit is strictly nearer the reference point on the ground plane, else 0.</summary>
    public static int CompareCombatUnitPosition(CombatUnit a, CombatUnit b) =>
        fVector3.SqrDistanceXZ(a.Transform.position, referencePosition) < fVector3.SqrDistanceXZ(b.Transform.position, referencePosition) ? -1 : 0;

    /// <summary>Lets go of the last choice's candidates, which would keep a finished battle's units alive until the next.</summary>
    internal static void ForgetTargetChoice()
    {
        foreach (List<TargetCandidate> list in ChooseBestTargetTierCandidates)
            list.Clear();
        if (ChooseBestTargetMultipleTierTargets != null)
        {
            foreach (List<CombatUnit> list in ChooseBestTargetMultipleTierTargets)
                list.Clear();
        }
    }

    private void PrepareMultipleTargets(int maxTargets)
    {
        if (ChooseBestTargetMultipleTierTargets == null)
        {
            ChooseBestTargetMultipleTierTargets = new List<CombatUnit>[TargetTierCount];
            for (var i = 0; i < TargetTierCount; i++)
                ChooseBestTargetMultipleTierTargets[i] = [];
        }
        else
        {
            foreach (List<CombatUnit> list in ChooseBestTargetMultipleTierTargets)
                list.Clear();
        }

        if (MultipleTargets != null && MultipleTargets.Length == maxTargets)
            Array.Clear(MultipleTargets);
        else
            MultipleTargets = new CombatUnit?[maxTargets];
    }

    private void FillMultipleTargets(int maxTargets, fVector3 position)
    {
        var n = 0;
        for (var tier = 0; tier < TargetTierCount && n < maxTargets; tier++)
        {
            List<CombatUnit> list = ChooseBestTargetMultipleTierTargets![tier];
            SortCombatUnits(list, position);
            for (var i = 0; i < list.Count && n < maxTargets; i++)
                MultipleTargets![n++] = list[i];
        }
    }
}
