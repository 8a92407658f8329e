namespace Game.Match;

/// <summary>Why a team's score changed.</summary>
public enum ScoreReason
{
    HARDPOINT_CAPTURE,
    BASE_DAMAGE,
    OTHER_UNIT_DEATH,
    OTHER,
    CHEAT,
}
