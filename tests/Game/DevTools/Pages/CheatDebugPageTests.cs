/*
 * Drives the cheat page by clicking its button labels while no battle is running, and reads the
 * effects back from static switches, stored prefs and the cheat manager's mark on the match. The
 * constructor creates the manager and the page, opens the page and runs one frame, so each test
 * starts from an open page. Two static switches and one stored key outlive a test, which is why
 * Dispose resets them.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class CheatDebugPageTests : DebugMenuTest
{
    public CheatDebugPageTests()
    {
        new SceneObject("Cheats").AddComponent<CheatManager>();
        new SceneObject("Cheats page").AddComponent<CheatDebugPage>();
        Menu.GoToPage(CheatDebugPage.PAGE_NAME);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Puts back fixed values, not the ones found at the start: true and false are what the labels
    /// CLOUD and [Off] stand for when the switch test begins.
    /// </summary>
    public override void Dispose()
    {
        (Mirovan.PREFER_CLOUD_MATCHMAKING, PVPMatchGameState.PrivateLanP2PMode) = (true, false);
        // A code left in the prefs would replace the default code in the placeholder that the
        // match code test reads first.
        EncryptedPlayerPrefs.DeleteKey(Mirovan.LAST_MATCH_CODE_USED);
        base.Dispose();
    }

    [Fact]
    public void OutsideABattleTheSwitchesShowTheirValuesAndTheBattleCheatsDoNothing()
    {
        Assert.True(UiDriver.ShowsText("Toggle Matchmaking (CURRENT: CLOUD)") && UiDriver.ShowsText("Serverless LAN Matchmaking [Off]"));
        Driver.ClickText("Toggle Matchmaking (CURRENT: CLOUD)");
        Driver.ClickText("Serverless LAN Matchmaking [Off]");
        Assert.True(UiDriver.ShowsText("Toggle Matchmaking (CURRENT: P2P)") && UiDriver.ShowsText("Serverless LAN Matchmaking [On]"));
        Assert.Equal((false, true), (Mirovan.PREFER_CLOUD_MATCHMAKING, PVPMatchGameState.PrivateLanP2PMode));

        foreach (string cheat in new[] { "Fill Supply", "My Score +50", "Enemy Score +50", "Redraw Hand", "Test emote", "Camera Win Turret" })
            Driver.ClickText(cheat);
        // With no battle to act on, the six presses must leave the match unmarked and the menu
        // open.
        Assert.False(CheatManager.Instance.IsLatestMatchTainted);
        Assert.True(Menu.ShouldBeVisible);

        // The fast rebuilds live in the battle: the press marks the match, but the switch stays off.
        Driver.ClickText(CheatDebugPage.ENABLE_FAST_REBUILDS);
        Assert.True(CheatManager.Instance.IsLatestMatchTainted && UiDriver.ShowsText(CheatDebugPage.ENABLE_FAST_REBUILDS));
        BattleEvents.MatchBegan.Fire();
        Assert.False(CheatManager.Instance.IsLatestMatchTainted);
    }

    [Fact]
    public void AMatchCodeIsKeptAndShownButAnEmptyOneChangesNothing()
    {
        Assert.Equal("Current Match Code: " + CheatDebugPage.DEFAULT_MATCH_CODE, Placeholder());

        // The empty text must not even create the key, so the default code stays in force.
        CheatDebugPage.Instance.OnMatchCodeChanged("");
        Assert.False(EncryptedPlayerPrefs.HasKey(Mirovan.LAST_MATCH_CODE_USED));
        CheatDebugPage.Instance.OnMatchCodeChanged("BANANA");
        Assert.Equal(("BANANA", "Current Match Code: BANANA"), (EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED), Placeholder()));
    }

    /// <summary>
    /// Single throws unless the scene holds exactly one such input field, so a second one would
    /// break this lookup.
    /// </summary>
    private static string Placeholder() =>
        SceneObject.FindAll<DebugMenuInputField>(includeInactive: true).Single().Placeholder!.Value;
}
