/*
 * Opens the objectives panel on the requested tab, asks ObjectiveManager to refresh the player's
 * and the guild's objectives, and keeps a badge number on each tab. OnCreate ties RefreshTabBadges
 * to the objective, guild objective and achievement events, so the badges follow later changes
 * while the screen exists; OnDestroy undoes the same subscriptions, and the two lists must stay in
 * step. Tabs are addressed by the Tabs values, which must match the panel's own order.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The objectives submenu: the day's objective, the guild's and the achievements, one tab each, with a badge per tab for
/// what waits to be claimed.
/// </summary>
public partial class ObjectiveScreen : MenuPanelScreen
{
    public ObjectiveInfoWindow PlayerObjectiveWindow = null!;
    public GuildObjectiveInfoWindow GuildObjectiveWindow = null!;

    private Context? _context;

    public override void OnActivation(object? context)
    {
        // Any other context, null included, leaves the starting tab as it was. The tab is set
        // before base.OnActivation, so the base class already finds it in place.
        if (context is Context given)
        {
            _context = given;
            if (PanelController != null)
                PanelController.StartingTab = (int)given.ActiveTab;
        }
        base.OnActivation(context);
        ObjectiveManager.RefreshObjectives();
        ObjectiveManager.RefreshGuildObjectives();
        RefreshTabBadges();
    }

    public void RefreshTabBadges()
    {
        if (PanelController?.MenuPanel is not { } panel)
            return;
        // Only the first active objective counts: an empty list gives 0, and so does a complete
        // second entry behind an incomplete first.
        panel.SetTabBadgeCounter((int)Tabs.Daily, ObjectiveManager.GetActiveObjectives() is [{ IsComplete: true }, ..] ? 1 : 0);
        panel.SetTabBadgeCounter((int)Tabs.Guild, ObjectiveManager.HasGuildObjectiveReward ? 1 : 0);
        // A real count, unlike the 0 or 1 of the other two tabs; 0 while there is no manager.
        panel.SetTabBadgeCounter((int)Tabs.Achievements, AchievementManager.HasInstance ? AchievementManager.Instance.ReadyToClaimAchievements : 0);
    }

    public override void OnTabsInitilized()
    {
        bool inGuild = GuildManager.HasInstance && GuildManager.Instance.LocalPlayerCurrentProfile is not null;
        PanelController?.SetTabVisibility((int)Tabs.Guild, inGuild);
    }

    public override void OnPanelOpen(MenuPanelController controller) => MirovanEvents.EnteredObjectiveMenu.Fire();

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.ClosePopupWindow += CloseMenu;
        MirovanEvents.ObjectiveUpdated += RefreshTabBadges;
        MirovanEvents.GuildObjectiveUpdated += RefreshTabBadges;
        MirovanEvents.OnAchievementStatusUpdate += RefreshTabBadges;
    }

    protected override void OnDestroy()
    {
        MirovanEvents.ClosePopupWindow -= CloseMenu;
        MirovanEvents.ObjectiveUpdated -= RefreshTabBadges;
        MirovanEvents.GuildObjectiveUpdated -= RefreshTabBadges;
        MirovanEvents.OnAchievementStatusUpdate -= RefreshTabBadges;
        ConnectionInfoManager.ShowWaiting(false);
    }
}
