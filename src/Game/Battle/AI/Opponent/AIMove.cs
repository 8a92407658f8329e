using Game.Match;

namespace Game.Battle;

/// <summary>One play that a card proposes: where, at what cost, and how good the opponent thinks it is.</summary>
public sealed class AIMove(AICard card, int supplyCost, Vector3 playPosition, float effectiveness, bool embark)
{
    public AICard Card = card;
    public float Effectiveness = effectiveness;
    public int SupplyCost = supplyCost;
    public Vector3 PlayPosition = playPosition;
    public bool Embark = embark;

    public void Execute(Commander commander) => Card.Play(commander, this);
}
