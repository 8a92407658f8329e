using Game.Backend;
using Game.Content;

namespace Game.Match;

public partial class MatchingService
{
    /// <summary>One side of a match, human or computer, with the cards that it brings.</summary>
    public partial class MatchParticipantInfo
    {
        public string? UserID;
        public string? DisplayName;
        public string? AvatarID;
        public string? GuildID;
        public string? GuildName;
        public string? GuildIconID;

        /// <summary>The id of the <see cref="AIPlayerData"/> record, for a computer opponent.</summary>
        public string? AiTableID;

        public int UserLevel;
        public int TrophyCt;
        public int MMRRating;
        public int EloRating;
        public int SquadLevelRating;
        public float PowerLevel;
        public DropshipConfiguration? Dropship;
        public List<SquadMember>? DropshipRoster;
        public bool BlockTrophyCalc;
        public bool BlockAllRewards;

        public MatchParticipantInfo()
        {
        }
    }
}
