/*
 * Tests when the player is asked to rate the application and what is saved from the answer. Two
 * tests hand made-up prefs straight to ShouldAsk, so they need no popup or stored state. The last
 * drives the real popups by their text and then reads the saved prefs back from the encrypted
 * store.
 */
using Game.Tests.UI;

namespace Game.Tests.Platform;

public class AppRaterTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot) => boot.AddComponent<AppRater>();

    /// <summary>
    /// The stored count runs one ahead of the answers given, so a player who never answered has a
    /// count of 1.
    /// </summary>
    private static AppRater.AppRaterPrefs Prefs(int answers, AppRater.eRateAppResponse last) => new() { TotalResponseCt = answers + 1, Response = last };

    /// <summary>
    /// The wins needed are the threshold times the square of the stored count: 25 x 1 = 25 with no
    /// answers, 25 x 4 = 100 after one, 25 x 9 = 225 after two. The streak must be reached as well,
    /// and YesYes refuses however high both are.
    /// </summary>
    [Theory]
    [InlineData(0, AppRater.eRateAppResponse.None, 25, 3, true)]
    [InlineData(0, AppRater.eRateAppResponse.None, 24, 9, false)]
    [InlineData(0, AppRater.eRateAppResponse.None, 25, 2, false)]
    [InlineData(1, AppRater.eRateAppResponse.NoLater, 99, 3, false)]
    [InlineData(1, AppRater.eRateAppResponse.YesLater, 100, 3, true)]
    [InlineData(2, AppRater.eRateAppResponse.NoFAQ, 224, 5, false)]
    [InlineData(2, AppRater.eRateAppResponse.NoLater, 225, 3, true)]
    [InlineData(1, AppRater.eRateAppResponse.YesYes, 10000, 50, false)]
    public void TheWinsNeededGrowWithTheSquareOfTheAnswersAndGoingToTheStoreEndsIt(
        int answers, AppRater.eRateAppResponse last, int wins, int streak, bool asked) =>
        Assert.Equal(asked, AppRater.ShouldAsk(Prefs(answers, last), wins, streak, winsThreshold: 25, streakThreshold: 3));

    [Fact]
    public void WithNoThresholdsSetItAsksAtOnceUntilThePlayerWentToTheStore()
    {
        Assert.True(AppRater.ShouldAsk(Prefs(1, AppRater.eRateAppResponse.None), 0, 0, winsThreshold: 0, streakThreshold: 0));
        Assert.True(AppRater.ShouldAsk(Prefs(3, AppRater.eRateAppResponse.NoLater), 0, 0, winsThreshold: 0, streakThreshold: 0));
        Assert.False(AppRater.ShouldAsk(Prefs(2, AppRater.eRateAppResponse.YesYes), 0, 0, winsThreshold: 0, streakThreshold: 0));
    }

    [Fact]
    public void NoThenLaterSavesTheAnswerWithTheStatsAndEndsTheChain()
    {
        // An answer left by an earlier run would change the count checked below.
        EncryptedPlayerPrefs.DeleteKey(AppRater.PREF_RATE_KEY);
        AppRater.DEBUG_ForceAppRate();
        Driver.WaitUntil(() => UiDriver.ShowsText("Enjoying Mirovan?"), () => "the first popup never showed");

        Driver.ClickText("No");
        Driver.WaitUntil(() => UiDriver.ShowsText("Sorry to hear that"), () => "no did not lead to the second popup");
        Driver.ClickText("Later");
        Driver.WaitUntil(() => !UiDriver.ShowsText("Sorry to hear that"), () => "later left the popup up");

        var stored = SafeJsonConvert.DeserializeObject<AppRater.AppRaterPrefs>(EncryptedPlayerPrefs.GetString(AppRater.PREF_RATE_KEY))!;
        Assert.Equal((2, AppRater.eRateAppResponse.NoLater), (stored.TotalResponseCt, stored.Response));
        // The answer is stored as the enum's number, so renumbering its members would change what
        // saved prefs mean.
        Assert.Contains("\"Response\":3", EncryptedPlayerPrefs.GetString(AppRater.PREF_RATE_KEY), StringComparison.Ordinal);
    }
}
