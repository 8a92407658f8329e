/*
 * Checks which participants keep their reward eligibility after the referee's post-processing of a
 * 200-second match. Four players are handled in two pairs by the same referee, and the outcome is
 * read from the participant objects themselves.
 */
namespace Game.Tests.Match;

public class RewardEligibilityTests : RefereeTest
{
    [Fact]
    public void APlayerWhoLeftLongBeforeTheEndKeepsRewardsOnlyForAWinAndAComputerNeverHasAny()
    {
        var referee = NewReferee();
        referee.Summary = new BattleSummary { SecsElapsed = 200 };
        // Eligibility starts equal to real, so the computer begins without it and must not gain it
        // by winning.
        BattleSummary.BattleParticipant Player(string id, float lastSeen, BattleResult result, bool real = true) =>
            new() { UserID = id, IsRealUser = real, IsEligibleForRewards = real, LastKnownTime = lastSeen, Result = result };
        var stayed = Player("stayed", 200, BattleResult.LOSS);
        // Last seen at 120 of 200 seconds, 80 before the end: a loss then costs the rewards, while
        // a win with the same time keeps them.
        var leftAndLost = Player("left", 120, BattleResult.LOSS);
        var leftAndWon = Player("won", 120, BattleResult.WIN);
        var computer = Player("X007", 200, BattleResult.WIN, real: false);
        BattleSummary? announced = null;
        void OnResults(BattleSummary summary) => announced = summary;
        BattleEvents.MatchResultsReady += OnResults;

        try
        {
            foreach (var pair in new[] { (stayed, leftAndLost), (leftAndWon, computer) })
            {
                referee.Summary.Participants = [pair.Item1, pair.Item2];
                referee.ServerMatchPostProcess();
            }
        }
        finally
        {
            BattleEvents.MatchResultsReady -= OnResults;
        }

        Assert.Equal(
            (true, false, true, false),
            (stayed.IsEligibleForRewards, leftAndLost.IsEligibleForRewards, leftAndWon.IsEligibleForRewards, computer.IsEligibleForRewards));
        Assert.True(referee.IsMatchPostProcessingComplete);
        // Post-processing finishes without raising MatchResultsReady here.
        Assert.Null(announced);
    }
}
