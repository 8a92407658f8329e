namespace Game.Tests.UI;

public class GameHintPanelTests : InterfaceTest
{
    private const string HintFile = "Strings/Matching.yaml";

    public GameHintPanelTests()
    {
        // In place of the game's own hints; hint 2 has no text, so the list ends before the later ones.
        Assets.Mount(HintFile, "{ Hint_Training_0: First, Hint_Training_1: Second, Hint_Training_2: \"\", Hint_Training_3: Unreached, Hint_PlayerLevel_0: Veteran }");
        Localization.Reload();
    }

    public override void Dispose()
    {
        Assets.Unmount(HintFile);
        Localization.Reload();
        base.Dispose();
    }

    [Fact]
    public void HintsRunToTheFirstMissingNumber() =>
        Assert.Equal(["First", "Second"], GameHintPanel.GetHintIDs(GameHintPanel.HintType.Training));

    [Fact]
    public void EachHintShowsOncePerRoundOffersSkipAfterItsDelayAndStaysItsTime()
    {
        var panel = Show("""
            rect: fill
            GameHintPanel: { Label: ./Text, SkipRoot: ./Skip, TrainingOnly: true }
            children: { Text: { text: "" }, Skip: { rect: [200, 40], alpha: 0 } }
            """).RequireComponent<GameHintPanel>();
        var first = panel.ShownHint;

        panel.OnSkip();
        Driver.Wait(1);
        Assert.Equal((first, GameHintPanel.State.WaitForSkip), (panel.ShownHint, panel.CurrentState));

        Driver.Wait(2);
        Assert.Equal(GameHintPanel.State.WaitForTimer, panel.CurrentState);
        Driver.Wait(6);
        Assert.Equal(first, panel.ShownHint);
        Driver.Wait(1.8);

        // A training-only panel draws from the two training hints, so the second one follows.
        Assert.Equal(["First", "Second"], new[] { first, panel.ShownHint }.Order());

        // Both are spent: skipping the second refills the pool and a fresh hint starts its cycle.
        Driver.Wait(2.5);
        Assert.Equal(GameHintPanel.State.WaitForTimer, panel.CurrentState);
        panel.OnSkip();
        Driver.Wait(0.8);
        Assert.Equal(GameHintPanel.State.WaitForSkip, panel.CurrentState);
        Assert.Contains(panel.ShownHint, new[] { "First", "Second" });
    }
}
