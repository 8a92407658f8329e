/*
 * Keeps the missions the client is showing, in three slots for the player and three for the guild,
 * and answers questions about them. A slot is null when it holds no mission, so two private
 * sequences gather the filled slots and spare callers the null tests. Lookups by uuid, or by owner
 * and data id, go through the player's slots first and then the separate list of guild missions.
 * The local player's id is read from UserManager at each call and is null while there is no
 * player.
 */
using Game.Backend;
using Game.Content;

namespace Game.Meta;

/// <summary>
/// Holds the player's away missions on the client: fetches and applies the missions document, proposes the missions of the day,
/// and sends starts, support, finish-now, collects and campaign claims. The server decides every outcome.
/// </summary>
public partial class MissionsManager : SingletonComponent<MissionsManager>
{
    public const int MIN_TIER_FOR_ELITE = 1;
    public const int MAX_CAMPAIGN_TIER = MissionRules.MaxCampaignTier;
    public const int MAX_CARDSLOT_SELECT_DISPLAY = 4;
    public const int GUILD_MISSION_ALLOWANCE_COUNT = 9;
    public const int GUILD_MISSION_RESETTIME_HOURS = 2;
    public const string DEFAULT_CAMPAIGNSETTINGS = "Standard";
    public const float TIME_FOR_MISSIONUPDATES = 2.0f;

    public MissionProfile? currentStandard;
    public MissionProfile? currentElite;
    public MissionProfile? currentPromo;
    public DateTime standardLockDate = QH.DateTimeUtils.GetUnixEpoch(0);
    public DateTime eliteLockDate = QH.DateTimeUtils.GetUnixEpoch(0);
    public DateTime promoLockDate = QH.DateTimeUtils.GetUnixEpoch(0);
    public MissionProfile? guildMission1;
    public MissionProfile? guildMission2;
    public MissionProfile? guildMission3;
    public DateTime guildLockDate = QH.DateTimeUtils.GetUnixEpoch(0);
    public string? currentCampaign;
    public int campaignProgress;
    public int selectionPeriod = MissionRules.PeriodSeconds;
    public List<CampaignRewardData> availableCampaignRewards = [];

    private List<MissionProfile> guildAvailableMissions = [];
    private List<MissionProfile> completedPlayerMissions = [];
    private List<MissionProfile> completedGuildMissions = [];
    private bool _isUpdate;
    private bool _tutorialState;
    private int _currentCompletedTier;
    private int _selectOffsetCheat;
    private MissionsSavedAccountInfo? _savedInfo;
    private Dictionary<string, MissionCardSlotCache> MissionCardSlotCaches = [];
    private List<SquadMember>[] _allCards = [[], [], []];

    public int guildActionsTaken { get; set; }

    public DateTime CampaignEnds { get; private set; } = DateTime.MinValue;

    public DateTime NewMissionResetDate { get; private set; } = DateTime.MinValue;

    /// <summary>The guild missions of the last document, earliest end first.</summary>
    public IReadOnlyList<MissionProfile> GuildAvailableMissions => guildAvailableMissions;

    /// <summary>Whether the campaign runs by the server's clock; a document without an end has none running.</summary>
    public bool IsCampaignRunning => CampaignEnds != DateTime.MinValue && CampaignEnds > MissionDates.Now;

    private static string? LocalPlayerId => UserManager.ThePlayer?.UUID;

    /// <summary>
    /// A mission in any state but CONSUMED counts, so true does not mean that one is running; three
    /// empty slots give false.
    /// </summary>
    public bool HasActivePlayerMissions() => CurrentPlayerMissions.Any(mission => mission.Status != MissionStatus.CONSUMED);

    public MissionProfile? GetPlayerMissionByID(string? missionID) => CurrentPlayerMissions.FirstOrDefault(mission => mission.missionDataID == missionID);

    /// <summary>
    /// The fallback searches the guild list itself and not the three guild slots, so a guild
    /// mission is found whether or not a slot shows it.
    /// </summary>
    public MissionProfile? FindMissionByID(string? missionUUID) =>
        CurrentPlayerMissions.FirstOrDefault(mission => mission.uuid == missionUUID) ?? guildAvailableMissions.Find(mission => mission.uuid == missionUUID);

    /// <summary>
    /// Owner and data id must match on the same mission: a guild mate's mission with the right data
    /// id is passed over when playerID is the local player's.
    /// </summary>
    public MissionProfile? FindMissionByDataID(string? playerID, string? dataID) =>
        CurrentPlayerMissions.FirstOrDefault(mission => mission.UserId == playerID && mission.missionDataID == dataID)
        ?? guildAvailableMissions.Find(mission => mission.UserId == playerID && mission.missionDataID == dataID);

    public bool IsPlayerSlottedMission(MissionProfile? mProfile) => mProfile is not null && mProfile.HasPlayerSlotted(LocalPlayerId);

    /// <summary>
    /// Units without an owner are ruled out first: with no player LocalPlayerId is null, and a
    /// unit's null owner would otherwise equal it. A null missionUnits gives false.
    /// </summary>
    public bool IsPlayerSlottedMission(MissionStatusData mData) =>
        mData.missionUnits?.Any(unit => !string.IsNullOrEmpty(unit.cardOwnerID) && unit.cardOwnerID == LocalPlayerId) == true;

    public void IncrementSelectionCheat()
    {
        _selectOffsetCheat++;
        ForgetCurrentMissions();
    }

    /// <summary>
    /// The array is filled when the property is read, so a loop over it keeps its missions even if
    /// a slot is reassigned meanwhile; OfType drops the null slots.
    /// </summary>
    private IEnumerable<MissionProfile> CurrentPlayerMissions => new[] { currentStandard, currentElite, currentPromo }.OfType<MissionProfile>();

    private IEnumerable<MissionProfile> ShownMissions =>
        new[] { currentStandard, currentElite, currentPromo, guildMission1, guildMission2, guildMission3 }.OfType<MissionProfile>();
}
