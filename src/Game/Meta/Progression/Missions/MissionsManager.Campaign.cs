/*
 * Turns the campaign's progress points into a completed tier and into the figures for progress
 * within a tier, and claims campaign rewards. The tier is stored by CalculateCurrentCampaignTier
 * and only read by the other methods, so it must be recalculated after the progress or the
 * campaign changes. Thresholds come from CampaignSettings on each call, and a claim passes its
 * reply to the caller and drops the current missions.
 */
using Game.Content;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>The settings of the current campaign, else the standard ones.</summary>
    public CampaignSettingsData? CampaignSettings =>
        (currentCampaign is { } id ? MirovanDataManager.CampaignSettingsDatabase.GetValueOrDefault(id) : null)
        ?? MirovanDataManager.CampaignSettingsDatabase.GetValueOrDefault(DEFAULT_CAMPAIGNSETTINGS);

    public void CalculateCurrentCampaignTier() => _currentCompletedTier = MissionRules.CompletedTier(CampaignSettings, campaignProgress);

    public int GetCampaignCompletedTier() => _currentCompletedTier;

    /// <summary>The fraction of the segment the progress is in; above 1 past the last tier.</summary>
    public float CurrentCampaignTeirProgress()
    {
        if (CampaignSettings is not { } settings)
            return 0;

        int[] t = MissionRules.Thresholds(settings);
        // Searches from the top for the last threshold reached. With thresholds 100 and 300,
        // progress 150 gives (150 - 100) / (300 - 100) = 0.25; exactly 100 already gives 0 of the
        // next segment, although the completed tier needs progress above 100.
        for (int k = MAX_CAMPAIGN_TIER - 1; k >= 1; k--)
        {
            if (campaignProgress >= t[k - 1])
                return (float)(campaignProgress - t[k - 1]) / (t[k] - t[k - 1]);
        }

        return (float)campaignProgress / t[0];
    }

    /// <summary>
    /// Points gained since the completed tier's threshold: 150 with a first threshold of 100 gives
    /// 50. Before any tier it is the whole progress.
    /// </summary>
    public int GetCurrentTierProgress() => _currentCompletedTier == 0 || CampaignSettings is not { } settings
        ? campaignProgress
        : campaignProgress - MissionRules.Thresholds(settings)[_currentCompletedTier - 1];

    /// <summary>0 before the first tier, whose segment has no lower threshold to divide by.</summary>
    public int GetCurrentTierPercent()
    {
        if (_currentCompletedTier == 0 || CampaignSettings is not { } settings)
            return 0;

        int[] t = MissionRules.Thresholds(settings);
        int k = _currentCompletedTier;
        int below = k >= 2 ? t[k - 2] : 0;
        // Equal neighbouring thresholds would divide by zero, hence the 0. The division is between
        // integers, so the percent is cut to a whole number.
        return t[k - 1] == below ? 0 : 100 * (campaignProgress - t[k - 1]) / (t[k - 1] - below);
    }

    public void ClaimCampaignCache(string? rewardID, Action<RedemptionResult?>? claimCallback, Action? failCallback)
    {
        var request = new RequestCampaginRewards(LocalPlayerId, rewardID);
        // The reply text is read from the request object, so the lambda keeps hold of it. On
        // failure the missions are forgotten before the callback runs; on success, after it.
        request.Send(_ => OnCampaignCacheClaim(request.ResultAsText, claimCallback), (_, _) =>
        {
            ForgetCurrentMissions();
            failCallback?.Invoke();
        });
    }

    public void OnCampaignCacheClaim(string? result, Action<RedemptionResult?>? claimCallback)
    {
        claimCallback?.Invoke(SafeJsonConvert.DeserializeObject<RedemptionResult>(result));
        ForgetCurrentMissions();
    }
}
