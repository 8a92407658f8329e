/*
 * Runs the daily track menu and the claiming of its rewards. A tap on a node reaches
 * CollectReward, which remembers the node and sends the request; its answer comes back through
 * OnRewardClaimed and leads to CheckForceClose. Closing with unclaimed days sets
 * _isForceCollecting and starts the same round from the lowest such day, so the panel really
 * closes only once none is left.
 */
using Game.App;
using Game.Backend;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// The daily track submenu: the track's name and description over its day nodes. A reached day is claimed by a tap;
/// closing with reached days unclaimed claims them one after another and then closes.
/// </summary>
public partial class PlayerRetentionScreen : MenuPanelScreen
{
    /// <summary>
    /// True while a close is being held back to claim the remaining days; CheckForceClose then
    /// claims the next day instead of waiting for a tap.
    /// </summary>
    private bool _isForceCollecting;
    public Text? TitleLabel;
    public Text? DescriptionLabel;
    public PlayerRetentionPanel RetentionPanel = null!;
    public RectTransform RewardCardAttach = null!;
    private PlayerRetentionNode? _actionedNode;
    private CardView? _rewardCard;
    private UIParticleSystem? _rewardCardTrail;

    public bool IsForceCollecting => _isForceCollecting;

    public override void OnActivation(object? context)
    {
        base.OnActivation(context);
        RetentionPanel.Init(OnNodeActioned);
        // Reset on each activation, so that a forced close from an earlier visit does not make the
        // first tap claim every day.
        _isForceCollecting = false;
    }

    public override void SetupPanel() => Refresh();

    public void Refresh()
    {
        if (DailyStatsManager.GetActiveDailyStats() is not { } stats)
            return;
        // The text keys are built from the track's id: id 7 gives DailyStats_7.Name and
        // DailyStats_7.Desc.
        string name = $"DailyStats_{stats.ActiveDailyStatsId}.Name", desc = $"DailyStats_{stats.ActiveDailyStatsId}.Desc";
        string title = Loc.Get(name, name).ToUpperInvariant();
        // The title is already localized and in upper case, so the controller is told not to
        // localize it again.
        if (PanelController != null)
        {
            (PanelController.TitleText, PanelController.LocalizeHeader) = (title, false);
            if (PanelController.MenuPanel is { } panel)
                panel.TitleLabel.Value = title;
        }
        if (DescriptionLabel != null)
            DescriptionLabel.Value = Loc.Get(desc, desc);
    }

    public override void OnPanelOpen(MenuPanelController controller) => MirovanEvents.EnteredRetentionMenu.Fire();

    public override void OnPanelClose(MenuPanelController controller)
    {
        if (DailyStatsManager.HasUnclaimedRewards)
        {
            _isForceCollecting = true;
            ForceCollectNextReward();
            // Leaves before the base method, so the close is put off; CheckForceClose calls
            // CloseMenu when the last reward is in.
            return;
        }
        StopTrail();
        base.OnPanelClose(controller);
    }

    public override void OnOutTransitionEnd() => MirovanEvents.RetentionScreenClosed.Fire();


    public void OnNodeActioned(int index) => CollectReward(index);

    /// <summary>
    /// Returns false and sends nothing for a day that is not reached, already claimed or has no
    /// node. True means only that a request went out; its outcome arrives in OnRewardClaimed.
    /// </summary>
    public bool CollectReward(int index)
    {
        if (!DailyStatsManager.IsCompleted(index) || DailyStatsManager.IsClaimed(index) || index < 0 || index >= RetentionPanel.Nodes.Count)
            return false;
        // Must be set before the request, because the callback reads it to choose the effect.
        _actionedNode = RetentionPanel.Nodes[index];
        ConnectionInfoManager.ShowWaiting(true);
        DailyStatsManager.ClaimDailyStatsRewards(index, OnRewardClaimed);
        return true;
    }

    public void ForceCollectNextReward()
    {
        // The search starts at day 0 each time and sends one request at most. With days 1 and 3
        // open it claims 1, and the call after that answer finds 3, provided day 1 by then counts
        // as claimed.
        for (int day = 0; day < DailyStatsManager.Count; day++)
        {
            if (DailyStatsManager.IsCompleted(day) && !DailyStatsManager.IsClaimed(day))
            {
                CollectReward(day);
                return;
            }
        }
    }

    /// <summary>
    /// After a claim there are three outcomes: rewards left during a forced close start the next
    /// claim, rewards left otherwise keep the menu open, and none left closes it, even after a
    /// plain tap.
    /// </summary>
    public void CheckForceClose()
    {
        if (DailyStatsManager.IsActive && DailyStatsManager.HasUnclaimedRewards)
        {
            if (_isForceCollecting)
                ForceCollectNextReward();
            return;
        }
        CloseMenu();
    }

    public void ShowUnsucceessfulClaim()
    {
    }

    protected override void OnDestroy()
    {
        StopTrail();
        // A screen destroyed during a claim or a card's flight would otherwise leave the waiting
        // display up.
        ConnectionInfoManager.ShowWaiting(false);
    }

    private void StopTrail()
    {
        if (_rewardCardTrail != null)
            _rewardCardTrail.kill();
        // Cleared so that a repeated call does nothing.
        _rewardCardTrail = null;
    }
}
