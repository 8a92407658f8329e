/*
 * Checks what held hardpoints earn: points at a steady rate, or an outright win for holding enough
 * of them. Hardpoints are placed before the match begins, then the clock is stepped to the frame
 * where an award is due.
 */
namespace Game.Tests.Match;

public class HardpointAwardTests : RefereeTest
{
    private const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red;
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;

    [Theory]
    [InlineData(null, 30, 1)]
    [InlineData(1f, 10, 1)]
    [InlineData(1f, 30, 3)]
    public void AHeldHardpointPaysItsTeamInWholePoints(float? rulesRate, int frames, int points)
    {
        // With null no rules object exists and the default rate applies, one point in 30 frames; a
        // rate of 1 pays every 10 frames.
        if (rulesRate is { } rate)
            new SceneObject("Rules").AddComponent<HardpointDominationRules>().PointsPerHardpointPerSecond = rate;
        HardPoints(Red, 1);
        HardPoints(UnitFactory.TeamColor.None, 1);
        var referee = NewReferee();
        Begin(referee);

        // Stops one frame short to show that the point is not paid early: at rate 1, frame 29 has
        // 2 points and frame 30 has 3.
        StepUntil(() => Simulation.frame >= frames - 1);
        Assert.Equal(points - 1, referee.GetTeamScore(Red));
        Step();
        Assert.Equal((points, 0), (referee.GetTeamScore(Red), referee.GetTeamScore(Blue)));
    }

    [Fact]
    public void HoldingEnoughHardpointsWinsAtTheNextAwardWhateverThePoints()
    {
        HardPoints(Red, 2);
        HardPoints(Blue, 5);
        var referee = NewReferee();
        Begin(referee);
        referee.AddToTeamScore(Red, 60, ScoreReason.CHEAT);

        StepUntil(() => referee.IsMatchOver);

        Assert.Equal((Blue, false), (referee.WinningTeam, referee.WasDecidedByTurretDestruction));
        Assert.Equal(60, referee.GetTeamScore(Red));
    }

    private void HardPoints(UnitFactory.TeamColor team, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var hardPoint = new SceneObject($"HardPoint {team} {i}");
            // Inactive while the component is added, so DefaultTeam is set before the hardpoint
            // wakes up and reads it.
            hardPoint.SetActive(false);
            hardPoint.AddComponent<HardPoint>().DefaultTeam = team;
            hardPoint.SetActive(true);
        }
    }
}
