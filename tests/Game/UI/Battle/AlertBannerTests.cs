using Game.Tests.Match;

namespace Game.Tests.UI;

public class AlertBannerTests : HostedCommanderTest
{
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
        Host.RunSeconds(0.8f);
        Assert.Equal(AlertBanner.State.Shown, banner.CurrentState);

        banner.Show(AlertBanner.DisplayMode.Default);
        Assert.Equal(AlertBanner.DisplayMode.Transition, banner.Mode);
        Host.RunSeconds(2f);
        Assert.Equal(AlertBanner.DisplayMode.Shifted, banner.Mode);
        Assert.Equal(new Vector2(600, 300), RectTransform.Of(banner).AnchoredPosition);
        Host.RunSeconds(5f);
        Assert.Equal((AlertBanner.State.Hidden, false), (banner.CurrentState, banner.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ABannerWithoutADisplayTimeStaysUntilHidden()
    {
        var banner = MakeBanner(-1);
        int done = 0;
        banner.Init(AlertBanner.Type.Overtime, "sudden death", () => done++);
        banner.Show(AlertBanner.DisplayMode.Default);
        Host.RunSeconds(10);
        Assert.Equal(("SUDDEN DEATH", AlertBanner.State.Shown), (banner.TextLabel.Value, banner.CurrentState));
        banner.Hide();
        Host.RunSeconds(1);
        Assert.Equal((AlertBanner.State.Hidden, 1), (banner.CurrentState, done));
    }

    [Fact]
    public void TheHudShowsTheGrandarBannerOnceTheBuildTimeHasPassed()
    {
        var hud = Build("use: UI/Battle/AlertBanners").RequireComponent<AlertBannerHUD>();
        hud.Init(Player, 3, true, Vector2.Zero, Vector2.One);
        Begin(Referee);
        Host.RunFrames(1);
        var grandar = hud.BannerOf(AlertBanner.Type.Grandar)!;
        Assert.Equal(("grandarReady", AlertBanner.State.Hidden), (grandar.VoiceLine, grandar.CurrentState));

        Step(35);
        Assert.NotEqual(AlertBanner.State.Hidden, grandar.CurrentState);
        Assert.Equal(AlertBanner.State.Hidden, hud.BannerOf(AlertBanner.Type.Supply)!.CurrentState);
    }
}
