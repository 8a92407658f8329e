/*
 * Tests the player page in two ways: by the text dumps it builds from the player's data, and by
 * the requests its cheat buttons queue. The constructor adds the switchboard, listens to its
 * RequestQueued event, and then adds the user manager and the page. OnQueued collects each
 * operation in _sent, which the tests filter by type. Most tests log in a training user before
 * opening the page; the first leaves the player out on purpose.
 */
using System.Globalization;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class PlayerInfoPageTests : DebugMenuTest
{
    /// <summary>
    /// Holds the operations in the order they were queued, starting empty for each test.
    /// </summary>
    private readonly List<BaseNetworkOp> _sent = [];

    public PlayerInfoPageTests()
    {
        new SceneObject("Network").AddComponent<NetworkSwitchboard>();
        NetworkSwitchboard.RequestQueued += OnQueued;
        new SceneObject("Users").AddComponent<UserManager>();
        new SceneObject("Player").AddComponent<PlayerInfoDebugViewer>();
    }

    private static PlayerInfoDebugViewer Page => PlayerInfoDebugViewer.Instance;

    /// <summary>
    /// The event is static and would go on calling this object's handler, so the handler must come
    /// off before the next test.
    /// </summary>
    public override void Dispose()
    {
        NetworkSwitchboard.RequestQueued -= OnQueued;
        base.Dispose();
    }

    [Fact]
    public void WithoutAPlayerOrABattleTheDumpsSaySoAndTheCheatsSendNothing()
    {
        Menu.GoToPage(PlayerInfoDebugViewer.PAGE_NAME);

        Assert.Equal("Player Info:\n  -- <not logged in!> --\n", Page.PlayerInfoText);
        Assert.Equal("Local Commander Info:\n   -- <missing -- no battle active?> --\n", Page.LocalCommanderText);
        Assert.Equal("Remote Commander Info:\n   -- <missing -- no battle active?> --\n", Page.RemoteCommanderText);
        Driver.ClickText("LEVEL UP");
        Driver.ClickText("ADD 25 XP");
        Driver.ClickText("+25 ELO");
        // With nobody logged in, a press must neither queue a request nor throw.
        Assert.Empty(_sent);
    }

    [Fact]
    public void TheDumpListsEveryCardAndFollowsDataChangesWhileOpen()
    {
        UserManager.Instance.SetupTrainingUser();
        MirovanUserData player = UserManager.ThePlayer!;
        player.Pilots.Add(new SquadMember { ID = "p-7", BasicAssetTableID = "PLT_1", TypeString = SquadMember.PilotStringID, XP = 3, Level = 2 });
        // A missing list, as opposed to an empty one, has its own text at the end of the dump.
        player.BurnCards = null!;
        Menu.GoToPage(PlayerInfoDebugViewer.PAGE_NAME);

        Assert.Contains("  Display Name: New Recruit\n", Page.PlayerInfoText, StringComparison.Ordinal);
        Assert.Contains("\n----- ALL PILOTS: -----\n * pilot 0:    PLT_1 (XP:3 L:2 P:0%) / uid p-7\n", Page.PlayerInfoText, StringComparison.Ordinal);
        Assert.EndsWith("\n----- ALL BURN CARDS: -----\n----- <missing> -----", Page.PlayerInfoText, StringComparison.Ordinal);

        // The new value reaches the text through the event, with the page still open.
        player.Trophies = 77;
        MirovanEvents.PlayerDataChanged.Fire();
        Assert.Contains("Trophies: 77  Elo:", Page.PlayerInfoText, StringComparison.Ordinal);
        Menu.GoToTOCPage();
        player.Trophies = 78;
        MirovanEvents.PlayerDataChanged.Fire();
        // Once the page is closed the event no longer rebuilds the text, so it keeps 77 although
        // the player now has 78.
        Assert.Contains("Trophies: 77  Elo:", Page.PlayerInfoText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The sent value is the negative of the progress within the level plus one, which lands one
    /// point under the threshold. Progress 40 gives -41, and progress 0 gives -1. At level 1 there
    /// is no lower level, so null stands for no request at all.
    /// </summary>
    [Theory]
    [InlineData(5, 40, -41)]
    [InlineData(2, 0, -1)]
    [InlineData(1, 40, null)]
    public void LevelDownPutsTheTotalJustBelowTheLevelsThreshold(int level, int progress, int? sentXp)
    {
        UserManager.Instance.SetupTrainingUser();
        (UserManager.ThePlayer!.Level, UserManager.ThePlayer.LevelXpProgress) = (level, progress);
        Menu.GoToPage(PlayerInfoDebugViewer.PAGE_NAME);

        Driver.ClickText("LEVEL DOWN");
        // The expected list has at most one entry, so this press must add no XP request of its
        // own.
        Driver.ClickText("LEVEL UP");

        // The operation carries its XP as text, so the number is formatted with the invariant
        // culture before comparing.
        Assert.Equal(sentXp is { } xp ? [xp.ToString(CultureInfo.InvariantCulture)] : [], _sent.OfType<RequestAdjustXP>().Select(op => op.XP));
    }

    /// <summary>
    /// Both labels must end the same way: no player and a closed menu.
    /// </summary>
    [Theory]
    [InlineData("FORGET CURRENT USER ACCT")]
    [InlineData("FORGET CURRENT USER ACCT + SKIP TRAINING")]
    public void ForgettingTheAccountLogsOutAndHidesTheMenu(string label)
    {
        UserManager.Instance.SetupTrainingUser();
        Menu.GoToPage(PlayerInfoDebugViewer.PAGE_NAME);
        Assert.True(Menu.ShouldBeVisible);

        Driver.ClickText(label);
        Assert.Null(UserManager.ThePlayer);
        Assert.False(Menu.ShouldBeVisible);
    }

    [Fact]
    public void TheSwitchDeletesTheAccountOnTheBackendBeforeForgettingIt()
    {
        bool wasLocal = MirovanSettings.UseLocalUserData;
        // Starts from backend data, so that the press has an account to delete there before it
        // turns to local data.
        MirovanSettings.UseLocalUserData = false;
        UserManager.Instance.SetupTrainingUser();
        Menu.GoToPage(PlayerInfoDebugViewer.PAGE_NAME);

        // Proves that setup and opening the page queued nothing, so the deletion found below comes
        // from the press.
        Assert.Empty(_sent);
        Driver.ClickText(PlayerInfoDebugViewer.SWITCH_TO_CLIENT_LABEL);

        Assert.True(MirovanSettings.UseLocalUserData);
        Assert.Single(_sent.OfType<RequestAccountDeletion>());
        // The request is only queued at this point, so the player must still be logged in although
        // the setting has already changed.
        Assert.NotNull(UserManager.ThePlayer);
        Assert.True(UiDriver.ShowsText(PlayerInfoDebugViewer.SWITCH_TO_SERVER_LABEL));
        MirovanSettings.UseLocalUserData = wasLocal;
    }

    /// <summary>
    /// Keeps only the operation from the queue entry, since the tests look at its type and its
    /// fields.
    /// </summary>
    private void OnQueued(NetworkSwitchboard.OpInfo op) => _sent.Add(op.Op);
}
