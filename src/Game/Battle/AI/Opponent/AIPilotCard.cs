using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>A pilot card: it goes to the hard points, most eagerly to enemy ones nobody defends.</summary>
public sealed class AIPilotCard(SquadMember member) : AIUnitCard(member)
{
    private const float Spread = 7.5f;

    public override bool Evaluate(Commander commander, GameBoardAnalyzer analysis, ref List<AIMove> moves)
    {
        if (!base.Evaluate(commander, analysis, ref moves))
            return false;

        foreach (var status in analysis.HardPointStatuses)
        {
            float w = PilotWeight(analysis.Config, status);
            if (status.HasBothGrandarCounts)
                w += analysis.Config.PilotHpGrandarPenalty;
            if (w != 0f)
                Propose(moves, radialRandom(status.Center, Spread), w + _effectivenessModifier);
        }

        return true;
    }
}
