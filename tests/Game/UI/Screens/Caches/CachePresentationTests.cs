/*
 * Plays the opening of a cache from the redemption result to the summary, and checks the manager's
 * state, the screen's labels and the items in their order. Open starts the presentation and waits
 * until the crate is open; from there AdvancePresentation or a click moves it on by one item, then
 * to the summary and its completion. The waits between taps matter, because a tap within the
 * reveal delay is ignored. The later tests need no crate: they cover a carousel card and the
 * static helpers that place the summary's cards and pace the bars.
 */
namespace Game.Tests.UI;

public class CachePresentationTests : InterfaceTest
{
    private static SquadMember Card(string id, string data = "PLT_1", int xp = 0) =>
        new() { ID = id, BasicAssetTableID = data, TypeString = SquadMember.PilotStringID, XP = xp };

    private static RedemptionResult.DuplicatedAsset Copies(string id, int count, int boost) =>
        new() { InstanceID = id, TypeString = SquadMember.PilotStringID, BasicAssetTableID = "PLT_1", Count = count, XPBoost = boost };

    /// <summary>
    /// Its content ID leads to the row added in AddManagers, which names the crate to show.
    /// </summary>
    private static readonly MirovanProducts.CacheProduct Cache = new() { Level = 2, CacheContentID = "cache_tier1" };

    private readonly CachePresentationManager _manager;

    /// <summary>
    /// The card's 10 XP and the 1000 credits are the starting figures that the bars count up from
    /// in the tests below. The player has to be set up before a presentation opens, since its
    /// figures come from there.
    /// </summary>
    public CachePresentationTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        UserManager.ThePlayer!.Pilots.Add(Card("owned", xp: 10));
        UserManager.ThePlayer.SoftCurrency = (SecureInt)1000;
        _manager = CachePresentationManager.Instance;
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(
            new MiscAssetData { ID = CachePresentationManager.CACHE_ROOM_ID, Asset = "UI/Caches/CacheRoom" },
            new MiscAssetData { ID = CacheRoom.DEFAULT_CACHE_TEMPLATE_ID, Asset = "UI/Caches/Crates/CrateTier1" });
        Rows(new UIScreenData { ID = CachePresentationManager.SCREEN_ID, Template = "UI/Caches/CachePresentationScreen" });
        Rows(new UnitData { ID = "PLT_1", UnitType = "Pilot", IsACard = true, Rarity = "Rare", SupplyCost = 3 });
        Rows(new CacheContentData { ID = "cache_tier1", CacheTemplate = "UI/Caches/Crates/CrateTier2" });
        boot.AddComponent<CachePresentationManager>();
        boot.AddComponent<UIParticleManager>();
    }

    private void Open(RedemptionResult result, CachePresentationManager.PresentationCompleted? done = null)
    {
        CachePresentationManager.Open(Cache, result, done, false, true);
        // ShowNextCard still counts as opening, so the wait ends in the state after it: a revealed
        // item, or ShowSummary when the result is empty.
        Driver.WaitUntil(
            () => _manager.CurrentState is not (CachePresentationManager.State.OpenCache or CachePresentationManager.State.OpenCacheAnimating
                or CachePresentationManager.State.ShowNextCard),
            () => "the crate never opened");
    }

    [Fact]
    public void ItemsComeCurrenciesFirstThenNewCardsThenCopiesMergedPerCard()
    {
        var fresh = Card("fresh");
        // Copies of one card are merged: "owned" gets 2 + 1 = 3 copies and 20 + 5 = 25 XP. Copies
        // of a card that is new in the same result join it, so "fresh" counts 1 + 3 = 4 with 30
        // XP. "nobody" is neither owned nor new and gives no item.
        _manager.ConvertResultToItems(new RedemptionResult
        {
            SoftVirtual = 250,
            HardVirtual = 5,
            NewUnlockedAssets = [fresh, Card("other")],
            DuplicatedAssets = [Copies("owned", 2, 20), Copies("owned", 1, 5), Copies("fresh", 3, 30), Copies("nobody", 1, 1)],
        });

        // A currency item has no squad member, so its currency type stands in for the card's ID.
        Assert.Equal(
            [("SoftVirtual", 250, 0, false), ("HardVirtual", 5, 0, false), ("fresh", 4, 30, true), ("other", 1, 0, true), ("owned", 3, 25, false)],
            _manager.Items.Select(item => (item.SquadMember?.ID ?? item.CurrencyType, item.Quantity, item.XPBoost, item.IsNew)));
    }

    [Fact]
    public void TheCrateOpensThenEachTapRevealsOneItemAndTheSummaryEndsIt()
    {
        int completed = 0;
        Open(new RedemptionResult { SoftVirtual = 250, NewUnlockedAssets = [Card("fresh")], DuplicatedAssets = [Copies("owned", 2, 20)] }, () => completed++);
        var screen = CachePresentationManager.Screen!;
        // Three items wait: the credits, the new card and the copies.
        Assert.Equal(("3", 0), (screen.CardsCounter.Value, _manager.CurrentCardIndex));
        Assert.False(Camera.Main?.Enabled ?? false);
        // The label starts at the old balance and counts up to 1000 + 250 once the credits are
        // revealed.
        Assert.Equal("1,000", screen.CreditsQuantityLabel.Value);

        // Within the reveal delay a tap does nothing; two taps in one frame reveal one item, not two.
        _manager.AdvancePresentation();
        Assert.Equal(0, _manager.CurrentCardIndex);
        // Long enough for both the reveal delay and the count of the credits to end.
        Driver.Wait(1.6);
        Assert.Equal("1,250", screen.CreditsQuantityLabel.Value);
        _manager.AdvancePresentation();
        _manager.AdvancePresentation();
        Host.RunFrames(1);
        // The count holds the item on show, which the tap collects: the first of three says 3, the last 1.
        Assert.Equal((1, "2"), (_manager.CurrentCardIndex, screen.CardsCounter.Value));

        Driver.Wait(0.3);
        Driver.Click(screen);
        Host.RunFrames(1);
        // The last item is already revealed in the state ShowSummary; it takes one more tap to
        // reach Complete.
        Assert.Equal((CachePresentationManager.State.ShowSummary, "1"), (_manager.CurrentState, screen.CardsCounter.Value));
        Driver.Wait(1.5);
        // The 10 XP the card had and the 20 XP of its copies.
        Assert.StartsWith("30/", screen.XPLabel.Value);

        Driver.Click(screen);
        Assert.Equal(CachePresentationManager.State.Complete, _manager.CurrentState);
        // The summary holds one card for each item, the credits included.
        Assert.Equal(3, screen.SummaryCardAttach.ChildCount);
        Assert.True(screen.CompletedRoot.ActiveSelf);

        // Accepting runs the callback, once, and takes the room away.
        Driver.Click("Completed/Accept");
        Host.RunFrames(1);
        Assert.Equal(1, completed);
        Assert.Null(CachePresentationManager.Room);
    }

    [Fact]
    public void ACardsXPEndsAtTheServersFigureThoughThePlayersDataWasReloadedWithTheGiftFirst()
    {
        // The claim keeps the player's figures; the reload that follows it lands before the market presents the gift.
        var kept = CachePresentationManager.StateData.OfPlayer(UserManager.ThePlayer);
        // The reloaded figure already holds the gift: 10 + 2 = 12. Counting from it would end at
        // 14, so the bar must start from the kept 10.
        UserManager.ThePlayer!.FindDeployableByID("owned")!.XP = 12;
        var gift = new RedemptionResult { DuplicatedAssets = [Copies("owned", 1, 2)] };
        CachePresentationManager.Open(Cache, gift, null, false, true, kept);
        Driver.WaitUntil(() => _manager.CurrentState == CachePresentationManager.State.ShowSummary, () => "the gift was never revealed");
        var screen = CachePresentationManager.Screen!;
        Driver.Wait(1.5);
        Assert.Equal("12/", screen.XPLabel.Value[..3]);

        // A second cache of the same series starts where the first left the card.
        CachePresentationManager.Open(Cache, gift, null, false, false);
        Driver.WaitUntil(() => _manager.CurrentState == CachePresentationManager.State.ShowSummary, () => "the second gift was never revealed");
        Driver.Wait(1.5);
        Assert.Equal("14/", screen.XPLabel.Value[..3]);
    }

    [Fact]
    public void AnEmptyResultGoesStraightToAnEmptySummary()
    {
        // With no items there is no reveal, and a single advance completes a summary without
        // cards.
        Open(new RedemptionResult());
        Assert.Equal(CachePresentationManager.State.ShowSummary, _manager.CurrentState);
        Driver.Wait(0.2);
        _manager.AdvancePresentation();
        Assert.Equal(
            (CachePresentationManager.State.Complete, 0),
            (_manager.CurrentState, CachePresentationManager.Screen!.SummaryCardAttach.ChildCount));
    }

    // A gift from the inbox comes without a title: the summary then draws no rule under a blank heading.
    [Theory]
    [InlineData("", false)]
    [InlineData("Scout cache", true)]
    public void TheSummarysRuleStandsOnlyUnderATitle(string title, bool ruled)
    {
        // The title is static, so it is set before the presentation opens and put back in the
        // finally block, or it would reach the tests that run later.
        CachePresentationManager.CacheTitle = title;
        try
        {
            // One item is enough: it is also the last, so a single tap leads to the summary.
            Open(new RedemptionResult { SoftVirtual = 5 });
            var screen = CachePresentationManager.Screen!;
            Driver.Wait(1.6);
            _manager.AdvancePresentation();
            Driver.WaitUntil(() => screen.CacheNameRoot.ActiveSelf, () => "the summary's title never came");
            Assert.Equal(ruled, screen.CacheNameRule!.ActiveSelf);
        }
        finally
        {
            CachePresentationManager.CacheTitle = "";
        }
    }

    // The icons of a count fly in the screen's panel: the summary, which comes while they still fly, takes every one away.
    [Fact]
    public void TheSummaryLeavesNoIconOfTheLastCountInTheAir()
    {
        // Gives the credit stream a template to make its icons from. The test first makes sure
        // that icons are flying, since the check at its end would also pass if none had ever been
        // sent.
        Rows(new UIFXData { ID = "UIP_CreditStream", Template = "UI/Particles/UIP_CreditStream" });
        Open(new RedemptionResult { SoftVirtual = 250 });
        var screen = CachePresentationManager.Screen!;
        // The icons are told from the screen's other raw images by their object's name.
        bool Flying() => screen.SceneObject.GetComponentsInChildren<RawImage>().Any(image => image.Name == "UIParticle");
        Driver.Wait(1.6);
        Assert.True(Flying(), "the count sent no icons");

        _manager.AdvancePresentation();
        Host.RunFrames(2);
        Assert.Equal(CachePresentationManager.State.Complete, _manager.CurrentState);
        Assert.False(Flying(), "an icon of the count stayed on the summary");
    }

    [Fact]
    public void ACacheWithoutAnyCrateStillReveals()
    {
        Rows(new MiscAssetData { ID = CacheRoom.DEFAULT_CACHE_TEMPLATE_ID, Asset = "" });
        // The product names no contents, and the room ends up without a crate. The reveal must not
        // wait for one to open: the only item is also the last, so the state is ShowSummary within
        // three frames.
        CachePresentationManager.Open(new MirovanProducts.CacheProduct { Level = 4, Immediate = true }, new RedemptionResult { HardVirtual = 3 }, null, false, true);
        Host.RunFrames(3);
        Assert.Null(CachePresentationManager.Room!.Cache);
        Assert.Equal(CachePresentationManager.State.ShowSummary, _manager.CurrentState);
    }

    [Fact]
    public void ACarouselCardWaitsInTheRoomAndFollowsItsPurchasesWithoutAdvancing()
    {
        // Show, unlike Open, gets a card to look at and no result to reveal, so the manager rests
        // in Idle.
        var card = new StoreCarousel.Card { GamedataID = "PLT_1", CardsAvailable = 3, CurrentXP = 0 };
        CachePresentationManager.Show(new MirovanProducts.CarouselProduct { CardData = card }, null, false);
        Host.RunFrames(2);
        var screen = CachePresentationManager.Screen!;
        Assert.Equal((CachePresentationManager.State.Idle, true), (_manager.CurrentState, CachePresentationManager.Room!.IsSummaryDisabled));
        // With nothing to advance through, the tap catcher and the box around the counter are
        // hidden.
        Assert.False(screen.TapCatcher!.ActiveSelf);
        Assert.False(screen.CardsCounter.Transform.Parent!.SceneObject.ActiveSelf);

        // A tap on the overlay is handed to the room, which opens the card's info rather than moving on.
        screen.OnPointerClick(null!);
        // A purchase is announced by this event, here with 2 cards left of 3. The screen must take
        // it up without adding a second card or leaving Idle.
        MirovanEvents.StoreCarouselCardUpdated.Fire(new StoreCarousel.Card { GamedataID = "PLT_1", CardsAvailable = 2 });
        Host.RunFrames(2);
        Assert.Equal((CachePresentationManager.State.Idle, 1), (_manager.CurrentState, screen.Cards.Count));

        int completed = 0;
        // Added by hand, as Show was given no callback; closing with these arguments must not run
        // it.
        CachePresentationManager.Instance.completedCallback += () => completed++;
        CachePresentationManager.Close(false, false);
        Assert.Equal(0, completed);
        Assert.True(Camera.Main?.Enabled ?? true);
    }

    /// <summary>
    /// Cells are 256 wide with at most 6 in a row, and the rows are evened out, not filled up: 8
    /// cards make 4 and 4, not 6 and 2. Seven make 4 and 3, the shorter row centred on 0, and 3
    /// stay in one row at height 0.
    /// </summary>
    [Theory]
    [InlineData(8, "-384,128 -128,128 128,128 384,128 -384,-128 -128,-128 128,-128 384,-128")]
    [InlineData(7, "-384,128 -128,128 128,128 384,128 -256,-128 0,-128 256,-128")]
    [InlineData(3, "-256,0 0,0 256,0")]
    public void SummaryRowsAreCentred(int count, string expected) => Assert.Equal(
        expected,
        string.Join(" ", CachePresentationScreen.SummaryPositions(count, 6, new Vector2(256, 256)).Select(p => $"{p.x:0},{p.y:0}")));

    /// <summary>
    /// From 1000 to 2000 in 0.5 s there are 25 steps of 0.02 s, so each adds 1000 / 25 = 40. From 0
    /// to 10 that would be less than 1 a step, so the value stays at 1 and the time stretches to
    /// 0.5 / 10 = 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 0.5f, 0.02f, 40)]
    [InlineData(0, 10, 0.5f, 0.05f, 1)]
    [InlineData(1000, 1250, 0.5f, 0.02f, 10)]
    public void TheBarCountsUpWithinItsDuration(int start, int end, float duration, float step, int value)
    {
        var (timeStep, stepValue) = CachePresentationScreen.BarSteps(start, end, duration);
        Assert.Equal((step, value), (timeStep, stepValue));
    }

    /// <summary>
    /// A null currency means that the bar counts a card's XP: the sound is then the same for both
    /// amounts, while the stream turns from small to large somewhere between 5 and 11.
    /// </summary>
    [Theory]
    [InlineData(null, 11, UIParticleManager.UIeffect.LevelStreamLarge, "expGain")]
    [InlineData(null, 5, UIParticleManager.UIeffect.LevelStreamSmall, "expGain")]
    [InlineData("SoftVirtual", 250, UIParticleManager.UIeffect.CreditChainSmall, "credits_Small")]
    [InlineData("SoftVirtual", 100, UIParticleManager.UIeffect.CreditChainSmall, "credits_Large")]
    [InlineData("HardVirtual", 1500, UIParticleManager.UIeffect.TokenChainSmall, "tokens_Small")]
    public void TheBarsLookFollowsWhatItCounts(string? currency, int quantity, UIParticleManager.UIeffect effect, string sound)
    {
        var look = CachePresentationScreen.BarLook(currency, quantity);
        Assert.Equal((effect, sound), (look.Effect, look.Sound));
    }
}
