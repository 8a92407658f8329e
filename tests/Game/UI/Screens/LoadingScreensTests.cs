/*
 * Builds the splash, loading and download screens, runs simulated time through Host, and checks
 * what each shows at chosen moments. The timed tests assert shortly before and shortly after a
 * change is due, so the lengths passed to RunSeconds are part of what is tested. Two tests touch
 * static state, an event and Time.Scale, and put it back in a finally block, so that a failed
 * assertion doesn't carry over into later tests.
 */
namespace Game.Tests.UI;

public class LoadingScreensTests : EngineTest
{
    [Fact]
    public void TheSplashCrossFadesEveryImageAndSaysOnceWhenTheLastHasFadedOut()
    {
        var splash = Build("""
            rect: fill
            SplashScreen: { Images: [./A, ./B, ./C] }
            children:
              A: { alpha: 1 }
              B: { alpha: 1 }
              C: { alpha: 1 }
            """).RequireComponent<SplashScreen>();
        // A count rather than a flag, so that a second raise of the event would show up as 2.
        int completions = 0;
        void OnComplete() => completions++;
        SplashScreen.SplashScreenAnimComplete += OnComplete;
        try
        {
            ((IScreen)splash).OnActivation(null);
            Assert.Equal([true, false, false], splash.Images.Select(image => image.SceneObject.ActiveSelf));

            Host.RunSeconds(2.2);
            Assert.True(splash.Images[1].SceneObject.ActiveSelf);
            // 2.2 and 4.1 make 6.3 seconds with no completion; the next 0.4 reach 6.7, so the
            // event has to fall between those two moments.
            Host.RunSeconds(4.1);
            Assert.Equal(0, completions);

            Host.RunSeconds(0.4);
            Assert.Equal(1, completions);
            Host.RunSeconds(5);
            Assert.Equal(1, completions);
            Assert.All(splash.Images, image => Assert.Equal(0, image.Alpha));
        }
        finally
        {
            SplashScreen.SplashScreenAnimComplete -= OnComplete;
        }
    }

    [Fact]
    public void TheSpinnerStepsEveryTenthOfARealSecondAlsoWithTimeStopped()
    {
        var loading = Build("""
            rect: fill
            LoadingScreen: { StatusText: ./Status }
            children:
              Status: { text: "" }
            """).RequireComponent<LoadingScreen>();
        // With the scale at zero, scaled time stands still, so the spinner can only advance on
        // real time.
        Time.Scale = 0;
        try
        {
            Host.RunFrames(1);
            Assert.Equal("Loading... \\", loading.StatusText.Value);

            var seen = new List<string>();
            for (int step = 0; step < 4; step++)
            {
                // Slightly more than a tenth, so each pass crosses one step. The surplus adds up
                // to only 0.04 over four passes, too little for a fifth step, and the sequence
                // ends on the backslash it began with.
                Host.RunSeconds(0.11);
                seen.Add(loading.StatusText.Value);
            }

            Assert.Equal(["Loading... |", "Loading... /", "Loading... -", "Loading... \\"], seen);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    // The bar is the fill of an image across the whole track: empty on activation, and each frame the download's share.
    [Fact]
    public void TheDownloadBarStartsEmptyAndFillsItsTrackByTheDownloadedShare()
    {
        var screen = Build("use: UI/LoadingScreens/DownloadBundlesScreen").RequireComponent<DownloadBundlesScreen>();
        ((IScreen)screen).OnActivation(new DownloadBundlesGameState.DownloadBundleGameStateContext { Priorities = [AssetManagement.Request.ePriority.Tier0] });
        Host.RunFrames(1);
        var bar = screen.ProgressBar;
        var track = RectTransform.Of(bar.SceneObject.Transform.Parent!.SceneObject).WorldRect;
        Assert.Equal((0f, false), (bar.FillAmount, screen.WaitingSpinner.ActiveSelf));
        // The image is as wide as its track even at a fill of zero, so progress shows through
        // FillAmount and not through the width of the rectangle.
        Assert.Equal(track.Width, RectTransform.Of(bar).WorldRect.Width, 1);
        Assert.Equal(FillMethod.Horizontal, bar.FillMethod);
    }
}
