namespace Game.Tests.UI;

public class OptionsScreenTests : InterfaceTest
{
    public OptionsScreenTests()
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(
            new UIScreenData { ID = MirovanUI.OPTIONS_SCREEN_ID, Template = "UI/Menu/OptionsScreen" },
            new UIScreenData { ID = MirovanUI.CREDITS_SCREEN_ID, Template = "UI/Menu/CreditsScreen" });
        Constant(OptionsScreen.TOS_URL_KEY, "https://example.org/terms");
        Constant(OptionsScreen.PRIVACY_URL_KEY, "file:///etc/passwd");
    }

    public override void Dispose()
    {
        AudioManager.MusicMuted = false;
        base.Dispose();
    }

    private OptionsScreen Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.OPTIONS_SCREEN_ID);
        Host.RunFrames(2);
        return SceneObject.FindFirst<OptionsScreen>()!;
    }

    // The four pages always show. Each opens the game data's web address, or the game's own page where the data gives none
    // or gives something that is no web address.
    [Fact]
    public void MusicTogglesBackAndEveryPageOpensItsWebAddressOrTheGamesOwn()
    {
        AudioManager.MusicMuted = false;
        var options = Open();
        Assert.Equal(OptionsScreen.ON_TERM, options.MusicLabel.Term);

        Driver.Click(options.MusicBGImage);
        Assert.True(AudioManager.MusicMuted);
        Assert.Equal((OptionsScreen.OFF_TERM, options.DisabledColor), (options.MusicLabel.Term, options.MusicBGImage.Color));
        Driver.Click(options.MusicBGImage);
        Assert.False(AudioManager.MusicMuted);
        Assert.False(options.LinkAccountButton!.SceneObject.ActiveSelf);

        foreach (string page in (string[])["Twitter", "Facebook", "Terms", "Privacy"])
            Driver.Click("Content/Links/" + page);
        Assert.Equal(
            [new Uri(ProductLinks.TwitterURL), new Uri(ProductLinks.FaceBookURL), new Uri("https://example.org/terms"), new Uri(ProductLinks.PrivacyURL)],
            Host.OpenedUrls);

        Assert.True(MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Host.RunSeconds(0.5);
        Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)));
    }

    // A desktop with no program for links is the player's setup, not a failure of the game: a notice gives the address to
    // type by hand, and nothing is logged as an error (which would fail the test).
    [Fact]
    public void APageThatNothingHereCanOpenIsToldInANoticeThatGivesItsAddress()
    {
        Host.OpensLinks = false;
        Open();
        Driver.Click("Content/Links/Terms");
        Driver.WaitUntil(() => UiDriver.ShowsText("Cannot open the link"), () => "no notice");

        var said = SceneObject.FindFirst<GenericPopupWindow>()!.GetComponentsInChildren<Text>().Select(text => text.Value).ToList();
        Assert.Contains(said, text => text.EndsWith(": https://example.org/terms", StringComparison.Ordinal));
        Driver.ClickText(PopUpManager.DisplayOk);
        Host.RunSeconds(0.5);
        Assert.Null(SceneObject.FindFirst<GenericPopupWindow>());
        Assert.NotNull(SceneObject.FindFirst<OptionsScreen>());
    }

    [Fact]
    public void TheCreditsReplaceTheOptionsRollOnceAndCloseThemselves()
    {
        Open();
        Driver.ClickText("CREDITS");
        Host.RunFrames(2);
        var credits = SceneObject.FindFirst<CreditsScreen>()!;
        Assert.True(credits.IsScrolling);
        Assert.Null(SceneObject.FindFirst<OptionsScreen>());

        Host.RunSeconds(8);
        Assert.InRange(credits.scrollWindow.VerticalNormalizedPosition, 0.01f, 0.99f);
        Host.RunSeconds(9);
        Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)));
    }

    // Back is not the credits' to take: they end on a click or by themselves.
    [Fact]
    public void AClickClosesTheCreditsAtOnceAndBackLeavesThemRolling()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.CREDITS_SCREEN_ID);
        Host.RunFrames(2);
        Assert.False(MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        Host.RunSeconds(0.5);
        Assert.True(SceneObject.FindFirst<CreditsScreen>()!.IsScrolling);

        Driver.Click(SceneObject.FindFirst<CreditsScreen>()!);
        Host.RunFrames(1);
        Assert.False(MultiplaneUI.Instance.IsLayerScreenShowing(nameof(MirovanUILayer.SECONDARY)));
    }
}
