/*
 * Checks alert banners at two levels: a single AlertBanner shown and hidden directly, and the
 * AlertBannerHUD that owns one banner for each kind and decides when to show it. The HUD tests
 * build the HUD, call Init, begin the match with the referee and run a frame before they ask for
 * banners. Placement is compared through world rectangles, at several screen sizes.
 * Host.RunSeconds moves the banners through their states, so the durations given to it are part of
 * what is tested.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class AlertBannerTests : HostedCommanderTest
{
    /// <summary>
    /// Returns a hidden banner of the Base kind inside a 1920 by 1080 parent. The time is in
    /// seconds, and a negative one means the banner has no end of its own.
    /// </summary>
    private AlertBanner MakeBanner(float defaultSecs)
    {
        var banner = Build("{ rect: [1920, 1080], children: { Banner: { use: UI/Battle/AlertBanner } } }").Transform.Find("Banner")!
            .SceneObject.RequireComponent<AlertBanner>();
        banner.DefaultDisplayTime = defaultSecs;
        banner.TransitionPosition = new Vector2(600, 300);
        banner.Init(AlertBanner.Type.Base, "", null);
        return banner;
    }

    [Fact]
    public void ATransitionBannerMovesAsideAfterItsTimeAndIgnoresShowsMeanwhile()
    {
        var banner = MakeBanner(1);
        Assert.Equal(("BASE UNDER ATTACK", "underAttack"), (banner.TextLabel.Value, banner.Sound));
        banner.Show(AlertBanner.DisplayMode.Transition);
        // Short of the 1 s display time, so the banner has to be still in place.
        Host.RunSeconds(0.8f);
        Assert.Equal(AlertBanner.State.Shown, banner.CurrentState);

        // A show request during a running transition must leave the mode alone; otherwise the
        // banner would never move aside.
        banner.Show(AlertBanner.DisplayMode.Default);
        Assert.Equal(AlertBanner.DisplayMode.Transition, banner.Mode);
        Host.RunSeconds(2f);
        // At 2.8 s in all, the display time is over and the banner has changed its own mode from
        // Transition to Shifted.
        Assert.Equal(AlertBanner.DisplayMode.Shifted, banner.Mode);
        Assert.Equal(new Vector2(600, 300), RectTransform.Of(banner).AnchoredPosition);
        Host.RunSeconds(5f);
        // The shifted banner ends by itself too: by 7.8 s it is hidden and its object switched
        // off.
        Assert.Equal((AlertBanner.State.Hidden, false), (banner.CurrentState, banner.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ABannerWithoutADisplayTimeStaysUntilHidden()
    {
        var banner = MakeBanner(-1);
        int done = 0;
        // A second Init replaces the kind, words and callback from MakeBanner. The words come out
        // in capitals on the label.
        banner.Init(AlertBanner.Type.Overtime, "sudden death", () => done++);
        banner.Show(AlertBanner.DisplayMode.Default);
        Host.RunSeconds(10);
        Assert.Equal(("SUDDEN DEATH", AlertBanner.State.Shown), (banner.TextLabel.Value, banner.CurrentState));
        banner.Hide();
        Host.RunSeconds(1);
        // The callback belongs to the end of the banner, and must have run exactly once after
        // Hide.
        Assert.Equal((AlertBanner.State.Hidden, 1), (banner.CurrentState, done));
    }

    // A first hit on the base shows its banner where the other announcements hang, under the score panel, and it then
    // shrinks aside there: at no screen shape does it cover the middle of the field, where the hard points are.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheBaseBannerAppearsUnderTheScorePanelAndShrinksAsideThere(int width, int height)
    {
        // The screen size is shared by other tests, hence the finally that puts it back even after
        // a failure. It is set before anything is built, so that the layouts start from it.
        Screen.Resize(width, height);
        try
        {
            // This HUD is built just for its marker, whose position and scale tell the banners
            // where to shrink to.
            var aside = RectTransform.Of(Build("use: UI/Battle/PlayerHUD").RequireComponent<TypeHUD>().AlertBannerTransition!);
            var hud = Build("use: UI/Battle/AlertBanners", Canvas.Create().Transform).RequireComponent<AlertBannerHUD>();
            // A build time of float.MaxValue is never reached, so the Grandar banner can't appear
            // by itself and disturb the comparison.
            hud.Init(Player, float.MaxValue, false, aside.AnchoredPosition, new Vector2(aside.LocalScale.x, aside.LocalScale.y));
            Begin(Referee);
            Host.RunFrames(1);
            var grandar = hud.BannerOf(AlertBanner.Type.Grandar)!;
            var banner = hud.BannerOf(AlertBanner.Type.Base)!;
            // Serves as the yardstick: the Base banner must first fill the very same rectangle.
            hud.ShowAlertBanner(AlertBanner.Type.Grandar, AlertBanner.DisplayMode.Default);
            hud.ShowAlertBanner(AlertBanner.Type.Base, AlertBanner.DisplayMode.Transition);
            Host.RunSeconds(1);
            Rect first = RectTransform.Of(banner).WorldRect;
            Assert.Equal(RectTransform.Of(grandar).WorldRect, first);

            // Four seconds in all since the banners were shown, by which time the Base banner has
            // shifted.
            Host.RunSeconds(3);
            Assert.Equal(AlertBanner.DisplayMode.Shifted, banner.Mode);
            Rect shifted = RectTransform.Of(banner).WorldRect;
            // Narrower, but with its centre moved by less than one unit: it shrinks on the spot
            // instead of travelling.
            Assert.True(shifted.Width < first.Width && Vector2.Distance(shifted.Center, first.Center) < 1, $"shifted to {shifted} from {first}");
            // A rectangle's y is its lower edge and grows upwards, so the whole banner lies in the
            // top 30 percent: above 756 on a screen 1080 high.
            Assert.True(first.y > Screen.Height * 0.7f, $"the banner's foot at {first.y} of {Screen.Height}");
        }
        finally
        {
            Screen.Resize(1920, 1080);
        }
    }

    // No banner covers the score panel: in a live battle the banners hang under it, in a replay above it, under the opponent's bar.
    [Theory]
    [InlineData("PlayerHUD", 1280, 720)]
    [InlineData("ReplayHUD", 1280, 720)]
    [InlineData("ReplayHUD", 1024, 768)]
    [InlineData("ReplayHUD", 2560, 1080)]
    public void NoBannerCoversTheScorePanel(string typeHUD, int width, int height)
    {
        Screen.Resize(width, height);
        try
        {
            // The panel and the banners share one canvas, so their world rectangles can be
            // compared directly.
            var canvas = Canvas.Create().Transform;
            var type = Build($"use: UI/Battle/{typeHUD}", canvas).RequireComponent<TypeHUD>();
            var hud = Build("use: UI/Battle/AlertBanners", canvas).RequireComponent<AlertBannerHUD>();
            hud.Init(Player, float.MaxValue, false, Vector2.Zero, Vector2.One);
            Begin(Referee);
            Host.RunFrames(1);
            Rect panel = RectTransform.Of(type.GameStatusPanel!).WorldRect;
            foreach (var kind in (AlertBanner.Type[])[AlertBanner.Type.Grandar, AlertBanner.Type.Supply, AlertBanner.Type.Base, AlertBanner.Type.Overtime])
            {
                hud.ShowAlertBanner(kind, AlertBanner.DisplayMode.Default);
                // Gives the banner time to come in before it is measured.
                Host.RunSeconds(0.5);
                Rect banner = RectTransform.Of(hud.BannerOf(kind)!).WorldRect;
                Assert.False(banner.Overlaps(panel), $"{kind} at {banner}, the score panel at {panel}");
            }
        }
        finally
        {
            Screen.Resize(1920, 1080);
        }
    }

    [Fact]
    public void TheHudShowsTheGrandarBannerOnceTheBuildTimeHasPassed()
    {
        var hud = Build("use: UI/Battle/AlertBanners", Canvas.Create().Transform).RequireComponent<AlertBannerHUD>();
        // A build time of 3 comes within reach of the steps below, unlike the float.MaxValue used
        // in the other HUD tests.
        hud.Init(Player, 3, true, Vector2.Zero, Vector2.One);
        Begin(Referee);
        Host.RunFrames(1);
        var grandar = hud.BannerOf(AlertBanner.Type.Grandar)!;
        Assert.Equal(("grandarReady", AlertBanner.State.Hidden), (grandar.VoiceLine, grandar.CurrentState));

        Step(35);
        Assert.NotEqual(AlertBanner.State.Hidden, grandar.CurrentState);
        // The elapsed build time must bring up the Grandar banner without setting off the Supply
        // one.
        Assert.Equal(AlertBanner.State.Hidden, hud.BannerOf(AlertBanner.Type.Supply)!.CurrentState);
    }

    // Overtime reached shows the overtime banner at its own place, in its colour, for its default time.
    [Fact]
    public void OvertimeShowsItsBannerForTheDefaultTime()
    {
        var hud = Build("use: UI/Battle/AlertBanners", Canvas.Create().Transform).RequireComponent<AlertBannerHUD>();
        hud.Init(Player, float.MaxValue, false, Vector2.Zero, Vector2.One);
        // Comes before the match begins and must show nothing, as the Hidden check below confirms;
        // the same call after Begin does show the banner.
        hud.OnMatchOvertimeReached(60f);
        Begin(Referee);
        Host.RunFrames(1);
        var overtime = hud.BannerOf(AlertBanner.Type.Overtime)!;
        Assert.Equal(AlertBanner.State.Hidden, overtime.CurrentState);

        hud.OnMatchOvertimeReached(60f);
        Assert.Equal(("OVERTIME", AlertBanner.DisplayMode.Default), (overtime.TextLabel.Value, overtime.Mode));
        // Still up at 2.5 s and gone at 3.5 s, so the default time and the fade-out must end
        // between the two.
        Host.RunSeconds(2.5f);
        Assert.Equal(AlertBanner.State.Shown, overtime.CurrentState);
        Host.RunSeconds(1f);
        Assert.Equal(AlertBanner.State.Hidden, overtime.CurrentState);
    }
}
