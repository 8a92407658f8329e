/*
 * Carries out what follows a daily reward claim: OnRewardClaimed is the callback that
 * CollectReward hands to the claim request. A card reward is copied and flown to a navigation tab,
 * and OnRewardCardMoveComplete goes on from there; a currency reward only starts a sound and a
 * particle chain. Both paths end in CheckForceClose, which claims the next day, leaves the menu
 * open or closes it. The node set by CollectReward, the flying card and its trail are shared with
 * the rest of the class.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

public partial class PlayerRetentionScreen
{
    private const float CardFlightSecs = 0.4f;
    /// <summary>
    /// Zero-based index into the navigation bar's tabs, so the bar needs at least two for the
    /// flight to have a target.
    /// </summary>
    private const int HangarTab = 1;

    public void OnRewardClaimed(bool success, DailyStatsClaimResult? result)
    {
        ConnectionInfoManager.ShowWaiting(false);
        if (UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
        // Read from the field because the callback brings only a result; CollectReward stored the
        // node before it sent the request.
        var node = _actionedNode;
        bool card = node?.Reward == PlayerRetentionNode.RewardType.Card;
        if (success && node != null)
        {
            if (card)
                FlyCard(node);
            else
                PlayCurrencyGain(node);
            MirovanEvents.ClaimedRetentionGift.Fire();
        }
        // A flying card calls CheckForceClose itself when it lands. Going on here would start the
        // next claim, or close the menu, while the card is still in the air.
        if (card)
            return;
        // A failed claim during a forced close ends it: trying the same day again at once would loop without end.
        if (!success)
            _isForceCollecting = false;
        CheckForceClose();
    }

    /// <summary>
    /// Ends the flight that FlyCard began: it lifts the waiting display, destroys the copy and only
    /// then lets the forced close go on. The trail is left alone here; StopTrail ends it before the
    /// next flight, on closing or on destruction.
    /// </summary>
    public void OnRewardCardMoveComplete(SceneObject? animObj)
    {
        ConnectionInfoManager.ShowWaiting(false);
        if (_rewardCard != null)
            Destroy(_rewardCard.SceneObject);
        _rewardCard = null;
        if (HangarTabObject() is { } tab && MultiplaneUI.Instance.GetLayer(MirovanUILayer.HELP) is { } help)
            UIParticleManager.PlayEffect(UIParticleManager.UIeffect.CardFlash, help.SceneObject, tab, tab);
        CheckForceClose();
    }

    private void FlyCard(PlayerRetentionNode node)
    {
        if (node.RewardCard is not { } source || CardFactory.Generate(RewardCardAttach) is not { } flying)
        {
            // With no card to fly no landing will follow, so the chain of claims has to be carried
            // on from here.
            CheckForceClose();
            return;
        }
        ConnectionInfoManager.ShowWaiting(true);
        _rewardCard = flying;
        var rect = RectTransform.Of(flying);
        // Both ends of the flight are converted to the space of RewardCardAttach, the parent of
        // the flying copy, since the node and the tab stand under other parents.
        var from = UiUtils.GetAnchorPosInPanelSpace(RectTransform.Of(source), RewardCardAttach);
        rect.AnchoredPosition = from;
        rect.SetSize(RectTransform.Of(source).Size);
        flying.Init(source.GetSquadMember());
        flying.SetState(CardView.eState.Default);
        (flying.LevelUpOverride, flying.XPLevelUpOverride) = (false, false);
        flying.ShowRarity(true);
        flying.ShowLevel(true);
        flying.ShowName(true);

        // Only one trail is remembered, so the previous one must be stopped before the field is
        // overwritten.
        StopTrail();
        var tab = HangarTabObject();
        var trail = source.IsAPilot ? UIParticleManager.UIeffect.PilotTrail
            : source.IsAGrandar ? UIParticleManager.UIeffect.GrandarTrail : UIParticleManager.UIeffect.BurnTrail;
        if (tab != null)
            _rewardCardTrail = UIParticleManager.PlayEffect(trail, RewardCardAttach.SceneObject, flying.SceneObject, tab);
        SoundBoards.PlayUI("Card_Whoosh");
        // Without a tab the card moves from its start to the same point. It stands still for 0.4
        // seconds, and the completion callback still runs to clean up and continue.
        var to = tab != null ? UiUtils.GetAnchorPosInPanelSpace(RectTransform.Of(tab), RewardCardAttach) : from;
        UIAnimator.MoveToAlt(flying.SceneObject, CardFlightSecs, (Vector3)from, (Vector3)to, EaseType.SineOut, EaseType.SineIn, OnRewardCardMoveComplete);
    }

    /// <summary>
    /// Every reward that is not tokens is treated as credits here. The sound plays even if there is
    /// no target for the particles, and nothing waits for the effect to end.
    /// </summary>
    private static void PlayCurrencyGain(PlayerRetentionNode node)
    {
        bool tokens = node.Reward == PlayerRetentionNode.RewardType.Tokens;
        SoundBoards.PlayUI(tokens ? "tokens_Small" : "credits_Medium");
        var overscreen = MenuOverscreen.ActiveOverscreen;
        var target = tokens ? overscreen?.TokenFXTarget : overscreen?.CreditsFXTarget;
        if (target != null && MultiplaneUI.Instance.GetLayer(MirovanUILayer.HELP) is { } help)
            UIParticleManager.PlayEffect(tokens ? UIParticleManager.UIeffect.TokenChainSmall : UIParticleManager.UIeffect.CreditChainSmall,
                help.SceneObject, node.SceneObject, target.SceneObject);
    }

    /// <summary>
    /// Gives null when there is no overscreen, no bar or fewer than two tabs. The pattern tests
    /// only the reference, while != also honours an operator the type may overload.
    /// </summary>
    private static SceneObject? HangarTabObject() =>
        MenuOverscreen.ActiveOverscreen?.NavBar is { } bar && bar != null && bar.Tabs.Count > HangarTab ? bar.Tabs[HangarTab].SceneObject : null;
}
