namespace Game.Match;

/// <summary>Options of a direct match.</summary>
public enum MatchOptionFlags
{
    AUTO_LEVEL10 = 0,
    NO_REWARDS = 1,
}
