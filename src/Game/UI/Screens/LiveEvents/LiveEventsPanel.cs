using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>The way into the live events: shown while an event is known, with a badge until the active event has been seen.</summary>
public class LiveEventsPanel : Component
{
    private static bool _DEBUG_LIVE_EVENT_ACTIVE;

    public SceneObject PanelRoot = null!;
    public BadgeCounterComponent? Badge;

    /// <summary>Makes panel and screen behave as if an event existed; the developer page toggles it.</summary>
    public static bool DEBUG_LIVE_EVENT_ACTIVE
    {
        get => _DEBUG_LIVE_EVENT_ACTIVE;
        set
        {
            _DEBUG_LIVE_EVENT_ACTIVE = value;
            SceneObject.FindFirst<LiveEventsPanel>(includeInactive: true)?.Refresh();
        }
    }

    public void Refresh()
    {
        bool visible = DEBUG_LIVE_EVENT_ACTIVE || (LiveOpEventsManager.HasInstance && LiveOpEventsManager.Instance.HasLiveOpEvents);
        if (PanelRoot.ActiveSelf != visible)
            PanelRoot.SetActive(visible);
        if (visible)
            UpdateBadge();
    }

    public void UpdateBadge()
    {
        int count = 0;
        if (LiveOpEventsManager.HasInstance && LiveOpEventsManager.Instance is var manager && manager.GetLiveOpEventIds() is [var first, ..]
            && manager.IsActive(first) && Settings.GetInt(LiveEventsScreen.ViewedKey(first)) == 0)
            count = 1;
        Badge?.SetCount(count);
    }

    protected override void OnCreate()
    {
        if (LiveOpEventsManager.HasInstance)
            LiveOpEventsManager.Instance.RefreshLiveOpEvents();
        MirovanEvents.LiveOpEventsUpdated += Refresh;
        MirovanEvents.LiveOpEventViewed += UpdateBadge;
        Refresh();
    }

    protected override void OnDestroy()
    {
        MirovanEvents.LiveOpEventsUpdated -= Refresh;
        MirovanEvents.LiveOpEventViewed -= UpdateBadge;
    }
}
