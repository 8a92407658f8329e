/*
 * Supplies the login caches to the reward panel and runs their claim. The base class calls
 * ClaimRewards from its button, and the server's answer comes back through OnOpenRewardCb, which
 * fills a queue of results. ShowNextResult takes one result at a time and passes itself as the
 * callback of each presentation, until the empty queue leads to OnRewardCelebrationComplete. That
 * brings the grid back and ends the claim in the base class.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// The market's first tile: the login caches waiting, the time to the next one, and a claim that hides the grid, presents
/// each cache it brought and brings the grid back.
/// </summary>
public class LoginRewardPanel : RewardPanel
{
    /// <summary>
    /// With this many caches waiting the countdown is gone: 2 still show it, 3 do not.
    /// </summary>
    private const int TimerHiddenFrom = 3;
    private const int PresentedCacheLevel = 4;

    private MarketScreen? _marketScreen;
    private List<RedemptionResult> _redemptionResults = [];
    /// <summary>
    /// The size of the queue at the start of a claim, kept so that ShowNextResult can recognise the
    /// first cache.
    /// </summary>
    private int _numRedemptionResults;

    public Callback OnClaim = new();

    /// <summary>Opens the market's grid with a panel of its own section; a claim hides the grid.</summary>
    public static LoginRewardPanel? AddTo(MarketScreen market, SceneObject? template)
    {
        if (UiUtils.InstantiateTemplate<LoginRewardPanel>(template, null) is not { } panel)
            return null;
        // The listener is in place before the panel can be claimed, as OnClaim is what hides the
        // grid.
        panel.OnClaim.AddListener(market.LoginRewardClaimed);
        market.ProductGrid.AddItem(panel.SceneObject, 1);
        panel.Init(market);
        return panel;
    }

    public void Init(MarketScreen screen) => _marketScreen = screen;

    public override void OnRewardCelebrationComplete()
    {
        _marketScreen?.ReturnToGrid();
        MirovanEvents.ClaimedAllLoginCaches.Fire();
        if (TrainingManager.IsTrainingComplete)
            SoundBoards.PlayCommanderVO("loginCollected", 0);
        // The base call clears the claiming flag; without it OnRequestReward would ignore every
        // later press.
        base.OnRewardCelebrationComplete();
    }

    public void OnOpenRewardCb(bool success, ObjectiveClaimResult? claimResult)
    {
        if (success && claimResult is not null)
        {
            OnClaim.Invoke();
            MirovanEvents.ClaimedLoginCache.Fire();
            // A fresh list, because ShowNextResult removes entries from it. Missing results give
            // an empty list, and the celebration then ends at once.
            _redemptionResults = [.. claimResult.redemptionResults ?? []];
            _numRedemptionResults = _redemptionResults.Count;
            CachePresentationManager.CacheTitle = "LOGIN_CACHE";
            ShowNextResult();
        }
        else
        {
            // The panel stays claiming: the market's next grid build brings a fresh one.
            PopUpManager.ShowOkLocalize("ERROR_error", "ERROR_failedClaimLoginReward");
        }
        // Takes down the waiting sign that ClaimRewards put up, after success and failure alike.
        ConnectionInfoManager.ShowWaiting(false);
    }

    protected override void RegisterCallback() => MirovanEvents.LoginObjectiveUpdated += OnObjectiveUpdate;

    protected override void UnregisterCallback() => MirovanEvents.LoginObjectiveUpdated -= OnObjectiveUpdate;

    protected override bool HasRewards() => ObjectiveManager.HasLoginRewards;

    protected override int GetRewardCount() => ObjectiveManager.LoginRewardsCt;

    protected override TimeSpan GetTimeUntilReward() => ObjectiveManager.ToNextLoginRewardTime;

    /// <summary>
    /// Turns the share still to wait into the share already passed: 0.25 left fills the meter to
    /// 0.75.
    /// </summary>
    protected override float GetTimeUntilRewardPct() => (float)(1 - ObjectiveManager.ToNextLoginRewardPct);

    protected override bool ShowTimer() => GetTimeUntilReward() != TimeSpan.Zero && GetRewardCount() < TimerHiddenFrom;

    protected override void ClaimRewards()
    {
        ConnectionInfoManager.ShowWaiting(true);
        ObjectiveManager.ClaimLoginRewards(OnOpenRewardCb);
    }

    private void OnObjectiveUpdate(LoginObjective objective) => RefreshRewardCount();

    private void ShowNextResult()
    {
        if (_redemptionResults.Count == 0)
        {
            OnRewardCelebrationComplete();
            return;
        }
        int left = _redemptionResults.Count;
        var result = _redemptionResults[0];
        // Removed before the cache opens, so that the count below tells whether this is the last
        // and the callback finds the next one in front.
        _redemptionResults.RemoveAt(0);
        var cache = new MirovanProducts.CacheProduct { Level = PresentedCacheLevel, Immediate = true };
        // The last two arguments mark the last and the first cache. With three results, left runs
        // 3, 2, 1: the first is marked at 3 and the last at 1; a single result is both.
        CachePresentationManager.Open(cache, result, ShowNextResult, _redemptionResults.Count == 0, left == _numRedemptionResults);
        CachePresentationManager.ResetCacheRoom();
    }
}
