namespace Game.Match;

/// <summary>How a battle ended for one player.</summary>
public enum BattleResult
{
    WIN,
    LOSS,
    TIE,
    FORFEIT,
}
