/*
 * Checks the timing of the count-in banner and of the popping text by running the host for set
 * stretches of seconds and reading labels and alpha between them.
 */
namespace Game.Tests.UI;

public class EnteringBattleTests : EngineTest
{
    [Fact]
    public void TheCountInFollowsRealTimeWhateverTheTimeScale()
    {
        var banner = Build("{ rect: [800, 200], children: { Banner: { use: UI/Battle/EnteringBattle } } }").Transform.Find("Banner")!
            .SceneObject.RequireComponent<EnteringBattleUI>();
        // At half speed, a count-in on scaled time would lag far behind the checks below. The
        // scale is global, so the finally block restores it for other tests.
        Time.Scale = 0.5f;
        try
        {
            var band = banner.SceneObject.GetComponent<Image>()!;
            var bandAlpha = band.Color.a;
            // The band starts out transparent. Of the 8.6 seconds, nothing shows at 4.5, the ready
            // label is on at 4.7 and opaque at 5.2, the battle label has replaced it at 7.9, and
            // at 8.9 the banner is off.
            banner.SetupAndRun(null, 8.6f);
            Host.RunSeconds(4.5f);
            Assert.Equal((false, false, 0f), (banner.ReadyLabel.SceneObject.ActiveSelf, banner.BattleLabel.SceneObject.ActiveSelf, band.Color.a));
            Host.RunSeconds(0.2f);
            Assert.True(banner.ReadyLabel.SceneObject.ActiveSelf);
            Host.RunSeconds(0.5f);
            Assert.Equal((bandAlpha, 1f), (band.Color.a, banner.ReadyLabel.Color.a));
            Host.RunSeconds(2.7f);
            Assert.Equal((false, true), (banner.ReadyLabel.SceneObject.ActiveSelf, banner.BattleLabel.SceneObject.ActiveSelf));
            Host.RunSeconds(1f);
            Assert.False(banner.SceneObject.ActiveSelf);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Fact]
    public void ANewMessageRestartsThePopHoldAndFade()
    {
        var text = Build("use: UI/Battle/PoppingText").RequireComponent<PoppingText>();
        text.SetMessage("first", true, 1);
        Host.RunSeconds(0.5f);
        text.SetMessage("second", false, 1);
        Host.RunSeconds(1.1f);
        // 1.6 seconds after the first message but only 1.1 after the second, and the text is still
        // opaque.
        Assert.Equal(("second", 1f), (text.Value, text.Color.a));
        Host.RunSeconds(1.2f);
        Assert.Equal((0f, false), (text.Color.a, text.IsAnimating));
    }
}
