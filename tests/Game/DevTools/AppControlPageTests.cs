using System.Diagnostics;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class AppControlPageTests : DebugMenuTest
{
    [Theory]
    [InlineData(0.3, new[] { "quit", "quit", "quit" }, 3)]
    [InlineData(0.4, new[] { "quit", "quit", "quit" }, 0)]
    [InlineData(0.05, new[] { "quit", "quit", "login" }, 0)]
    [InlineData(0.05, new[] { "quit", "quit", "login", "login", "login" }, 5)]
    [InlineData(0.05, new[] { "quit", "quit", "quit", "quit", "quit" }, 3)]
    public void TheGuardLetsOnlyTheThirdQuickTapOfOneButtonThrough(double gapSeconds, string[] taps, int actingTap)
    {
        var guard = new TripleTapGuard();
        var answers = new List<bool>();
        foreach (string key in taps)
        {
            answers.Add(guard.ShouldActivateWithThisTap(key));
            Host.RunSeconds(gapSeconds);
        }

        Assert.Equal(actingTap, answers.IndexOf(true) + 1);
        Assert.True(answers.Count(acted => acted) <= 1);
    }

    [Fact]
    public void QuitActsOnlyAtTheThirdQuickTapAndAHitchStallsTheThreadInRealTime()
    {
        new SceneObject("App").AddComponent<AppControlDebugViewer>();
        Menu.GoToPage(AppControlDebugViewer.PAGE_NAME);

        Driver.ClickText("Quit (3X)");
        Driver.ClickText("Quit (3X)");
        Driver.ClickText("Return To Login (3X)");
        Assert.Null(Host.ExitCode);
        Driver.ClickText("Quit (3X)");
        Driver.ClickText("Quit (3X)");
        Driver.ClickText("Quit (3X)");
        Assert.Equal(0, Host.ExitCode);

        long start = Stopwatch.GetTimestamp();
        AppControlDebugViewer.CauseHitch(0.25f);
        Assert.True(Stopwatch.GetElapsedTime(start).TotalSeconds >= 0.25);
    }

    [Fact]
    public void DeletingThePrefsWipesThePlainAndTheEncryptedSettingsAtTheThirdTap()
    {
        new SceneObject("App").AddComponent<AppControlDebugViewer>();
        Menu.GoToPage(AppControlDebugViewer.PAGE_NAME);
        Settings.SetString("plain", "1");
        EncryptedPlayerPrefs.SetString("secret", "2");

        Driver.ClickText("Delete Player Prefs (3X)");
        Driver.ClickText("Delete Player Prefs (3X)");
        Assert.True(Settings.HasKey("plain") && EncryptedPlayerPrefs.HasKey("secret"));
        Driver.ClickText("Delete Player Prefs (3X)");
        Assert.False(Settings.HasKey("plain") || EncryptedPlayerPrefs.HasKey("secret"));
    }

    [Fact]
    public void SystemInfoListsTheBuildAndTheWindowSize()
    {
        new SceneObject("System").AddComponent<SystemInfoDebugViewer>();
        Menu.GoToPage(SystemInfoDebugViewer.PAGE_NAME);

        string text = SystemInfoDebugViewer.Instance.Text;
        Assert.StartsWith("Device Info:\n    Internet Access: ", text, StringComparison.Ordinal);
        Assert.Contains("    Mirovan Build ID: " + Mirovan.BUILD_ID + "\n", text, StringComparison.Ordinal);
        Assert.Contains("    Bundle ID: " + PlatformSettings.PackageId + "\n", text, StringComparison.Ordinal);
        Assert.EndsWith($"    Resolution: {Screen.Width} x {Screen.Height}\n", text, StringComparison.Ordinal);
        Driver.ClickText("TOGGLE PING TIME");
        Assert.True(BattleServerRTT.ShowPingTime);
        BattleServerRTT.ShowPingTime = false;
    }

    [Theory]
    [InlineData("FORCE UPDATE", "Update required")]
    [InlineData("RATE APP", "Enjoying Mirovan?")]
    public void SystemInfoBringsUpTheUpdateAndTheRatingPopups(string button, string popupText)
    {
        new SceneObject("Rater").AddComponent<AppRater>();
        new SceneObject("System").AddComponent<SystemInfoDebugViewer>();
        Menu.GoToPage(SystemInfoDebugViewer.PAGE_NAME);

        Driver.ClickText(button);
        Driver.WaitUntil(() => UiDriver.ShowsText(popupText), () => $"{button} showed no popup");
        Assert.Null(Host.ExitCode);
    }
}
