/*
 * Picks one main drop point for a reserve Grandar, then adds a further move at each Grandar threat
 * location. Hard points that hold a Grandar come before clusters, and both kinds of move carry the
 * supply-wait modifier and the reserve modifier.
 */
using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>A card that drops a Grandar from the reserve: where a Grandar card would go, a little less eagerly.</summary>
public sealed class AIBurnCardGrandarUnit(SquadMember member, BurnCardData config) : AIBurnCard(member, config, AIPlayer.CardType.GrandarUnit)
{
    public const int MIN_INFANTRY = 2;
    public const int MIN_ROBOTICS = 1;

    private const float HardPointSpread = 15f;
    private const float ClusterSpread = 4f;

    public override bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (!base.Evaluate(commander, analysis, ref moves))
            return false;

        AIPlayerData c = analysis.Config;
        Vector3 target = default;
        float w = 0f;
        // A later hard point overwrites an earlier one: with Grandars at the first and third, the
        // third becomes the target.
        foreach (var status in analysis.HardPointStatuses)
        {
            if (!status.HasAnyGrandar)
                continue;
            target = radialRandom(status.Center, HardPointSpread);
            w = c.GrandarVsGrandarAtHardpoint;
        }

        // Clusters are looked at only while no hard point has given a weight, and then just the
        // first in the list.
        if (w == 0f && analysis.Clusters.Count > 0)
        {
            GameBoardAnalyzer.Cluster first = analysis.Clusters[0];
            target = radialRandom(first.Center, ClusterSpread);
            w = first.HasAnyGrandar ? c.GrandarVsGrandar : c.GrandarCannonball;
        }

        if (w > 0f)
            Propose(moves, target, w + _effectivenessModifier + c.ReserveUnitBCModifier);
        foreach (var location in analysis.GrandarThreatLocations)
            Propose(moves, location, c.GrandarDefend + _effectivenessModifier + c.ReserveUnitBCModifier);
        return true;
    }
}
