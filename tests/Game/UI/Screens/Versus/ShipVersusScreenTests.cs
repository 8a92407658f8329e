/*
 * Checks the versus screen by driving it through its public members in a hosted interface. The
 * constructor clears the stored preferences and points the matching screen's ID at a spy template.
 * Open then brings the versus screen up, a test presses a battle button, and Requested reads back
 * the context that the spy was activated with. The default map and the preferences outlive a
 * screen, so both are put back on disposal.
 */
namespace Game.Tests.UI;

public sealed class ShipVersusScreenTests : InterfaceTest
{
    /// <summary>
    /// Read before the constructor body and before a test can change the static, so it holds the
    /// value that Dispose has to restore.
    /// </summary>
    private readonly string _defaultMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE;

    public ShipVersusScreenTests()
    {
        EncryptedPlayerPrefs.DeleteAll();
        Assets.Mount("Tests/OpenedScreenSpy.yaml", "rect: fill\nOpenedScreenSpy:");
        // This row makes the matching screen's ID resolve to the spy template mounted above, so it
        // has to be in place before a battle button is pressed.
        Rows(new UIScreenData { ID = MatchingScreen.SCREEN_ID, Template = "Tests/OpenedScreenSpy" });
    }

    public override void Dispose()
    {
        PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE = _defaultMap;
        EncryptedPlayerPrefs.DeleteAll();
        base.Dispose();
    }

    /// <summary>
    /// Navigates by path and runs three frames before looking, because the screen is searched for
    /// in the scene and not returned by the navigation call.
    /// </summary>
    private ShipVersusScreen Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), MirovanUI.COMMANDSHIP_VERSUS_SCREEN_PATH);
        Host.RunFrames(3);
        return SceneObject.FindFirst<ShipVersusScreen>()!;
    }

    /// <summary>
    /// Gives null when no spy is in the scene or when its context is of another type, so callers
    /// that dereference the result also assert that the matching screen was opened.
    /// </summary>
    private MatchingScreen.Context? Requested()
    {
        Host.RunFrames(3);
        return SceneObject.FindFirst<OpenedScreenSpy>()?.Context as MatchingScreen.Context;
    }

    [Fact]
    public void TheScreenOffersEveryBattleMapPickingTheDefaultOneAndAChoiceSetsTheDefault()
    {
        // Lower case on purpose for the lookup: "crastel" still selects index 1, listed as
        // "Crastel", so the match ignores case.
        PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE = "crastel";
        var screen = Open();

        Assert.Equal(["Velmora", "Crastel", "Dravik", "Ostrelle", "Test_FireRange", "TrainingGrounds", "Pennick", "Pennick-v2"], screen.LevelSelectList!.Options);
        Assert.Equal(1, screen.LevelSelectList.Value);
        Assert.Equal(ShipVersusScreen.VersusUIMode.PREMATCH, screen.Mode);
        Assert.StartsWith("Local IP: ", screen.IpAddressText.Value, StringComparison.Ordinal);

        // Index 2 is "Dravik", and choosing it writes the option's text to the static default.
        screen.LevelSelectList.Value = 2;
        Assert.Equal("Dravik", PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE);
    }

    [Theory]
    [InlineData(null, "defaultMatchCode")]
    [InlineData("", "defaultMatchCode")]
    [InlineData("Zoë-42", "Zoë-42")]
    public void TheCodeFieldStartsWithTheLastCodeUsed(string? stored, string shown)
    {
        // The null row leaves the key unset, while the empty row stores an empty string; both must
        // fall back to the default code.
        if (stored is not null)
            EncryptedPlayerPrefs.SetString(Mirovan.LAST_MATCH_CODE_USED, stored);

        Assert.Equal(shown, Open().MatchCodeInput.Value);
    }

    /// <summary>
    /// Server-only needs three things at once: the peer-to-peer button, a visible toggle and a
    /// ticked toggle. The second row shows that a hidden toggle is ignored even when it is on, and
    /// the last that the cloud button ignores it too.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    public void ABattleButtonHandsTheCodeAndMapToTheMatchingScreen(bool p2p, bool toggleShown, bool toggleOn, bool serverOnly)
    {
        var screen = Open();
        screen.MatchCodeInput.Value = "Zoë-42";
        screen.LevelSelectList!.Value = 1;
        screen.ServerOnlyToggle!.SceneObject.SetActive(toggleShown);
        screen.ServerOnlyToggle.IsOn = toggleOn;

        if (p2p)
            screen.OnP2PBattlePressed();
        else
            screen.OnCloudBattlePressed();

        var context = Requested()!;
        Assert.Equal((p2p, serverOnly, "Zoë-42", "Crastel"), (context.UseP2PMatchmaker, context.ActAsP2PServerOnly, context.MatchCode, context.PreferredMap));
        Assert.True(context.Flags.IsType(eGameFlags.CASUAL) && context.Flags.IsType(eGameFlags.HARDPOINT));
        Assert.Equal("Zoë-42", EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED));
    }

    [Fact]
    public void AnEmptyCodeBecomesTheDefaultInTheFieldAndTheSetting()
    {
        var screen = Open();
        screen.MatchCodeInput.Value = "";

        screen.OnCloudBattlePressed();

        Assert.Equal("defaultMatchCode", Requested()!.MatchCode);
        // The fallback is written back to the field and to the preference, not just passed on in
        // the context.
        Assert.Equal("defaultMatchCode", screen.MatchCodeInput.Value);
        Assert.Equal("defaultMatchCode", EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED));
    }

    [Fact]
    public void TheCodeFieldTakesAtMostSixtyFourCharacters()
    {
        var screen = Open();
        Driver.Click(screen.MatchCodeInput);
        // Types 70 characters, six over the limit, so the surplus must be dropped and not merely
        // flagged.
        Driver.Type(new string('x', 70));
        Assert.Equal(64, screen.MatchCodeInput.Value.Length);
    }

    [Fact]
    public void ASearchShowsTheOpponentAfterThreeSecondsAndCancelGoesBackToTheCode()
    {
        var screen = Open();
        screen.SwitchMode(ShipVersusScreen.VersusUIMode.SEARCHING);
        Assert.True(screen.OpponentSearchPanel.ActiveSelf && !screen.PreMatchPanel.ActiveSelf);

        // Half a second beyond the three-second search, so the change of mode does not hinge on a
        // single frame.
        Driver.Wait(3.5);
        Assert.Equal(ShipVersusScreen.VersusUIMode.FOUND_OPPONENT, screen.Mode);
        Assert.True(screen.OpponentInfoPanel.ActiveSelf && screen.VSLabel.SceneObject.ActiveSelf);

        screen.OnCancelMatchSearchPressed();
        Assert.True(screen.PreMatchPanel.ActiveSelf && !screen.OpponentInfoPanel.ActiveSelf);
    }

    /// <summary>
    /// The text is seconds and hundredths left to the next half minute: 10.250 leaves 19.75 and
    /// shows 19:75, and 45.500 leaves 14.50. Exactly 30 seconds counts as the end of the first half
    /// and shows 00:00, not 30:00, while 59.999 leaves one millisecond, too little for a hundredth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "30:00")]
    [InlineData(10, 250, "19:75")]
    [InlineData(30, 0, "00:00")]
    [InlineData(45, 500, "14:50")]
    [InlineData(59, 999, "00:00")]
    public void TheCountdownRunsToEachHalfMinute(int second, int millisecond, string shown) =>
        Assert.Equal(shown, ShipVersusScreen.Countdown(new DateTime(2026, 1, 1, 12, 0, second, millisecond, DateTimeKind.Utc)));
}
