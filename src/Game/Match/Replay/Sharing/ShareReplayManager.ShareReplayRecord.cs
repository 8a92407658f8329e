using Game.App;

namespace Game.Match;

public partial class ShareReplayManager
{
    /// <summary>A battle that a guild mate posted, as read from the post; it keeps the match once fetched, so a second watch plays at once.</summary>
    public class ShareReplayRecord
    {
        public string? SharerUserId;
        public string? SharerName;
        public DateTime SharedTime;
        public string? Map;
        public string? MatchId;
        public string? GameDataId;
        public string? CustomMessage;
        public Player P1 { get; } = new();
        public Player P2 { get; } = new();
        public TimeLineSession? Session;

        public bool CanPlay() => Session != null;

        public bool IsValid() => GameDataId == Mirovan.DATA_VERSION_ID;

        /// <summary>One side of the posted battle.</summary>
        public class Player
        {
            public string? UserId;
            public string? Name;
            public string? Avatar;
            public string? GuildId;
            public string? GuildName;
            public string? GuildIcon;
            public int Score;
            public int Trophy;
            public int Level;
        }
    }
}
