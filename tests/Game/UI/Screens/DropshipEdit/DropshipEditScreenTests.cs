/*
 * Tests the whole dropship editor: what its sections list, how its strip follows the list, how
 * swaps are made and saved, and what the card detail shows. The constructor prepares a player and
 * card rows, shows the screen and calls its creation and activation steps itself. Most tests then
 * click cards and detail buttons through Driver, waiting for each move to settle, and compare the
 * stored dropship or the order of cards under a section. Two tests call ProcessModifiedDropship
 * directly to play the answer to a save. Cards are looked up by record ID such as PLT_4, while
 * stored dropships list member IDs such as p4.
 */
namespace Game.Tests.UI;

public class DropshipEditScreenTests : CardScreenTest
{
    private readonly MirovanUserData _player;
    private readonly DropshipEditScreen _editor;

    public DropshipEditScreenTests()
    {
        // The tests count on three pilots in slots with a fourth to spare, and on four of the five
        // burn cards in slots, which leaves BC_5 in the collection.
        _player = PlayerWithDropship(burnCards: 5);
        // PLT_Spare is a card the player does not own, so it is listed but disabled. GRN_NotACard
        // lacks the card flag and must not turn up in any section.
        Rows(new UnitData { ID = "PLT_Spare", UnitType = "Spectre", IsACard = true, Rarity = "Rare", SupplyCost = 3 },
            new UnitData { ID = "GRN_NotACard", UnitType = "Grunt", Rarity = "Common" });
        Rows(new BurnCardData { ID = "BC_Spare", CardType = "Boost", IsACard = true, Rarity = "Rare", SupplyCost = 4 });

        // Set before the screen is built so that no card starts out locked. It is static, so
        // Dispose has to clear it.
        ProfileLevel.SetUnlockEverything_CHEAT(true);
        _editor = Show("extends: UI/DropshipEdit/DropshipEditScreen").RequireComponent<DropshipEditScreen>();
        // The screen is shown without going through MultiplaneUI, so these two steps are called
        // here, creation before activation.
        _editor.OnCreation();
        _editor.OnActivation(null);
        Driver.Wait(1);
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
    }

    public override void Dispose()
    {
        ProfileLevel.SetUnlockEverything_CHEAT(false);
        base.Dispose();
    }

    /// <summary>
    /// Reads the list afresh on each use, because a save may put another object at the front and a
    /// kept reference would then show the old dropship.
    /// </summary>
    private DropshipConfiguration Stored => _player.DropshipConfigurations[0];

    private CardView Card(string recordID) => _editor.AllEditCards[recordID];

    /// <summary>
    /// Joins the card IDs in child order, so comparisons check the order of the cards as well as
    /// which ones are there.
    /// </summary>
    private static string Ids(RectTransform parent) =>
        string.Join(" ", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.GetComponent<CardView>()!.CardID));

    [Fact]
    public void TheDropshipStandsOnTopAndEachSectionListsTheRestOfItsKind()
    {
        // Pilots and Grandars alternate slot by slot in the one row of units.
        Assert.Equal("PLT_1 GDR_1 PLT_2 GDR_2 PLT_3 GDR_3", Ids(_editor.SquadUnitsParent));
        Assert.Equal("BC_1 BC_2 BC_3 BC_4", Ids(_editor.SquadBurnCardsParent));
        // Pilots already in the dropship are left out here. The Spectre unit PLT_Spare is listed
        // with the pilots, after the owned card.
        Assert.Equal("PLT_4 PLT_Spare", Ids(_editor.PilotsParent));
        Assert.Equal("", Ids(_editor.GrandarsParent));
        Assert.Equal("BC_5 BC_Spare", Ids(_editor.BurnCardsParent));
        Assert.Equal(CardView.eState.Disabled, Card("PLT_Spare").State);

        // The counts are a fixed figure that nothing rewrites.
        Assert.Equal(("88/88", "88/88", "88/88"), (Count(SquadMember.Type.PILOT), Count(SquadMember.Type.GRANDAR), Count(SquadMember.Type.BURN_CARD)));
        // Each kind has two headers: index 0 is the copy in the strip above, index 1 the one
        // inside the scrolling list. The foreground holds the dropship's cards of that kind, and
        // behind the pilots stand its Grandars.
        Assert.Equal(["PLT_1", "PLT_2", "PLT_3"], _editor.HeadersOf(SquadMember.Type.PILOT)[0].ForegroundCards.Select(card => card.CardID));
        Assert.Equal(["GDR_1", "GDR_2", "GDR_3"], _editor.HeadersOf(SquadMember.Type.PILOT)[1].BackgroundCards.Select(card => card.CardID));
        // Six places for four slots: the last two keep the card they were made with.
        Assert.Equal(["BC_1", "BC_2", "BC_3", "BC_4", "", ""], _editor.HeadersOf(SquadMember.Type.BURN_CARD)[1].ForegroundCards.Select(card => card.CardID ?? ""));
        Assert.Equal((true, "2.6"), (_editor.SquadHeader.AvgSupplyCostLabel.SceneObject.ActiveInHierarchy, _editor.SquadHeader.AvgSupplyCostLabel.Value));
        Assert.False(_editor.HeadersOf(SquadMember.Type.PILOT)[0].AvgSupplyCostLabel.SceneObject.ActiveInHierarchy);
        Assert.Equal([true, false, false], new[] { _editor.SquadHeader, _editor.HeadersOf(SquadMember.Type.PILOT)[0], _editor.HeadersOf(SquadMember.Type.PILOT)[1] }
            .Select(header => header.Transform.Find("Hint")!.SceneObject.ActiveInHierarchy));
    }

    // The dropship's row, its headers and the collection name each owned card and give its level; a card not owned has neither.
    [Fact]
    public void OwnedCardsSayWhichTheyAreAndTheirLevel()
    {
        var owned = new[] { Card("PLT_1"), Card("GDR_2"), Card("BC_3"), Card("PLT_4"), _editor.HeadersOf(SquadMember.Type.GRANDAR)[0].ForegroundCards[0] };
        Assert.All(owned, card => Assert.Equal((true, true), (card.NameRoot.ActiveInHierarchy, card.LevelRoot.ActiveInHierarchy)));
        Assert.False(Card("PLT_Spare").LevelRoot.ActiveInHierarchy);
    }

    [Fact]
    public void ACardsDetailClosesByItsButtonAndTheScreenLeavesEscapeAlone()
    {
        IScreen screen = _editor;
        Driver.Click(Card("PLT_4"));
        Driver.Click("Window/Close");
        Assert.False(_editor.Popup.SceneObject.ActiveSelf);

        Driver.Click(Card("PLT_4"));
        // A false result means that the event was not consumed, and the detail must still be open
        // afterwards.
        Assert.False(screen.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Assert.True(_editor.Popup.SceneObject.ActiveSelf);
    }

    // As a section's head scrolls up out of the list, the strip's copy of it comes in at the same height: one head, no band
    // where the two copies are drawn apart across the seam.
    [Theory]
    [InlineData(SquadMember.Type.PILOT, 40f)]
    [InlineData(SquadMember.Type.PILOT, 180f)]
    [InlineData(SquadMember.Type.GRANDAR, 120f)]
    public void AHeadPassingTheTopOfTheListMeetsItsCopyInTheStrip(SquadMember.Type kind, float pastTheTop)
    {
        var headers = _editor.HeadersOf(kind);
        var view = RectTransform.Of(_editor.MainScroller).WorldRect;
        var strip = RectTransform.Of(_editor.SectionHeaderScroller).WorldRect;
        Assert.Equal(strip.YMin, view.YMax, 0.5f);

        var content = _editor.MainContentPanel;
        // Moves the list until the head's top stands pastTheTop above the view's top. With the
        // view's top at 800, the head's at 500 and 40 to pass, the content rises by 340 and the
        // head ends at 840.
        content.AnchoredPosition += new Vector2(0, view.YMax - RectTransform.Of(headers[1]).WorldRect.YMax + pastTheTop);
        Driver.Wait(0.1);
        // Called by hand because the content was moved directly and not by a drag. It brings the
        // strip into line with the list's new position.
        _editor.RefreshUpperScrollerPosition();
        Driver.Wait(0.1);

        Assert.Equal(RectTransform.Of(headers[1]).WorldRect.YMax, RectTransform.Of(headers[0]).WorldRect.YMax, 0.5f);
    }

    private string Count(SquadMember.Type kind) => _editor.HeadersOf(kind)[1].CountLabel.Value;

    [Fact]
    public void ASwapFromACollectionCardIsSavedAndTheReplacedCardReturnsToItsSection()
    {
        Driver.Click(Card("PLT_4"));
        Assert.True(_editor.Popup.SceneObject.ActiveSelf);
        Driver.Click("Window/Swap");
        Driver.Wait(1);
        Assert.True(_editor.IsSwapModeActive);
        // Index 1 is the second pilot slot, so p4 takes the place of p2 and the stored order
        // becomes p1, p4, p3.
        Driver.Click(_editor.HeadersOf(SquadMember.Type.PILOT)[0].ForegroundCards[1]);
        Driver.Wait(1);

        Assert.Equal(["p1", "p4", "p3"], Stored.PilotIDs);
        // The swap must reach the saved preferences as well as the player object in memory.
        Assert.Contains("p4", EncryptedPlayerPrefs.GetString(UserLoginService.SAVED_DROPSHIP_DATA_KEY));
        // PLT_2 comes back from its slot and, being owned, stands before the unowned spare.
        Assert.Equal("PLT_2 PLT_Spare", Ids(_editor.PilotsParent));
        Assert.False(_editor.IsSwapModeActive);
        // The stored dropship keeps a copy of its own: the next edit stays an edit until it is saved.
        Assert.NotSame(Stored, _editor.DropshipToEdit);
    }

    [Fact]
    public void ASwapFromASlotCardTakesALitCollectionCardOfItsKind()
    {
        Driver.Click(Card("BC_3"));
        Driver.Click("Window/Swap");
        Driver.Wait(1);
        // Starting from a slot, the collection cards of the same kind light up as possible picks:
        // the burn card does, the pilot does not.
        Assert.Equal([true, false], new[] { "BC_5", "PLT_4" }.Select(id => Card(id).HighlightRoot.ActiveSelf));
        Driver.Click(Card("BC_5"));
        Driver.Wait(1);

        Assert.Equal(["b1", "b2", "b5", "b4"], Stored.BurnCardIDs);
    }

    [Fact]
    public void APutAwayCollectionCardIsNotTheSecondPickOfASlotSwap()
    {
        Driver.Click(Card("PLT_4"));
        // A click on the detail's name puts the detail away without choosing Swap, so PLT_4 must
        // not linger as a chosen card.
        Driver.Click(UiDriver.CenterOf(RectTransform.Of(_editor.Popup.NameLabel)));
        Driver.Wait(1);
        Driver.Click(Card("PLT_1"));
        Driver.Click("Window/Swap");
        Driver.Wait(1);
        // The second pick is itself a slot card, so the swap ends with nothing changed. Had PLT_4
        // been remembered, p4 would now stand in the place of p1.
        Driver.Click(Card("PLT_2"));
        Driver.Wait(1);

        Assert.Equal(["p1", "p2", "p3"], Stored.PilotIDs);
        Assert.False(_editor.IsSwapModeActive);
    }

    // A saved dropship that the list no longer holds goes in front of it, and no other dropship is overwritten.
    [Fact]
    public void ASavedDropshipMissingFromTheListIsPutFirstBesideTheOthers()
    {
        // ToList takes the IDs now. A lazy query would read the list after the insertion and
        // already contain DC_New.
        var before = _player.DropshipConfigurations.Select(dropship => dropship.ID).ToList();
        _editor.ProcessModifiedDropship(true, new DropshipConfiguration { ID = "DC_New", PilotIDs = ["p4", "p2", "p3"], GrandarIDs = [], BurnCardIDs = [] });
        Assert.Equal(["DC_New", .. before], _player.DropshipConfigurations.Select(dropship => dropship.ID));
    }

    [Fact]
    public void ARefusedSaveKeepsTheStoredDropshipAndTheNextSwapSavesOnlyItself()
    {
        var copy = _editor.DropshipToEdit;
        // Plays a refused save that carries p4 in the first slot. The editor must drop that edit
        // and take a fresh copy of the stored dropship, hence the same pilots in a different
        // object.
        _editor.ProcessModifiedDropship(false, new DropshipConfiguration { ID = "DC1", PilotIDs = ["p4", "p2", "p3"], GrandarIDs = [], BurnCardIDs = [] });
        Driver.Wait(1);
        Assert.Equal(["p1", "p2", "p3"], _editor.DropshipToEdit!.PilotIDs);
        Assert.NotSame(copy, _editor.DropshipToEdit);

        Driver.Click(Card("BC_5"));
        Driver.Click("Window/Swap");
        Driver.Wait(1);
        Driver.Click(_editor.HeadersOf(SquadMember.Type.BURN_CARD)[0].ForegroundCards[0]);
        Driver.Wait(1);
        // If the refused change had stayed in the editor's copy, this burn card swap would have
        // saved p4 along with it.
        Assert.Equal(["p1", "p2", "p3"], Stored.PilotIDs);
        Assert.Equal(["b5", "b2", "b3", "b4"], Stored.BurnCardIDs);
    }

    [Fact]
    public void AnUnownedCardHasNoSwapAndALockedOneIgnoresTaps()
    {
        Driver.Click(Card("PLT_Spare"));
        Assert.True(_editor.Popup.SceneObject.ActiveSelf);
        Assert.False(_editor.Popup.SwapButton.ActiveSelf);
        // The detail has to be closed first, or the last check could not tell whether the locked
        // card had opened it.
        Driver.Click(UiDriver.CenterOf(RectTransform.Of(_editor.Popup.NameLabel)));
        Driver.Wait(1);

        // The lock is set by hand since the cheat leaves every card unlocked, and the press
        // handler is then called directly.
        Card("PLT_Spare").SetState(CardView.eState.Locked);
        _editor.OnUnusedCardPressed(Card("PLT_Spare"));
        Assert.False(_editor.Popup.SceneObject.ActiveSelf);
    }
    // The detail lays a unit out in its two columns and a burn card in one, from one pool: showing the unit again makes no
    // row beyond the most it ever showed at once.
    [Fact]
    public void TheDetailLaysOutAUnitsTenRowsAndABurnCardsTwoFromOnePool()
    {
        Rows(new DamageVSData { ID = "DMG_Sharp", Pilot = 1, Grunt = 1, Spectre = 2, Grandar = 0.5f });
        Rows(new WeaponData { ID = "WPN_Sharp", AttackDamage = "DMG_Sharp", AttackRate = 0.5f, MaximumRange = 20, ExplosionRange = 3 });
        Rows(new UnitData { ID = "PLT_Shielded", UnitType = "Pilot", HitPoints = 100, Shield = 50, MoveSpeed = 5, DefaultWeapon = "WPN_Sharp", IsACard = true, Rarity = "Common" });
        Rows(new EffectData { ID = "EFF_Boost", EffectType = "BUFF" });
        Rows(new BurnCardData { ID = "BC_Boost", Effect = "EFF_Boost", CardType = "Boost", IsACard = true, Rarity = "Common" });
        var unit = new SquadMember { ID = "s", BasicAssetTableID = "PLT_Shielded", TypeString = SquadMember.PilotStringID, Level = 1 };
        var burn = new SquadMember { ID = "b", BasicAssetTableID = "BC_Boost", TypeString = SquadMember.BurnCardStringID, Level = 1 };
        CardDetailPopup popup = _editor.Popup;

        popup.SetupForSquadMember(unit, null);
        Assert.Equal(["UNIT TYPE", "ARMOR", "HEALTH", "SHIELD", "MOVE SPEED"], Shown(popup.LeftStatsGrid).Select(row => row.Name));
        // An attack rate of 0.5 is read as seconds per shot, giving 2 per second. Damage 1 against
        // a pilot or grunt makes 1 / 0.5 = 2, and the robotic figure of 1 matches the Grandar's
        // 0.5 / 0.5, not the Spectre's 2 / 0.5 = 4.
        Assert.Equal(
            [("ATTACK SPEED", "2 PER SEC"), ("ATTACK RANGE", "20"), ("DPS VS HUMAN", "2"), ("DPS VS ROBOTIC", "1"), ("AOE RADIUS", "3")],
            Shown(popup.RightStatsGrid));

        popup.SetupForSquadMember(burn, null);
        // The deploy time row is kept even with no value to show, and is filled with dashes.
        Assert.Equal([("EFFECT TYPE", "BUFF"), ("DEPLOY TIME", "----")], Shown(popup.UnifiedStatsGrid));
        Assert.Equal((true, false), (popup.UnifiedStatsArea.ActiveSelf, popup.SplitStatsArea.ActiveSelf));
        Assert.Empty(Shown(popup.LeftStatsGrid));

        popup.SetupForSquadMember(unit, null);
        // Passing true counts hidden rows too. Five rows on each side make ten, so the burn card's
        // two rows and the second showing of the unit must both have reused rows that were already
        // made.
        Assert.Equal(10, popup.SceneObject.GetComponentsInChildren<StatIconDetail>(true).Count);
        Assert.Empty(Shown(popup.UnifiedStatsGrid));
    }

    /// <summary>
    /// Reads each child of the grid whether it is active or not. An empty result therefore means
    /// that the rows were taken out of the grid, since rows merely hidden in place would still be
    /// counted.
    /// </summary>
    private static (string Name, string Value)[] Shown(GridLayoutGroup grid) =>
        [.. Enumerable.Range(0, grid.Transform.ChildCount)
            .Select(i => grid.Transform.GetChild(i).SceneObject.GetComponent<StatIconDetail>()!)
            .Select(row => (row.StatNameLabel.Value, row.StatDataLabel.Value))];
}
