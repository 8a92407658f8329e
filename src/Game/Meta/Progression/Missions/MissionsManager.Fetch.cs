/*
 * Fetches the player's missions document and turns it into the manager's current missions, lock
 * dates and guild places. FetchMissionDataTask sends the request and hands the text to TryApply,
 * which checks that the dates read before Apply replaces the state; UpdateMissionData enters at
 * the same point with a text it is given. The small helpers at the end map a mission type to its
 * field. A fetch clears the stale mark only when its document was applied.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>Fetches the document and applies it; a second fetch while one runs ends at once.</summary>
    public IEnumerator FetchMissionDataTask()
    {
        if (_isUpdate)
            yield break;

        // Set before the first wait, so that OnUpdate and a second call both see the running
        // fetch.
        _isUpdate = true;
        var request = new RequestUserMissions(LocalPlayerId);
        Reply reply = request.Send();
        // The wait also ends when the switchboard goes away; otherwise a reply that never finishes
        // would keep _isUpdate set and block later fetches.
        if (NetworkSwitchboard.HasInstance)
            yield return Wait.Until(() => reply.IsDone || !NetworkSwitchboard.HasInstance);

        // A document that could not be applied leaves the missions stale, so that they are asked for again, as after a failure.
        if (reply.Succeeded && TryApply(request.ResultAsText))
            _isStale = false;

        _isUpdate = false;
    }

    /// <summary>Applies a missions document; a text that is no document, or a document with a date that does not read, changes nothing.</summary>
    public void UpdateMissionData(string? jsonData) => TryApply(jsonData);

    private bool TryApply(string? jsonData)
    {
        if (SafeJsonConvert.DeserializeObject<MissionsServerData>(jsonData) is not { } document)
            return false;

        // Every date is read before anything changes: one that does not read would otherwise leave a document half applied.
        if (FirstUnreadableDate(document) is { } unreadable)
        {
            Log.Warning($"A missions document holds a date that does not read, and is not applied: \"{unreadable}\"");
            return false;
        }

        Apply(document);
        // Fired only after the whole document is in place, so listeners see finished state.
        MirovanEvents.MissionsUpdated.Fire();
        return true;
    }

    // The dates that applying reads: the campaign's end and those of every record that names a known mission, its cards' included.
    private static string? FirstUnreadableDate(MissionsServerData document)
    {
        // Records that name no known mission are left out because Apply skips them too; their
        // dates are not read and must not reject the document.
        IEnumerable<MissionStatusData> records = (document.PlayerMissions ?? []).Concat(document.ExpiredPlayerMissions ?? [])
            .Concat(document.GuildMissions ?? []).Where(record => RecordOf(record) is not null);
        IEnumerable<string?> dates = records.SelectMany(record =>
            new[] { record.expirationDate, record.startDate }.Concat((record.missionUnits ?? []).Select(unit => unit.slottedTime)));
        return dates.Prepend(document.CampaignEnd).FirstOrDefault(date => !MissionDates.CanRead(date));
    }

    /// <summary>
    /// The order matters: the tier and the completed missions must be set before
    /// SelectPlayerMissons, which chooses by both, and the lockout count reads the guild list that
    /// ApplyGuildMissions fills.
    /// </summary>
    private void Apply(MissionsServerData document)
    {
        currentCampaign = document.CampaignID;
        campaignProgress = document.CampaignProgress;
        availableCampaignRewards = document.CampaignRewards ?? [];
        CampaignEnds = MissionDates.Read(document.CampaignEnd);
        CalculateCurrentCampaignTier();

        (currentStandard, currentElite, currentPromo) = (null, null, null);
        // A date at the epoch lies in the past, so each type starts out unlocked.
        standardLockDate = eliteLockDate = promoLockDate = QH.DateTimeUtils.GetUnixEpoch(0);
        bool running = IsCampaignRunning;
        completedPlayerMissions.Clear();
        foreach (MissionStatusData record in document.PlayerMissions ?? [])
        {
            // The first record that holds a type's place wins; later records of that type are
            // skipped.
            if (RecordOf(record) is not { } data || CurrentOf(TypeOf(data)) is not null)
                continue;

            MissionProfile mission = Own(record);
            SetCurrent(mission.missionType, mission);
            // A consumed mission normally stays current and locks its type until it expires. With
            // a positive offset cheat it is dropped, so that SelectPlayerMissons can propose
            // another at once.
            if (mission.Status == MissionStatus.CONSUMED && _selectOffsetCheat > 0)
                SetCurrent(mission.missionType, null);
            else
                SetLockDate(mission.missionType, mission.expirationDate);
        }

        foreach (MissionStatusData record in document.ExpiredPlayerMissions ?? [])
        {
            if (RecordOf(record) is null)
                continue;

            MissionProfile mission = Own(record);
            completedPlayerMissions.Add(mission);
            // Without a current mission the latest expiry among the expired ones counts: ends of
            // 10:00 and 12:00 leave the lock at 12:00. A current mission's own date is not
            // overridden.
            if (CurrentOf(mission.missionType) is null && mission.expirationDate > LockDateOf(mission.missionType))
                SetLockDate(mission.missionType, mission.expirationDate);
        }

        if (running)
            SelectPlayerMissons();

        ApplyGuildMissions(document, running);
        CalculateGuildMissionLockout();
    }

    private MissionProfile Own(MissionStatusData record)
    {
        MissionProfile mission = MissionProfile.CreateFromServerData(record);
        mission.UserId = LocalPlayerId;
        return mission;
    }

    private static MissionData? RecordOf(MissionStatusData record) =>
        record.missionDataID is { } id ? MirovanDataManager.MissionDatabase.GetValueOrDefault(id) : null;

    /// <summary>
    /// The record's type must be the name of an eMissionType value, as Enum.Parse throws on null or
    /// an unknown name.
    /// </summary>
    private static eMissionType TypeOf(MissionData data) => Enum.Parse<eMissionType>(data.Type!);

    /// <summary>
    /// Types other than Standard and Elite fall to the promo field, here and in the three helpers
    /// below; a new type needs a case in all four.
    /// </summary>
    private MissionProfile? CurrentOf(eMissionType type) => type switch
    {
        eMissionType.Standard => currentStandard,
        eMissionType.Elite => currentElite,
        _ => currentPromo,
    };

    private void SetCurrent(eMissionType type, MissionProfile? mission)
    {
        switch (type)
        {
            case eMissionType.Standard: currentStandard = mission; break;
            case eMissionType.Elite: currentElite = mission; break;
            default: currentPromo = mission; break;
        }
    }

    private DateTime LockDateOf(eMissionType type) => type switch
    {
        eMissionType.Standard => standardLockDate,
        eMissionType.Elite => eliteLockDate,
        _ => promoLockDate,
    };

    private void SetLockDate(eMissionType type, DateTime date)
    {
        switch (type)
        {
            case eMissionType.Standard: standardLockDate = date; break;
            case eMissionType.Elite: eliteLockDate = date; break;
            default: promoLockDate = date; break;
        }
    }
}
