/*
 * Checks the practice screen's commander panel: the choice of opponent, difficulty and map, the
 * layout of the dropship cards, and the match context that results. The constructor sets up a
 * level 4 player and a small set of records, then shows and activates the screen, so each test
 * starts from the same default choice. The records cover the open, locked, unused and unmatched
 * cases between them, and the tests' expected ids and levels come from there. The last test goes
 * past the panel and starts the quick computer battle from the screen itself.
 */
namespace Game.Tests.UI;

public class AICommanderScreenTests : InterfaceTest
{
    private readonly PracticeScreen _screen;
    private readonly AICommanderScreen _panel;

    public AICommanderScreenTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        UserManager.ThePlayer!.Level = 4;
        // CMD_B is listed first but has the higher DisplayPriority number, so the expected order
        // proves sorting. CMD_A names a Hard opponent that has no AIPlayerData record, which gives
        // a difficulty without an opponent. CMD_Off is not marked for practice and must not
        // appear.
        Rows(
            new AICommanderData { ID = "CMD_B", UsedInPracticeMode = true, DisplayPriority = 1, Easy = "B-Easy", Normal = "B-Normal", Hard = "B-Hard", HardLevelMod = 2 },
            new AICommanderData { ID = "CMD_A", UsedInPracticeMode = true, DisplayPriority = 0, Easy = "A-Easy", Normal = "A-Normal", NormalLevelMod = -1, Hard = "A-Missing" },
            new AICommanderData { ID = "CMD_Off", DisplayPriority = -1, Easy = "A-Easy" });
        Rows(
            new AIPlayerData { ID = "A-Easy", DisplayName = "Able", DropShip = "DS" },
            new AIPlayerData { ID = "A-Normal", DisplayName = "Able", DropShip = "DS" },
            new AIPlayerData { ID = "B-Easy", DisplayName = "Baker", DropShip = "DS" },
            new AIPlayerData { ID = "B-Normal", DisplayName = "Baker", DropShip = "DS" },
            new AIPlayerData { ID = "B-Hard", DisplayName = "Baker", DropShip = "DS" });
        Rows(new DropshipData { ID = "DS" });
        // One map for each case: Soon cannot be unlocked and reads as coming soon, Open can be and
        // no level holds it back, Later waits for level 9, and Elsewhere is not a practice map and
        // gets no tile.
        Rows(
            new MapData { ID = "Soon", UsedInPracticeMode = true },
            new MapData { ID = "Open", UsedInPracticeMode = true, CanBeUnlocked = true },
            new MapData { ID = "Later", UsedInPracticeMode = true, CanBeUnlocked = true },
            new MapData { ID = "Elsewhere", CanBeUnlocked = true });
        // The player is level 4, so whatever this level 9 record unlocks is locked here: the map
        // Later and the commander CMD_B.
        Rows(new ProfileLevelData { ID = "Level9", Level = 9, MapUnlocks = "Later", AICommanderUnlocks = "CMD_B" });

        _screen = Show("extends: UI/Practice/PracticeScreen").RequireComponent<PracticeScreen>();
        _panel = _screen.CommanderPanel!;
        // Activation comes after the records are in, as the tiles are read from them. The wait
        // gives the panel time to settle before positions and states are read.
        _screen.OnActivation(null);
        Driver.Wait(0.5);
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        boot.AddComponent<CardFactory>();
    }

    [Fact]
    public void CommandersComeInPriorityOrderLockedUntilTheirLevelWithNormalChosen()
    {
        Assert.Equal(["CMD_A", "CMD_B"], _panel.CommanderItems.Select(tile => tile.Data!.ID));
        Assert.Equal([true, false], _panel.CommanderItems.Select(tile => tile.ButtonComponent.Interactable));
        Assert.Equal("OPENS AT LEVEL 9", _panel.CommanderItems[1].LockLabel.Value);
        Assert.Equal((_panel.CommanderItems[0], AICommanderScreen.Difficulty.Normal), (_panel.SelectedCommander, _panel.CurrentDifficulty));
        // The chosen difficulty's button is the one that cannot be pressed, so false in the middle
        // means Normal is chosen.
        Assert.Equal([true, false, true], _panel.DifficultyButtons.Select(button => button.Interactable));
        Assert.Equal("ABLE", _panel.NameLabel.Value);
    }

    [Fact]
    public void TheDifficultyFrameSitsOnTheChosenButtonFromTheStart()
    {
        static Vector2 Centre(Component part) => RectTransform.Of(part).WorldRect.Center;

        // Compared before any click, because the highlight must already be on Normal after the
        // first layout and not move there on the first choice.
        Assert.Equal(Centre(_panel.DifficultyButtons[1]), Centre(_panel.DifficultyHighlight!));
        Driver.Click("Difficulty/Easy");
        Assert.Equal(Centre(_panel.DifficultyButtons[0]), Centre(_panel.DifficultyHighlight!));
    }

    [Fact]
    public void TheOpponentsDropshipSitsUnderItsHeadingAndClearOfTheStartButtons()
    {
        // Rectangles are looked up in world space, so cards and headings under different parents
        // can be compared.
        Rect Of(string path) => Driver.Find(path).WorldRect;

        var cards = _panel.Dropship.GetAllCards();
        Assert.Equal(10, cards.Count);
        Assert.All(cards, card =>
        {
            var place = card.BaseTransform!.WorldRect;
            Assert.False(place.Overlaps(Of("Details/Bottom/Dropship/Heading")), "A card covers the heading");
            Assert.False(place.Overlaps(Of("Details/Bottom/Start")), "A card reaches under the start buttons");
            Assert.False(place.Overlaps(Of("Details/Top")), "A card reaches into the commander");
            // Cards must also keep clear of each other; each is checked against the other nine.
            Assert.All(cards.Where(other => other != card), other => Assert.False(place.Overlaps(other.BaseTransform!.WorldRect)));
        });
    }

    [Fact]
    public void MapsAreOpenLockedToALevelOrComingSoonAndTheFirstOpenOneIsChosen()
    {
        var tiles = _panel.MapItems.ToDictionary(tile => tile.Data!.ID);

        // Tiles keep the order of the records, so the coming-soon map stands first. The default
        // choice must therefore skip it and take Open.
        Assert.Equal(["Soon", "Open", "Later"], _panel.MapItems.Select(tile => tile.Data!.ID));
        Assert.Equal((true, "MAP_OPEN.NAME"), (tiles["Open"].ButtonComponent.Interactable, tiles["Open"].MapNameLabel.Value));
        Assert.Equal((false, "OPENS AT LEVEL 9"), (tiles["Later"].ButtonComponent.Interactable, tiles["Later"].MapNameLabel.Value));
        Assert.Equal((false, "COMING SOON"), (tiles["Soon"].ButtonComponent.Interactable, tiles["Soon"].MapNameLabel.Value));
        Assert.Same(tiles["Open"], _panel.SelectedMap);
    }

    [Fact]
    public void AcceptAsksForTheChosenOpponentAndMapAndRefusesADifficultyWithoutOne()
    {
        var normal = _panel.BuildMatchContext()!;
        // The opponent and the -1 both come from CMD_A's Normal entry and its NormalLevelMod; the
        // map is the one chosen by default.
        Assert.Equal(("A-Normal", -1, "Open", true), (normal.LocalAIOpponent, normal.LocalAIDifficultyMod, normal.PreferredMap, normal.UseP2PMatchmaker));
        Assert.True(normal.Flags.IsAllType(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT));

        // Hard can be chosen even though CMD_A's Hard opponent has no record. The refusal comes
        // later, as a null context from BuildMatchContext.
        Driver.Click("Difficulty/Hard");
        Assert.Equal([true, true, false], _panel.DifficultyButtons.Select(button => button.Interactable));
        Assert.Null(_panel.BuildMatchContext());

        Driver.Click("Start/Continue");
        Driver.Wait(0.5);
        Assert.True(_panel.IsMapChoiceOpen);
        Assert.Equal(0, _panel.GetComponent<CanvasGroup>()!.Alpha);
        // With the map choice open, the back-out event is handled by the screen and goes back one
        // step: the map choice closes and the panel, faded to 0, returns to full alpha.
        Assert.True(_screen.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Driver.Wait(0.5);
        Assert.False(_panel.IsMapChoiceOpen);
        Assert.Equal(1, _panel.GetComponent<CanvasGroup>()!.Alpha);
    }

    // The quick battle against the default computer player is the default battle map's, whatever practice maps are open.
    [Fact]
    public void TheQuickComputerBattleIsOnTheDefaultMap()
    {
        // A stub screen is registered under the matching screen's id, so the battle request ends
        // there and its context can be read. Opened is static and is cleared first, or a value
        // left by another test would end the wait at once.
        Assets.Mount("Test/MatchingStub.yaml", "rect: fill\nMatchingStub: {}");
        Rows(new UIScreenData { ID = MirovanUI.MATCHING_SCREEN_ID, Template = "Test/MatchingStub" });
        MatchingStub.Opened = null;
        // A precondition of the test: if no match could be started, the wait for the stub would
        // fail without saying why.
        Assert.True(UserManager.CanStartMatch);

        _screen.OnAIBattle();
        Host.RunUntil(() => MatchingStub.Opened is not null);
        var context = MatchingStub.Opened!;
        Assert.Equal((PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, AIPlayer.DefaultAIPlayerID, true),
            (context.PreferredMap, context.LocalAIOpponent, context.UseP2PMatchmaker));
        Assert.True(context.Flags.IsAllType(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT));
    }
}
