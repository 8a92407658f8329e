using Game.Meta;

namespace Game.UI;

public partial class MissionsScreen
{
    public void RefreshCampaignHeader()
    {
        var manager = MissionsManager.Instance;
        if (string.IsNullOrEmpty(manager.currentCampaign))
        {
            CampaignTitle.Value = "";
            CampaignProgress.SetProgressPercent(1);
            CampaignRewardText.SetActive(false);
            CampaignExpire.SetActive(false);
            return;
        }

        if (MirovanDataManager.CampaignDatabase.GetValueOrDefault(manager.currentCampaign) is { Name: { } name })
            CampaignTitle.Value = Loc.Get(name, name);

        bool rewardReady = manager.availableCampaignRewards.Count > 0;
        CampaignProgress.SetProgressPercent(rewardReady ? 1 : FloatMath.Clamp01(manager.CurrentCampaignTeirProgress()));
        CampaignRewardText.SetActive(rewardReady);
        CampaignExpire.SetActive(!rewardReady);
        CampaignCountdown.SetExpireTime(manager.CampaignEnds);
    }

    public void ClaimCampaignRewards()
    {
        SoundBoards.PlayUI("click");
        var manager = MissionsManager.Instance;
        if (manager.availableCampaignRewards.Count == 0)
        {
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.CAMPAIGN_REWARD_EXPLAIN_ID);
            return;
        }

        ConnectionInfoManager.ShowWaiting(true);
        manager.ClaimCampaignCache(manager.availableCampaignRewards[0].RewardUUID, OnCampaignReward, HideWaiting);
    }

    public void OnCampaignReward(RedemptionResult? result)
    {
        HideWaiting();
        // TODO(store): present a non-empty campaign cache with MarketScreen.Context(result, "MissionScreen", "AM_CAMPAIGN_CACHE", 4, ProductGroups.COUNT)
        DisplayMissions();
    }

    public void HideWaiting() => ConnectionInfoManager.ShowWaiting(false);

    public void OnClickPreviewMission(MissionPreview missionPreview, bool isPlayersMission)
    {
        if (missionPreview.MissionProfile is not { } mission)
            return;

        if (mission.Status is not (MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS))
        {
            MultiplaneUI.Instance.GoToScreenAsyncId(
                nameof(MirovanUILayer.SECONDARY), MirovanUI.MISSION_DETAILS_ID, (screen, _) => screen?.GetComponent<MissionDetails>()?.Init(missionPreview, isPlayersMission));
            return;
        }

        ConnectionInfoManager.ShowWaiting(true);
        _missionsPreviewComplete = missionPreview;
        MissionsManager.Instance.CompleteMission(mission.uuid, OnCompletionCb, HideWaiting);
    }

    public void OnCompletionCb(RedemptionResult? result)
    {
        HideWaiting();
        _missionsPreviewComplete?.StartRewardSequence(result, OnRewardSequenceDone);
    }

    private void OnRewardSequenceDone(MissionPreview preview) => DisplayMissions();
}
