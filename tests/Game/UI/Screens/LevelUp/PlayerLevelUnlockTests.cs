/*
 * Builds the unlock screen of a player level from its template and checks what it lists and where
 * its parts stand. The constructor adds rows for levels 3, 5 and 6; tests that need other levels,
 * maps or turret values add theirs before calling Init. Init fills the list for one level, and
 * labels and rectangles are read only after some frames have run. Two tests need no screen and
 * call the static helpers PositionOf and Describe directly.
 */
namespace Game.Tests.UI;

public class PlayerLevelUnlockTests : InterfaceTest
{
    public PlayerLevelUnlockTests()
    {
        Rows(ProgressTableRows.Assets);
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(
            new ProfileLevelData { ID = "Level3", Level = 3, AdditionalUnlocks = "progress_level_small" },
            new ProfileLevelData { ID = "Level5", Level = 5, AdditionalUnlocks = "progress_level_small", FeatureUnlocks = "Social", MapUnlocks = "Crastel", UnitUnlocks = "U1" },
            new ProfileLevelData { ID = "Level6", Level = 6, AdditionalUnlocks = "progress_level_small", PlacedUnitLevel = 6, UnitUnlocks = "U1" });
    }

    /// <summary>
    /// Level 2 has no row and so no titles, yet the claim button must still close the list. Level 5
    /// unlocks four kinds at once, and the comparison covers the order of their blocks as well as
    /// their presence.
    /// </summary>
    [Theory]
    [InlineData(2, new string[0])]
    [InlineData(3, new[] { "Cache" })]
    [InlineData(5, new[] { "Cache", "Feature", "Cards", "Map" })]
    public void TheListHoldsOneTitledBlockPerUnlockAndEndsOnTheClaim(int level, string[] kinds)
    {
        var screen = Show("extends: UI/LevelUp/PlayerLevelUnlockScreen").RequireComponent<PlayerLevelUnlockScreen>();
        screen.Init(level, null);
        Host.RunFrames(1);

        // Rows that carry no title component are skipped, which leaves just the headings in list
        // order.
        var titles = screen.Rows.Select(row => row.GetComponent<PlayerStatsTitle>()).Where(title => title != null).Select(title => title!.TitleLabel!.Value);
        Assert.Equal(kinds.Select(kind => Loc.Get($"UnlockType_{kind}.Name", $"UnlockType_{kind}.Name").ToUpperInvariant()), titles);
        Assert.Same(screen.ClaimButtonRoot!.Transform, screen.ListAttach.Children[^1]);
    }

    [Fact]
    public void TheNewCardsShowUnderTheCacheAndTheTurretsWithoutAScroll()
    {
        var screen = Show("extends: UI/LevelUp/PlayerLevelUnlockScreen").RequireComponent<PlayerLevelUnlockScreen>();
        screen.Init(6, null);
        Host.RunFrames(2);

        var viewport = RectTransform.Of(screen.ScrollView!.SceneObject).WorldRect;
        // Level 6 raises the placed units and unlocks a card, so the cards have other blocks above
        // them. Single fails if the cards block is missing or doubled, and the half unit of slack
        // below absorbs small layout differences.
        var cards = RectTransform.Of(screen.Rows.Select(row => row.GetComponent<PlayerLevelUnlockBlock_Cards>()).Single(block => block != null)!).WorldRect;
        Assert.True(cards.YMin >= viewport.YMin - 0.5f && cards.YMax <= viewport.YMax + 0.5f,
            $"the cards ({cards.YMin:0}..{cards.YMax:0}) lie outside the list's view ({viewport.YMin:0}..{viewport.YMax:0})");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void ThePanelStandsBetweenThePlayersBlockAndTheNavigationBar(int width, int height)
    {
        // The three sizes have width to height ratios of about 1.78, 1.33 and 2.33. The screen
        // size is global state, so the finally block restores it even when an assert fails.
        Screen.Resize(width, height);
        try
        {
            var frame = Build("extends: UI/Menu/MenuOverscreen", MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.PRIMARY_OVERSCREEN));
            var screen = Show("extends: UI/LevelUp/PlayerLevelUnlockScreen").RequireComponent<PlayerLevelUnlockScreen>();
            screen.Init(6, null);
            var controller = screen.SceneObject.RequireComponent<MenuPanelController>();
            controller.OpenPanel(false, null, null);
            Host.RunFrames(2);

            var panel = controller.MenuPanel!.Panel.WorldRect;
            var bar = RectTransform.Of(frame.Transform.Find("NavBar")!.SceneObject).WorldRect;
            var player = RectTransform.Of(frame.Transform.Find("UserInfo")!.SceneObject).WorldRect;
            // Y grows upwards: the panel's lower edge must clear the top of the bar, and its upper
            // edge must stay under the bottom of the player's block. Touching edges pass.
            Assert.True(panel.YMin >= bar.YMax && panel.YMax <= player.YMin,
                $"the panel ({panel.YMin:0}..{panel.YMax:0}) meets the navigation bar (up to {bar.YMax:0}) or the player's block (from {player.YMin:0})");
        }
        finally
        {
            Screen.Resize(1920, 1080);
        }
    }

    [Fact]
    public void ALevelThatOpensTwoMapsShowsEachByNameBesideTheOtherAndNoBlankBanner()
    {
        // The second banner path yields no sprite, so Velmora must appear with its name and a
        // disabled image instead of a blank picture.
        Rows(new MapData { ID = "Crastel", BannerSprite = "Maps/Crastel" }, new MapData { ID = "Velmora", BannerSprite = "Maps/NoSuchBanner" });
        Rows(new ProfileLevelData { ID = "Level9", Level = 9, MapUnlocks = "Crastel Velmora" });
        var screen = Show("extends: UI/LevelUp/PlayerLevelUnlockScreen").RequireComponent<PlayerLevelUnlockScreen>();
        screen.Init(9, null);
        Host.RunFrames(2);

        var block = screen.Rows.Select(row => row.GetComponent<PlayerLevelUnlockBlock_Map>()).Single(block => block != null)!;
        // The block repeats its label for each map, and the copies are found by the object name
        // they share with the block's own label. The images below are collected the same way.
        var names = block.SceneObject.GetComponentsInChildren<Text>().Where(text => text.SceneObject.Name == block.LevelNameLabel!.SceneObject.Name);
        Assert.Equal([Loc.Get("Map_Crastel.Name", ""), Loc.Get("Map_Velmora.Name", "")], names.Select(name => name.Value));
        // Two missing terms and two blank labels could still compare equal above, so blank names
        // are ruled out separately.
        Assert.DoesNotContain(names, name => name.Value.Length == 0);
        var pictures = block.SceneObject.GetComponentsInChildren<Image>().Where(image => image.SceneObject.Name == block.LevelImage!.SceneObject.Name).ToList();
        Assert.Equal([true, false], pictures.Select(image => image.Sprite != null));
        Assert.All(pictures, image => Assert.Equal(image.Sprite != null, image.Enabled));
        var (left, right) = (RectTransform.Of(pictures[0].SceneObject).WorldRect, RectTransform.Of(pictures[1].SceneObject).WorldRect);
        Assert.True(left.XMax <= right.XMin, $"the banners overlap ({left.XMin:0}..{left.XMax:0} and {right.XMin:0}..{right.XMax:0})");
    }

    [Fact]
    public void FiveCardsInFourColumnsMakeTwoCentredRows()
    {
        // Each row is centred by its own number of cards: the first four stand at 100 * (i - 1.5),
        // from -150 to 150, and the lone fifth at 0. The two rows are 200 apart around zero, which
        // gives y values of 100 and -100.
        var spacing = new Vector2(100, 200);
        Vector2[] expected = [new(-150, 100), new(-50, 100), new(50, 100), new(150, 100), new(0, -100)];
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(i => PlayerLevelUnlockBlock_Cards.PositionOf(i, 5, 4, spacing)));
    }

    [Fact]
    public void TurretFiguresShowThePreviousValueAndTheRoundedGain()
    {
        // 99.6 is shown as 100, and the gain of 112.8 - 99.6 = 13.2 as 13.
        Assert.Equal("<color=white>100</color> <color=#00FF00>(+13)</color>", PlayerLevelUnlockBlock_UnitLevel.Describe(99.6f, 112.8f));
    }

    // A level that raises the placed turrets has the block, and each figure the level leaves as it was reads "(+0)".
    [Fact]
    public void EveryLevelThatRaisesTheTurretsShowsTheirFiguresEvenThoseThatStayTheSame()
    {
        // The medium turret has 400 hit points on T1. T2 adds 50 percent, which is 200, and has no
        // level after it, so 600 is the most this chain can give.
        Rows(new LevelStatData { ID = "T1", NextLevel = "T2" }, new LevelStatData { ID = "T2", NextLevel = "None", HealthPercent = 50f });
        Rows(new UnitData { ID = PlayerLevelUnlockBlock_UnitLevel.MEDIUM_TURRET, HitPoints = 400f, LevelData = "T1" });
        Rows(
            new ProfileLevelData { ID = "Level7", Level = 7, PlacedUnitLevel = 2 },
            new ProfileLevelData { ID = "Level8", Level = 8, PlacedUnitLevel = 3 },
            new ProfileLevelData { ID = "Level9", Level = 9 });
        var screen = Show("extends: UI/LevelUp/PlayerLevelUnlockScreen").RequireComponent<PlayerLevelUnlockScreen>();

        // Looked up again at each call, because every Init fills the list for another level and a
        // block kept from an earlier one could be stale.
        PlayerLevelUnlockBlock_UnitLevel Block() =>
            screen.Rows.Select(row => row.GetComponent<PlayerLevelUnlockBlock_UnitLevel>()).Single(block => block != null)!;
        screen.Init(7, null);
        Host.RunFrames(1);
        Assert.Equal("<color=white>400</color> <color=#00FF00>(+200)</color>", Block().MediumHPLabel!.Value);
        // These rows raise only the medium turret's health, so the other two labels show that
        // unchanged figures stay visible too.
        Assert.True(Shows(Block().MediumHPLabel!) && Shows(Block().MediumDamageLabel!) && Shows(Block().HeavyHPLabel!));

        // The chain ends at the second level, so the third adds nothing.
        screen.Init(8, null);
        Host.RunFrames(1);
        Assert.Equal("<color=white>600</color> <color=#00FF00>(+0)</color>", Block().MediumHPLabel!.Value);
        Assert.True(Shows(Block().MediumHPLabel!));

        // This level sets no PlacedUnitLevel, so the whole block must be absent; a block full of
        // "(+0)" would be wrong here.
        screen.Init(9, null);
        Host.RunFrames(1);
        Assert.DoesNotContain(screen.Rows, row => row != null && row.GetComponent<PlayerLevelUnlockBlock_UnitLevel>() != null);
    }

    /// <summary>
    /// Activity is taken from the whole hierarchy, so a label under a hidden parent counts as not
    /// shown.
    /// </summary>
    private static bool Shows(Text label) => label.SceneObject.ActiveInHierarchy;
}
