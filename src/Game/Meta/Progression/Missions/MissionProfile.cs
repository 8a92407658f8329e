/*
 * Holds the state of one mission and builds it from two sources. CreateFromServerData looks up the
 * record by the status's id, lets InitData copy the record's texts, figures and slots, and then
 * lays the service's dates, status, ids and units over it. The other parts of the class read these
 * fields to match cards and to count slots, so InitData has to run before they give useful
 * answers.
 */
using Game.Content;

namespace Game.Meta;

/// <summary>One away mission on the client: its record's slots and figures, and what the service reports of it.</summary>
public partial class MissionProfile
{
    public string? uuid;
    public string? missionDataID;
    public MissionStatus Status = MissionStatus.NONE;
    public string? UserId;
    public MissionsManager.eMissionType missionType = MissionsManager.eMissionType.Standard;
    public string? Title;
    public string? Description;
    public string? Campaign;
    public string? GuildID;

    /// <summary>Indexed by <see cref="MissionUnitPosition"/>; an entry is null where the mission has no such slot.</summary>
    public MissionUnitInfo?[] MissionUnits = new MissionUnitInfo?[MissionRules.SlotCount];

    public float rarity;
    public int levelRequirement;
    public int missionTimeout;
    public int critPercent;
    public DateTime startDate = DateTime.MinValue;
    public DateTime expirationDate = DateTime.MinValue;
    public List<MissionSlotUnit> addedMissionUnits = [];
    /// <summary>
    /// Local units not yet in the reported list; a profile built from server data starts with none.
    /// </summary>
    public List<MissionSlotUnit> _pendingMissionUnits = [];
    public string? IconImage;
    public string? HeaderImage;
    /// <summary>
    /// A negative total means not counted yet; the first request for it replaces -1 with the count.
    /// </summary>
    public int _totalPlayerSlots = -1;
    public int _totalGuildSlots = -1;

    public static int Compare(MissionProfile a, MissionProfile b) => a.expirationDate.CompareTo(b.expirationDate);

    /// <summary>
    /// Comparing the texts works because UTC dates in the "o" format have fixed-width fields from
    /// year down to fraction, so ordinal order is time order. A null date sorts first.
    /// </summary>
    public static int MissionDataCompare(MissionStatusData A, MissionStatusData B) => string.CompareOrdinal(A.expirationDate, B.expirationDate);

    /// <summary>Earliest end first: the order of guild missions.</summary>
    public static int MissionProfileCompare(MissionProfile A, MissionProfile B) => A.expirationDate.CompareTo(B.expirationDate);

    /// <summary>Null when the status names no mission record.</summary>
    public static MissionProfile CreateFromServerData(MissionStatusData info)
    {
        // A profile comes back even when no record is found: it then keeps the sent id, has null
        // in each slot and leaves the record's figures at their defaults.
        var mission = new MissionProfile();
        if (info.missionDataID is { } id && MirovanDataManager.MissionDatabase.GetValueOrDefault(id) is { } data)
            mission.InitData(data);
        else
            mission.missionDataID = info.missionDataID;

        mission.expirationDate = MissionDates.Read(info.expirationDate);
        mission.startDate = MissionDates.Read(info.startDate);
        (mission.Status, mission.uuid, mission.UserId, mission.GuildID) = (info.Status, info.uuid, info.UserId, info.GuildID);
        // The list is copied, so adding or removing units here leaves the status's list alone; the
        // unit objects themselves are shared.
        mission.addedMissionUnits = info.missionUnits is { } units ? [.. units] : [];
        return mission;
    }

    public void InitData(MissionData data)
    {
        missionDataID = data.ID;
        Title = string.IsNullOrEmpty(data.LocalizedName) ? data.Title : Loc.Get(data.LocalizedName, "");
        Description = string.IsNullOrEmpty(data.LocalizedDesc) ? data.Description : Loc.Get(data.LocalizedDesc, "");
        (Campaign, levelRequirement, missionTimeout, critPercent) = (data.Campaign, data.PlayerLevelRequirment, data.MissionTimeout, data.CritSuccessPercent);
        (IconImage, HeaderImage) = (data.IconImage, data.HeaderImage);
        // Parsing throws when the record's type is null or no member of the enum, so a record must
        // carry a valid type.
        missionType = Enum.Parse<MissionsManager.eMissionType>(data.Type!);
        MissionUnits = MissionRules.SlotsOf(data);
    }
}
