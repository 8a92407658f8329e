/*
 * Checks the window that shows one mission: choosing cards for its slots by call or by drag, the
 * price and chance that follow, the guild support view, and how the window closes or takes an
 * updated mission. AddManagers fills the static mission tables, the player's two pilots and the
 * server clock before it creates the missions manager. OpenDetails then puts a mission into that
 * manager, opens the mission screen and clicks the mission's tile, so a test reaches the window as
 * a player does. Dispose puts the static tables and the clock back.
 */
using System.Reflection;
using Game.Social;

namespace Game.Tests.UI;

public class MissionDetailsTests : InterfaceTest
{
    /// <summary>
    /// The day on which all the test's missions start and end. The server clock is fixed within it,
    /// so the results do not depend on when the tests run.
    /// </summary>
    private const string Today = "2026-06-10";
    /// <summary>
    /// The tables are static, so the ones found are kept for Dispose. C# runs field initialisers
    /// before the base constructor, so these hold the old tables even if AddManagers is called from
    /// there.
    /// </summary>
    private readonly Dictionary<string, MissionData> _savedMissions = MirovanDataManager.MissionDatabase;
    private readonly Dictionary<string, MissionTypeData> _savedTypes = MirovanDataManager.MissionTypeDatabase;
    private MissionsManager _missions = null!;

    public MissionDetailsTests()
    {
        Rows(new UIScreenData { ID = MirovanUI.MISSION_SCREEN_ID, Template = "UI/Screens/Missions/MissionScreen" });
        Rows(new UIScreenData { ID = MirovanUI.MISSION_DETAILS_ID, Template = "UI/Screens/Missions/MissionDetails" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
    }

    /// <summary>
    /// The order matters: the player, the cards, the mission tables and the clock are ready before
    /// the missions manager is created and GenerateCards is called.
    /// </summary>
    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        Rows(new UIScreenData { ID = MirovanUI.CARD_INFO_SCREEN_ID, Template = "UI/Cards/Info/CardInfoScreen" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<InfoScreenManager>();
        boot.AddComponent<UserManager>().SetupTrainingUser();
        // Two different pilots are just enough for the two player slots of S1. Their levels differ
        // so that the bonus sum, 2 + 3, shows that both were counted.
        foreach (var (id, level) in new[] { ("pilot-a", 2), ("pilot-b", 3) })
        {
            Rows(new UnitData { ID = id, UnitType = "Pilot", Rarity = "Common", IsACard = true });
            // ID names the player's own copy, while BasicAssetTableID names the card it is a copy
            // of; the tests compare cards by the latter.
            UserManager.ThePlayer!.Pilots.Add(new SquadMember { ID = id + "-1", BasicAssetTableID = id, TypeString = "Pilot", Level = level });
        }

        // A new dictionary takes the place of the old one, so missions that a test adds never
        // reach the saved table. S1 asks for two pilots from the player and for two named cards
        // from the guild.
        MirovanDataManager.MissionDatabase = new()
        {
            ["S1"] = new() { ID = "S1", Type = "Standard", Title = "Patrol", PlayerUnit1 = "Pilot", PlayerUnit2 = "Pilot", GuildUnit1 = "mate-card", GuildUnit2 = "other-card" },
        };
        // These numbers come back in the tests: 5 is the chance with no cards, and 50 times 1.5
        // gives the 75 experience of a critical success.
        MirovanDataManager.MissionTypeDatabase = new()
        {
            ["Standard"] = new() { ID = "Standard", BaseCostCredits = 10, CritSuccessPercent = 5, CardXPReward = 50, CritSuccessMultiplyer = 1.5f },
        };
        // The clock stands at 02:40, inside the span from 01:00 to 12:00 that Mission gives each
        // mission.
        ServerTime.Initialize(new DateTimeOffset(DateTime.Parse(Today + "T02:40:00Z").ToUniversalTime()).ToUnixTimeMilliseconds());
        _missions = boot.AddComponent<MissionsManager>();
        _missions.GenerateCards();
        boot.AddComponent<GuildManager>();
    }

    public override void Dispose()
    {
        (MirovanDataManager.MissionDatabase, MirovanDataManager.MissionTypeDatabase) = (_savedMissions, _savedTypes);
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        base.Dispose();
    }

    private static string Player => UserManager.ThePlayer!.UUID;

    /// <summary>
    /// Finishing at once costs 40 with no card, 30 with one and 20 with two. The purse of 25 cannot
    /// pay the first price but can pay the last, so the button changes state during the test. The
    /// start button instead waits for both player slots to be filled.
    /// </summary>
    [Fact]
    public void ChoosingCardsRaisesTheChanceLowersThePriceAndOpensTheStart()
    {
        UserManager.ThePlayer!.SoftCurrency.Value = 25;
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        Assert.True(details.IsSquadView);
        Assert.Equal(("AM_MISSION_TYPE_STANDARD", "Standard"), (details.MissionType!.Term, details.MissionType.Label.Value));
        Assert.Equal("40", details.PlayerMonetizeAmount.Value);
        Assert.False(details.PlayerMonetizeButton.Interactable);
        Assert.False(details.StartMissionButton.Interactable);
        // The sprites are checked as well as the state, since a button that cannot be pressed must
        // also look so.
        Assert.Same(details.StartMissionInactiveSprite, details.StartMissionButton.Background!.Sprite);
        Assert.Same(details.MonetizeButtonInactiveSprite, details.PlayerMonetizeButton.Background!.Sprite);
        Assert.Equal("5%", details.BonusPercentText!.Value);

        var chosen = new List<SquadMember>();
        foreach (var position in new[] { MissionUnitPosition.Player1, MissionUnitPosition.Player2 })
        {
            details.SelectCardSlot(position);
            var selector = details.MissionCardSelector;
            Assert.True(selector.SceneObject.ActiveSelf);
            Assert.Equal("REQUIRES: PILOT COMMON+", selector.RequirementsText.Value);
            var free = selector.Cards.First(card => card.SceneObject.ActiveSelf && card.State == CardView.eState.Default);
            // When the second slot is open, the card in the first must no longer be offered as
            // free. On the first pass the list is empty and this holds trivially.
            Assert.DoesNotContain(free.GetSquadMember().BasicAssetTableID, chosen.Select(card => card.BasicAssetTableID));
            selector.OnCardSelect(free);
            chosen.Add(free.GetSquadMember());
            Assert.False(selector.SceneObject.ActiveSelf);
        }

        Assert.Equal("20", details.PlayerMonetizeAmount.Value);
        Assert.True(details.PlayerMonetizeButton.Interactable);
        Assert.True(details.StartMissionButton.Interactable);
        Assert.Same(details.StartMissionActiveSprite, details.StartMissionButton.Background!.Sprite);
        Assert.Same(details.MonetizeButtonActiveSprite, details.PlayerMonetizeButton.Background!.Sprite);
        // The base chance of 5 plus the levels 2 and 3 makes 10%.
        Assert.Equal($"{5 + chosen.Sum(card => card.Level)}%", details.BonusPercentText.Value);

        // Emptying one slot takes back that card's share of the price and closes the start again,
        // while the other card stays in its slot.
        details.ClearCardSlot(MissionUnitPosition.Player2);
        Assert.Equal("30", details.PlayerMonetizeAmount.Value);
        Assert.False(details.StartMissionButton.Interactable);
        Assert.Equal([MissionUnitPosition.Player1], details.SlottedCards.Select(unit => unit.missionSlot));
    }

    [Fact]
    public void ACardDraggedOntoTheSlotsCopyIsChosenAndOneDroppedShortIsNot()
    {
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        var selector = details.MissionCardSelector;
        foreach (var position in new[] { MissionUnitPosition.Player1, MissionUnitPosition.Player2 })
        {
            details.SelectCardSlot(position);
            // Positions are read after two frames, once the picker just opened has had time to be
            // laid out.
            Host.RunFrames(2);
            var card = selector.Cards.First(card => card.State == CardView.eState.Default);
            var start = UiDriver.CenterOf(RectTransform.Of(card));
            var slot = UiDriver.CenterOf(RectTransform.Of(selector.SlotCopy!));
            // A move of 80 units straight towards the slot's copy, whichever side of the card it
            // lies on, ending before the copy is reached.
            var up = new Vector2(0, slot.y > start.y ? 80 : -80);

            // A drop short of the copy flies the card back to its cell, not in one jump.
            var cell = RectTransform.Of(card).AnchoredPosition;
            Driver.Drag(start, start + up);
            Host.RunFrames(2);
            // Two frames after the drop the card must still be on its way. Only after the
            // animation time has passed is it exactly in its cell again.
            Assert.NotEqual(cell, RectTransform.Of(card).AnchoredPosition);
            Host.RunSeconds(MissionCardSelector.CARD_ANIM_TIME);
            Assert.Equal(cell, RectTransform.Of(card).AnchoredPosition);
            Assert.True(selector.SceneObject.ActiveSelf);
            Assert.DoesNotContain(details.SlottedCards, unit => unit.missionSlot == position);

            // The first leg repeats the short drop, so what differs is the place where the card is
            // let go. The picker is still open from the failed try.
            Driver.Press(start);
            Driver.GlideTo(start + up);
            Driver.GlideTo(slot);
            Driver.Release();
            Host.RunFrames(2);
            Assert.False(selector.SceneObject.ActiveSelf);
            // The slot now holds the dragged card, compared by its table ID.
            Assert.Equal(card.GetSquadMember().BasicAssetTableID, details.GetUnslottedUnit(position)?.cardDataID);
        }
    }

    // A tap is for reading a card: its information opens, and no card can be dragged until it closes; a busy card stays busy.
    [Fact]
    public void ATapOnAPickersCardShowsItsInformationAndHoldsTheDragsUntilItCloses()
    {
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        var selector = details.MissionCardSelector;
        details.SelectCardSlot(MissionUnitPosition.Player1);
        // Filling the first slot makes one of the two pilots busy, so the picker for the second
        // slot shows one free card and one on a mission. Single then finds each without doubt.
        selector.OnCardSelect(selector.Cards.First(card => card.State == CardView.eState.Default));
        details.SelectCardSlot(MissionUnitPosition.Player2);
        Host.RunFrames(2);
        var free = selector.Cards.Single(card => card.SceneObject.ActiveSelf && card.State == CardView.eState.Default);
        var busy = selector.Cards.Single(card => card.SceneObject.ActiveSelf && card.State == CardView.eState.OnMission);
        static bool Draggable(CardView card) => card.SceneObject.GetComponent<HangarCardInputHandler>()!.DragEnabled;

        Driver.Click(free);
        Host.RunFrames(2);
        Assert.True(InfoScreenManager.IsCardInfoOpen);
        Assert.True(selector.SceneObject.ActiveSelf, "the tap chose the card");
        Assert.Null(details.GetUnslottedUnit(MissionUnitPosition.Player2));
        // While the information is open, InfoCard is the tapped card and neither card can be
        // dragged, the free one included.
        Assert.Equal((free, false, false), (selector.InfoCard, Draggable(free), Draggable(busy)));

        InfoScreenManager.CloseCardInfo(false);
        Host.RunFrames(2);
        // Closing gives the drag back to the free card alone; the busy one could not be dragged
        // before and must not gain it now.
        Assert.Equal((null, true, false), (selector.InfoCard, Draggable(free), Draggable(busy)));
    }

    // The picker opened again for another slot starts at the row's first card.
    [Fact]
    public void ThePickersRowStartsAtItsFirstCardEachTimeItOpens()
    {
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        var selector = details.MissionCardSelector;
        details.SelectCardSlot(MissionUnitPosition.Player1);
        Host.RunFrames(2);
        // The row is scrolled to its far end before the picker closes, so a position of 0 at the
        // next opening can only come from a reset.
        selector.ScrollArea!.NormalizedPosition = new Vector2(1, 1);
        selector.OnClose();

        details.SelectCardSlot(MissionUnitPosition.Player2);
        // No frame runs between opening and this check, so the reset has to be part of opening the
        // picker.
        Assert.Equal(0, selector.ScrollArea.NormalizedPosition.x);
    }

    [Fact]
    public void ASlotShowsItsCardAsACardViewAndAnEmptySquadSlotItsTypeAndRarity()
    {
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        var slot = details.SquadSlot(0)!;
        // Used before a card is chosen and again after it is cleared, so clearing must bring back
        // the whole empty face, with its type, rarity and hidden clear button.
        void AssertEmpty()
        {
            Assert.True(slot.SlotObject.ActiveSelf);
            Assert.Equal((true, false, false), (slot.PilotImage!.ActiveSelf, slot.GrandarImage!.ActiveSelf, slot.BurnCardImage!.ActiveSelf));
            Assert.Equal(("COMMON+", MirovanUI.RARITY_COLORS[(int)Rarity.Common]), (slot.RarityText!.Value, slot.Rarity!.Color));
            Assert.False(slot.CardView is { SceneObject.ActiveSelf: true });
            Assert.False(slot.ClearButton!.ActiveSelf);
        }

        AssertEmpty();
        details.SelectCardSlot(MissionUnitPosition.Player1);
        var chosen = details.MissionCardSelector.Cards.First(card => card.State == CardView.eState.Default);
        details.MissionCardSelector.OnCardSelect(chosen);

        // The player's own copy, with its level and experience, in place of the empty face.
        var view = Assert.IsType<CardView>(slot.CardView);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(slot.SlotObject.ActiveSelf);
        // Compared by reference: the slot must show the player's own copy, not one made from the
        // card's table row.
        Assert.Same(UserManager.ThePlayer!.FindDeployableByTypeName(chosen.CardID), view.SquadMember);
        Assert.Equal(chosen.CardID, slot.GetCardViewCardId());
        // The space before the number keeps a level such as 12 from passing for 2.
        Assert.EndsWith($" {view.SquadMember!.Level}", view.LevelLabel.Value);
        Assert.True(slot.ClearButton!.ActiveSelf);
        // The slot draws its card at 70 % of its size; its name and level still read on a 4:3 screen, where a unit is about half a pixel.
        float scale = view.RootTransform!.LocalScale.x;
        // The sizes are measured after scaling: at 0.7 a name needs a fitted font of about 28.6 to
        // reach 20 units, and a level about 21.4 to reach 15.
        foreach (var (label, least) in new[] { (view.NameLabel, 20f), (view.LevelLabel, 15f) })
            Assert.True(label.FittedFontSize * scale >= least && !label.IsTruncated, $"\"{label.Value}\" is {label.FittedFontSize * scale} units high or cut");

        details.ClearCardSlot(MissionUnitPosition.Player1);
        AssertEmpty();
    }

    [Fact]
    public void AGuildSlotShowsTheCardItAsksForAndAMatesCardUnderTheMatesName()
    {
        var mission = Mission(MissionStatus.AWAITING_GUILD, "c", "mate");
        // The unit is added to the mission before the window opens. It fills the second guild slot
        // and leaves the first empty, so both kinds can be compared in one window.
        mission.addedMissionUnits.Add(new MissionSlotUnit { missionSlot = MissionUnitPosition.Guild2, cardDataID = "other-card", cardOwnerID = "mate", cardOwnerName = "Wing Mate", cardLevel = 4 });
        var details = OpenDetails(mission, playerMission: false);

        var asked = details.SupportSlot(0)!;
        // An empty guild slot names no player but still shows the card it asks for, unlike an
        // empty squad slot, which shows a type and a rarity.
        Assert.Equal(("mate-card", "", false), (asked.GetCardViewCardId(), asked.PlayerName!.Value, asked.SlotObject.ActiveSelf));
        var brought = details.SupportSlot(1)!;
        Assert.Equal(("other-card", "Wing Mate"), (brought.GetCardViewCardId(), brought.PlayerName!.Value));
        Assert.EndsWith(" 4", brought.CardView!.LevelLabel.Value);
        Assert.True(brought.CardView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRowOfCardsAGuildMissionAsksForTellsAboutACardOnATap()
    {
        var details = OpenDetails(Mission(MissionStatus.AWAITING_GUILD, "c", "mate"), playerMission: false);
        details.OnGuildSquadSupport();
        Host.RunFrames(2);
        var asked = details.MissionSlotsDisplay.Cards[0];
        // The card in this row is locked and cannot be chosen here, yet a tap must still open its
        // information.
        Assert.Equal(("mate-card", CardView.eState.Locked), (asked.CardID, asked.State));

        Driver.Click(asked);
        Assert.True(InfoScreenManager.IsCardInfoOpen);
    }

    [Fact]
    public void TheSquadRowAfterTheSupportRowShowsTheSquadAlone()
    {
        // Four guild cards against one player unit: the support row fills four places, so three of
        // them would be left over if the squad row did not hide them.
        MirovanDataManager.MissionDatabase["G4"] = new()
        {
            ID = "G4",
            Type = "Standard",
            Title = "Escort",
            PlayerUnit1 = "Pilot",
            GuildUnit1 = "mate-card",
            GuildUnit2 = "other-card",
            GuildUnit3 = "third-card",
            GuildUnit4 = "fourth-card",
        };
        var details = OpenDetails(Mission(MissionStatus.AWAITING_GUILD, "c", "mate", "G4"), playerMission: false);
        details.OnGuildSquadSupport();
        Host.RunFrames(2);
        Assert.Equal(4, details.MissionSlotsDisplay.Cards.Count(card => card.SceneObject.ActiveSelf));

        details.OnPrimarySquadSupport();
        Host.RunFrames(2);
        // The places of the visible cards are collected, not just their number, so the one card
        // left must also stand in the first place.
        Assert.Equal([0], details.MissionSlotsDisplay.Cards.Select((card, place) => (card, place)).Where(c => c.card.SceneObject.ActiveSelf).Select(c => c.place));
    }

    [Fact]
    public void TheFinishNowPanelSaysWhatCardsEarnAndWhatItCosts()
    {
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        details.OnMonetize();
        var panel = details.MissionFinishNowExplain;
        Assert.True(panel.SceneObject.ActiveSelf);
        // 50 is the experience for a success and 50 times 1.5, or 75, for a critical one. The
        // price is 40 because no card has been chosen.
        Assert.Equal(["+50 Card XP", "+75 Card XP", "40"], new[] { panel.SuccessXPText.Value, panel.CriticalSuccessXPText.Value, panel.CreditsAmountText.Value });

        // Its own close only hides it; the window keeps its mission and the cards chosen.
        panel.CloseMenu();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.NotNull(details.Mission);
        Assert.True(details.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The slot is locked on the player's own mission, after nine joins, and when the player has no
    /// copy of the card. In the last case one join is left and a copy is owned; the slot is then
    /// Disabled, which here marks a slot the player may fill.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, CardView.eState.Locked)]
    [InlineData(false, 9, true, CardView.eState.Locked)]
    [InlineData(false, 8, false, CardView.eState.Locked)]
    [InlineData(false, 8, true, CardView.eState.Disabled)]
    public void TheSupportViewLocksOpenSlotsOfTheOwnMissionOnceTheAllowanceIsSpentOrWithNoCopyToBring(bool own, int joins, bool owns, CardView.eState expected)
    {
        _missions.guildActionsTaken = joins;
        // The slot asks for this exact card, so the player needs both its table row and a copy of
        // it; the two starting pilots do not count.
        if (owns)
        {
            Rows(new UnitData { ID = "mate-card", UnitType = "Pilot", Rarity = "Common", IsACard = true });
            UserManager.ThePlayer!.Pilots.Add(new SquadMember { ID = "mate-card-1", BasicAssetTableID = "mate-card", TypeString = "Pilot", Level = 6 });
        }
        var details = OpenDetails(Mission(MissionStatus.AWAITING_GUILD, "c", own ? null : "mate"), playerMission: own);
        // A mission awaiting the guild opens on the support view, while one not yet started opens
        // on the squad view.
        Assert.False(details.IsSquadView);
        Assert.True(details.GuildSquadPanel.ActiveSelf);
        Assert.False(details.PrimarySquadPanel.ActiveSelf);
        Assert.Equal(expected, details.SupportSlot(0)!.State);
        // S1 asks for two guild cards, so the third support slot has nothing to show.
        Assert.False(details.SupportSlot(2)!.SceneObject.ActiveSelf);
        // Nine joins are allowed. After eight the text reads 1 and is visible; after nine it is
        // set to 0 but hidden.
        Assert.Equal(joins < 9, details.NumberOfAllowances!.SceneObject.ActiveSelf);
        Assert.Equal((9 - joins).ToString(), details.NumberOfAllowances.Value);

        // A slot the player may fill opens the selector; any other tells what card it asks for.
        details.SelectCardSlot(MissionUnitPosition.Guild1);
        bool fillable = expected == CardView.eState.Disabled;
        Assert.Equal((fillable, !fillable), (details.MissionCardSelector.SceneObject.ActiveSelf, InfoScreenManager.IsCardInfoOpen));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASucceededMissionClosesTheWindowOfAGuildMissionButAStartedOwnMissionTakesTheNewCopy(bool own, bool staysOpen)
    {
        var details = OpenDetails(Mission(MissionStatus.AWAITING_GUILD, "c", own ? null : "mate"), playerMission: own);
        bool closed = false;
        MirovanEvents.MissionDetailUIClosed += () => closed = true;
        // The same uuid with a new status, as a separate object: this is the mission the window
        // already shows, in a later state.
        var succeeded = Mission(MissionStatus.SUCCESS, "c", own ? null : "mate");
        // The new copy goes into the same field that OpenDetails filled, and the event is fired
        // afterwards, so the window finds the new state when it looks.
        if (own)
            _missions.currentStandard = succeeded;
        else
            _missions.guildMission1 = succeeded;

        MirovanEvents.MissionsUpdated.Fire();

        // On a guild mission the success closes the window. On the player's own it stays open and
        // must hold the new object itself.
        Assert.Equal(!staysOpen, closed);
        if (staysOpen)
            Assert.Same(succeeded, details.Mission);
    }

    [Fact]
    public void BackClosesTheSelectorFirstThenTheWindow()
    {
        var details = OpenDetails(Mission(MissionStatus.NONE, "a"), playerMission: true);
        details.SelectCardSlot(MissionUnitPosition.Player1);
        bool closed = false;
        MirovanEvents.MissionDetailUIClosed += () => closed = true;
        // Back takes one step at a time: the first closes the picker and leaves the window open,
        // and the second closes the window.
        details.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        Assert.False(details.MissionCardSelector.SceneObject.ActiveSelf);
        Assert.False(closed);
        details.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        Assert.True(closed);
    }

    /// <summary>
    /// The mission is placed in the manager before the screen opens, so that its tile is there to
    /// click. The player always joins a guild first, for own missions too. The first tile of the
    /// matching kind is the one opened.
    /// </summary>
    private MissionDetails OpenDetails(MissionProfile mission, bool playerMission)
    {
        JoinGuild();
        if (playerMission)
            _missions.currentStandard = mission;
        else
            _missions.guildMission1 = mission;
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MISSION_SCREEN_ID);
        Host.RunUntil(() => SceneObject.FindAll<MissionsScreen>().Count == 1);
        Host.RunFrames(2);
        var screen = SceneObject.FindAll<MissionsScreen>()[0];
        var tile = screen.Previews(playerMission ? MissionsScreen.MissionTypes.PlayerMissions : MissionsScreen.MissionTypes.GuildMissions)[0];
        screen.OnClickPreviewMission(tile, playerMission);
        // The pattern asks for exactly one window whose mission is already set, because the window
        // can exist before it has its mission.
        Host.RunUntil(() => SceneObject.FindAll<MissionDetails>() is [{ Mission: not null }]);
        return SceneObject.FindAll<MissionDetails>()[0];
    }

    /// <summary>
    /// The membership sits in a private field, so it is written by reflection. The guild manager
    /// must already exist, which AddManagers sees to.
    /// </summary>
    private static void JoinGuild() =>
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GuildManager.Instance, new GuildProfile { id = "guild" });

    /// <summary>
    /// Builds the mission from server data, as the game would receive it. With no owner given it
    /// belongs to the local player; tests pass "mate" for a guild member's. It starts with no
    /// units, and cards brought by others are added by the test.
    /// </summary>
    private static MissionProfile Mission(MissionStatus status, string uuid, string? owner = null, string missionDataID = "S1") =>
        MissionProfile.CreateFromServerData(new MissionStatusData
        {
            uuid = uuid,
            missionDataID = missionDataID,
            Status = status,
            UserId = owner ?? Player,
            startDate = Today + "T01:00:00Z",
            expirationDate = Today + "T12:00:00Z",
            missionUnits = [],
        });
}
