namespace Game.Meta;

public partial class LeaderboardEntry
{
    /// <summary>What a row shows of its player.</summary>
    public class LeaderboardData
    {
        public string? Nickname;
        public string? AvatarID;
        public int UserLevel;
        public string? GuildName;
        public string? GuildIcon;
    }
}
