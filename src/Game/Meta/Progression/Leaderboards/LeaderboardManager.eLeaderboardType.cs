namespace Game.Meta;

public partial class LeaderboardManager
{
    /// <summary>The boards the leaderboard server keeps; the name is sent as the board to fetch.</summary>
    public enum eLeaderboardType
    {
        TopPlayers,
        TopGuilds,
    }
}
