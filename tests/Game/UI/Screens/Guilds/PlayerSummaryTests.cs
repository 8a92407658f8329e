/*
 * Runs the player summary as a player meets it: opened through InfoScreenManager, switched between
 * its tabs, closed and filled again, or reached from the chat. Most tests go through OpenSummary,
 * which closes the single shared summary, shows it for the wanted player and waits until it has
 * settled; Tabs then turns the visible tabs into one comparable string. The local guild is
 * separate from the guild passed to OpenSummary, so tests about the player's own guild set both.
 * Tests about the opening phase itself call InfoScreenManager directly.
 */
namespace Game.Tests.UI;

/// <summary>The player summary's tabs and the guild officers' buttons on a member's profile.</summary>
public sealed class PlayerSummaryTests : GuildScreenTest
{
    /// <summary>
    /// The template rows go in before the managers, so a manager that looks up a template as it
    /// starts will find it. The base call adds the user and guild managers ahead of the ones added
    /// here.
    /// </summary>
    protected override void AddManagers(SceneObject boot)
    {
        Rows(new UIScreenData { ID = MirovanUI.PLAYER_SUMMARY_SCREEN_ID, Template = "UI/Screens/Guilds/PlayerSummaryScreen" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" },
            new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" },
            new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        base.AddManagers(boot);
        boot.AddComponent<CardFactory>();
        boot.AddComponent<InfoScreenManager>();
        boot.AddComponent<ObjectiveManager>();
    }

    /// <summary>
    /// The last column is compared as text, so its letters must keep the order P, D, K in which the
    /// test joins them.
    /// </summary>
    public static TheoryData<string, string, string, string> Admin => new()
    {
        // case, my rank, the shown member's rank: the buttons (P promote, D demote, K kick)
        { "the leader on an officer", "LEADER", "OFFICER", "DK" },
        { "the leader on a member", "LEADER", "MEMBER", "PK" },
        { "an officer on a member", "OFFICER", "MEMBER", "PK" },
        { "an officer on an officer", "OFFICER", "OFFICER", "" },
        { "a member on a member", "MEMBER", "MEMBER", "" },
        { "the leader on themselves", "LEADER", "self", "" },
    };

    [Theory]
    [MemberData(nameof(Admin))]
    public void OnlyTheRanksAboveAMemberSeeTheButtonsThatTheRankRulesAllow(string name, string mine, string theirs, string expected)
    {
        _ = name;
        // "self" is a marker of this table and not a rank: it opens the local player's own
        // profile, and the other member then gets the plain MEMBER rank so that the guild stays
        // well formed.
        string shown = theirs == "self" ? Me : "b";
        var guild = Guild("g1", (Me, mine), ("b", theirs == "self" ? "MEMBER" : theirs));
        SetLocalGuild(guild);
        var summary = OpenSummary(shown, guild);

        var block = summary.PlayerInfo!;
        string buttons = (block.GuildPromoteMember!.SceneObject.ActiveSelf ? "P" : "") + (block.GuildDemoteMember!.SceneObject.ActiveSelf ? "D" : "")
            + (block.GuildKickMember!.SceneObject.ActiveSelf ? "K" : "");
        Assert.Equal(expected, buttons);
    }

    [Fact]
    public void AnotherPlayerHasOnlyTheProfileAndGuildTabsAndTheLocalPlayerTheFormsThatFitTheirGuild()
    {
        // The viewer leads this guild, yet on another member's summary that adds no tab: Edit and
        // Search belong to the local player's own summary.
        var guild = Guild("g1", (Me, "LEADER"), ("b", "MEMBER"));
        Assert.Equal("Profile Guild", Tabs(OpenSummary("b", guild)));

        SetLocalGuild(null);
        Assert.Equal("Profile Create Search", Tabs(OpenSummary(Me, null)));

        SetLocalGuild(guild);
        Assert.Equal("Profile Guild Edit Search", Tabs(OpenSummary(Me, guild)));

        // An officer differs from the leader only by the missing Edit tab.
        var asMember = Guild("g1", (Me, "OFFICER"), ("b", "LEADER"));
        SetLocalGuild(asMember);
        Assert.Equal("Profile Guild Search", Tabs(OpenSummary(Me, asMember)));
    }

    // The guild statistics that come with the log-in are the local player's: another player's profile shows no score at all.
    [Fact]
    public void TheGuildObjectiveScoreShowsOnTheLocalPlayersOwnProfileOnly()
    {
        ObjectiveManager.Instance.InitGuildStats(new() { [GuildStats.OBJECTIVE_CONTRIBUTION_KEY] = 12L });
        var guild = Guild("g1", (Me, "LEADER"), ("b", "MEMBER"));
        SetLocalGuild(guild);

        // Single makes this fail if no statistics block, or more than one, is active in the open
        // summary, so the score is sure to come from the tab on show.
        Text Score(PlayerSummaryScreen summary) =>
            summary.SceneObject.GetComponentsInChildren<PlayerStatsBlock>().Single(block => block.SceneObject.ActiveInHierarchy).GuildObjectivesScoreText!;
        var own = Score(OpenSummary(Me, guild));
        Assert.Equal((true, "12"), (own.SceneObject.ActiveInHierarchy, own.Value));
        Assert.False(Score(OpenSummary("b", guild)).SceneObject.ActiveInHierarchy);

        // Statistics without the contribution key read as 0; the player's own score is not hidden
        // for lack of a value.
        ObjectiveManager.Instance.InitGuildStats([]);
        Assert.Equal("0", Score(OpenSummary(Me, guild)).Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFoldOfTheStatisticsNeverLeavesAHeadingWithoutItsFigures(bool dropship)
    {
        var data = new MirovanUserData { UUID = "b", Level = 3, Trophies = 120 };
        if (dropship)
            (data.DropshipConfigurations, data.ActiveDropshipID) = ([new DropshipConfiguration { ID = "d" }], "d");
        var block = OpenSummary("b", null, data).PlayerInfo!;
        var view = RectTransform.Of(block.StatsScrollView!.SceneObject).WorldRect;
        var rows = block.StatsAttach!.Children.Where(row => row.SceneObject.ActiveSelf).Select(row => (RectTransform)row).ToList();
        // The height of the part of a row that lies inside the view. A row from 80 to 140 in a
        // view from 100 to 400 gives 140 - 100 = 40, and a row wholly outside would give a
        // negative number, which is cut to 0.
        static float Shown(Rect row, Rect view) => Math.Max(0f, Math.Min(row.YMax, view.YMax) - Math.Max(row.YMin, view.YMin));
        // Each heading is judged by the row after it, so the loop stops one short of the end.
        for (int i = 0; i + 1 < rows.Count; i++)
        {
            // Only headings that are at least partly in view matter. A heading below the fold may
            // have its figures there too.
            if (rows[i].SceneObject.GetComponent<PlayerStatsTitle>() is not { } title || Shown(rows[i].WorldRect, view) <= 0f)
                continue;
            var next = rows[i + 1].WorldRect;
            // Half of the following row has to be in view: figures 100 units high need 50 of them
            // above the fold. The message carries the measured heights, so a layout change that
            // breaks this can be judged from the test output.
            Assert.True(Shown(next, view) >= next.Height / 2,
                $"{title.TitleLabel!.Value} shows at the fold with its figures below it ({Shown(next, view):0} of {next.Height:0} shown, view {view.YMin:0}..{view.YMax:0})");
        }
    }

    // Another player's public data holds no cards: their figures come with their statistics.
    [Fact]
    public void AnotherPlayersCardFiguresAreTheOnesTheirStatisticsCarry()
    {
        // The card lists are empty on purpose. A count made from them would give 0, so 10 and 17
        // can only come from the statistics, which hold them as strings.
        var data = new MirovanUserData
        {
            UUID = "b",
            Level = 3,
            Pilots = [],
            Grandars = [],
            BurnCards = [],
            Stats = new() { [PublicCardStats.CARDS_OWNED] = "10", [PublicCardStats.CARD_LEVELS] = "17" },
        };
        var summary = OpenSummary("b", null, data);
        var shown = summary.SceneObject.GetComponentsInChildren<PlayerStatBox>().Select(box => box.ValueLabel!.Value).ToList();
        Assert.Contains($"10 / {PlayerCards.TotalCards}", shown);
        Assert.Contains("17", shown);
    }

    // The player's own profile carries four figures beside each other: the trophies, both currencies and the guild score.
    [Fact]
    public void TheOwnProfileShowsEachFigureWholeBesideTheOthers()
    {
        ObjectiveManager.Instance.InitGuildStats(new() { [GuildStats.OBJECTIVE_CONTRIBUTION_KEY] = 340L });
        // The figures are set on the player object itself, because OpenSummary passes that same
        // object when asked for the local player. They have four and five digits, to put the
        // labels' width to the test.
        var player = UserManager.ThePlayer!;
        (player.Trophies, player.SoftCurrency, player.HardCurrency) = (1250, (SecureInt)19710, (SecureInt)1100);
        var guild = Guild("g1", (Me, "LEADER"));
        SetLocalGuild(guild);

        var block = OpenSummary(Me, guild).PlayerInfo!;
        foreach (var label in new[] { block.TrophyLabel!, block.SoftCurrencyLabel!, block.HardCurrencyLabel! })
            Assert.False(label.IsTruncated, $"\"{label.Value}\" is cut short");
    }

    [Fact]
    public void BackClosesTheSummaryWhicheverTabIsOpen()
    {
        SetLocalGuild(null);
        var summary = OpenSummary(Me, null);
        // Moves off the profile tab first, so that back is tried where it could be mistaken for a
        // return to the profile. It must close the whole summary.
        summary.OnFindGuild();
        Host.RunFrames(2);
        Assert.True(summary.SearchDialog!.SceneObject.ActiveInHierarchy);
        InfoScreenManager.Instance.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        // This wait is the check: the test gets past it only once the summary has closed.
        Host.RunUntil(() => !InfoScreenManager.IsPlayerSummaryOpen);
    }

    // Below the level that opens guilds the summary has only the profile and the search; a click on the search's tab while the
    // panel still opens, as soon as the profile shows, is heard once it has opened: the tab it lit cannot be pressed again.
    [Fact]
    public void ATabClickedWhileTheSummaryOpensShowsItsContent()
    {
        SetLocalGuild(null);
        // The base constructor unlocks everything, which would hide the level rule. It has to be
        // off, and the level set, before the summary opens and chooses its tabs.
        ProfileLevel.SetUnlockEverything_CHEAT(false);
        UserManager.ThePlayer!.Level = 1;
        InfoScreenManager.ShowPlayerSummary(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
        // OpenSummary would wait until the panel has settled. Here the wait ends as soon as the
        // profile is visible, so that the click lands while the panel is still opening.
        Host.RunUntil(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true });
        var summary = InfoScreenManager.PlayerSummary!;
        Driver.Click(summary.PanelController!.MenuPanel!.Tabs[(int)PlayerSummaryScreen.Tabs.GuildSearch]);
        Host.RunFrames(60);
        Assert.Equal("Profile Search", Tabs(summary));
        // The lit tab and the content are checked separately, because an early click could light
        // the tab and still leave the profile on show.
        Assert.Equal((int)PlayerSummaryScreen.Tabs.GuildSearch, summary.PanelController.MenuPanel.CurrentTab);
        Assert.True(summary.SearchDialog is { SceneObject.ActiveInHierarchy: true }, "the search did not show");
        Assert.False(summary.PlayerInfo!.SceneObject.ActiveInHierarchy, "the profile stayed over the search");
    }

    [Fact]
    public void TheGuildSearchOpensOnItsTabButAnOpenSummaryStaysOnTheProfileAndNoPlayerOpensNothing()
    {
        SetLocalGuild(null);
        // The first call has no profile and the second passes null in first place. Neither may
        // open a summary, not even two frames later.
        InfoScreenManager.ShowPlayerSummary(null, UserManager.ThePlayer, null);
        InfoScreenManager.ShowGuildSummary(null, UserManager.CurrentUserProfile, UserManager.ThePlayer);
        Host.RunFrames(2);
        Assert.False(InfoScreenManager.IsPlayerSummaryOpen);

        InfoScreenManager.ShowGuildSearch(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
        Host.RunUntil(() => InfoScreenManager.PlayerSummary?.PanelController?.MenuPanel?.CurrentTab == (int)PlayerSummaryScreen.Tabs.GuildSearch);

        // OpenSummary closes the summary that stands on the search tab and opens it again, which
        // brings it back to the profile.
        var summary = OpenSummary(Me, null);
        Assert.Equal((int)PlayerSummaryScreen.Tabs.PlayerProfile, summary.PanelController!.MenuPanel!.CurrentTab);
        // The same call that opened the search tab above now meets an open summary and must leave
        // its tab alone.
        InfoScreenManager.ShowGuildSearch(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
        Host.RunFrames(2);
        Assert.Equal((int)PlayerSummaryScreen.Tabs.PlayerProfile, summary.PanelController.MenuPanel.CurrentTab);
    }

    // The one summary is filled anew while it is closed, so that it opens on the right player's tabs.
    [Fact]
    public void AClosedSummaryGivenAnotherPlayerTurnsToTheProfileTabAndTheirTabsAtOnce()
    {
        SetLocalGuild(null);
        var summary = OpenSummary("b", Guild("g1", ("b", "LEADER")));
        // Leaves the summary on the guild tab before it closes. The next player has no guild, so
        // keeping that tab would open a page they do not have.
        summary.OnGuild();
        Host.RunFrames(2);
        InfoScreenManager.ClosePlayerSummary();
        Host.RunUntil(() => !InfoScreenManager.IsPlayerSummaryOpen);

        // No frames are run between this and the asserts: the tab and the tab list have to be
        // right as soon as Init returns, with the summary still closed.
        summary.Init(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);

        Assert.False(InfoScreenManager.IsPlayerSummaryOpen);
        Assert.Equal((int)PlayerSummaryScreen.Tabs.PlayerProfile, summary.PanelController!.MenuPanel!.CurrentTab);
        Assert.Equal("Profile Create Search", Tabs(summary));
    }

    // Without a guild the chat's guild tab is still there to press: it leads to the guild search, and the chat stays on the world room.
    [Fact]
    public void AGuildlessPlayerPressesTheChatsGuildTabAndTheGuildSearchOpens()
    {
        SetLocalGuild(null);
        // The chat screen has no row in the shared setup, so it is added here before the screen is
        // asked for by its ID.
        Rows(new UIScreenData { ID = ChatScreen.SCREEN_ID, Template = "UI/Screens/Social/ChatScreen" });
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ChatScreen.SCREEN_ID);
        Host.RunUntil(() => SceneObject.FindFirst<ChatScreen>() is { } shown && shown.SceneObject.ActiveInHierarchy);
        Host.RunFrames(2);
        var chat = SceneObject.FindFirst<ChatScreen>()!;
        Assert.True(chat.GuildButton.Interactable);

        Driver.Click(chat.GuildButton);
        Host.RunUntil(() => InfoScreenManager.PlayerSummary?.PanelController?.MenuPanel?.CurrentTab == (int)PlayerSummaryScreen.Tabs.GuildSearch);
        // The press leads away to the search and must not switch the chat itself to guild mode.
        // The button stays usable, so the player can press it again.
        Assert.False(chat.InGuildMode);
        Assert.True(chat.GuildButton.Interactable);
    }

    [Fact]
    public void TappingAChatLineOpensItsSendersSummaryOnlyWhileTheLineIsEnabled()
    {
        // The shared setup has no public profile manager, so this test brings its own before the
        // chat line is made.
        new SceneObject("Profiles").AddComponent<PublicProfileManager>();
        var line = new SceneObject("Line").AddComponent<PlayerChatMessageUI>();
        line.Init("hi", Time.UtcNow, Me, isLocal: true, isGuildMemberMessage: false);

        line.Enable(false);
        line.OnClick();
        // Thirty frames give a summary that was opened by mistake time to appear; an assert
        // straight after the click could pass too early.
        Host.RunFrames(30);
        Assert.False(InfoScreenManager.IsPlayerSummaryOpen);

        line.Enable(true);
        line.OnClick();
        Host.RunUntil(() => InfoScreenManager.IsPlayerSummaryOpen);
        Assert.True(InfoScreenManager.PlayerSummary!.IsLocalPlayerShown);
    }

    [Fact]
    public void AnotherPlayersLineWaitsForTheirProfileBeforeItNamesThemOrOpensTheirSummary()
    {
        const string Other = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
        new SceneObject("Profiles").AddComponent<PublicProfileManager>();
        var line = new SceneObject("Line").AddComponent<PlayerChatMessageUI>();
        var name = RectTransform.Create("Name", line.Transform).SceneObject.AddComponent<Text>();
        // The line is built by hand without its template, so the label and the list of objects to
        // hide while loading are wired up here. This must come before Init, which hides them.
        line.SenderLabel = name;
        line.HideOnLoad = [name.SceneObject];
        line.Init("hello", Time.UtcNow, Other, isLocal: false, isGuildMemberMessage: false);

        Assert.False(name.SceneObject.ActiveSelf);
        // The sender's profile has not arrived, so the click has nobody to show and opens nothing.
        line.OnClick();
        Host.RunFrames(30);
        Assert.False(InfoScreenManager.IsPlayerSummaryOpen);

        // Delivers the profile by hand for the same user ID the line was made with; the hidden
        // label then appears with the name.
        line.UpdateProfile(Other, new UserProfile { DisplayName = "Kestrel" }, new MirovanUserData());
        Assert.True(name.SceneObject.ActiveSelf);
        Assert.Equal("Kestrel", name.Value);
    }

    // The guild block leaves its name empty without a guild and shows the no-guild insignia.
    [Fact]
    public void AProfileWithoutAGuildShowsTheNoGuildLookAndOneWithAGuildNamesIt()
    {
        // Single demands exactly one visible guild block, so a leftover block on another tab
        // cannot be read by mistake.
        static GuildInfoBlock Block(PlayerSummaryScreen summary) =>
            summary.SceneObject.GetComponentsInChildren<GuildInfoBlock>().Single(block => block.SceneObject.ActiveInHierarchy);
        SetLocalGuild(null);
        var alone = Block(OpenSummary(Me, null));
        Assert.Equal(("", LoadImage.DEFAULT_INSIGNIA, false), (alone.DisplayNameLabel!.Value, alone.InsigniaImage!.Name, alone.FlagImage!.SceneObject.ActiveSelf));
        // The avatar beside it is the player's own, in full colour rather than the plate's faint tint.
        var avatar = OpenSummaryAvatar();
        // The sprite is recognised by its folder in the text form, and an alpha of 1 means that no
        // faint tint is left on it.
        Assert.Equal((true, 1f), (avatar.Sprite!.ToString()!.Contains("Avatars/", StringComparison.Ordinal), avatar.Color.a));

        var guild = Guild("g1", (Me, "LEADER"));
        SetLocalGuild(guild);
        var member = Block(OpenSummary(Me, guild));
        Assert.Equal("Ridge", member.DisplayNameLabel!.Value);
    }

    // The answer about another player's guild fills the profile's guild block and leaves the tabs to the next tab update; a
    // local player who leaves their guild while its tab is open is shown their own profile again.
    [Fact]
    public void AGuildAnswerFillsTheProfileAndLeavingTheGuildTurnsBackToTheOwnProfile()
    {
        var summary = OpenSummary("b", null);
        Assert.Equal("Profile", Tabs(summary));
        // Hands over the guild as a late answer would, after the summary has opened without one.
        // The block takes the name at once, but no Guild tab is added.
        summary.OnGuildProfileRecieved(false, Guild("g2", ("b", "MEMBER")));
        Host.RunFrames(2);
        var block = summary.SceneObject.GetComponentsInChildren<GuildInfoBlock>().Single(shown => shown.SceneObject.ActiveInHierarchy);
        Assert.Equal("Ridge", block.DisplayNameLabel!.Value);
        Assert.Equal("Profile", Tabs(summary));

        var guild = Guild("g1", (Me, "MEMBER"));
        SetLocalGuild(guild);
        summary = OpenSummary(Me, guild);
        summary.OnGuild();
        Host.RunFrames(30);
        // The open guild tab covers the profile. This is checked first, so that the profile's
        // return further down proves a real change.
        Assert.False(summary.PlayerInfo!.SceneObject.ActiveInHierarchy);

        // The field is cleared before the event is fired, because SetLocalGuild tells nobody and a
        // listener that reads the local guild must already find it gone.
        SetLocalGuild(null);
        MirovanEvents.OnGuildChanged.Fire(true, null);
        Host.RunFrames(30);
        Assert.Equal((int)PlayerSummaryScreen.Tabs.PlayerProfile, summary.PanelController!.MenuPanel!.CurrentTab);
        Assert.True(summary.PlayerInfo.SceneObject.ActiveInHierarchy);
        Assert.Equal("Profile Create Search", Tabs(summary));
    }

    private Image OpenSummaryAvatar() =>
        InfoScreenManager.PlayerSummary!.SceneObject.GetComponentsInChildren<ProfileInfoBlock>().Single(block => block.SceneObject.ActiveInHierarchy).AvatarImage!;

    // A level-3 player: a map opened at level 1 shows its name, one opened at level 9 its level, one that never opens says so.
    [Fact]
    public void AMapTileShowsItsNameOnceOpenAndOtherwiseWhenItOpensOverTheLockedLook()
    {
        // TileNever lacks CanBeUnlocked. It is listed under level 9 like TileLater, yet it must
        // read COMING SOON, so the map's own flag outweighs the level that names it.
        Rows(new MapData { ID = "TileOpen", UsedInPracticeMode = true, CanBeUnlocked = true },
            new MapData { ID = "TileLater", UsedInPracticeMode = true, CanBeUnlocked = true },
            new MapData { ID = "TileNever", UsedInPracticeMode = true });
        Rows(new ProfileLevelData { ID = "TileLevel1", Level = 1, MapUnlocks = "TileOpen" },
            new ProfileLevelData { ID = "TileLevel9", Level = 9, MapUnlocks = "TileLater TileNever" });
        SetLocalGuild(null);
        // The ID prefix keeps out maps from other rows, and comparing with true also drops tiles
        // that have no data. The dictionary throws if a map has two visible tiles.
        var tiles = OpenSummary("b", null).SceneObject.GetComponentsInChildren<PlayerInfoMapSelect>()
            .Where(tile => tile.SceneObject.ActiveInHierarchy && tile.Data?.ID.StartsWith("Tile", StringComparison.Ordinal) == true)
            .ToDictionary(tile => tile.Data!.ID);

        // The parts are: name shown, lock text shown, the text of whichever is visible, and
        // whether the banner wears the locked material.
        static (bool, bool, string, bool) Look(PlayerInfoMapSelect tile) => (tile.MapNameLabel!.SceneObject.ActiveSelf,
            tile.LockText!.SceneObject.ActiveSelf, tile.LockText.SceneObject.ActiveSelf ? tile.LockText.Value : tile.MapNameLabel.Value,
            tile.BannerImage!.Material != null && tile.BannerImage.Material == tile.LockedMaterial);
        // Without a locked material the last part of Look would be false for every tile, and the
        // open tile would pass for the wrong reason.
        Assert.NotNull(tiles["TileOpen"].LockedMaterial);
        Assert.Equal((true, false, "MAP_TILEOPEN.NAME", false), Look(tiles["TileOpen"]));
        Assert.Equal((false, true, "OPENS AT LEVEL 9", true), Look(tiles["TileLater"]));
        Assert.Equal((false, true, "COMING SOON", true), Look(tiles["TileNever"]));
    }

    // The statistics' names are upper case in a fixed box; the longest of them must fit whole at a readable size.
    [Fact]
    public void EveryStatisticNameFitsItsBox()
    {
        SetLocalGuild(null);
        var boxes = OpenSummary(Me, null).SceneObject.GetComponentsInChildren<PlayerStatBox>().Where(box => box.SceneObject.ActiveInHierarchy).ToList();

        // Makes sure the long name is really among the boxes. The loop below would pass on an
        // empty list.
        Assert.Contains(boxes, box => box.NameLabel!.Value == "DAMAGE TO ARMOR");
        foreach (var label in boxes.Select(box => box.NameLabel!))
            Assert.True(!label.IsTruncated && label.FittedFontSize >= MinReadableFontSize, $"\"{label.Value}\" is cut or shrank to {label.FittedFontSize}");
    }

    // Layout units of a 1080-line screen: 11 pixels at 720 lines.
    private const float MinReadableFontSize = 16;

    /// <summary>
    /// Opens the summary for a player and returns it once settled. Anyone but the local player gets
    /// a blank profile and, unless "shown" is given, plain data at level 3 with 120 trophies.
    /// "guild" is only the guild passed to the summary; the local guild is left as the test set it.
    /// </summary>
    private PlayerSummaryScreen OpenSummary(string userId, GuildProfile? guild, MirovanUserData? shown = null)
    {
        var data = shown ?? (userId == Me ? UserManager.ThePlayer! : new MirovanUserData { UUID = userId, Level = 3, Trophies = 120 });
        var profile = userId == Me ? UserManager.CurrentUserProfile : new UserProfile();
        // An open summary keeps its tab and content when shown again, so it is closed first and
        // the wait makes sure that has finished.
        InfoScreenManager.ClosePlayerSummary();
        Host.RunUntil(() => !InfoScreenManager.IsPlayerSummaryOpen);
        InfoScreenManager.ShowPlayerSummary(profile, data, guild);
        // The menu holds five tabs whoever is shown, and those that do not apply are inactive. The
        // count tells that the menu is built, not which tabs are visible.
        Host.RunUntil(() => InfoScreenManager.PlayerSummary?.PanelController?.MenuPanel?.Tabs.Count == 5);
        Host.RunFrames(30);
        return InfoScreenManager.PlayerSummary!;
    }

    private static string Tabs(PlayerSummaryScreen summary)
    {
        // The position in this list is the tab's index, the same one that PlayerSummaryScreen.Tabs
        // is cast to elsewhere. A new or moved tab has to be entered here and in the count
        // OpenSummary waits for.
        string[] names = ["Profile", "Guild", "Create", "Edit", "Search"];
        var tabs = summary.PanelController!.MenuPanel!.Tabs;
        return string.Join(' ', Enumerable.Range(0, tabs.Count).Where(i => tabs[i].SceneObject.ActiveSelf).Select(i => names[i]));
    }
}
