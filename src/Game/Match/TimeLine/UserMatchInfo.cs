/*
 * Gathers a player's identity, ratings, dropship and cards into one record. It is built either
 * empty, for its fields to be filled in later, or from a matchmaking participant, whose single
 * card list is split into three rosters by type string.
 */
using Game.App;
using Game.Backend;
using Game.Content;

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
    /// <summary>
    /// The rosters are null after the parameterless constructor and never null after the
    /// participant one, so code that takes a record of either origin has to check.
    /// </summary>
    public List<SquadMember>? PilotRoster;
    public List<SquadMember>? GrandarRoster;
    public List<SquadMember>? BurnCardRoster;

    /// <summary>
    /// Json.NET also builds the record through this constructor, so a text that has no BuildID
    /// leaves the reader's own Mirovan.BUILD_ID in place.
    /// </summary>
    public UserMatchInfo() => BuildID = Mirovan.BUILD_ID;

    /// <summary>The record of a matchmaking participant, with its cards sorted by kind; cards of another kind are left out.</summary>
    public UserMatchInfo(MatchingService.MatchParticipantInfo participant)
    {
        UUID = participant.UserID;
        Name = participant.DisplayName;
        GuildId = participant.GuildID;
        Guild = participant.GuildName;
        GuildIcon = participant.GuildIconID;
        Avatar = participant.AvatarID;
        Level = participant.UserLevel;
        Trophies = participant.TrophyCt;
        XP = 1;
        DropshipConfig = participant.Dropship;
        BlockTrophyCalc = participant.BlockTrophyCalc;
        BlockAllRewards = participant.BlockAllRewards;
        EloRating = participant.EloRating;
        MMRRating = participant.MMRRating;
        SquadLevelRating = participant.SquadLevelRating;
        // The capacities only reserve room and are no limits: a fourth pilot is still added.
        PilotRoster = new(capacity: 3);
        GrandarRoster = new(capacity: 3);
        BurnCardRoster = new(capacity: 6);
        // A participant without a card list gets three empty rosters.
        foreach (var card in participant.DropshipRoster ?? [])
        {
            // Cards keep their relative order within a roster, so burn card A, pilot B, burn card
            // C gives pilots B and burn cards A, C.
            var roster = card.TypeString switch
            {
                SquadMember.PilotStringID => PilotRoster,
                SquadMember.GrandarStringID => GrandarRoster,
                SquadMember.BurnCardStringID => BurnCardRoster,
                _ => null,
            };
            roster?.Add(card);
        }
    }
}
