/*
 * Runs the campaign header and what taps on it and on the tiles lead to. The header shows either
 * progress or a reward that is ready, and claiming one leads to the market screen. A tapped tile
 * opens the mission's details, unless the mission has succeeded; then it is completed and the tile
 * plays the reward. Both requests raise the waiting display first, and their callbacks lower it
 * again.
 */
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class MissionsScreen
{
    // Reward caches are presented with the top tier's look.
    private const int CampaignCacheLevel = 4;

    public void RefreshCampaignHeader()
    {
        var manager = MissionsManager.Instance;
        // Without a campaign there is no progress to measure, so the bar is drawn full under an
        // empty title and the reward text and countdown are hidden.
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
        // A reward waiting to be claimed shows a full bar, whatever the progress of the current
        // tier.
        CampaignProgress.SetProgressPercent(rewardReady ? 1 : manager.CurrentCampaignTeirProgress());
        CampaignRewardText.SetActive(rewardReady);
        CampaignExpire.SetActive(!rewardReady);
        CampaignCountdown.SetExpireTime(manager.CampaignEnds);
        // Every redraw of the screen comes through here, so the effect is started only when none
        // is held and is forgotten once killed. Without the field each refresh would add another
        // burst on top.
        if (!rewardReady)
        {
            if (_campaignRewardFX != null)
                _campaignRewardFX.kill();
            _campaignRewardFX = null;
        }
        else if (_campaignRewardFX == null)
            _campaignRewardFX = UIParticleManager.PlayEffect(UIParticleManager.UIeffect.CrateLightBurst, CampaignRewardFXAttach, CampaignRewardFXAttach, CampaignRewardFXAttach);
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
        // One tap claims one reward, the first in the list, even when several are ready.
        manager.ClaimCampaignCache(manager.availableCampaignRewards[0].RewardUUID, OnCampaignReward, HideWaiting);
    }

    public void OnCampaignReward(RedemptionResult? result)
    {
        HideWaiting();
        if (result is { } cache && !cache.IsEmpty())
        {
            MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
            var context = new MarketScreen.Context(cache, MirovanUI.MISSION_SCREEN_ID, "AM_CAMPAIGN_CACHE", CampaignCacheLevel, MirovanProducts.ProductGroups.COUNT);
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null, context);
            return;
        }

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
        // The completion callback carries only the result, so the tile is remembered here. It is
        // set before the request, so it is in place however soon the callback comes.
        _missionsPreviewComplete = missionPreview;
        MissionsManager.Instance.CompleteMission(mission.uuid, OnCompletionCb, HideWaiting);
    }

    public void OnCompletionCb(RedemptionResult? result)
    {
        HideWaiting();
        _missionsPreviewComplete?.StartRewardSequence(result, OnRewardSequenceDone);
    }

    /// <summary>
    /// The tile ignored every Init during its sequence, so the redraw at the end is what brings it
    /// up to date.
    /// </summary>
    private void OnRewardSequenceDone(MissionPreview preview) => DisplayMissions();
}
