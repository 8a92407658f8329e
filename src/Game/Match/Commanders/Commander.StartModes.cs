using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Match;

// A commander that the computer opponent drives or that a replay plays back starts without the network's sequence.
public partial class Commander
{
    public const string DEFAULT_AI_USER_ID = "X007";

    private const int PILOT_ROSTER_CAPACITY = 3;
    private const int GRANDAR_ROSTER_CAPACITY = 3;
    private const int BURN_CARD_ROSTER_CAPACITY = 6;

    public void OnStartAI(
        string? commanderName, string? avatarID, int level, string? dropshipGameDataID, int desiredTotalCardLevel, int cardLevelOffset,
        int cardLevelCap, string? userID, bool isLocalCommander)
    {
        IsControlledByLocalAI = true;
        _playerUUID = userID ?? DEFAULT_AI_USER_ID;
        _isLocalCommander = isLocalCommander;
        var info = new UserMatchInfo
        {
            UUID = _playerUUID,
            Name = commanderName,
            GuildId = "",
            Guild = "",
            GuildIcon = "",
            Avatar = avatarID,
            Level = level,
        };
        if (!string.IsNullOrEmpty(dropshipGameDataID) && DropshipConfigurationExt.GenerateDropshipAndRosterFromGameData(
            dropshipGameDataID, out var dropship, out var pilots, out var grandars, out var burnCards, desiredTotalCardLevel, cardLevelOffset,
            cardLevelCap))
        {
            (info.DropshipConfig, info.PilotRoster, info.GrandarRoster, info.BurnCardRoster) = (dropship, pilots, grandars, burnCards);
        }

        StartAI(info);
    }

    public void OnStartAI(MatchingService.MatchParticipantInfo? aiParticipantInfo, bool isLocalCommander)
    {
        IsControlledByLocalAI = true;
        _playerUUID = aiParticipantInfo?.UserID;
        _isLocalCommander = isLocalCommander;
        var info = new UserMatchInfo
        {
            UUID = _playerUUID,
            Name = aiParticipantInfo?.DisplayName,
            Guild = aiParticipantInfo?.GuildName,
            GuildId = aiParticipantInfo?.GuildID,
            GuildIcon = aiParticipantInfo?.GuildIconID,
            Avatar = aiParticipantInfo?.AvatarID,
            Level = aiParticipantInfo?.UserLevel ?? 0,
            Trophies = aiParticipantInfo?.TrophyCt ?? 0,
            DropshipConfig = aiParticipantInfo?.Dropship,
            PilotRoster = new(PILOT_ROSTER_CAPACITY),
            GrandarRoster = new(GRANDAR_ROSTER_CAPACITY),
            BurnCardRoster = new(BURN_CARD_ROSTER_CAPACITY),
        };
        SortIntoRosters(aiParticipantInfo?.DropshipRoster, info);
        StartAI(info);
    }

    public void OnTakeoverByAI() => IsControlledByLocalAI = true;

    /// <summary>Starts a commander that plays a recorded player's commands back, all of them queued at once.</summary>
    public void OnStartReplay(TimeLineRecord record, bool localCommander)
    {
        _playerUUID = record.UserID;
        _isLocalCommander = localCommander;
        _userInfo = record.ToUserMatchInfo();
        ServerCommander.RegisterUserMatchInfo(record.TeamColor, _userInfo, record.RandomSeed);
        ServerCommander?.AddTimeLineOpRange(record.TimeLineOps);

        // Only the watched player's side is "own": were the other commander to colour the units too, whichever started
        // last would decide, and the player's own turrets could turn orange.
        if (localCommander)
            Unit.ResetColorization(Team);
        InitTeamCamera();
        RegisterCommander(this);
        _hasSentUserInfoToServer = _hasBroadcastCommanderUUID = _hasRegisteredCommander = true;
        if (localCommander)
            return;
        SetSynced();
        _hasSyncedCommander = true;
    }

    // Each card goes to the roster of its kind; cards of any other kind are left out.
    private static void SortIntoRosters(IEnumerable<SquadMember>? cards, UserMatchInfo info)
    {
        if (cards is null)
            return;
        foreach (var card in cards)
        {
            var roster = card.TypeString switch
            {
                SquadMember.PilotStringID => info.PilotRoster,
                SquadMember.GrandarStringID => info.GrandarRoster,
                SquadMember.BurnCardStringID => info.BurnCardRoster,
                _ => null,
            };
            roster?.Add(card);
        }
    }

    // A bot commander that is not this peer's own announces itself at once; a local one walks the sequence like a player.
    private void StartAI(UserMatchInfo info)
    {
        _userInfo = info;
        if (_isLocalCommander)
            return;
        SendUserInfo(_userInfo);
        RegisterUUID();
        RegisterCommander(this);
        SetSynced();
        _hasSentUserInfoToServer = _hasBroadcastCommanderUUID = _hasRegisteredCommander = _hasSyncedCommander = true;
    }
}
