using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>A card that drops a pilot from the reserve: where a pilot card would go, spread wider and a little less eagerly.</summary>
public sealed class AIBurnCardPilotUnit(SquadMember member, BurnCardData config) : AIBurnCard(member, config, AIPlayer.CardType.PilotUnit)
{
    private const float Spread = 15f;

    public override bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (!base.Evaluate(commander, analysis, ref moves))
            return false;

        AIPlayerData c = analysis.Config;
        foreach (var status in analysis.HardPointStatuses)
        {
            float w = ByOwnership(status, c.PilotHpEnemyContested, c.PilotHpEnemyUncontested, c.PilotHpNeutralContested,
                c.PilotHpNeutralUncontested, c.PilotHpMineContested, c.PilotHpMineUncontested);
            if (status.HasBothGrandarCounts)
                w += c.PilotHpGrandarPenalty;
            if (w != 0f)
                Propose(moves, radialRandom(status.Center, Spread), w + _effectivenessModifier + c.ReserveUnitBCModifier);
        }

        return true;
    }
}
