/*
 * Turns the logged-in player's account, profile and guild data into the UserMatchInfo that
 * describes the player in a match. The rosters come by one of two routes: a preset squad named by
 * the referee, or the cards in the chosen dropship. The finished record and its UUID are stored
 * last, and the UUID is what the ServerCommander lookup goes by.
 */
using Game.Backend;
using Game.Content;
using Game.Social;

namespace Game.Match;

public partial class Commander
{
    /// <summary>Builds the match record of the logged-in player, from a squad the referee imposes or else the player's dropship.</summary>
    public void SetUserInfoFromLocalData(MirovanUserData? user, UserProfile? userProfile)
    {
        if (user is null)
            return;
        var referee = Referee.Instance;
        var squadOverride = referee?.GetLocalPlayerSquadOverride() ?? "";
        // An empty override counts as none. Team is read before _playerUUID is assigned below, so
        // it reflects the id held before this call.
        var dropshipID = referee?.GetDropshipIDOverride(Team) is { Length: > 0 } overridden ? overridden : user.ActiveDropshipID;
        GuildManager? guilds = GuildManager.HasInstance ? GuildManager.Instance : null;
        var info = new UserMatchInfo
        {
            UUID = user.UUID,
            Name = userProfile?.DisplayName,
            GuildId = guilds?.GetLocalPlayerGuildId() ?? "",
            Guild = guilds?.GetLocalPlayerGuildName() ?? "",
            GuildIcon = guilds?.GetLocalPlayerGuildInsignia() ?? "",
            Avatar = userProfile?.AvatarImageID,
            Level = user.Level,
            Trophies = user.Trophies,
            XP = user.XP,
        };
        // An unknown preset name or a preset that yields no cards falls through to the player's
        // own dropship.
        if (squadOverride.Length > 0 && MirovanDataManager.DropshipDatabase.TryGetValue(squadOverride, out var preset)
            && MirovanDataUtil.CreateMiniRosterFromDropshipData(preset) is { } cards)
        {
            info.DropshipConfig = MirovanDataUtil.CreateDropshipFromMiniRoster(cards);
            // The three lists exist before SortIntoRosters receives the record; the constants are
            // starting capacities, not limits.
            info.BurnCardRoster = new(BURN_CARD_ROSTER_CAPACITY);
            info.PilotRoster = new(PILOT_ROSTER_CAPACITY);
            info.GrandarRoster = new(GRANDAR_ROSTER_CAPACITY);
            SortIntoRosters(cards, info);
        }
        else
        {
            info.DropshipConfig = user.FindDropshipConfigByID(dropshipID);
            info.PilotRoster = Present(user.FindPilotsInDropship(dropshipID));
            info.GrandarRoster = Present(user.FindGrandarsInDropship(dropshipID));
            info.BurnCardRoster = Present(user.FindBurnCardsInDropship(dropshipID));
        }

        _userInfo = info;
        _playerUUID = info.UUID;
    }

    /// <summary>
    /// Drops null entries into a new list, while a null list stays null and so remains distinct
    /// from an empty roster.
    /// </summary>
    private static List<SquadMember>? Present(List<SquadMember?>? cards) => cards?.OfType<SquadMember>().ToList();
}
