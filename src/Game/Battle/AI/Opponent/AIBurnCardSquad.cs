/*
 * Weighs clusters, hard points and threat locations for a squad drop, and turns the chosen point
 * into a valid spawn position when the card is played. Evaluate only scatters rough points, since
 * most proposals are dropped; Play asks the unit factory for the final position and passes the
 * changed move to the base class. The card's strength decides which threats it answers and whether
 * Grandars at a hard point raise or lower its weight.
 */
using Game.Content;
using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

/// <summary>A card that drops a squad: at clusters, at hard points by their state, and at enemies attacking the turrets.</summary>
public sealed class AIBurnCardSquad : AIBurnCard
{
    public const int MIN_INFANTRY = 2;
    public const int MIN_ROBOTICS = 1;

    private const int AmongStaticNavigationObstacles = 2;
    private const int AmongStaticUnits = 1;
    private const float ClusterSpread = 4f;
    private const float HardPointSpread = 15f;
    private const float ThreatSpread = 1f;
    private static readonly f32 StaticNeighbourRadius = (f32)50;

    /// <summary>
    /// Null when the card's effect names no unit or the database lacks it; Play then leaves the
    /// position as proposed.
    /// </summary>
    internal readonly UnitData? _unitData;

    public AIBurnCardSquad(SquadMember member, BurnCardData config)
        : base(member, config, AIPlayer.CardType.Squad)
    {
        if (Effect?.UnitTypeParam is { } unit)
            _unitData = MirovanDataManager.UnitDatabase.GetOrDefault(unit);
    }

    public override bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (!base.Evaluate(commander, analysis, ref moves))
            return false;

        AIPlayerData c = analysis.Config;
        foreach (var cluster in analysis.Clusters)
        {
            if (ClusterWeight(cluster, c.SquadBCMinRobots, c.SquadBCMinInfantry, c.SquadBCvsRobotics, c.SquadBCvsInfantry, c.SquadBCvsAnything) is not { } w)
                continue;
            Vector3 position = radialRandom(cluster.Center, ClusterSpread);
            if (w != 0f)
                Propose(moves, position, w + _effectivenessModifier);
        }

        foreach (var status in analysis.HardPointStatuses)
        {
            float w = ByOwnership(status, c.SquadBCHpEnemyContested, c.SquadBCHpEnemyUncontested, c.SquadBCHpNeutralContested,
                c.SquadBCHpNeutralUncontested, c.SquadBCHpMineContested, c.SquadBCHpMineUncontested);
            if (status.HasBothGrandarCounts)
            {
                // Applied only where HasBothGrandarCounts holds; a card of strength None keeps its
                // plain ownership weight.
                w += _strength switch
                {
                    AIPlayer.CardStrength.Robotics => c.SquadBCHpGrandarBonus,
                    AIPlayer.CardStrength.Infantry => c.SquadBCHpGrandarPenalty,
                    _ => 0f,
                };
            }

            // Tested before the supply wait is added, so a weight of 0.1 with a modifier of -0.3
            // is still proposed, at -0.2.
            if (w > 0f)
                Propose(moves, radialRandom(status.Center, HardPointSpread), w + _effectivenessModifier);
        }

        // The two strength tests are negative on purpose of coverage: a card of strength None
        // passes both and answers both kinds of threat.
        if (_strength != AIPlayer.CardStrength.Infantry)
        {
            foreach (var location in analysis.GrandarThreatLocations)
                Propose(moves, radialRandom(location, ThreatSpread), c.SquadDefend + _effectivenessModifier);
        }

        if (_strength != AIPlayer.CardStrength.Robotics)
        {
            foreach (var location in analysis.InfantryThreatLocations)
                Propose(moves, radialRandom(location, ThreatSpread), c.SquadDefend + _effectivenessModifier);
        }

        // Holds for this card alone only if the list came in empty, which is why Think clears its
        // workspace after each card.
        return moves.Count > 0;
    }

    public override void Play(Commander commander, AIMove move)
    {
        if (_unitData != null && UnitFactory.HasInstance)
        {
            var position = (fVector3)move.PlayPosition;
            // The two placement types differ only in the last filter flag; with any other type the
            // factory gets no neighbour list.
            Unit[]? neighbours = _unitData.PlacementType switch
            {
                AmongStaticNavigationObstacles => UnitFactory.FindFilteredWithinRadius2D(
                    position, StaticNeighbourRadius, false, false, false, false, UnitFactory.TeamColor.Any, true, true),
                AmongStaticUnits => UnitFactory.FindFilteredWithinRadius2D(
                    position, StaticNeighbourRadius, false, false, false, false, UnitFactory.TeamColor.Any, true, false),
                _ => null,
            };
            // Written back into the move because the base Play reads the position from it; this
            // must therefore come before that call.
            move.PlayPosition = UnitFactory.Instance.GetValidSpawnPosition(
                commander.Team, _unitData, move.PlayPosition, neighbours, _unitData.MinWorldDisToUnits);
        }

        base.Play(commander, move);
    }
}
