namespace Game.Meta;

/// <summary>The player's ranked record across seasons, keyed by each season's start in Unix milliseconds.</summary>
public class LeaderboardStats
{
    public int HighestTrophyCount;
    public int HighestTrophyCountThisSeason;
    public long MostRecentSeason;
    public Dictionary<long, int> TrophyHistory = [];
}
