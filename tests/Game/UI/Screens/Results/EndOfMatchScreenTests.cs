/*
 * Opens the end-of-match screen by navigation with a context object and checks its texts, its
 * result panel and where its scores come to rest. Open returns as soon as the screen exists, while
 * the reveal may still be running. Checks on the final state therefore wait for IsRevealing to
 * turn false.
 */
namespace Game.Tests.UI;

public class EndOfMatchScreenTests : InterfaceTest
{
    public EndOfMatchScreenTests()
    {
        Rows(new UIScreenData { ID = EndOfMatchScreen.SCREEN_ID, Template = "UI/Results/EndOfMatchScreen" });
        Driver.Timeout = 20;
    }

    /// <summary>
    /// The context is a plain object so that a test can hand over one of the wrong type.
    /// </summary>
    private EndOfMatchScreen Open(object? context)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), EndOfMatchScreen.SCREEN_ID, null, context);
        Host.RunUntil(() => SceneObject.FindFirst<EndOfMatchScreen>() != null);
        return SceneObject.FindFirst<EndOfMatchScreen>()!;
    }

    /// <summary>
    /// A gain gets a plus sign, zero gets none and a loss keeps its minus. TROPHIES_NA is a marker,
    /// not an amount: it gives an empty text and a hidden label, whereas a real 0 is still shown.
    /// </summary>
    [Theory]
    [InlineData(12, "Trophies +12", true)]
    [InlineData(1, "Trophies +1", true)]
    [InlineData(0, "Trophies 0", true)]
    [InlineData(-1, "Trophies -1", true)]
    [InlineData(-15, "Trophies -15", true)]
    [InlineData(EndOfMatchScreen.Context.TROPHIES_NA, "", false)]
    public void TheTextsFollowTheContextAndTheTrophyStepIsSkippedWithoutTrophies(int trophies, string trophyText, bool trophyShown)
    {
        var screen = Open(new EndOfMatchScreen.Context(125, 340, 60, trophies, true, 200, false));

        // 125 seconds are split into 2 minutes and 5 seconds.
        Assert.Equal(LocUtils.GetFormat("EndOfMatch_TimeElapsed", 2, 5), screen.TimeElapsedLabel.Value);
        Assert.Equal(trophyText, screen.TrophyChangeLabel.Value);
        Assert.Equal(("340", "200"), (screen.LocalPlayerScoreLabel.Value, screen.RemotePlayerScoreLabel.Value));
        Driver.WaitUntil(() => !screen.IsRevealing, () => "the reveal never ended");
        Assert.Equal(trophyShown, screen.TrophyChangeLabel.SceneObject.ActiveSelf);
        Assert.True(screen.VictoryPanel.ActiveSelf);
        Assert.False(screen.DefeatPanel.ActiveSelf || screen.TiePanel.ActiveSelf);
        Assert.Equal(1, screen.ContinueButtonCanvasGroup.Alpha, 0.01f);
    }

    [Fact]
    public void EachScoreSlidesOntoItsEndAnchorWhereverThatAnchorIsParented()
    {
        var screen = Open(new EndOfMatchScreen.Context(125, 340, 60, 3, true, 200, false));
        var anchor = screen.LocalScoreAnimEndAnchor;
        // Passing false keeps the local values, not the world position. The anchor now has another
        // parent than before, so the check below compares world positions; anchored ones would
        // belong to different spaces.
        anchor.SetParent(RectTransform.Of(screen), false);
        anchor.AnchoredPosition = new Vector2(-300, 150);
        Driver.WaitUntil(() => !screen.IsRevealing, () => "the reveal never ended");

        Assert.True(Vector2.Distance((Vector2)anchor.Position, (Vector2)screen.LocalPlayerScoreLabelRect.Position) < 0.5f,
            $"the score stands at {screen.LocalPlayerScoreLabelRect.Position}, its anchor at {anchor.Position}");
        Assert.True(Vector2.Distance((Vector2)screen.RemoteScoreAnimEndAnchor.Position, (Vector2)screen.RemotePlayerScoreLabelRect.Position) < 0.5f);
    }

    [Fact]
    public void AContextOfAnotherKindChangesNothing()
    {
        var screen = Open("not a battle");
        // Gives a wrongly started reveal a few frames to show itself before the state is checked.
        Host.RunFrames(3);
        Assert.False(screen.IsRevealing);
        Assert.Equal("", screen.TimeElapsedLabel.Value);
    }
}
