
/*
 * Takes one live event through promotion, start, completion and removal, and checks the menu
 * button with its badge and the screen behind it. Listed replaces the feed and fires the update
 * event, to which the button and an open screen respond; Open goes to the screen and waits for its
 * panel. Whether the event was seen is stored in Settings, outside the scene, so the constructor
 * and Dispose both delete that key.
 */
namespace Game.Tests.UI;

public class LiveEventsScreenTests : InterfaceTest
{
    private const string Event = "LiveOpEvent_GainPlayerXp-20270104";

    private readonly LiveEventsPanel _panel;

    public LiveEventsScreenTests()
    {
        // A key left by an earlier run would mark the event as seen and keep the badge at zero, so
        // it goes before the button is built.
        Settings.DeleteKey(LiveEventsScreen.ViewedKey(Event));
        _panel = Show("extends: UI/Screens/LiveEvents/LiveEventsPanel").RequireComponent<LiveEventsPanel>();
    }

    public override void Dispose()
    {
        Settings.DeleteKey(LiveEventsScreen.ViewedKey(Event));
        base.Dispose();
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        Rows(new UIScreenData { ID = MirovanUI.LIVE_EVENTS_SCREEN_ID, Template = "UI/Screens/LiveEvents/LiveEventsScreen" });
        boot.AddComponent<LiveOpEventsManager>();
    }

    /// <summary>One event, its start so far from now, with tiers of 10, 20 and 30 and the player's total.</summary>
    private void Listed(TimeSpan sinceStart, int total, bool any = true)
    {
        // A negative span puts the start in the future: minus five hours means five hours from
        // now. With any set to false the list is empty, though the progression is still loaded.
        var liveEvent = LiveEventFeed.XpEvent(Event, ServerTime.UtcNow - sinceStart, (10, "Tier1"), (20, "Tier2"), (30, "Tier3"));
        LiveEventFeed.Load(any ? [liveEvent] : [], new LiveOpProgression { Uuid = Event, Count = total });
        MirovanEvents.LiveOpEventsUpdated.Fire();
        Host.RunFrames(2);
    }

    private LiveEventsScreen Open(object? context = null)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.LIVE_EVENTS_SCREEN_ID, activationContext: context);
        // Waits for the menu panel and not just the screen, since the tests read the title through
        // it.
        Driver.WaitUntil(() => SceneObject.FindFirst<LiveEventsScreen>()?.PanelController?.MenuPanel is not null, () => "the screen never opened");
        Host.RunFrames(2);
        return SceneObject.FindFirst<LiveEventsScreen>()!;
    }

    private static string Term(string key) => Loc.Get(key, key).ToUpperInvariant();

    /// <summary>
    /// A badge that is missing or hidden counts as 0; the label is parsed only on a visible one and
    /// must then hold a whole number.
    /// </summary>
    private int BadgeShown() => _panel.Badge!.Badge is { SceneObject.ActiveSelf: true, Label.Value: var count } ? int.Parse(count) : 0;

    [Fact]
    public void AnEventInPromotionCountsDownToItsStartAndWaitsToBeSeenOnceActive()
    {
        Listed(-TimeSpan.FromHours(5), 0);
        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.Equal(0, BadgeShown());
        // This visit during the promotion must not mark the event as seen, or the badge would stay
        // at 0 after the start.
        var screen = Open();
        Assert.StartsWith(Term("LiveEventStartsIn") + " ", screen.TimerLabel.Value);
        Assert.Equal(Term("LiveOpEvent_GainPlayerXp.Name"), screen.PanelController!.MenuPanel!.TitleLabel.Value);
        Assert.Equal((Term("LiveEventCache_Tier1"), $"{Term("LiveEventTier")} 0 / 3", "0 / 10"), (screen.CacheLabel.Value, screen.TierLabel.Value, screen.ProgressLabel.Value));
        screen.CloseMenu();
        // Open returns the first screen it finds, so the old one has to be gone before the next
        // call.
        Driver.WaitUntil(() => SceneObject.FindFirst<LiveEventsScreen>() is null, () => "the screen did not close");

        // Started: the badge asks to be seen, and the first visit clears it for good.
        Listed(TimeSpan.FromHours(1), 15);
        Assert.Equal(1, BadgeShown());
        screen = Open();
        Assert.Equal(0, BadgeShown());
        Assert.Equal(1, Settings.GetInt(LiveEventsScreen.ViewedKey(Event)));
        Assert.StartsWith(Term("LiveEventEndsIn") + " ", screen.TimerLabel.Value);
        // A total of 15 fills the first tier of 10 and leaves 5 of the 20 in the second, a quarter
        // of the meter.
        Assert.Equal(($"{Term("LiveEventTier")} 1 / 3", "5 / 20", 0.25f, Term("LiveEventCache_Current")),
            (screen.TierLabel.Value, screen.ProgressLabel.Value, screen.ProgressMeter.FillAmount, screen.CacheLabel.Value));

        // The screen is still open, so the new total reaches it through the update event alone; 10
        // + 20 + 30 = 60 completes the last tier.
        Listed(TimeSpan.FromHours(2), 60);
        Assert.Equal(($"{Term("LiveEventTier")} 3 / 3", Term("LiveEventComplete"), 1f), (screen.TierLabel.Value, screen.ProgressLabel.Value, screen.ProgressMeter.FillAmount));

        // The last event gone, the screen closes itself and the button hides.
        Listed(TimeSpan.FromHours(2), 60, any: false);
        Driver.WaitUntil(() => SceneObject.FindFirst<LiveEventsScreen>() is null, () => "the screen stayed without an event");
        Assert.False(_panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTestEventFillsNothingButStillTellsTheOpener()
    {
        int opened = 0;
        // Nothing is listed in this test, so the key and the callback come from the context alone
        // and the labels have no event to describe.
        var screen = Open(new LiveEventsScreen.Context(LiveEventsScreen.TEST_KEY, () => opened++));
        Driver.WaitUntil(() => opened == 1, () => "the opener was not told");
        Assert.Equal((LiveEventsScreen.TEST_KEY, "", ""), (screen.EventID, screen.TierLabel.Value, screen.TimerLabel.Value));
    }
}
