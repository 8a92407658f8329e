/*
 * Drives the hangar screen with simulated input and direct calls: swapping cards by drag or
 * comparison, refused saves, resets, level-ups and leaving. The constructor gives the player a
 * dropship of ten cards, adds level and card rows, then shows and activates the screen. Tests that
 * edit enter edit mode first and wait for card moves to end before they assert. Card views are
 * shared through the static CardViewCollection, which Dispose empties. Stored is the player's
 * saved dropship, while DropshipToEdit is the hangar's own working copy.
 */
namespace Game.Tests.UI;

public class HangarScreenTests : CardScreenTest
{
    private readonly MirovanUserData _player;
    private readonly HangarScreen _hangar;

    public HangarScreenTests()
    {
        _player = PlayerWithDropship(burnCards: 4);
        // Level 1 asks for 10 XP and 25 credits; the level-up button test counts on both numbers.
        Rows(new LevelStatData { ID = "LVL_1", Level = 1, XPtoNextLevel = 10, NextLevel = "LVL_2", UpgradeCost = 25 },
            new LevelStatData { ID = "LVL_2", Level = 2, XPtoNextLevel = 40, NextLevel = "None", UpgradeCost = 100 });
        // These are data rows only; nothing here adds them to the player's roster.
        foreach (var i in Enumerable.Range(1, 20))
            Rows(new BurnCardData { ID = $"BC_Spare{i}", CardType = "Boost", IsACard = true, Rarity = "Rare", SupplyCost = 4 });

        _hangar = Show("extends: UI/Hangar/HangarScreen").RequireComponent<HangarScreen>();
        // The template is shown directly, so the test activates the screen itself and then waits
        // for the opening moves to end.
        _hangar.OnActivation(null);
        Driver.Wait(1);
    }

    protected override void AddManagers(SceneObject boot)
    {
        // The template and screen rows go in before the components that look them up.
        Rows(
            new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" },
            new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new UIScreenData { ID = MirovanUI.CARD_INFO_SCREEN_ID, Template = "UI/Cards/Info/CardInfoScreen" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<InfoScreenManager>();
    }

    /// <summary>
    /// Waits after the click because cards move on entering edit mode; a position read earlier
    /// would be out of date by the time of a drag.
    /// </summary>
    private void EnterEditMode()
    {
        Driver.Click("Summary/Edit");
        Driver.Wait(1);
    }

    public override void Dispose()
    {
        // The shared cards go first, and one frame lets their removal finish before the base class
        // tears down the rest.
        CardViewCollection.Remove();
        Host.RunFrames(1);
        base.Dispose();
    }

    /// <summary>
    /// Takes the data ID, such as PLT_4, not the roster ID p4. The point is where the card stands
    /// at the moment of the call, so read it after moves have ended.
    /// </summary>
    private static Vector2 CentreOf(string cardID) => UiDriver.CenterOf(CardViewCollection.GetCard(cardID)!.BaseTransform!);

    /// <summary>
    /// Looked up afresh on each use, so it also sees a configuration that a save has put in place
    /// of the old one.
    /// </summary>
    private DropshipConfiguration Stored => _player.DropshipConfigurations[0];

    [Fact]
    public void DraggingACollectionPilotOntoASlotSwapsItInAndSavesACopy()
    {
        var swapped = 0;
        Action count = () => swapped++;
        MirovanEvents.CollectionCardSwapped += count;
        EnterEditMode();

        // PLT_2 stands in pilot slot 1, so p1, p2, p3 becomes p1, p4, p3.
        Driver.Drag(CentreOf("PLT_4"), CentreOf("PLT_2"));
        Driver.Wait(1);

        Assert.Equal(["p1", "p4", "p3"], Stored.PilotIDs);
        // One drop raises the event once, and the input block is lifted when the cards arrive.
        Assert.Equal((1, false), (swapped, _hangar.IsInputBlocked));
        // Single also proves that the displaced pilot is in the collection exactly once.
        Assert.Equal(CardView.eType.Pilot, CardViewCollection.GetCards(CardViewCollection.Location.Collection, Stored).Single(card => card.CardID == "PLT_2").Type);
        Assert.Contains("p4", EncryptedPlayerPrefs.GetString(UserLoginService.SAVED_DROPSHIP_DATA_KEY));

        // The next edit must stay an edit until it is saved.
        Assert.NotSame(Stored, _hangar.DropshipToEdit);
        _hangar.DropshipToEdit!.PilotIDs[0] = "p2";
        Assert.Equal("p1", Stored.PilotIDs[0]);
        // The event is static, so a handler left on it would outlive this test.
        MirovanEvents.CollectionCardSwapped -= count;
    }

    // The engine drops the callback of a move that another move on the same card replaces.
    [Fact]
    public void ACardSentOnBeforeItsLastMoveEndedStillUnblocksTheHangarOnceItArrives()
    {
        EnterEditMode();
        var card = CardViewCollection.GetCard("PLT_4")!;

        // The second move starts a third of the way into the first, whose callback is then lost. A
        // block counted per started move would never get back to zero.
        _hangar.MoveCardToCollection(card, true);
        Driver.Wait(HangarScreen.CARD_ANIM_TIME / 3);
        _hangar.MoveCardToCollection(card, true);
        Assert.True(_hangar.IsInputBlocked);
        Driver.Wait(1);

        Assert.False(_hangar.IsInputBlocked);
    }

    // The collection's cards serve other screens after this one: they go back without the hangar's handlers.
    [Fact]
    public void LeavingTheHangarHandsTheCardsBackWithoutItsHandlers()
    {
        // Called directly in place of a real transition; the frame after it lets removed
        // components go.
        _hangar.OnOutTransitionEnd();
        Host.RunFrames(1);

        Assert.All(CardViewCollection.GetCards(CardViewCollection.Location.Any, null), card =>
        {
            Assert.Null(card.SceneObject.GetComponent<HangarCardInputHandler>());
            Assert.Equal("CardViewCollection", card.BaseTransform!.Parent!.SceneObject.Name);
        });
    }

    [Fact]
    public void ARefusedSavePutsTheStoredCardsBack()
    {
        EnterEditMode();
        // Changes the working copy by hand and lets OrganizeCards move the views to match, which
        // gives the refusal something to undo.
        _hangar.DropshipToEdit!.PilotIDs[1] = "p4";
        _hangar.OrganizeCards();
        Driver.Wait(1);

        // False reports the refusal; the hangar must then rebuild its working copy and the card
        // positions from the stored dropship.
        _hangar.ProcessModifiedDropship(false, null);
        Driver.Wait(1);

        Assert.Equal(["p1", "p2", "p3"], _hangar.DropshipToEdit!.PilotIDs);
        // An index of -1 marks a card that is in no slot.
        Assert.Equal(-1, CardViewCollection.GetCard("PLT_4")!.SquadIndex);
        Assert.Equal(1, CardViewCollection.GetCard("PLT_2")!.SquadIndex);
        // The attach index is not the slot: the pilot of slot 1 hangs under DropshipAttach[0].
        Assert.Same(_hangar.DropshipAttach[0], CardViewCollection.GetCard("PLT_2")!.BaseTransform!.Parent);
        Assert.False(_hangar.IsInputBlocked);
    }

    [Fact]
    public void DroppingOutsideEverySlotReturnsTheCardAndAnotherTypeIsNeverATarget()
    {
        EnterEditMode();
        // First a pilot is dropped on a burn card, which is the wrong type, then on a point
        // outside the slots. Both must leave the lists alone and send the card home.
        Driver.Drag(CentreOf("PLT_4"), CentreOf("BC_2"));
        Driver.Wait(1);
        Driver.Drag(CentreOf("PLT_4"), new Vector2(960, 560));
        Driver.Wait(1);

        Assert.Equal(["p1", "p2", "p3"], Stored.PilotIDs);
        Assert.Equal(["b1", "b2", "b3", "b4"], Stored.BurnCardIDs);
        Assert.Same(_hangar.CollectionAttach, CardViewCollection.GetCard("PLT_4")!.BaseTransform!.Parent);
        Assert.False(_hangar.IsInputBlocked);
    }

    [Fact]
    public void WhileAPilotIsHeldTheOtherRowsSayWhatTheyTakeAndGoBackOnRelease()
    {
        EnterEditMode();
        // Press and glide without a release keep the card in hand, so the other rows' messages can
        // be read while the drag is still on.
        Driver.Press(CentreOf("PLT_4"));
        Driver.GlideTo(CentreOf("PLT_2"));
        Driver.Wait(0.2);

        Assert.Equal((true, "Grandars only"), (CardOf("GDR_1").NotFoundRoot!.ActiveInHierarchy, CardOf("GDR_1").NotFoundLabel!.Value));
        Assert.Equal("Burn cards only", CardOf("BC_2").NotFoundLabel!.Value);
        Assert.DoesNotContain("Not found", UiDriver.Texts);

        Driver.Release();
        Driver.Wait(1);
        // The label is shared with the "Not found" state, so its text must be put back as well as
        // hidden.
        Assert.Equal((false, "Not found"), (CardOf("GDR_1").NotFoundRoot!.ActiveInHierarchy, CardOf("GDR_1").NotFoundLabel!.Value));
    }

    private CardView CardOf(string dataID) => CardViewCollection.GetCard(dataID)!;

    private static Rect PillOf(string dataID) => RectTransform.Of(CardViewCollection.GetCard(dataID)!.LevelRoot).WorldRect;

    [Fact]
    public void ADropshipSlotDrawsTheLevelLargerAtTheFootOfItsSmallCardAndTheCollectionAsBefore()
    {
        // Measured before edit mode, while PLT_4 stands in the collection; the end of the test
        // compares PLT_2 with these numbers.
        var (collectionPill, collectionCard) = (PillOf("PLT_4"), CardOf("PLT_4").BaseTransform!.WorldRect);
        EnterEditMode();
        var slot = CardOf("PLT_2").BaseTransform!.WorldRect;
        Assert.True(slot.Height < CardOf("PLT_4").BaseTransform!.WorldRect.Height, "The dropship row's cards are the smaller ones.");

        var pill = PillOf("PLT_2");
        Assert.True(pill.Height >= collectionPill.Height, $"The level pill of a dropship card is {pill.Height} high, a collection card's {collectionPill.Height}.");
        // World y grows upwards, so a top edge below the card's centre puts the pill in the lower
        // half.
        Assert.True(pill.XMin >= slot.XMin && pill.XMax <= slot.XMax && pill.YMax < slot.Center.y, "The level pill stands inside the foot of its card.");

        // The card that leaves the row gets back the pill it has in the collection.
        Driver.Drag(CentreOf("PLT_4"), CentreOf("PLT_2"));
        Driver.Wait(1);
        var (returned, returnedCard) = (PillOf("PLT_2"), CardOf("PLT_2").BaseTransform!.WorldRect);
        Assert.Equal(collectionPill.Height, returned.Height, 0.01f);
        // Compares the gap from the card's top to the pill's top, which holds wherever the card
        // stands in the collection.
        Assert.Equal(collectionCard.YMax - collectionPill.YMax, returnedCard.YMax - returned.YMax, 0.01f);
    }

    [Fact]
    public void TheCollectionIsLaidOutFromTheViewportsHeightAndTheNumbersOfCards()
    {
        // Two rows of 200 fill the height of 400, with centres at -100 and -300. The groups are
        // four, three and three columns wide with gaps of 10: 10 + 100 = 110, 110 + 800 + 10 =
        // 920, 920 + 600 + 10 = 1530, and the content ends at 1530 - 100 + 600 = 2030.
        var layout = HangarScreen.LayOutCollection(400, 10, pilots: 10, grandars: 8, burnCards: 9);
        Assert.Equal((200f, new Vector2(200, 200)), (layout.CardSize, layout.Spacing));
        Assert.Equal([110f, 920f, 1530f], layout.GroupX);
        Assert.Equal([-100f, -300f], layout.RowY);
        Assert.Equal(new Vector2(2030, 400), layout.ContentSize);
    }

    /// <summary>
    /// Steps 0 to 5 alternate pilot and Grandar. Burn slots 0 and 1 form the upper row and 2 and 3
    /// the lower, so going column by column gives 0, 2, 1, 3.
    /// </summary>
    [Fact]
    public void TheSummaryRevealsPairsColumnByColumnThenTheBurnCardsBlock() => Assert.Equal(
        ["Pilot0", "Grandar0", "Pilot1", "Grandar1", "Pilot2", "Grandar2", "Burn0", "Burn2", "Burn1", "Burn3"],
        Enumerable.Range(0, 10).Select(DropshipSummaryWindow.RevealStep).Select(step => $"{step.Type}{step.Slot}"));

    [Fact]
    public void ALessonClosesTheOpenCardDetails()
    {
        EnterEditMode();
        Driver.Click(CardOf("PLT_4"));
        Assert.True(InfoScreenManager.IsCardInfoOpen);
        // The component sits on an unrelated object, so it must close the details without being
        // handed a reference to them.
        new SceneObject("Info Closed").AddComponent<CutsceneCloseCardInfoWindow>().Trigger();
        Driver.Wait(1);
        Assert.False(InfoScreenManager.IsCardInfoOpen);
    }

    [Fact]
    public void ATapOpensTheCardsDetailsUnlessLockedAndASecondCardTheComparisonWhoseSwapIsSaved()
    {
        // This flag is static; it is cleared again before the taps below, which need the details
        // to open.
        HangarScreen.CARD_INFO_LOCKED = true;
        Driver.Click(CardOf("PLT_1"));
        Assert.False(InfoScreenManager.IsCardInfoOpen);
        HangarScreen.CARD_INFO_LOCKED = false;

        EnterEditMode();
        Driver.Click(CardOf("PLT_4"));
        Assert.True(InfoScreenManager.IsCardInfoOpen);
        Assert.Same(CardOf("PLT_4"), _hangar.InfoCard);
        Driver.Click("CardInfoScreen/Content/Actions/Compare");
        Assert.False(InfoScreenManager.IsCardInfoOpen);
        Assert.True(UiDriver.IsShown("Compare/Pick"));

        // While the comparison waits for a pick, a tap chooses the second card instead of opening
        // its details. PLT_2 is in the dropship and PLT_4 is not, so a swap is offered.
        Driver.Click(CardOf("PLT_2"));
        Assert.True(_hangar.ComaprisonWindow.IsSwapOffered);
        Driver.Click("Compare/Swap");
        Driver.Wait(1);

        Assert.Equal(["p1", "p4", "p3"], Stored.PilotIDs);
        Assert.Equal((false, false, null), (_hangar.ComaprisonWindow.IsOpen, _hangar.IsInputBlocked, _hangar.InfoCard));
    }

    [Fact]
    public void TheLevelUpButtonIsLiveOnlyWithTheXPAndTheCreditsAndOtherwiseSaysWhatIsMissing()
    {
        Driver.Click(CardOf("PLT_1"));
        var info = SceneObject.FindAll<CardInfoScreen>().Single();
        // This is the object the screen displays, so changing it and refreshing is enough to try
        // each case.
        var card = info.SquadMember!;
        var grey = LevelUpState.BlockedTint;
        // The cases sit on the edges: exactly 10 XP passes and 9 fails, while 24 credits fall one
        // short of 25. The last card has XP and credits in plenty but is held back by the player's
        // XP, so the locked mark replaces the cost.
        foreach (var (xp, credits, level, live, why, costShown, tint) in new[]
        {
            (10, 100, 1, true, null, true, Color.White),
            (10, 24, 1, false, LevelUpState.NEED_CREDITS, true, grey),
            (9, 100, 1, false, LevelUpState.NEED_XP, true, grey),
            (40, 1000, 2, false, LevelUpState.NEED_PLAYER_XP, false, grey),
        })
        {
            (card.XP, card.Level, _player.SoftCurrency) = (xp, level, (SecureInt)credits);
            info.RefreshLevelUpState();
            var shown = (info.LevelUpButton.Interactable, info.XPLevelUpRoot.ActiveSelf, info.LevelUpToolip.SceneObject.ActiveSelf,
                info.LevelUpCostRoot.ActiveSelf, info.LevelUpLockedRoot.ActiveSelf);
            Assert.Equal((live, live, !live, costShown, !costShown), shown);
            // A live button has no reason to give, so the tooltip text is checked only for the
            // blocked cases.
            if (why != null)
                Assert.Equal(why + MirovanUI.TIP_EXT, info.LevelUpToolip.Body);
            if (costShown)
                Assert.Equal(("25", tint, tint), (info.LevelUpCostLabel.Value, info.LevelUpLabel.Color, info.LevelUpCostIcon.Color));
        }
    }

    [Fact]
    public void AFakeLevelUpPlaysWithoutARequestOrAModelAndReturnsToTheCardsDetails()
    {
        HangarScreen.FAKE_UPGRADE = true;
        // The flag is static, so it is reset in the finally block even when an assertion fails;
        // otherwise later tests would run fake upgrades.
        try
        {
            var upgraded = 0;
            Action count = () => upgraded++;
            MirovanEvents.CardLevelUpComplete += count;
            Driver.Click(CardOf("PLT_1"));
            Driver.Click("CardInfoScreen/Content/Actions/LevelUp");
            // Input stays blocked while the level-up window plays, until Continue returns to the
            // details.
            Assert.True(_hangar.IsInputBlocked);
            Driver.Click("LevelUp/Buttons/Continue");
            Driver.Wait(0.5);

            Assert.Equal(1, upgraded);
            Assert.Equal(CardLevelUpWindow.State.Idle, _hangar.CardLevelUpWindow.CurrentState);
            Assert.True(InfoScreenManager.IsCardInfoOpen);
            Assert.False(_hangar.IsInputBlocked);
            MirovanEvents.CardLevelUpComplete -= count;
        }
        finally
        {
            HangarScreen.FAKE_UPGRADE = false;
        }
    }

    [Fact]
    public void AnUpgradeThatTheBackendRefusesIsNoLevelUpAndThePlayerIsTold()
    {
        Driver.Click(CardOf("PLT_1"));
        // The first argument is true although the result reports failure, so the hangar must go by
        // DidSucceed before it starts the level-up.
        _hangar.OnLevelUpCardCardCb(true, new UpgradeResult { DidSucceed = false, FailureReason = "The card lacks XP." });
        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("UpgradeRefused.Body")), () => "the player was not told");

        Assert.False(_hangar.CardLevelUpWindow.SceneObject.ActiveSelf);
        Assert.False(_hangar.IsInputBlocked);
    }

    [Fact]
    public void AResetPutsThePresetsCardsBackAfterTheConfirmation()
    {
        // The preset differs from the player's dropship only in Pilot1. It names data IDs, which
        // the reset has to turn into roster IDs: PLT_4 becomes p4.
        Rows(new DropshipData
        {
            ID = "NewUser1",
            Pilot1 = "PLT_4",
            Pilot2 = "PLT_2",
            Pilot3 = "PLT_3",
            Grandar1 = "GDR_1",
            Grandar2 = "GDR_2",
            Grandar3 = "GDR_3",
            BurnCard1 = "BC_1",
            BurnCard2 = "BC_2",
            BurnCard3 = "BC_3",
            BurnCard4 = "BC_4"
        });
        EnterEditMode();
        Driver.Click("Dropship/Reset");
        Driver.ClickText(PopUpManager.DisplayYes);
        Driver.Wait(1);

        Assert.Equal(["p4", "p2", "p3"], Stored.PilotIDs);
        Assert.Equal(0, CardOf("PLT_4").SquadIndex);
        Assert.False(_hangar.IsInputBlocked);
    }

    [Fact]
    public void BackLeavesEditModeAndTheSummaryShowsTheDropshipAgain()
    {
        EnterEditMode();
        Assert.True(_hangar.InEditMode);
        Driver.Tap(Key.Escape);
        Driver.Click("Edit/Back");
        Driver.Wait(1);
        Assert.False(_hangar.InEditMode);
        Assert.True(_hangar.Summary!.SceneObject.ActiveSelf);
        // Three pilots, three Grandars and four burn cards, each of them visible again under
        // active parents.
        Assert.Equal(10, CardViewCollection.GetCards(CardViewCollection.Location.Dropship, Stored).Count(card => card.SceneObject.ActiveInHierarchy));
    }
}
