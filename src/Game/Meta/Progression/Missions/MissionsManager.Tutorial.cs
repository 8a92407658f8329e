/*
 * Runs the practice mission without the server. StartTutorialState replaces the manager's state
 * with one standard mission, ProgressTutorialMission marks it successful, and CompleteTutorial
 * ends the state and records it as seen. While _tutorialState is set, OnUpdate starts no fetch
 * that could overwrite the practice mission.
 */
using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    public const string TUTORIAL_CAMPAIGN = "Campaign_Tutorial";
    public const string TUTORIAL_MISSION = "Mission_Tutorial_Standard_0001";

    /// <summary>Sets up the practice mission, which starts and collects on the device alone.</summary>
    public void StartTutorialState()
    {
        _tutorialState = true;
        currentCampaign = TUTORIAL_CAMPAIGN;
        campaignProgress = 0;
        availableCampaignRewards = [];
        CampaignEnds = MissionDates.Now.AddDays(1);
        _currentCompletedTier = 0;
        (currentStandard, currentElite, currentPromo) = (null, null, null);
        standardLockDate = eliteLockDate = promoLockDate = QH.DateTimeUtils.GetUnixEpoch(0);
        completedPlayerMissions.Clear();
        (guildMission1, guildMission2, guildMission3) = (null, null, null);
        guildAvailableMissions.Clear();
        completedGuildMissions.Clear();
        // Without the tutorial record the state stays on with everything cleared and no current
        // mission.
        if (MirovanDataManager.MissionDatabase.GetValueOrDefault(TUTORIAL_MISSION) is not { } data)
            return;

        var mission = new MissionProfile();
        mission.InitData(data);
        mission.startDate = MissionDates.Now;
        mission.expirationDate = mission.startDate.AddDays(1);
        (mission.Status, mission.uuid, mission.UserId, mission.GuildID) = (MissionStatus.NONE, "", LocalPlayerId, LocalGuildId);
        currentStandard = mission;
    }

    public void ProgressTutorialMission(string? missionDataID, List<MissionSlotUnit>? slotInfo)
    {
        if (currentStandard is not { } mission || mission.missionDataID != missionDataID)
            return;

        // The list is copied, so later changes to the caller's list do not reach the mission; null
        // keeps the cards it has.
        if (slotInfo is not null)
            mission.addedMissionUnits = [.. slotInfo];
        mission.Status = MissionStatus.SUCCESS;
    }

    public void CompleteTutorial()
    {
        // Lets OnUpdate fetch stale missions again.
        _tutorialState = false;
        _savedInfo?.SetHasSeenTutorial();
        _savedInfo?.UpdatePlayerPref();
    }

    /// <summary>
    /// False as well while no saved record is loaded.
    /// </summary>
    public bool HasLocalPlayerDoneTutorial() => _savedInfo?.GetHasSeenTutorial() == true;
}
