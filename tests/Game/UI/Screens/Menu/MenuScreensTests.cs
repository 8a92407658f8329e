/*
 * Drives the menu frame and the main battle screen inside it, together with the bar, badges,
 * popups and submenus around them. AddManagers supplies the player, objective, guild and daily
 * stats managers; the constructor registers the screens, opens the overscreen and then the battle
 * screen, and keeps both for the tests. A test usually changes data, fires an event or clicks,
 * runs frames and then reads the objects, because the screens catch up as frames run. Server
 * replies and some flags are put in by reflection, so renaming those members breaks the tests at
 * run time, not at compile time.
 */
using System.Reflection;
using QH;

namespace Game.Tests.UI;

public class MenuScreensTests : InterfaceTest
{
    /// <summary>
    /// Both are looked up once in the constructor, so they point to the instances opened there,
    /// even after a test has moved to another tab.
    /// </summary>
    private readonly MenuOverscreen _overscreen;
    private readonly MainBattleScreen _battle;

    public MenuScreensTests()
    {
        Rows(
            new UIScreenData { ID = MirovanUI.MENU_OVERSCREEN_ID, Template = "UI/Menu/MenuOverscreen" },
            new UIScreenData { ID = MirovanUI.MAIN_BATTLE_SCREEN_ID, Template = "UI/Menu/MainBattleScreen" },
            new UIScreenData { ID = MirovanUI.HANGAR_SCREEN_ID, Template = "UI/Common/Screen" },
            new UIScreenData { ID = "BusySubmenu", Template = "UI/Common/Panel" },
            new UIScreenData { ID = MirovanUI.PLAYER_RETENTION_SCREEN_ID, Template = "UI/Common/Panel" });
        Rows(new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" });
        var ui = MultiplaneUI.Instance;
        ui.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MirovanUI.MENU_OVERSCREEN_ID);
        // Caching is turned on before the battle screen opens. Tests go to the hangar and back and
        // expect the same _battle object to be active again.
        ui.EnableCache(nameof(MirovanUILayer.PRIMARY), true);
        ui.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MAIN_BATTLE_SCREEN_ID);
        // The lookups below need the screens to exist, so the frames have to run first.
        Host.RunFrames(2);
        _overscreen = MenuOverscreen.ActiveOverscreen!;
        _battle = SceneObject.FindFirst<MainBattleScreen>()!;
    }

    private MenuBar NavBar => _overscreen.NavBar;

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        // GO grants buff B from a count of 1, while Plain has the same threshold but no buff,
        // which gives the buff test its negative case.
        Rows(new GuildObjectiveData { ID = "GO", Active = true, T1Count = 1, T1Buff = "B" }, new GuildObjectiveData { ID = "Plain", Active = true, T1Count = 1 });
        Rows(new ProgressionBuffData { ID = "B", Type = "AllCardXP", Multiplier = 1.5f, BuffDuration = 60 });
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<ObjectiveManager>();
        boot.AddComponent<GuildManager>();
        Rows(new DailyStatsData { ID = "DS_Test", Type = "ConsecutiveLogin", Count = 2, Rewards = ["A", "B"] });
        boot.AddComponent<DailyStatsManager>();
    }

    /// <summary>
    /// Buff B lasts 60 minutes after its objective ends, so an end 50 minutes ago still shows it
    /// and 70 minutes ago does not. A value of -10 means the objective ends ten minutes from now. A
    /// player with no contribution, or an objective without a buff, gets no badge.
    /// </summary>
    [Theory]
    [InlineData("GO", 2, -10, true)]
    [InlineData("GO", 2, 50, true)]
    [InlineData("GO", 2, 70, false)]
    [InlineData("GO", 0, -10, false)]
    [InlineData("Plain", 2, -10, false)]
    public void TheBattleTabShowsTheGuildBuffWhileTheContributorsBuffLasts(string record, int mine, int endedMinutesAgo, bool shown)
    {
        string me = UserManager.ThePlayer!.UUID!;
        long end = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow.AddMinutes(-endedMinutesAgo));
        // Feeds the reply a server would send straight to the private handler, with the local
        // player as the one contributor. The total count of 2 is over the threshold of 1, so the
        // outcome rests on the player's own count and the end time.
        typeof(ObjectiveManager).GetMethod("OnGuildListReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance,
            [$"{{\"objectives\":[{{\"uuid\":\"u\",\"gamedataid\":\"{record}\",\"isactive\":1,\"starttime\":0,\"endtime\":{end},\"count\":2,"
                + $"\"contributions\":{{\"{me}\":{{\"userid\":\"{me}\",\"count\":{mine}}}}}}}]}}"]);
        Host.RunFrames(2);

        Assert.Equal(shown, _battle.ObjectiveBuffBadge!.SceneObject.ActiveInHierarchy);
        if (shown)
            Assert.Equal("x1.5", _battle.ObjectiveBuffBadge.ValueLabel!.Value);
    }

    // The submenu column stands on the tab's floor and grows upward as its buttons come and go, past the objective line's
    // height: whatever it shows, no caption or badge of it reaches that line, the battle buttons, or another submenu.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheSubmenuCaptionsAndBadgesKeepClearOfTheObjectiveLineTheBattleButtonsAndEachOther(int width, int height)
    {
        Screen.Resize(width, height);
        // The badges need a count to be in view. One and two digits are both used, as the text may
        // change a badge's width.
        _battle.MessageBadge!.SetCount(5);
        _battle.OptionsBadge!.SetCount(12);
        var buttons = _battle.SubmenuButtonRoot.Transform.Children.Select(child => child.SceneObject).ToArray();
        static Rect Of(SceneObject item) => RectTransform.Of(item).WorldRect;

        // Starts with every button and hides one more from the end each round, down to three, so
        // each height of the column is measured.
        for (int shown = buttons.Length; shown >= 3; shown--)
        {
            for (int i = 0; i < buttons.Length; i++)
                buttons[i].SetActive(i < shown);
            // Layout has to run after the buttons change, or the rectangles below would still be
            // those of the previous round.
            Host.RunFrames(2);
            // Collects the rectangles of each visible button. Badge is null for a button that has
            // no counter, and the checks then pass over it.
            var parts = buttons.Take(shown).Select(button => (
                button.Name,
                Button: Of(button),
                Caption: Of(button.Transform.FindDescendant("Caption")!.SceneObject),
                Badge: button.GetComponent<BadgeCounterComponent>()?.Badge is { } badge ? Of(badge.SceneObject) : (Rect?)null)).ToArray();
            Rect[] fixedParts = [Of(_battle.ObjectivesButtonRoot!), .. _battle.BattleButtonRoot.Transform.Children.Select(b => Of(b.SceneObject))];
            foreach (var part in parts)
            {
                // A button is told from the others by name, so its own caption and badge are not
                // held against each other. Two buttons sharing a name would not be compared.
                var others = parts.Where(other => other.Name != part.Name).ToArray();
                Rect[] apart = [.. fixedParts, .. others.Select(o => o.Button), .. others.Select(o => o.Caption), .. others.SelectMany(o => o.Badge is { } b ? [b] : Array.Empty<Rect>())];
                string where = $"with {shown} buttons shown at {width}x{height}";
                Assert.False(apart.Any(part.Caption.Overlaps), $"{part.Name}'s caption {where}");
                Assert.False(part.Badge is { } badge && apart.Any(badge.Overlaps), $"{part.Name}'s badge {where}");
            }
        }
    }

    // The frame's player block writes the currencies as the player's data holds them, as plain whole numbers, and again
    // whenever the data changes.
    [Fact]
    public void TheCurrencyBarFollowsThePlayersDataThroughThePlayerBlock()
    {
        // Both values are set before the event fires, because the event is what makes the bar read
        // them again.
        var player = UserManager.ThePlayer!;
        (player.SoftCurrency, player.HardCurrency) = ((SecureInt)12345, (SecureInt)67);
        MirovanEvents.PlayerDataChanged.Fire();
        Host.RunFrames(1);

        // The block on the currency bar has to be the very one the overscreen calls PlayerInfo, or
        // the labels checked next would belong to something else.
        Assert.Same(_overscreen.PlayerInfo, _overscreen.CurrencyBarRoot.GetComponent<PlayerInfoBlock>());
        Assert.Equal(("12345", "67"), (_overscreen.PlayerInfo!.SoftCurrencyLabel!.Value, _overscreen.PlayerInfo.HardCurrencyLabel!.Value));
        Assert.True(UiDriver.ShowsText("12345") && UiDriver.ShowsText("67"));
    }

    [Fact]
    public void TheMarketTabCountsWaitingSupplyDropsInThePrimaryLook()
    {
        var tab = NavBar.Tabs[(int)MenuBarTab.Type.Market].Badge!;
        foreach (var (waiting, shown) in new[] { (2, true), (0, false) })
        {
            // One drop takes 10800 seconds, so two waiting drops put the start 21660 seconds back,
            // which is 2 × 10800 + 60. The extra minute keeps the result clear of the boundary,
            // and with zero drops the start is just a minute ago. The factor 1000 turns seconds
            // into milliseconds.
            long start = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow) - (waiting * 10800L + 60) * 1000;
            typeof(ObjectiveManager).GetMethod("OnLoginObjectiveReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance,
                [$"{{\"uuid\":\"u\",\"typeid\":\"LoginReward\",\"isactive\":true,\"starttime\":{start},\"objectivedata\":\"{{}}\"}}"]);
            Host.RunFrames(2);

            var badge = tab.Badge!;
            Assert.Equal(shown, badge.SceneObject.ActiveSelf);
            // Supply drops use the primary colour, unlike a promotion, which the next test expects
            // in the secondary one.
            if (shown)
                Assert.Equal(("2", badge.ModeColors[(int)BadgeCounter.Mode.Primary]), (badge.Label.Value, badge.Plate.Color));
        }
    }

    // A promotion opens and closes on the clock alone: the badge follows it while the player stays on one screen.
    [Fact]
    public void TheMarketBadgeCountsAPromotionFromTheMomentItStartsUntilItEnds()
    {
        // The promotion runs from second 2 to second 6. The checks fall just after the start of
        // the test, near second 3 and near second 7, so each lies well inside its phase.
        var promotion = new HalvyProduct
        {
            ProductID = "promo",
            ProductGroup = nameof(MirovanProducts.ProductGroups.PROMOTION),
            IsAvailableSoft = true,
            SoftVirtualPrice = 100,
            CustomData = """{"Type":"CACHE","Slot":0}""",
            StartTime = ServerTime.UtcNow.AddSeconds(2),
            EndTime = ServerTime.UtcNow.AddSeconds(6),
        };
        promotion.Init();
        new SceneObject("Store").AddComponent<StoreManager>().Products.Add(promotion);
        var badge = NavBar.Tabs[(int)MenuBarTab.Type.Market].Badge!.Badge!;

        Host.RunFrames(2);
        Assert.False(badge.SceneObject.ActiveSelf);
        // No event is fired here or below; the passing of time alone has to change the badge.
        Host.RunSeconds(3);
        Assert.Equal((true, "1", badge.ModeColors[(int)BadgeCounter.Mode.Secondary]), (badge.SceneObject.ActiveSelf, badge.Label.Value, badge.Plate.Color));
        Host.RunSeconds(4);
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    // The battle tab's replay button opens the list as a submenu over the tab, which stays where it is.
    [Fact]
    public void TheReplayButtonOpensTheListOverTheBattleTab()
    {
        // Mounts a minimal screen under a test path, so the path read back from the layer shows
        // which template was opened.
        Assets.Mount("Test/ReplayList.yaml", "rect: fill\nScreenStub: { Id: Replays }");
        Rows(new UIScreenData { ID = MirovanUI.REPLAY_SCREEN_ID, Template = "Test/ReplayList" });
        Driver.Click("Submenus/Replays");
        Host.RunFrames(2);

        var ui = MultiplaneUI.Instance;
        // The layers report their paths in lower case, whatever the case in the row.
        Assert.Equal(("test/replaylist", "ui/menu/mainbattlescreen"),
            (ui.GetLayer(MirovanUILayer.SECONDARY)!.CurrentScreenPath, ui.GetLayer(MirovanUILayer.PRIMARY)!.CurrentScreenPath));
        Assert.True(_battle.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheBarShowsOnlyBuiltTabsAndItsHighlightFollowsTheScreenThatOpens()
    {
        Assert.Equal((int)MenuBarTab.Type.Count, NavBar.Tabs.Count);
        Assert.Equal(
            [true, true, true, true, true],
            NavBar.Tabs.Select(tab => tab.SceneObject.ActiveSelf));
        Assert.Equal(MenuBarTab.Type.Battle, NavBar.ActiveTab);
        // The tab that is open cannot be clicked again, which matters for every later return to
        // it.
        Assert.False(NavBar.Tabs[(int)MenuBarTab.Type.Battle].Button.Interactable);

        // The handler is kept in a variable so that the same delegate can be removed after the
        // click and does not outlive the test.
        var entered = 0;
        Action count = () => entered++;
        MirovanEvents.EnteredHangarScreen += count;
        Driver.ClickText("HANGAR");
        Host.RunFrames(2);
        MirovanEvents.EnteredHangarScreen -= count;
        Assert.Equal(1, entered);
        Assert.Equal("ui/common/screen", MultiplaneUI.Instance.GetLayer(MirovanUILayer.PRIMARY)!.CurrentScreenPath);

        // A screen that is none of the tabs' leaves the highlight alone; the battle screen brings it back.
        Assert.Equal(MenuBarTab.Type.Battle, NavBar.ActiveTab);
        // The hangar screen used here does not move the highlight, so it is moved by hand.
        // Otherwise the battle tab would still be the active one and its button would not react to
        // the click.
        NavBar.SetActiveTab(MenuBarTab.Type.Hangar, true);
        Driver.ClickText("BATTLE");
        Host.RunFrames(2);
        Assert.Equal(MenuBarTab.Type.Battle, NavBar.ActiveTab);
        Assert.True(_battle.SceneObject.ActiveInHierarchy);
    }

    // A kick waits for the battle tab, unless it is learned with the change of guild, which tells it on whichever tab shows; once.
    [Fact]
    public void AConfirmedKickIsToldOnTheBattleTabOrWithTheGuildChangeAndOnlyOnce()
    {
        string told = Loc.Get("GUILD_Kicked");
        // Sets the property by reflection, as if the guild manager had just learned of the kick.
        // No event goes with it, so the screens have to notice the flag themselves.
        void Kick() => typeof(GuildManager).GetProperty(nameof(GuildManager.WasKicked))!.SetValue(GuildManager.Instance, true);
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);

        Driver.ClickText("HANGAR");
        Host.RunFrames(2);
        Assert.False(_battle.SceneObject.ActiveInHierarchy);
        Kick();
        Host.RunFrames(3);
        Assert.False(UiDriver.ShowsText(told));
        // The flag doubles as the mark of a message still to tell: it stays true on the hangar tab
        // and must be false once the popup has been shown.
        Assert.True(GuildManager.Instance.WasKicked);

        // As in the tab test, the highlight is moved first so that the battle button can be
        // clicked.
        NavBar.SetActiveTab(MenuBarTab.Type.Hangar, true);
        Driver.ClickText("BATTLE");
        Driver.WaitUntil(() => UiDriver.ShowsText(told), () => $"the kick was not told on the battle tab (still to tell: {GuildManager.Instance.WasKicked})");
        Assert.False(GuildManager.Instance.WasKicked);
        Driver.ClickText(PopUpManager.DisplayOk);
        Host.RunFrames(3);
        Assert.False(UiDriver.ShowsText(told));

        Driver.ClickText("HANGAR");
        Host.RunFrames(2);
        // Here the kick comes with the guild change event, so the popup has to appear on the
        // hangar tab without going back to the battle tab.
        Kick();
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();
        Host.RunFrames(2);
        Assert.True(UiDriver.ShowsText(told));
        Assert.False(GuildManager.Instance.WasKicked);
        Driver.ClickText(PopUpManager.DisplayOk);
        Host.RunFrames(3);
        Assert.False(UiDriver.ShowsText(told));
    }

    // A player back after their battle was decided sees its results first: the battle tab's daily gift waits until they are up.
    [Fact]
    public void TheDailyGiftWaitsForTheResultsOfABattleDecidedWhileThePlayerWasAway()
    {
        // The property is static, hence the null target in SetValue and the reset in the finally
        // block; a value left at true would carry over into later tests.
        var due = typeof(PVPMatchGameState).GetProperty(nameof(PVPMatchGameState.AreSettledResultsDue))!;
        // One claimable login gift is set up, so the results flag is the thing that holds the
        // submenu back.
        DailyStatsManager.Initialize(new DailyStats { ActiveDailyStatsId = "DS_Test", ConsecutiveLoginCt = 1, ClaimedRewards = 0 }.Initialize());
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);
        due.SetValue(null, true);
        try
        {
            // Calls the end of the transition by hand, the point at which the battle screen would
            // offer the gift.
            _battle.TransitionCompleted(true);
            Host.RunFrames(5);
            Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)), "the daily gift came before the results");
        }
        finally
        {
            due.SetValue(null, false);
        }

        // Nothing is called again after the flag drops, so the screen must still be waiting and
        // open the gift by itself.
        Driver.WaitUntil(() => MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)), () => "the daily gift never came");
    }

    [Fact]
    public void TheOverscreenChangesOnlyWhatItIsAskedToAndTheFooterKeepsItsLastText()
    {
        // Two messages in a row show that the second replaces the first. Hiding then has to ignore
        // the text passed with it, so Saved is still there.
        _overscreen.ShowFooterMessage(true, "Saving");
        _overscreen.ShowFooterMessage(true, "Saved");
        Assert.Equal("Saved", _overscreen.FooterMessageLabel.Value);
        _overscreen.ShowFooterMessage(false, "ignored");
        Assert.False(_overscreen.FooterMessageRoot.ActiveSelf);
        Assert.Equal("Saved", _overscreen.FooterMessageLabel.Value);

        _overscreen.ShowCurrencyBar(true, false);
        Assert.Equal((true, false), (_overscreen.CurrencyBarRoot.ActiveSelf, _overscreen.CurrencyBarPlate!.ActiveSelf));

        // Without a guild the block stays hidden whatever a screen asks; the menu's template has none, so the test lends one.
        var guildBlock = new SceneObject("GuildInfo");
        _overscreen.GuildInfo = guildBlock;
        _overscreen.ShowGuildInfo(true);
        Assert.False(guildBlock.ActiveSelf);

        // In a guild the block is filled as it comes into view, and a second ask while it shows leaves it as it was.
        var guilds = new SceneObject("Guilds").AddComponent<GuildManager>();
        // The private profile field decides whether the player is in a guild; filling it directly
        // avoids any request for a guild.
        var field = typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!;
        field.SetValue(guilds, new GuildProfile { id = "g1", name = "First Wing" });
        var block = guildBlock.AddComponent<GuildInfoBlock>();
        _overscreen.ShowGuildInfo(true);
        Assert.Equal((true, "g1"), (guildBlock.ActiveSelf, block.Profile?.id));
        // Swaps the profile while the block is in view. If it were filled again, it would show g2
        // and not g1.
        field.SetValue(guilds, new GuildProfile { id = "g2", name = "Second Wing" });
        _overscreen.ShowGuildInfo(true);
        Assert.Equal("g1", block.Profile?.id);

        // Emptying the layer must also clear the static ActiveOverscreen, since other screens look
        // the frame up through it.
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY_OVERSCREEN));
        Assert.Null(MenuOverscreen.ActiveOverscreen);
    }

    [Fact]
    public void AScreenThatHidesThePlayersBlockHasItsCornerFreeOfTheFramesShade()
    {
        var corner = RectTransform.Of(_overscreen.UserInfo!.SceneObject).WorldRect;
        var centre = new Vector2((corner.XMin + corner.XMax) / 2, (corner.YMin + corner.YMax) / 2);
        // Lists the paths of the enabled, not fully transparent graphics whose rectangle contains
        // the centre of the player's block. It is a local function because the answer has to be
        // worked out anew after each change.
        string[] Covering() => [.. _overscreen.SceneObject.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.Enabled && graphic.Color.a > 0 && RectTransform.Of(graphic.SceneObject).WorldRect.Contains(centre))
            .Select(graphic => graphic.SceneObject.Path)];

        _overscreen.ShowProfileInfo(false);
        Host.RunFrames(1);
        Assert.Empty(Covering());

        _overscreen.ShowProfileInfo(true);
        Host.RunFrames(1);
        // Checks the opposite case too, so an empty list above cannot come from looking at the
        // wrong spot.
        Assert.Contains(Covering(), path => path.EndsWith("/TopShade", StringComparison.Ordinal));
    }

    [Fact]
    public void BackAsksBeforeQuittingButOnlyWhenNoSubmenuIsOpen()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), "BusySubmenu");
        Host.RunFrames(1);
        // With a submenu open the screen still reports the event as handled, but it must not bring
        // up the quit question.
        Assert.True(_battle.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Host.RunFrames(2);
        Assert.False(UiDriver.ShowsText("Leave the game"));

        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        // An event name the screen does not know is reported as not handled, so it can be offered
        // elsewhere.
        Assert.False(_battle.HandleSpecialInputEvent("other"));
        // Goes through the UI this time, not straight to the screen, so the passing on of the
        // event is covered as well.
        Assert.True(MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Driver.WaitUntil(() => UiDriver.ShowsText("Leave the game"), () => "the quit question never showed");
    }

    // Escape is the device's back button: on the battle tab with nothing above it, it asks; asked, it answers No; Yes quits.
    [Fact]
    public void EscapeOnTheBattleTabAsksBeforeQuittingAndAnswersTheAskWithNo()
    {
        Driver.Tap(Key.Escape);
        Driver.WaitUntil(() => UiDriver.ShowsText("Leave the game?"), () => "Escape did not ask before quitting");
        Driver.Tap(Key.Escape);
        Driver.WaitUntil(() => !UiDriver.ShowsText("Leave the game?"), () => "Escape did not answer the ask");
        // A null exit code means that the host has not been asked to quit; answering Yes below
        // sets it to 0.
        Assert.Null(Host.ExitCode);

        Driver.Tap(Key.Escape);
        Driver.WaitUntil(() => UiDriver.ShowsText("Leave the game?"), () => "Escape did not ask a second time");
        Driver.ClickText(PopUpManager.DisplayYes);
        Assert.Equal(0, Host.ExitCode);
    }

    // The back key is only offered to the screens: on a tab whose screen does not take it, nothing asks before quitting.
    [Fact]
    public void EscapeThatNoScreenTakesOnAnotherTabGoesNowhere()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.HANGAR_SCREEN_ID);
        Host.RunFrames(2);
        Assert.False(_battle.SceneObject.ActiveInHierarchy);
        // The false result says that no screen took the event. The key press after it goes the
        // whole way from the keyboard and must end the same.
        Assert.False(MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Driver.Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.False(UiDriver.ShowsText("Leave the game?"));
        Assert.Null(Host.ExitCode);
    }

    [Fact]
    public void TheModeDecidesWhichButtonsShowAndTheDevButtonNeverDoes()
    {
        // Training hides both the battle buttons and the submenus. Downloading brings them back
        // and adds its own root.
        _battle.SetMode(MainBattleScreen.Mode.Training);
        Assert.Equal((false, false, true), (_battle.BattleButtonRoot.ActiveSelf, _battle.SubmenuButtonRoot.ActiveSelf, _battle.TrainingRoot.ActiveSelf));

        _battle.SetMode(MainBattleScreen.Mode.DownloadingAssets);
        Assert.Equal((true, true, false), (_battle.BattleButtonRoot.ActiveSelf, _battle.SubmenuButtonRoot.ActiveSelf, _battle.TrainingRoot.ActiveSelf));
        Assert.True(_battle.DownloadingAssetsRoot!.ActiveSelf);

        // With every bundle in place the download mode ends by itself.
        Host.RunFrames(2);
        Assert.NotEqual(MainBattleScreen.Mode.DownloadingAssets, _battle.CurrentMode);
        Assert.False(_battle.SceneObject.Transform.FindDescendant(MainBattleScreen.DEV_BATTLE_CHILD)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Level 1 needs 500 XP, so a level 1 card with 500 counts for a level 3 player, but not with
    /// 0. A card at the player's own level does not count, whatever its XP. In the last case level
    /// 3 has no next level, so having 0 XP must not pass for having enough.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 500, 1)]
    [InlineData(3, 3, 500, 0)]
    [InlineData(3, 1, 0, 0)]
    [InlineData(5, 3, 0, 0)]
    public void OnlyCardsBelowThePlayersLevelWithTheirNextLevelsXPCountAsReady(int playerLevel, int cardLevel, int xp, int ready)
    {
        Rows(
            new LevelStatData { ID = "L1", Level = 1, XPtoNextLevel = 500, NextLevel = "L2" },
            new LevelStatData { ID = "L2", Level = 2, XPtoNextLevel = 800, NextLevel = "L3" },
            new LevelStatData { ID = "L3", Level = 3 });
        var card = new SquadMember { ID = "c", BasicAssetTableID = "PLT_1", TypeString = SquadMember.PilotStringID, Level = cardLevel, XP = xp };
        // Grandars is null on purpose: the count has to cope with a card list that is missing.
        var player = new MirovanUserData { Level = playerLevel, Pilots = [card], Grandars = null!, BurnCards = [] };
        Assert.Equal(ready, MenuBar.CountLevelUpCards(player));
        Assert.Equal(0, MenuBar.CountLevelUpCards(null));
    }

    [Fact]
    public void ALadderScreenShowsTheNavigationAndTheCurrencyWithItsPlateAndHidesTheRest()
    {
        // Each part is first set to the opposite of what the ladder should leave, so a part it
        // failed to touch would show up in the checks.
        _overscreen.ShowNavigationBar(false);
        _overscreen.ShowPromotionBanner(true);
        _overscreen.ShowProfileInfo(true);
        _overscreen.ShowCurrencyBar(false, false);
        var guildBlock = new SceneObject("GuildInfo");
        _overscreen.GuildInfo = guildBlock;

        // The ladder is built on its own and activated by a direct call, without a row or a layer,
        // so the changes to the overscreen come from OnActivation itself.
        var ladder = Build("{ rect: [10, 10], LadderScreen: {} }").RequireComponent<LadderScreen>();
        ((IScreen)ladder).OnActivation(null);

        Assert.Equal((true, false, false), (NavBar.SceneObject.ActiveSelf, _overscreen.PromotionalBanner!.ActiveSelf, _overscreen.UserInfo!.SceneObject.ActiveSelf));
        Assert.Equal((true, true, false), (_overscreen.CurrencyBarRoot.ActiveSelf, _overscreen.CurrencyBarPlate!.ActiveSelf, guildBlock.ActiveSelf));
        // The ladder leaves back presses to others, so it must report the event as not handled.
        Assert.False(((IScreen)ladder).HandleSpecialInputEvent("Back"));

        // Without an overscreen there is nothing for it to set.
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY_OVERSCREEN));
        ((IScreen)ladder).OnActivation(null);
    }
}

