/*
 * Covers the lesson items that act on the interface: the objective box, highlights by alias, menu
 * switching, scripted caches, pointer hands and collection scrolling. Each test adds an item to a
 * cutscene builder, sets its fields, calls Trigger itself and then reads the overlay screen, the
 * layer state or an event. Time is run on by hand where an item has a delay or a screen needs to
 * open. Handlers put on static events are removed in finally blocks, so that a failed test doesn't
 * leak into the next.
 */
namespace Game.Tests.Training;

public class OverlayItemTests : OverlayTest
{
    private readonly CutsceneBuilder _lesson = new();

    [Theory]
    [InlineData("Training.Objective", "Objective")]
    [InlineData("TUT_NoSuchLine", "TUT_NoSuchLine")]
    public void TheObjectiveItemShowsTheTextOfItsKeyOrTheKeyItself(string key, string shown)
    {
        var item = _lesson.Add<CutsceneObjectiveBox>("Goal", 0f);
        (item.Message, item.Anchor) = (key, AnchorDirection.UPPER_RIGHT);
        item.Trigger();

        Assert.True(Screen.ObjectiveRoot!.ActiveSelf);
        Assert.Equal(shown, Screen.ObjectivePanel!.TextLabel!.Value);
        // The box takes its pivot from the same anchor, so its own upper right corner is the point
        // that gets placed.
        Assert.Equal(AnchorDirection.UPPER_RIGHT.ToPoint(), Screen.ObjectiveTransform!.Pivot);
    }

    [Fact]
    public void AnAliasNamesTheCollectionCardOfItsDropshipSlotAndAnEmptyEntryWithoutOne()
    {
        var alias = CutsceneHighlightAliasedUI.UIAlias.ActiveDropshipGrandar2;
        // There is no player yet, and the alias gives null instead of failing.
        Assert.Null(CutsceneHighlightAliasedUI.TranslateAlias(alias));

        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var player = UserManager.ThePlayer!;
        player.Grandars = [new SquadMember { ID = "g1", BasicAssetTableID = "GDR_One" }, new SquadMember { ID = "g2", BasicAssetTableID = "GDR_Two" }];
        player.BurnCards = [new SquadMember { ID = "b4", BasicAssetTableID = "BRN_Four" }];
        // Slots hold member IDs, not card names. The x entries match no owned burn card and are
        // there to put b4 in the fourth slot.
        player.DropshipConfigurations = [new DropshipConfiguration { ID = "ds", PilotIDs = [], GrandarIDs = ["g1", "g2"], BurnCardIDs = ["x", "x", "x", "b4"] }];
        player.ActiveDropshipID = "ds";

        // An alias is resolved by slot, then member, then asset name: Grandar2 is index 1, which
        // holds g2, whose asset is GDR_Two. Grandar3 lies past the end of a list of two and Pilot1
        // looks into an empty list, so both give null.
        Assert.Equal(
            ["CollectionCard_GDR_Two", "CollectionCard_BRN_Four", null, null],
            new[]
            {
                alias, CutsceneHighlightAliasedUI.UIAlias.ActiveDropshipBurnCard4, CutsceneHighlightAliasedUI.UIAlias.ActiveDropshipGrandar3,
                CutsceneHighlightAliasedUI.UIAlias.ActiveDropshipPilot1,
            }.Select(CutsceneHighlightAliasedUI.TranslateAlias));

        // The named card is lifted; the slot without one leaves an empty entry, which the overlay passes over.
        Show("""
            rect: fill
            children: { CollectionCard_GDR_Two: { rect: [left, 300, 0, 160, 200], image: Bar } }
            """);
        var item = _lesson.Add<CutsceneHighlightAliasedUI>("Lift", 0f);
        item.UIElements = [CutsceneHighlightAliasedUI.UIAlias.ActiveDropshipPilot1, alias];
        // Flags pair with elements by index. The lifted card is second and must come out animated,
        // which shows that the missing first entry doesn't shift the pairing.
        item.Animate = [false, true];
        item.Trigger();
        var lifted = Assert.Single(Screen.HighlightedElements);
        Assert.Equal(("CollectionCard_GDR_Two", true), (lifted.Root.Name, lifted.Animate));
    }

    [Fact]
    public void SwitchingTheMenuTellsTheAppBeforeTheScreenOpensAndNoneDoesNothing()
    {
        Rows(new UIScreenData { ID = "ReplayStub", Template = "UI/Screens/Replays/ReplayStub" });
        var heard = new List<bool>();
        // Records whether the primary layer is already showing at the moment the event arrives;
        // false proves that the event comes before the screen.
        void OnReplay() => heard.Add(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.PRIMARY)));
        MirovanEvents.EnteredReplayScreen.Add(OnReplay);
        try
        {
            var item = _lesson.Add<CutsceneSwitchMainMenuScreen>("Switch", 0f);
            // The Screen field is still at its default here, so this trigger must raise nothing.
            // The single entry in heard covers both triggers.
            item.Trigger();
            item.Screen = MenuBarTab.Type.Replay;
            item.Trigger();
            Driver.Wait(1);

            Assert.Equal([false], heard);
            Assert.True(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.PRIMARY)));
        }
        finally
        {
            MirovanEvents.EnteredReplayScreen.Remove(OnReplay);
        }
    }

    [Fact]
    public void AScriptedCacheHoldsItsCardsInOrderWithTheirLevelsAndOpensInTheMarket()
    {
        // The market's ID is pointed at a stub template, so the test needs none of the real
        // market's content.
        Rows(new UIScreenData { ID = MirovanUI.MARKET_SCREEN_ID, Template = "UI/Screens/Replays/ReplayStub" });
        var item = _lesson.Add<CutsceneOpenCache>("Cache", 0f);
        (item.SoftVirtual, item.HardVirtual) = (250, 5);
        // The first card names no type and is expected as GRANDAR, the default; the second sets
        // PILOT explicitly.
        item.Cards = [new() { CardID = "GDR_Two", CardLevel = 3 }, new() { CardID = "PLT_One", CardType = SquadMember.Type.PILOT, CardLevel = 1 }];
        item.Trigger();

        var result = item.Result!;
        Assert.Equal((250, 5), (result.SoftVirtual, result.HardVirtual));
        Assert.Equal(
            [("GRANDAR", "GDR_Two", 3), ("PILOT", "PLT_One", 1)],
            result.NewUnlockedAssets!.Select(card => (card.TypeString, card.BasicAssetTableID, card.Level)));
        Driver.Wait(1);
        Assert.True(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.PRIMARY)));
    }

    [Fact]
    public void PointerItemsShowNoHandBeforeOrAfterTheirDelayAndTheirHideLeavesTheManagersHandAlone()
    {
        var hand = Show("{ use: UI/Training/HelperPointer }").GetComponent<HelperPointer>()!;
        new SceneObject("Pointers").AddComponent<PointerManager>()._pointer = hand;
        var pointer = _lesson.Add<CutsceneShowPointer>("Point", 0f);
        (pointer.DelaySeconds, pointer.HoverTarget, pointer.CustomTargetName) = (2f, PointerManager.Target.CUSTOM, "ClockTab");
        // The delay is 2 seconds and the hand is checked at 1 and at 2.5, once on each side of it.
        pointer.Trigger();
        Host.RunSeconds(1);
        Assert.False(hand.IsShowing);
        Host.RunSeconds(1.5);
        Assert.False(hand.IsShowing);

        var swipe = _lesson.Add<CutsceneShowSwipe>("Swipe", 0f);
        (swipe.FromTarget, swipe.CustomFromTargetName, swipe.ToTarget, swipe.CustomToTargetName, swipe.ShouldRepeat) =
            (PointerManager.Target.CUSTOM, "PilotCard_0", PointerManager.Target.CUSTOM, "BurnCard_1", true);
        swipe.Trigger();
        Host.RunSeconds(2.5);
        Assert.False(hand.IsShowing);

        // Shown through the manager itself, the hand does appear, so the checks above weren't
        // passing merely because it couldn't be shown. The hide item then has to leave it up.
        PointerManager.ShowPointingAt(PointerManager.FindTarget(PointerManager.Target.CUSTOM, "ClockTab"), HelperPointer.AnimStyle.NONE, AnchorDirection.CENTER, false);
        Assert.True(hand.IsShowing);
        _lesson.Add<CutsceneHidePointers>("Hide", 0f).Trigger();
        Assert.True(hand.IsShowing);
    }

    [Fact]
    public void ScrollingToACardOutsideTheHangarSaysNothing()
    {
        int heard = 0;
        void OnScrolled() => heard++;
        MirovanEvents.ScrolledToCollectionCard.Add(OnScrolled);
        try
        {
            var item = _lesson.Add<CutsceneScrollToCollectionCard>("Scroll", 0f);
            (item.CardID, item.Time) = ("GDR_Two", 0.2f);
            item.Trigger();
            // One second is well past the 0.2 second scroll, so an event that was merely late
            // would have been counted.
            Host.RunSeconds(1);
            Assert.Equal(0, heard);
        }
        finally
        {
            MirovanEvents.ScrolledToCollectionCard.Remove(OnScrolled);
        }
    }
}
