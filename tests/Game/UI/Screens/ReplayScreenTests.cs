/*
 * Opens a ReplayScreen in the test host and feeds it answers by calling OnSessionsReceived
 * directly. The constructor registers the rows that Open needs to navigate to the screen, and Open
 * waits out the first fill, so Screen is null until it has run. Filling takes several frames,
 * which is why the tests wait on IsPopulated before they read ReplayPanels. A static switch for
 * cloud records is off while a test runs and goes back on in Dispose.
 */
using System.Globalization;
using System.Reflection;

namespace Game.Tests.UI;

public class ReplayScreenTests : InterfaceTest
{
    public ReplayScreenTests()
    {
        // The switch is static and so outlives this instance. xUnit builds a new instance per
        // test, so it is turned off again before each one.
        TimeLineSessionService.USE_CLOUD_TIMELINE_RECORDS = false;
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new UIScreenData { ID = ReplayScreen.SCREEN_ID, Template = "UI/Screens/Replays/ReplayScreen" });
    }

    private ReplayScreen Screen { get; set; } = null!;

    public override void Dispose()
    {
        // Sets a plain true, not a remembered value, so tests of other classes that run later find
        // the switch on.
        TimeLineSessionService.USE_CLOUD_TIMELINE_RECORDS = true;
        base.Dispose();
    }

    [Fact]
    public void AnEmptyFolderShowsTheNoDataNoteAndSessionsWithOneRecordAreNeverListed()
    {
        Open();
        Assert.True(Screen.NoDataRoot.ActiveSelf);
        Assert.False(Screen.ListRoot.ActiveSelf);

        // A session needs more than one record to be listed, and a null entry must be skipped
        // without failing the fill, so this answer leaves nothing to show.
        Screen.OnSessionsReceived([Session("lonely", 1, records: 1), null]);
        Host.RunUntil(() => Screen.IsPopulated);
        Assert.True(Screen.NoDataRoot.ActiveSelf);
        Assert.Empty(Screen.ReplayPanels);
    }

    [Fact]
    public void RowsComeNewestFirstOneEveryTwoFramesAndAreReusedByTheNextAnswer()
    {
        Open();
        Screen.OnSessionsReceived([Session("old", 3), Session("new", 1), Session("mid", 2)]);
        // Two frames are enough for just one of the three rows, which pins the pace. A faster or
        // slower fill changes this count.
        Host.RunFrames(2);
        Assert.Equal(1, Screen.ReplayPanels.Count(panel => panel.SceneObject.ActiveSelf));
        Host.RunUntil(() => Screen.IsPopulated);

        // The sessions are 3, 1 and 2 hours old and arrive unsorted. By descending time that gives
        // new (1), mid (2), old (3).
        Assert.Equal(["new", "mid", "old"], Screen.ReplayPanels.Select(panel => panel.Session!.MatchID));
        Assert.All(Screen.ReplayPanels, panel => Assert.True(panel.SceneObject.ActiveSelf));
        var kept = Screen.ReplayPanels[0];

        Screen.OnSessionsReceived([Session("only", 1)]);
        Host.RunUntil(() => Screen.IsPopulated);
        // Assert.Single returns the only element, and Assert.Same compares references: the panel
        // that showed "new" must now show "only", and the two surplus panels must have left the
        // list.
        Assert.Same(kept, Assert.Single(Screen.ReplayPanels));
        Assert.Equal("only", kept.Session!.MatchID);
    }

    // Two battles make a short plate round their two rows; a dozen fill the full plate and scroll; none, the note in full.
    [Fact]
    public void ThePlateIsAsTallAsItsRowsUpToItsFullHeight()
    {
        Open();
        var frame = Screen.PanelController!.MenuPanel!.Panel;
        // Measured while the list is empty and the note is showing, when the plate has its full
        // height. The later heights are compared with this one.
        float full = frame.WorldRect.Height;

        Screen.OnSessionsReceived([Session("a", 1), Session("b", 2)]);
        Host.RunUntil(() => Screen.IsPopulated);
        Host.RunFrames(1);
        Rect plate = frame.WorldRect;
        Rect first = RectTransform.Of(Screen.ReplayPanels[0]).WorldRect;
        Rect last = RectTransform.Of(Screen.ReplayPanels[1]).WorldRect;
        Assert.True(plate.Height < full - first.Height, $"a plate of {plate.Height} for two rows, {full} in full");
        // Here y is the lower edge and YMax the upper one. The plate must enclose both rows and
        // leave less than 48 units below the last.
        Assert.True(plate.YMax >= first.YMax && plate.y <= last.y && last.y - plate.y < 48, $"rows {first} to {last} on {plate}");

        Screen.OnSessionsReceived([.. Enumerable.Range(0, 12).Select(hour => Session($"s{hour}", hour + 1))]);
        Host.RunUntil(() => Screen.IsPopulated);
        Assert.Equal(full, frame.WorldRect.Height, 0.5f);

        Screen.OnSessionsReceived([]);
        Host.RunUntil(() => Screen.IsPopulated);
        Assert.Equal(full, frame.WorldRect.Height, 0.5f);
    }

    [Fact]
    public void DisablingDuringAFillStopsItAndEnablingStartsAgainFromTheFirstRow()
    {
        Open();
        Screen.OnSessionsReceived([Session("a", 1), Session("b", 2), Session("c", 3)]);
        // At one row per two frames, this stops with one of three rows filled, so the disabling
        // falls in the middle of the fill.
        Host.RunFrames(2);
        Screen.SceneObject.SetActive(false);
        // Six frames would have been enough for the two remaining rows, so a false IsPopulated
        // means the fill stopped and is not just slow.
        Host.RunFrames(6);
        Assert.False(Screen.IsPopulated);

        Screen.SceneObject.SetActive(true);
        Host.RunUntil(() => Screen.IsPopulated);
        Assert.Equal(["a", "b", "c"], Screen.ReplayPanels.Select(panel => panel.Session!.MatchID));

        // Once the fill has finished, switching off and on must not restart it: no frame runs
        // before the check, so a restarted fill would show up as not populated.
        Screen.SceneObject.SetActive(false);
        Screen.SceneObject.SetActive(true);
        Assert.True(Screen.IsPopulated);
    }

    /// <summary>
    /// The two scores decide the result, and only RANKED gets its own label; LOCAL_AI and DIRECT
    /// read as CASUAL. Null trophies mean an unchanged count, for which the change is hidden.
    /// </summary>
    [Theory]
    [InlineData(30, 20, eGameFlags.RANKED, "VICTORY", "RANKED", "25")]
    [InlineData(10, 20, eGameFlags.RANKED, "DEFEAT", "RANKED", "-15")]
    [InlineData(20, 20, eGameFlags.CASUAL, "DRAW", "CASUAL", null)]
    [InlineData(20, 10, eGameFlags.LOCAL_AI, "VICTORY", "CASUAL", null)]
    [InlineData(20, 10, eGameFlags.DIRECT, "VICTORY", "CASUAL", null)]
    public void ARowShowsTheResultFromThePlayersSide(int mine, int theirs, eGameFlags mode, string result, string type, string? trophies)
    {
        Open();
        var session = Session("m", 1);
        // The player's record is put second on purpose. Finding "me" in Player1 then proves that
        // the row picks the sides by user ID and not by record order.
        session.Records = [Record("them", theirs), Record("me", mine)];
        session.Records[1]!.UserID = UserManager.TRAINING_USER_ID;
        session.Records[1]!.TrophyCt = 100;
        // For "-15" the new count is 100 - 15 = 85, and the row must get back to -15 from the two
        // counts. A gain of 25 is expected without a plus sign.
        session.Records[1]!.NewTrophyCt = trophies is null ? 100 : 100 + int.Parse(trophies, CultureInfo.InvariantCulture);
        session.Flags.Set(mode);
        SignIn();

        Screen.OnSessionsReceived([session]);
        Host.RunUntil(() => Screen.IsPopulated);
        var row = Screen.ReplayPanels[0];

        Assert.Equal("me", row.Player1.Value);
        Assert.Equal("them", row.Player2.Value);
        // Turns the expected word into the name of the child object: "VICTORY" becomes 'V' +
        // "ictory", looked up under Result.
        Assert.True(UiDriver.IsShown(row.SceneObject.Path + "/Result/" + result[0] + result[1..].ToLowerInvariant()));
        Assert.Equal(type, row.MatchType.Value.ToUpperInvariant());
        Assert.Equal(trophies is not null, row.TrophyChange.ActiveSelf);
        if (trophies is not null)
            Assert.Equal(trophies, row.TrophyChangeText.Value);
        // The helper's duration of 125 seconds is 2 × 60 + 5.
        Assert.Equal("2:05", row.Duration.Value);
        Assert.Equal(("No guild", "No guild"), (row.Player1Guild.Value, row.Player2Guild.Value));
    }

    [Fact]
    public void AnExpiredReplayOffersNoWatchAndTheShareButtonsFollowTheGuild()
    {
        var guilds = new SceneObject("Guilds").AddComponent<GuildManager>();
        Host.RunFrames(1);
        Open();
        var expired = Session("x", 1);
        // A build ID other than the running one is enough to make a replay expired. This session
        // is an hour newer than "y", so it takes row 0.
        expired.BuildID = "another build";
        Screen.OnSessionsReceived([expired, Session("y", 2)]);
        Host.RunUntil(() => Screen.IsPopulated);
        var rows = Screen.ReplayPanels;

        Assert.Equal((false, true), (rows[0].WatchRoot.ActiveSelf, rows[0].ExpiredRoot.ActiveSelf));
        Assert.Equal((true, false), (rows[1].WatchRoot.ActiveSelf, rows[1].ExpiredRoot.ActiveSelf));

        // Without a guild the button stays in its place, greyed out, and comes alive when the player joins one.
        Assert.All(rows, row => Assert.Equal((true, false), (row.ShareButton.SceneObject.ActiveSelf, row.ShareButton.Interactable)));
        SetLocalGuild(guilds, new GuildProfile { id = "g", name = "Ridge" });
        Assert.All(rows, row => Assert.Equal((true, true), (row.ShareButton.SceneObject.ActiveSelf, row.ShareButton.Interactable)));
        SetLocalGuild(guilds, null);
        Assert.All(rows, row => Assert.False(row.ShareButton.Interactable));
    }

    private static void SetLocalGuild(GuildManager guilds, GuildProfile? guild)
    {
        // Writing the private field raises no event, so the change is fired by hand on the next
        // line. The field is found by its name as a string: renaming it breaks this at run time,
        // not at compile time.
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(guilds, guild);
        MirovanEvents.OnLocalPlayerGuildChanged.Fire();
    }

    private void Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), ReplayScreen.SCREEN_ID);
        // Navigation is asynchronous, so wait for the instance first, then for its own first fill;
        // otherwise that fill could mix with the answer a test sends next.
        Host.RunUntil(() => SceneObject.FindAll<ReplayScreen>().Count == 1);
        Screen = SceneObject.FindAll<ReplayScreen>()[0];
        Host.RunUntil(() => Screen.IsPopulated);
    }

    private static void SignIn() => new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();

    /// <summary>
    /// The defaults describe a session that is listed and can be watched: two records, the current
    /// build and the current data version. Tests change only what they are about.
    /// </summary>
    private static TimeLineSession Session(string id, int hoursAgo, int records = 2) => new()
    {
        MatchID = id,
        Time = ServerTime.UtcNow.AddHours(-hoursAgo),
        Duration = 125,
        BuildID = Mirovan.BUILD_ID,
        GameDataID = Mirovan.DATA_VERSION_ID,
        Records = [.. Enumerable.Range(0, records).Select(index => Record($"p{index}", 0))],
    };

    private static TimeLineRecord Record(string name, int score) => new() { UserID = name, Name = name, FinalScore = score };
}
