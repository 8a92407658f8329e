using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// One live event: its title, description and banner, the player's tier and progress in it, the cache earned or to earn,
/// and the time to its start or end. Opened without a context it follows the events and closes when none is left.
/// </summary>
public partial class LiveEventsScreen : MenuPanelScreen
{
    public static string TEST_KEY = "TEST";
    public const string VIEWED_KEY = "LiveEventViewed_{0}";

    private Context? _context;
    private string _eventID = "";
    public Text DescriptionLabel = null!;
    public Text TierLabel = null!;
    public Text ProgressLabel = null!;
    public Text CacheLabel = null!;
    public CacheContentsPanel? CachePreview;
    public Text TimerLabel = null!;
    public Image BannerImage = null!;
    public Image ProgressMeter = null!;

    public string EventID => _eventID;

    public static string ViewedKey(string eventID) => string.Format(System.Globalization.CultureInfo.InvariantCulture, VIEWED_KEY, eventID);

    public override void OnActivation(object? context)
    {
        _context = context as Context;
        base.OnActivation(context);
    }

    public override void PanelInitialized() => Refresh();

    public override void OnPanelOpen(MenuPanelController controller) => _context?.SendCallback();

    // A closed screen waits inactive until the layer's next screen replaces it: it must not mark an event seen.
    public void OnEventsUpdated()
    {
        if (_context is null && SceneObject.ActiveInHierarchy)
            Refresh();
    }

    public void Refresh()
    {
        if (_context is not null)
        {
            SetupEvent(_context.EventID);
            return;
        }
        var manager = LiveOpEventsManager.HasInstance ? LiveOpEventsManager.Instance : null;
        if (LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE || manager?.HasLiveOpEvents == true)
        {
            if (manager?.GetLiveOpEventIds() is [var first, ..])
            {
                if (manager.IsActive(first) && Settings.GetInt(ViewedKey(first)) == 0)
                {
                    Settings.SetInt(ViewedKey(first), 1);
                    MirovanEvents.LiveOpEventViewed.Fire();
                }
                SetupEvent(first);
                return;
            }
            _eventID = "";
            if (LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE)
                return;
        }
        _eventID = "";
        CloseMenu();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.LiveOpEventsUpdated += OnEventsUpdated;
    }

    protected override void OnDestroy() => MirovanEvents.LiveOpEventsUpdated -= OnEventsUpdated;

    protected override void OnUpdate() => UpdateTimer();
}
