using Game.Backend;
using Game.Social;

namespace Game.Meta;

public partial class MissionsManager
{
    public const string GUILD_MISSION_UPDATE = ":::GUILD_MISSION_UPDATE:::";
    public const string SOS_TERM = "GUILD_Event_Mission_SOS";

    /// <summary>
    /// Starts a proposed mission with the cards placed in its player slots, under the local player's guild; without one the
    /// mission still runs, with no guild to support it, and a refusal comes back as the failure popup.
    /// </summary>
    public void StartPlayerMissionSlotting(string? missionDataID, List<MissionSlotUnit>? slotInfo, bool monetized)
    {
        if (_tutorialState)
        {
            ProgressTutorialMission(missionDataID, slotInfo);
            return;
        }

        var mission = new MissionStatusData
        {
            missionDataID = missionDataID,
            uuid = "",
            Status = MissionStatus.NONE,
            missionUnits = slotInfo,
            GuildID = LocalGuildId,
            startDate = "",
            expirationDate = "",
            CampaignID = currentCampaign,
            HasMonetized = monetized,
        };

        // The body is written here: the caller's list may be emptied as soon as this returns.
        new RequestPlayerMissionUpdate(LocalPlayerId, mission).Send(
            response => OnStartPlayerMissionSuccess(response, monetized, missionDataID),
            (response, _) => OnMissionUpdateFailed(response.StatusCode, response.Text));
    }

    public void OnStartPlayerMissionSuccess(HttpReply? resp, bool monetized, string? missionDataID)
    {
        ForgetCurrentMissions();
        if (monetized)
        {
            PostGuildNotice(GUILD_MISSION_UPDATE);
            RefreshPlayer();
            return;
        }

        PostGuildNotice(SOS_TERM, LocalPlayerId, UserManager.CurrentUserProfile?.DisplayName, missionDataID);
    }

    /// <summary>Finishes one of the player's running missions at once, at the price the server computes.</summary>
    public void MonetizeActivePlayerMission(string? missionUID)
    {
        if (CurrentPlayerMissions.FirstOrDefault(mission => mission.uuid == missionUID) is not { } mission)
            return;

        new RequestPlayerMissionUpdate(LocalPlayerId, StatusOf(mission, LocalGuildId, monetized: true, units: null)).Send(
            response =>
            {
                RefreshPlayer();
                OnUpdateGuildMissionSuccess(response);
            },
            (response, _) => OnMissionUpdateFailed(response.StatusCode, response.Text));
    }

    public void OnUpdateGuildMissionSuccess(HttpReply? resp)
    {
        ForgetCurrentMissions();
        PostGuildNotice(GUILD_MISSION_UPDATE);
    }

    /// <summary>Collects a finished mission; the callback receives the rewards, or none when the reply does not read.</summary>
    public void CompleteMission(string? missionID, Action<RedemptionResult?>? completionCallback, Action? failCallback)
    {
        if (_tutorialState)
        {
            ProgressTutorialMission(missionID, null);
            completionCallback?.Invoke(null);
            _tutorialState = false;
            return;
        }

        var request = new RequestConsumeMission(LocalPlayerId, missionID);
        request.Send(_ => OnMissionCompleteResult(request.ResultAsText, completionCallback), (_, _) =>
        {
            ForgetCurrentMissions();
            failCallback?.Invoke();
        });
    }

    public void OnMissionCompleteResult(string? result, Action<RedemptionResult?>? completionCallback)
    {
        completionCallback?.Invoke(SafeJsonConvert.DeserializeObject<RedemptionResult>(result));
        ForgetCurrentMissions();
    }

    private static string? LocalGuildId =>
        GuildManager.HasInstance && GuildManager.Instance.LocalPlayerCurrentProfile is { } guild ? guild.id : null;

    private static void RefreshPlayer()
    {
        if (UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
    }

    private MissionStatusData StatusOf(MissionProfile mission, string? guildId, bool monetized, List<MissionSlotUnit>? units) => new()
    {
        missionDataID = mission.missionDataID,
        uuid = mission.uuid,
        Status = mission.Status,
        GuildID = guildId,
        CampaignID = currentCampaign,
        startDate = MissionDates.Write(mission.startDate),
        expirationDate = MissionDates.Write(mission.expirationDate),
        HasMonetized = monetized,
        missionUnits = units,
    };

    // The call for support is built only by the chat's formatter, which keeps a ":" inside a value from splitting it.
    // A player without a guild has no guild room to tell.
    private static void PostGuildNotice(string term, params string?[] values)
    {
        if (ChatManager.HasInstance && LocalGuildId is not null)
            ChatManager.Instance.SendRoomMessage(values.Length == 0 ? term : ChatUtility.FormatMessage(term, values), GUILD_MISSION_UPDATE, ChatManager.ChannelType.GUILD);
    }
}
