/*
 * Plays the celebrations queued in InfoScreenManager from start to end and checks their order, the
 * one screen they share and what an interruption leaves behind. The constructor fills the tables
 * and sets up a training user at level 3; the tests then queue changes through the Debug_Show
 * methods. RunUntilState waits until the shown screen reaches a given state. A division change
 * also opens the leaderboard, so those tests call FailRanking to answer its request by hand before
 * they wait for the continue.
 */
namespace Game.Tests.UI;

public class LevelUpSequenceTests : InterfaceTest
{
    public LevelUpSequenceTests()
    {
        Rows(ProgressTableRows.Screens);
        Rows(ProgressTableRows.Assets);
        Rows(ProgressTableRows.Ladder);
        Rows(new ProfileLevelData { ID = "Level3", Level = 3, AdditionalUnlocks = "progress_level_small" });
        new SceneObject("Divisions").AddComponent<DivisionManager>();
        var accounts = new SceneObject("Accounts").AddComponent<UserManager>();
        accounts.SetupTrainingUser();
        UserManager.ThePlayer!.Level = 3;
        Driver.Timeout = 10;
    }

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<InfoScreenManager>();

    private static LevelUpScreen Screen => InfoScreenManager.LevelUpScreen!;

    /// <summary>
    /// A screen that does not exist yet simply fails the condition, so the wait can begin before
    /// the manager has made one.
    /// </summary>
    private void RunUntilState(LevelUpScreen.State state) =>
        Driver.WaitUntil(() => InfoScreenManager.LevelUpScreen is { } screen && screen.CurrentState == state, () => $"the sequence stayed {Screen.CurrentState}");

    /// <summary>The ranking that the leaderboard screen asked for fails, as a request to no server does.</summary>
    private LeaderboardScreen FailRanking()
    {
        Driver.WaitUntil(() => SceneObject.FindFirst<LeaderboardScreen>() is { PanelOpen: true }, () => "the leaderboard never opened");
        var board = SceneObject.FindFirst<LeaderboardScreen>()!;
        board.OnLeaderboardRefreshed(null);
        return board;
    }

    [Fact]
    public void QueuedChangesPlayInTurnOnOneScreenARepeatIsIgnoredAndAFailedRankingDoesNotHoldThemUp()
    {
        int levelUps = 0;
        // Held in a variable so that the finally block removes the very delegate that was added;
        // left on the static event, it would go on counting in later tests.
        Action counted = () => levelUps++;
        MirovanEvents.PlayerLevelUpComplete += counted;
        try
        {
            InfoScreenManager.Debug_ShowDivisionUp();
            InfoScreenManager.Debug_ShowPlayerLevelUp();
            InfoScreenManager.Debug_ShowDivisionUp();
            // The third request repeats the first, which stays in the queue while it plays, so two
            // entries remain instead of three.
            Assert.Equal([LevelUpScreen.ChangeType.DivisionUp, LevelUpScreen.ChangeType.PlayerLevelUp], InfoScreenManager.QueuedLevelUps);

            var board = FailRanking();
            Assert.False(board.ListRoot.ActiveSelf || board.NoDataRoot.ActiveSelf);
            RunUntilState(LevelUpScreen.State.WaitForContinue);
            var first = Screen;
            Assert.True(first.DivisionRewardsPanel.SceneObject.ActiveSelf);
            Assert.Equal("PROMOTION CACHE", first.DivisionRewardsPanel.MenuPanel!.TitleLabel.Value);

            // Nothing is due, so the continue ends the sequence without a claim and the next one starts on the same screen.
            first.OnContinue();
            // No frame runs between the continue and this check, so OnContinue has to start the
            // next change before it returns.
            Assert.Equal(LevelUpScreen.ChangeType.PlayerLevelUp, Screen.Type);
            Assert.Same(first, Screen);
            Assert.False(Screen.DivisionRewardsPanel.SceneObject.ActiveSelf);
            RunUntilState(LevelUpScreen.State.WaitForContinue);
            Assert.True(Screen.UnlocksScreen.SceneObject.ActiveSelf);
            Assert.Equal(0, levelUps);

            Screen.OnContinue();
            Assert.Equal(1, levelUps);
            Assert.Empty(InfoScreenManager.QueuedLevelUps);
            Host.RunFrames(1);
            Assert.Null(InfoScreenManager.LevelUpScreen);
        }
        finally
        {
            MirovanEvents.PlayerLevelUpComplete -= counted;
        }
    }

    [Fact]
    public void AGameStateChangeEmptiesTheQueueAndKeepsTheScreenResetForTheNextChange()
    {
        InfoScreenManager.Debug_ShowPlayerLevelUp();
        InfoScreenManager.Debug_ShowSeasonEnd();
        Host.RunFrames(3);
        var screen = Screen;

        MirovanEvents.GameStateExited.Fire(null!);

        Assert.Empty(InfoScreenManager.QueuedLevelUps);
        // A sequence that runs out removes its screen, but an interrupted one keeps it, and the
        // next request must start on it at once, with no frame in between.
        Assert.Same(screen, InfoScreenManager.LevelUpScreen);
        Assert.Equal(LevelUpScreen.State.Idle, screen.CurrentState);
        Assert.False(screen.Banner.SceneObject.ActiveSelf || screen.NewLevelRoot.ActiveSelf);

        InfoScreenManager.Debug_ShowPlayerLevelUp();
        Assert.Equal(LevelUpScreen.State.ShowBanner, screen.CurrentState);
    }

    [Theory]
    [InlineData(150, DivisionManager.eDivision.Bronze)]
    [InlineData(1050, DivisionManager.eDivision.Gold)]
    public void APromotionHighlightsTheNewDivisionOnTheLadderAndEndsOnTheRewards(int trophies, DivisionManager.eDivision reached)
    {
        // Set before the request, since the division follows from the ladder: 150 lies between
        // Bronze1 at 100 and Silver1 at 400, and 1050 between Gold1 at 1000 and Platinum1 at 1400.
        UserManager.ThePlayer!.Trophies = trophies;
        InfoScreenManager.Debug_ShowDivisionUp();
        var board = FailRanking();

        RunUntilState(LevelUpScreen.State.WaitForContinue);

        // A division's meter sits at its enum number minus one; the next assert confirms that
        // index before the position is compared.
        var meter = board.DivisionMeters[(int)reached - 1];
        Assert.Equal(reached, meter.Division);
        Assert.True(board.DivisionHighlight.SceneObject.ActiveSelf);
        Assert.Equal(((RectTransform)meter.Transform).AnchoredPosition.x, board.DivisionHighlight.AnchoredPosition.x, 0.01f);
        // The player's row on the ladder wears the division reached by the time the cache is offered.
        Assert.Same(DivisionManager.GetDivisionIcon(reached), board.DivisionPlayerInfo.DivisionBadgeController!.Badge!.DivisionIcon.Sprite);
    }
}
