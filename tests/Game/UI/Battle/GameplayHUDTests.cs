using Game.Tests.Match;

namespace Game.Tests.UI;

public class GameplayHUDTests : HostedCommanderTest
{
    private static GameplayHUD MakeHUD() => RectTransform.Create("GameplayHUD").SceneObject.AddComponent<GameplayHUD>();

    [Fact]
    public void ResultsWithoutTheOtherSideStillEndTheBattleFiveSecondsLater()
    {
        BeginMatch();
        var hud = MakeHUD();
        int left = 0;
        BattleEvents.UserChoseToLeaveGame += () => left++;
        var summary = new BattleSummary { Participants = [new() { UserID = PlayerID, Team = Player.Team, Score = 10 }, null] };

        BattleEvents.MatchResultsReady.Fire(summary);
        Host.RunSeconds(4.5);
        Assert.Equal(0, left);
        Host.RunSeconds(1);
        Assert.Equal((1, true, null), (left, hud.IsHandingOver, hud.LocalWon));
    }

    [Fact]
    public void TheResultsShowTheRefereesWinnerEvenWithTheLowerScore()
    {
        BeginMatch();
        var hud = MakeHUD();
        Referee.WinningTeam = Player.Team;
        var other = UnitFactory.OtherTeam(Player.Team);
        var summary = new BattleSummary
        {
            Participants = [new() { UserID = PlayerID, Team = Player.Team, Score = 40 }, new() { UserID = "X", Team = other, Score = 90 }],
        };

        BattleEvents.MatchResultsReady.Fire(summary);
        Assert.True(hud.LocalWon);
    }

    [Fact]
    public void AUnitTooltipClosesAfterFiveSecondsOrAtOnceWhenItsUnitIsGone()
    {
        BeginMatch();
        var hud = MakeHUD();
        var unit = new SceneObject("Ranger").AddComponent<Unit>();
        unit.SquadMemberID = Pilot;
        unit.Team = Player.Team;

        hud.ShowUnitTooltip(unit);
        Host.RunSeconds(4.8);
        Assert.True(hud.IsShowingUnitTooltip);
        Host.RunSeconds(0.4);
        Assert.False(hud.IsShowingUnitTooltip);

        hud.ShowUnitTooltip(unit);
        EngineObject.Destroy(unit.SceneObject);
        Host.RunFrames(2);
        Assert.False(hud.IsShowingUnitTooltip);
    }

    [Theory]
    [InlineData(1080, 60)]
    [InlineData(720, 40)]
    public void ATouchIsLiftedByTheScreensHeightAndTheMouseIsNot(int height, float lift)
    {
        Screen.Resize(height * 16 / 9, height);
        var touch = new PointerEvent { PointerId = 0, Position = new Vector2(100, 100) };
        var mouse = new PointerEvent { Position = new Vector2(100, 100) };
        Assert.Equal(new Vector2(100, 100 + lift), GameplayHUD.GetAdjustedPointerPos(touch));
        Assert.Equal(new Vector2(100, 100), GameplayHUD.GetAdjustedPointerPos(mouse));
    }
}
