/*
 * Proposes player missions and tells when each type unlocks. SelectPlayerMissons draws from the
 * candidates that MissionRules allows for the campaign, the completed tier and the missions
 * already completed, and fills only the types without a current mission. The lock methods read the
 * dates that Apply sets from the server's document.
 */
using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    public bool HasCompletedMission(string? dataID) => completedPlayerMissions.Exists(mission => mission.missionDataID == dataID);

    public bool MissionRequirementCheck(MissionData mission) =>
        MissionRules.PassesRequirement(mission, currentCampaign, _currentCompletedTier, HasCompletedMission);

    /// <summary>Proposes one record for each type without a current mission; the same player and day always get the same.</summary>
    public void SelectPlayerMissons()
    {
        long ms = QH.DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow);
        // The seconds already gone in this period. With a period of 100 and a time of 250, rest is
        // 50 and the reset comes 50 seconds from now.
        long rest = ms / 1000 % selectionPeriod;
        NewMissionResetDate = ServerTime.UtcNow.ToLocalTime().AddSeconds(selectionPeriod - rest);
        long seed = MissionRules.Seed(LocalPlayerId, ms, _selectOffsetCheat, selectionPeriod);
        var candidates = MissionRules.Candidates(MirovanDataManager.MissionDatabase.Values, currentCampaign, _currentCompletedTier, HasCompletedMission);
        foreach (eMissionType type in Enum.GetValues<eMissionType>())
        {
            List<MissionData> list = candidates[type];
            if (CurrentOf(type) is not null || list.Count == 0)
                continue;

            var mission = new MissionProfile();
            // The remainder keeps the index inside the list: seed 17 with 5 candidates gives index
            // 2. The pick also depends on the list's order and length.
            mission.InitData(list[(int)(seed % list.Count)]);
            (mission.Status, mission.uuid, mission.UserId) = (MissionStatus.NONE, "", LocalPlayerId);
            SetCurrent(type, mission);
        }
    }

    public bool IsPlayerMissionLocked(eMissionType type) => type switch
    {
        eMissionType.Standard => standardLockDate > MissionDates.Now,
        eMissionType.Elite => eliteLockDate > MissionDates.Now,
        eMissionType.Promotion => promoLockDate > MissionDates.Now,
        _ => false,
    };

    /// <summary>The earliest future lock date while the standard type is locked, else <paramref name="present"/>.</summary>
    public DateTime GetMissionUnlockDateTime(DateTime present)
    {
        DateTime result = present;
        if (standardLockDate.Ticks > present.Ticks)
            result = standardLockDate;
        // Only an earlier date replaces the result: with present 10:00, standard 14:00, elite
        // 12:00 and promo 13:00 it goes from 14:00 to 12:00 and stays.
        if (eliteLockDate.Ticks > present.Ticks && eliteLockDate.Ticks < result.Ticks)
            result = eliteLockDate;
        if (promoLockDate.Ticks > present.Ticks && promoLockDate.Ticks < result.Ticks)
            result = promoLockDate;
        return result;
    }
}
