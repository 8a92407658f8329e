
/*
 * Checks when the end of a live event is celebrated, and that the developer's trigger plays the
 * same sequence with a test event. Ended loads a feed with one finished event and the player's
 * progression; InfoScreenManager is then asked to look at it and queues the celebration if one is
 * due. The tests follow the sequence with RunUntilState and compare the level-up screen with the
 * live events screen that opens during it.
 */
namespace Game.Tests.UI;

/// <summary>The celebration of a live event's end: it plays while a cache waits, shows the event on its own screen and the cache of the tier reached.</summary>
public class LiveEventEndTests : InterfaceTest
{
    private const string Event = "XP-20270104";
    private const string Tier2Cache = "event_tier2";
    private const string Tier2Picture = "UI/Common/MarketSprites/Cache/MarketCache_Tier2";

    public LiveEventEndTests()
    {
        Rows(ProgressTableRows.Screens);
        Rows(ProgressTableRows.Assets);
        Rows(new UIScreenData { ID = MirovanUI.LIVE_EVENTS_SCREEN_ID, Template = "UI/Screens/LiveEvents/LiveEventsScreen" });
        // The neighbouring tier has a row with a picture of its own, so a cache chosen one tier
        // too low would show a different sprite.
        Rows(
            new CacheContentData { ID = "event_tier1", PreviewSprite = "UI/Common/MarketSprites/Cache/MarketCache_Tier1" },
            new CacheContentData { ID = Tier2Cache, PreviewSprite = Tier2Picture });
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        Driver.Timeout = 10;
    }

    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<InfoScreenManager>();
        boot.AddComponent<LiveOpEventsManager>();
    }

    private static LevelUpScreen Screen => InfoScreenManager.LevelUpScreen!;

    /// <summary>An event that ended an hour ago, the player's total in its five tiers of 10 each, and the cache the server says waits.</summary>
    private static void Ended(int total, string cacheReward)
    {
        // The feed's event runs for three days, so a start three days and one hour back puts its
        // end one hour before now.
        var start = ServerTime.UtcNow - TimeSpan.FromDays(3) - TimeSpan.FromHours(1);
        LiveEventFeed.Load(
            [LiveEventFeed.XpEvent(Event, start, (10, "event_tier1"), (10, Tier2Cache), (10, "event_tier3"), (10, "event_tier4"), (10, "event_tier5"))],
            new LiveOpProgression { Uuid = Event, Count = total, CacheReward = cacheReward });
    }

    private void RunUntilState(LevelUpScreen.State state) =>
        Driver.WaitUntil(() => InfoScreenManager.LevelUpScreen is { } screen && screen.CurrentState == state, () => $"the sequence stayed {Screen.CurrentState}");

    [Fact]
    public void AWaitingCacheIsCelebratedOnTheEventsOwnScreenWithThePictureOfTheTierReached()
    {
        // A total of 25 fills two tiers of 10 and leaves 5 in the third, so tier 2 is the one
        // reached. Both loads use this total, which leaves the cache reward alone to decide
        // whether a celebration is due.
        Ended(25, "");
        InfoScreenManager.CheckForLiveEventEnd(false);
        Assert.False(InfoScreenManager.ShouldShowLiveEventEnd);
        Assert.Null(InfoScreenManager.LevelUpScreen);

        Ended(25, Tier2Cache);
        Assert.True(InfoScreenManager.ShouldShowLiveEventEnd);
        InfoScreenManager.CheckForLiveEventEnd(false);
        Assert.Equal([LevelUpScreen.ChangeType.LiveEvent], InfoScreenManager.QueuedLevelUps);

        // The banner names the change on the screen, below its top edge.
        Driver.WaitUntil(() => Screen.Banner.SceneObject.ActiveInHierarchy, () => "the banner never showed");
        Assert.Equal(Loc.Get("LiveEventEnd", "LiveEventEnd").ToUpperInvariant(), Screen.Banner.Label.Value);
        // Tests the banner's centre against the screen's rectangle, because an active banner with
        // the right text could still lie out of view.
        Assert.True(((RectTransform)Screen.Transform).ContainsScreenPoint(UiDriver.CenterOf((RectTransform)Screen.Banner.Transform)), "the banner lies off the screen");

        RunUntilState(LevelUpScreen.State.WaitForContinue);
        var events = SceneObject.FindFirst<LiveEventsScreen>()!;
        Assert.Equal(Event, events.EventID);
        Assert.Equal(Term("LiveEventEnded"), events.TimerLabel.Value);
        Assert.Same(AssetManager.Load<Sprite>(Tier2Picture), Screen.DivisionCacheImage!.Sprite);
        Assert.True(Screen.DivisionRewardsPanel.SceneObject.ActiveSelf);
        Assert.False(Screen.NewLevelRoot.ActiveSelf);

        // Screened for one event, it stays on it when the list changes under it.
        MirovanEvents.LiveOpEventsUpdated.Fire();
        Assert.Equal(Event, events.EventID);
    }

    [Fact]
    public void TheDevelopersTriggerShowsTheTestEventOnceAndWithNothingWaitingContinueClaimsNothing()
    {
        // Ended is not called here, so the events screen gets the test key instead of a loaded
        // event's ID. The flag must be down again once the sequence has run, or the test event
        // could play a second time.
        InfoScreenManager.Debug_ShowLiveEventEnd();
        RunUntilState(LevelUpScreen.State.WaitForContinue);
        Assert.Equal(LiveEventsScreen.TEST_KEY, SceneObject.FindFirst<LiveEventsScreen>()!.EventID);
        Assert.False(InfoScreenManager.Debug_LiveEventEndTest);

        Screen.OnContinue();
        Assert.Empty(InfoScreenManager.QueuedLevelUps);
        Host.RunFrames(2);
        Assert.Null(InfoScreenManager.LevelUpScreen);
        // A look at the level-up screen alone would miss an events screen left open, so the layer
        // is checked as well.
        Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)));
    }

    /// <summary>
    /// The key is its own fallback text, and upper case matches what the labels display.
    /// </summary>
    private static string Term(string key) => Loc.Get(key, key).ToUpperInvariant();
}
