/*
 * Proposes one main landing place for a Grandar and a defending move for each Grandar threat
 * location. A paired unit on the field decides the main place by itself; otherwise a hard point
 * with a Grandar is preferred to the first cluster. Each target is passed through the nearest
 * spawn position before it becomes a move.
 */
using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>A Grandar card: it answers enemy Grandars at hard points, crushes clusters and defends turrets.</summary>
public sealed class AIGrandarCard(SquadMember member) : AIUnitCard(member)
{
    private const float HardPointSpread = 7.5f;
    private const float ClusterSpread = 4f;

    public override bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (!base.Evaluate(commander, analysis, ref moves))
            return false;
        // While the referee demands a deployed pilot, a card that has a partner card but no
        // partner unit offers nothing, not even defence.
        if (Referee.REQUIRE_DEPLOYED_PILOT_FOR_ORVANE && PairedCard != null && PairedUnit == null)
            return false;

        AIPlayerData config = analysis.Config;
        Vector3 target = default;
        float w = 0f;
        if (PairedUnit is { } partner)
        {
            target = (Vector3)partner.Transform.position;
            w = config.GrandarPair;
        }
        else
        {
            // The last hard point with a Grandar wins, as each match replaces the target before
            // it.
            foreach (var status in analysis.HardPointStatuses)
            {
                if (!status.HasAnyGrandar)
                    continue;
                target = radialRandom(status.Center, HardPointSpread);
                w = config.GrandarVsGrandarAtHardpoint;
            }

            if (w == 0f && analysis.Clusters.Count > 0)
            {
                GameBoardAnalyzer.Cluster first = analysis.Clusters[0];
                target = radialRandom(first.Center, ClusterSpread);
                w = first.HasAnyGrandar ? config.GrandarVsGrandar : config.GrandarCannonball;
            }
        }

        if (w > 0f)
            Propose(moves, getNearestGrandarSpawnPosition(commander, target), w + _effectivenessModifier);
        foreach (var location in analysis.GrandarThreatLocations)
            Propose(moves, getNearestGrandarSpawnPosition(commander, location), config.GrandarDefend + _effectivenessModifier);
        // True even when nothing was added; the caller then copies an empty list.
        return true;
    }

    public Vector3 getNearestGrandarSpawnPosition(Commander commander, Vector3 proposed) => getNearestSpawnPosition(commander, proposed);
}
