using System.Runtime.InteropServices;

namespace Game.Battle;

public partial class CombatUnit
{
    // Shared scratch storage, as the tier lists are: a tier's candidates by distance, then by the order they were listed in.
    private static readonly List<(long Distance, int Index)> MultipleByDistance = [];

    /// <summary>The targets of a weapon that engages several at once, tier by tier and nearest first.</summary>
    public CombatUnit?[]? MultipleTargets;

    /// <summary>Lets go of the last choice's candidates, which would keep a finished battle's units alive until the next.</summary>
    internal static void ForgetTargetChoice()
    {
        foreach (List<TargetCandidate> list in ChooseBestTargetTierCandidates)
            list.Clear();
    }

    private void PrepareMultipleTargets(int maxTargets)
    {
        if (MultipleTargets != null && MultipleTargets.Length == maxTargets)
            Array.Clear(MultipleTargets);
        else
            MultipleTargets = new CombatUnit?[maxTargets];
    }

    /// <summary>
    /// The first candidates in sight, tier by tier, nearest first and the first listed of equally near ones. Sight is tested
    /// in that order and only until the targets are found: the same targets as testing every candidate and keeping the first.
    /// </summary>
    private void FillMultipleTargets(int maxTargets, fVector3 origin, Weapon weapon, bool doLOS)
    {
        var n = 0;
        for (var tier = 0; tier < TargetTierCount && n < maxTargets; tier++)
        {
            List<TargetCandidate> candidates = ChooseBestTargetTierCandidates[tier];
            List<(long Distance, int Index)> order = MultipleByDistance;
            order.Clear();
            for (var i = 0; i < candidates.Count; i++)
                order.Add((candidates[i].Distance.value, i));

            // No two keys are equal, since the indices differ, so this sort gives the order of a stable sort by distance.
            CollectionsMarshal.AsSpan(order).Sort();
            for (var i = 0; i < order.Count && n < maxTargets; i++)
            {
                TargetCandidate candidate = candidates[order[i].Index];
                if (!doLOS || checkLOS(candidate.Unit, origin, fMath.Sqrt(candidate.Distance), weapon))
                    MultipleTargets![n++] = candidate.Unit;
            }
        }
    }
}
