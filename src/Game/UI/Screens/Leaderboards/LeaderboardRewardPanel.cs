/*
 * Answers the questions of the RewardPanel base class from LeaderboardManager: how many caches
 * wait, how long the season still runs and how to claim. The answer to a claim arrives in
 * OnOpenRewardCb, which opens the cache presentation or shows an error.
 */
using Game.Meta;

namespace Game.UI;

/// <summary>The season-end caches waiting in the inventory, with the time left in the running season.</summary>
public class LeaderboardRewardPanel : RewardPanel
{
    private const int PresentedCacheLevel = 2;

    protected override void RegisterCallback() => LeaderboardManager.RegisterSeasonEndCacheUpdateCallback(OnLeaderboardUpdate);

    protected override void UnregisterCallback() => LeaderboardManager.UnregisterSeasonEndCacheUpdateCallback(OnLeaderboardUpdate);

    protected override bool HasRewards() => GetRewardCount() > 0;

    protected override int GetRewardCount() => LeaderboardManager.SeasonEndCacheCount;

    protected override TimeSpan GetTimeUntilReward() => LeaderboardManager.SeasonTimeRemaining;

    protected override float GetTimeUntilRewardPct() => -1;

    /// <summary>
    /// Exactly zero hides the timer, the same value for which LeaderboardScreen writes that the
    /// leaderboards are closed.
    /// </summary>
    protected override bool ShowTimer() => LeaderboardManager.SeasonTimeRemaining != TimeSpan.Zero;

    protected override void ClaimRewards() => LeaderboardManager.ClaimSeasonEndCacheReward(OnOpenRewardCb);

    public void OnLeaderboardUpdate() => RefreshRewardCount();

    public void OnOpenRewardCb(bool success, RedemptionResult? result)
    {
        // Success without a result is handled as a failure, because the presentation is opened
        // with that result.
        if (!success || result == null)
        {
            PopUpManager.ShowOkLocalize("Error_error", "ERROR_failedLeaderboardReward");
            return;
        }
        var cache = new MirovanProducts.CacheProduct { Level = PresentedCacheLevel };
        CachePresentationManager.Open(cache, result, OnRewardCelebrationComplete, false, true);
    }
}
