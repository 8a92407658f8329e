/*
 * Runs the game's state machine from boot and checks which layers and screens are up during
 * downloads, the splash and switches of state. The constructor clears the preferences, adds the
 * managers, begins the startup and waits for the loading layer to have a screen. Each test then
 * queues a state or a reboot and runs the host until a condition holds. Covered keeps the loading
 * screen up after it starts, while Landing lets it go.
 */
using System.Collections;
using Game.Tests.Content;
using Game.Tests.UI;

namespace Game.Tests.App;

/// <summary>The states with the screen layers that they show, as the launcher starts them.</summary>
public class AppStatesTests : TableTest
{
    private const string Loading = nameof(MirovanUILayer.LOADING);

    public AppStatesTests()
    {
        // A splash recorded as seen by an earlier test would otherwise change which splash plays.
        EncryptedPlayerPrefs.DeleteAll();
        var boot = InterfaceTest.NewBoot();

        boot.AddComponent<UserManager>();
        boot.AddComponent<GameStateManager>();
        PartialStartup.Begin();
        Host.RunUntil(() => MultiplaneUI.Instance.GetLayerByName(Loading) is { HasCurrentScreen: true });
    }

    [Fact]
    public void TiersThatAreLoadedAlreadyLeaveTheDownloadScreenCoveredAndGoOnAtOnce()
    {
        // The last argument travels along and reaches the InitTask of Landing as its context.
        DownloadBundlesGameState.QueueGameState([Request.ePriority.Tier0], typeof(Landing), "after download");
        Host.RunUntil(GameStateManager.IsCurrentState<Landing>);

        Assert.Equal("after download", Landing.Context);
        Assert.True(MultiplaneUI.Instance.IsLayerVisible(Loading));
        Assert.True(UiDriver.IsShown("DownloadBundlesScreen/Panel/Spinner"));
        Assert.Equal(1f, DownloadBundlesScreen.Instance.ProgressBar.FillAmount);
    }

    [Fact]
    public void TheAnimatedSplashPlaysOnceAndAnotherRebootGoesStraightOnUnderTheLoadingScreen()
    {
        int splashes = 0;
        void OnActive(GameState state) => splashes += state is SplashGameState ? 1 : 0;
        MirovanEvents.GameStateBecameActive += OnActive;
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        try
        {
            // Two reboots in a row count as one splash; the wait for a count of 2 below depends on
            // that.
            GameStateManager.PerformSoftReboot();
            GameStateManager.PerformSoftReboot();
            Host.RunUntil(() => UiDriver.IsShown("SplashScreen/Studio"));
            Assert.False(MultiplaneUI.Instance.IsLayerVisible(Loading));
            Host.RunUntil(() => UiDriver.IsShown("LoginScreen"));
            Assert.Equal(1, EncryptedPlayerPrefs.GetInt(SplashGameState.SAW_ANIMATED_SPLASH_KEY));

            AppUtil.PerformSoftReboot();
            // The splash state is entered a second time, but with the animation recorded as seen
            // it stays under the loading screen.
            Host.RunUntil(() => splashes == 2);

            Assert.True(MultiplaneUI.Instance.IsLayerVisible(Loading));
            Assert.False(UiDriver.IsShown("SplashScreen/Studio"));
        }
        finally
        {
            MirovanEvents.GameStateBecameActive -= OnActive;
            EncryptedPlayerPrefs.DeleteAll();
        }
    }

    [Theory]
    [InlineData(false, 1f, 1.5f)]
    [InlineData(true, 1f, 1.5f)]
    // The half second after the minimum is of game time, which runs twice as fast here.
    [InlineData(true, 2f, 1.25f)]
    public void ASwitchKeepsTheLoadingScreenASecondFromItsStartThenHalfASecondMoreWhetherOrNotItWasUp(bool wasUp, float timeScale, float expected)
    {
        bool IsUp() => MultiplaneUI.Instance.IsLayerVisible(Loading);
        if (wasUp)
        {
            // A state that leaves the screen up, as a download of tiers already loaded does, then a while under it.
            GameStateManager.Instance.QueueStateChange(typeof(Covered));
            // The state can be current while the switch is still under way, so both are awaited.
            Host.RunUntil(() => GameStateManager.IsCurrentState<Covered>() && !GameStateManager.Instance.IsSwitching);
            // Longer than the minimum second, so the screen is still up because Covered keeps it
            // and not because its time has yet to run out.
            Host.RunSeconds(2);
            Assert.True(IsUp());
        }

        Time.Scale = timeScale;
        try
        {
            float queued = Time.RealTime;
            GameStateManager.Instance.QueueStateChange(typeof(Landing));
            // Without this wait, a screen that is not up yet would pass for one that has already
            // gone.
            Host.RunUntil(IsUp);
            Host.RunUntil(() => !IsUp());
            // One real second plus half a game second: 1 + 0.5 / 1 = 1.5, or 1 + 0.5 / 2 = 1.25 at
            // double speed. The extra 0.1 allows for whole frames.
            Assert.InRange(Time.RealTime - queued, expected, expected + 0.1f);
        }
        finally
        {
            Time.Scale = 1f;
        }
    }

    private sealed class Covered : GameState
    {
        public override bool ShouldHideLoadScreenAfterInit() => false;

        public override IEnumerator InitTask(object? context)
        {
            yield return null;
        }
    }

    private sealed class Landing : GameState
    {
        /// <summary>
        /// Static because states are queued by type and the test holds no instance to ask.
        /// </summary>
        public static object? Context { get; private set; }

        public override IEnumerator InitTask(object? context)
        {
            Context = context;
            yield return null;
        }
    }
}
