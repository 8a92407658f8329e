/*
 * Ends a sequence: claims the cache that is due, has it presented and reports completion.
 * OnContinue starts the claim, OnRewardsClaimed passes the result to the market screen and hides
 * this one, and OnCachePresentationComplete brings it back. When no cache is due or the claim
 * returns no result, control goes straight to CompleteSequence.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class LevelUpScreen
{
    /// <summary>The claim control's action: closes what opened behind the screen, then claims the cache when one is due.</summary>
    public void OnContinue()
    {
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        // A case needs both its type and a cache that is still due. A DivisionUp without a due
        // cache therefore falls through to the default and completes with no claim.
        switch (_type)
        {
            case ChangeType.PlayerLevelUp when UserManager.ShouldAwardPlayerLevelUpCache:
                ConnectionInfoManager.ShowWaiting(true);
                UserManager.ClaimLevelIncreaseCache(OnRewardsClaimed);
                break;
            case ChangeType.DivisionUp when DivisionManager.ShouldAwardDivisionIncreaseCache:
                SoundBoards.PlayUI("click");
                ConnectionInfoManager.ShowWaiting(true);
                // The success flag is dropped because OnRewardsClaimed decides by the result
                // alone, with null meaning that there is nothing to present.
                DivisionManager.ClaimDivisionIncreaseCacheReward((_, result) => OnRewardsClaimed(result));
                break;
            case ChangeType.SeasonEnd when LeaderboardManager.HasSeasonEndCache:
                SoundBoards.PlayUI("click");
                ConnectionInfoManager.ShowWaiting(true);
                LeaderboardManager.ClaimSeasonEndCacheReward((_, result) => OnRewardsClaimed(result));
                break;
            case ChangeType.LiveEvent when RedeemableLiveEvent() is { Length: > 0 } eventID:
                SoundBoards.PlayUI("click");
                ConnectionInfoManager.ShowWaiting(true);
                LiveOpEventsManager.Instance.RedeemCache(eventID, (_, result) => OnRewardsClaimed(result));
                break;
            default:
                CompleteSequence();
                break;
        }
    }

    private void OnRewardsClaimed(RedemptionResult? result)
    {
        // Ends the waiting display that OnContinue started, before the paths split, so that a
        // failed claim does not leave it up.
        ConnectionInfoManager.ShowWaiting(false);
        if (result == null)
        {
            CompleteSequence();
            return;
        }

        // Subscribed for this one opening and removed again in OnCachePresentationComplete; if it
        // stayed, the next cache opened anywhere would complete this sequence again.
        MirovanEvents.CacheOpenComplete += OnCachePresentationComplete;
        string title = Loc.Get($"CacheTitle_{_type}", $"CacheTitle_{_type}");
        var context = new MarketScreen.Context(result, MainBattleScreen.SCREEN_ID, title, PresentedCacheLevel, MirovanProducts.ProductGroups.COUNT);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null, context);
        SceneObject.SetActive(false);
    }

    private void OnCachePresentationComplete()
    {
        SceneObject.SetActive(true);
        MirovanEvents.CacheOpenComplete -= OnCachePresentationComplete;
        CompleteSequence();
    }

    public void CompleteSequence()
    {
        Reset();
        // Kept before the call: a sequence started from inside the callback has a type of its own.
        var type = _type;
        var callback = _completedCallback;
        // Cleared before the call, so that a sequence started inside the callback can store its
        // own without losing it afterwards.
        _completedCallback = null;
        callback?.Invoke();
        if (type == ChangeType.PlayerLevelUp)
            MirovanEvents.PlayerLevelUpComplete.Fire();
    }
}
