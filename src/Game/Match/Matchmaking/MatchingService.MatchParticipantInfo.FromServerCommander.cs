/*
 * Builds a participant record from a commander in battle by copying its player's identity,
 * ratings, reward blocks and dropship. AiTableID and PowerLevel are not set here and keep their
 * defaults, null and 0.
 */
namespace Game.Match;

public partial class MatchingService
{
    public partial class MatchParticipantInfo
    {
        /// <summary>The participant that a server commander plays for, with all its cards in one roster.</summary>
        public MatchParticipantInfo(ServerCommander commander)
        {
            UserID = commander.PlayerUUID;
            DisplayName = commander.PlayerDisplayName;
            GuildName = commander.PlayerGuildName;
            AvatarID = commander.PlayerAvatar;
            GuildID = commander.PlayerGuildID;
            GuildIconID = commander.PlayerGuildIcon;
            UserLevel = commander.PlayerLevel;
            TrophyCt = commander.PlayerTrophies;
            Dropship = commander.DropshipConfig;
            // Pilots come first, then Grandars, then burn cards; a null roster counts as empty, so
            // the list itself is never null.
            DropshipRoster = [.. commander.PilotRoster ?? [], .. commander.GrandarRoster ?? [], .. commander.BurnCardRoster ?? []];
            BlockTrophyCalc = commander.BlockTrophyCalc;
            BlockAllRewards = commander.BlockAllRewards;
            EloRating = commander.EloRating;
            MMRRating = commander.MMRRating;
            SquadLevelRating = commander.SquadLevelRating;
        }
    }
}
