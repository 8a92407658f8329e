using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>What a player does in one run of the game, each run in a <see cref="FreshGame"/>.</summary>
public static partial class LaunchScripts
{
    private const string NameField = "LoginScreen/Window/Body/Name";
    private const string PopupButton = "StandardWindowPanel/Buttons/Button2";

    // A start-up error that can only be tried again offers Quit beside it, and "Try again" moves to the middle.
    private const string TryAgainButton = "StandardWindowPanel/Buttons/Button1";

    /// <summary>Types a call sign, picks an avatar and enlists.</summary>
    public static void MakeAnAccount(string dataPath, string configUrl, string callSign) => Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(() => UiDriver.IsShown(NameField));
        Assert.False(UiDriver.IsShown("LoginScreen/Window/Body/Buttons/Confirm"), "Enlisting was offered before a call sign was typed.");
        Enlist(host, ui, callSign);
    });

    /// <summary>Starts again with a stored user, who is logged in without being asked anything.</summary>
    public static void LogInAgain(string dataPath, string configUrl, string callSign) => Play(dataPath, configUrl, (host, _) =>
    {
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
        Assert.Empty(SceneObject.FindAll<LoginProfileAvatar>());
        Assert.Equal(callSign, UserManager.CurrentUserProfile?.DisplayName);
    });

    /// <summary>Starts with a stored user whom the server does not know, and is asked for a call sign again.</summary>
    public static void StartOverWithANewAccount(string dataPath, string configUrl, string callSign) => Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(() => SceneObject.FindAll<LoginProfileAvatar>().Count > 0);
        Assert.False(UiDriver.IsShown(PopupButton));

        Enlist(host, ui, callSign);
    });

    /// <summary>Meets the server down, says so, and once told that it is up closes the popup to try again.</summary>
    public static void RetryUntilTheServerIsBack(
        string dataPath, string configUrl, string callSign, SemaphoreSlim popupShown, SemaphoreSlim serverUp) =>
        Play(dataPath, configUrl, (host, ui) =>
        {
            // A held request lets the host's clock race on while the game waits out its time-outs on the wall clock; the test bounds the wait.
            host.RunUntil(() => UiDriver.IsShown(PopupButton) || UiDriver.IsShown(TryAgainButton), timeoutSeconds: double.PositiveInfinity);
            popupShown.Release();
            serverUp.Wait();
            if (UiDriver.IsShown(TryAgainButton))
            {
                Assert.True(UiDriver.ShowsText(new Uri(configUrl).Authority), "The popup did not name the address it tried.");
                ui.Click(TryAgainButton);
            }
            else
            {
                ui.Click(PopupButton);
            }

            host.RunUntil(() => UiDriver.IsShown(NameField));
            Enlist(host, ui, callSign);
        });

    /// <summary>Without graphics the managers start, and no state is entered.</summary>
    public static void StartWithoutGraphics(string dataPath, string configUrl) => Play(dataPath, configUrl, (host, _) =>
    {
        bool finished = false;
        host.RunUntil(() => StartupManager.HasInstance);
        StartupManager.Instance.StartupFinishedEvent += () => finished = true;
        host.RunUntil(() => finished);
        host.RunSeconds(3);

        Assert.Null(host.ExitCode);
        Assert.False(MultiplaneUI.HasInstance);
        Assert.Null(GameStateManager.Instance.CurrentState);
    }, "nographics");

    /// <summary>
    /// A bot in a window, which never passes the splash, is logged in and looking for a match with nothing over its screens:
    /// the cover that hid the start's change of resolution is down.
    /// </summary>
    public static void StartABotInAWindow(string dataPath, string configUrl) => Play(dataPath, configUrl, (host, _) =>
    {
        host.RunUntil(() => GameStateManager.IsCurrentState<ClientAIPlayGameState>() && UserManager.ThePlayer is not null);

        Assert.False(MultiplaneUI.Instance.IsLayerVisible(nameof(MirovanUILayer.COVER)), "The start's cover still hides the bot's screens.");
    }, "AutoAISessions=1", "AutoAIInCloud");

    /// <summary>A bot count that is no number ends the launch at once, saying why.</summary>
    public static void StartWithABadBotCount(string dataPath)
    {
        var errors = new List<string>();
        void OnLogWritten(LogLevel level, string message) => errors.Add(message);

        Log.Written += OnLogWritten;
        try
        {
            using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", "AutoAISessions=two"] };
            Scenes.Load("Boot");
            host.RunFrames(2);

            Assert.Equal(1, host.ExitCode);
            Assert.False(StartupManager.HasInstance);
            Assert.Contains(errors, error => error.Contains("AutoAISessions needs a whole number", StringComparison.Ordinal));
        }
        finally
        {
            Log.Written -= OnLogWritten;
        }
    }

    internal static void Enlist(HeadlessHost host, UiDriver ui, string callSign)
    {
        ui.Type(NameField, callSign);
        ui.Click(SceneObject.FindAll<LoginProfileAvatar>()[1]);
        ui.Click("LoginScreen/Window/Body/Buttons/Confirm");
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
        Assert.Equal(callSign, UserManager.CurrentUserProfile?.DisplayName);
        CloseTheDailyTrack(host);
    }

    // A new player meets the daily track at the first menu with a day waiting; closing it claims that day, whose credits
    // the player's data then brings, so that a script counts from a settled balance.
    internal static void CloseTheDailyTrack(HeadlessHost host)
    {
        if (!DailyStatsManager.HasUnclaimedRewards || !TrainingManager.IsTrainingComplete)
            return;
        int credits = UserManager.ThePlayer!.SoftCurrency.Value;
        host.RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() != null);
        SceneObject.FindFirst<PlayerRetentionScreen>()!.CloseMenu();
        host.RunUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is null && UserManager.ThePlayer!.SoftCurrency.Value != credits);
    }

    internal static void Play(string dataPath, string configUrl, Action<HeadlessHost, UiDriver> script, params string[] options)
    {
        LoggedErrors.Forbid(() =>
        {
            using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}", .. options] };
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            var hand = new CelebrationHand();
            host.Interruptions = hand;
            script(host, new UiDriver(host) { Interruptions = hand });
        });
    }
}
