/*
 * Proposes places for an area strike by scattering a point around each cluster the analyzer found,
 * then around the threat positions that match the card's strength. The base Evaluate has to answer
 * true first, because it also sets the supply-wait modifier that is added to each weight here.
 */
using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>An area strike: at clusters of the kind it is good against, and at enemies attacking the turrets.</summary>
public sealed class AIBurnCardAoE(SquadMember member, BurnCardData config) : AIBurnCard(member, config, AIPlayer.CardType.AOE)
{
    public const float THREAT_BONUS = 0.25f;

    private const float Spread = 2f;

    public override bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (!base.Evaluate(commander, analysis, ref moves))
            return false;

        AIPlayerData c = analysis.Config;
        foreach (var cluster in analysis.AoeClusters)
        {
            if (ClusterWeight(cluster, c.AoeBCMinRobots, c.AoeBCMinInfantry, c.AoeBCvsRobotics, c.AoeBCvsInfantry, c.AoeBCvsAnything) is not { } w)
                continue;
            // Drawn before the weight is tested, so a seeded opponent uses up the same random
            // numbers even when a weight of 0 drops the move.
            Vector3 position = radialRandom(cluster.Center, Spread);
            if (w != 0f)
                Propose(moves, position, w + _effectivenessModifier);
        }

        // One cluster is enough for true, even if ClusterWeight turned it down; the caller then
        // simply gets an empty list.
        bool result = analysis.AoeClusters.Count > 0;
        if (_strength == AIPlayer.CardStrength.Infantry)
        {
            foreach (var location in analysis.InfantryThreatLocations)
                Propose(moves, radialRandom(location, Spread), c.AoeBCvsInfantry + THREAT_BONUS + _effectivenessModifier);
            result |= analysis.InfantryThreatLocations.Count > 0;
        }
        else if (_strength == AIPlayer.CardStrength.Robotics)
        {
            foreach (var location in analysis.GrandarThreatLocations)
                Propose(moves, radialRandom(location, Spread), c.AoeBCvsRobotics + THREAT_BONUS + _effectivenessModifier);
            result |= analysis.GrandarThreatLocations.Count > 0;
        }

        return result;
    }
}
