namespace Game.Match;

/// <summary>A player's match record, as the server commanders hand it to every peer.</summary>
public partial class UserMatchInfo
{
    public string? UUID;
    public string? Name;
    public string? GuildId;
    public string? Guild;
    public string? GuildIcon;
    public string? Avatar;
    public int Level;
    public int Trophies;
    public int XP;
    public bool BlockTrophyCalc;
    public bool BlockAllRewards;
    public int EloRating;
    public int MMRRating;
    public int SquadLevelRating;
    public string? BuildID;
    public DropshipConfiguration? DropshipConfig;
    public List<SquadMember>? PilotRoster;
    public List<SquadMember>? GrandarRoster;
    public List<SquadMember>? BurnCardRoster;

    public UserMatchInfo() => BuildID = Mirovan.BUILD_ID;

    public UserMatchInfo(MatchingService.MatchParticipantInfo participant)
    {
        throw new NotImplementedException();
    }
}
