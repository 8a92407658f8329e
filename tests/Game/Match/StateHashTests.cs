/*
 * Checks that the state hash repeats while nothing changes, and moves with a score and with a
 * simulation step.
 */
namespace Game.Tests.Match;

public class StateHashTests : RefereeTest
{
    [Fact]
    public void TheHashMovesWithTheScoresAndTheStepsAndNothingElse()
    {
        var referee = NewReferee();
        Begin(referee);

        // Computing twice must agree; otherwise the differences below would prove nothing.
        var before = StateHash.Compute();
        Assert.Equal(before, StateHash.Compute());

        referee.AddToTeamScore(UnitFactory.TeamColor.Red, 5, ScoreReason.CHEAT);
        var scored = StateHash.Compute();
        Step();

        Assert.NotEqual(before, scored);
        Assert.NotEqual(scored, StateHash.Compute());
        // A 64-bit value as 16 lowercase hex digits, leading zeros included.
        Assert.Matches("^[0-9a-f]{16}$", StateHash.ToText(scored));
    }
}
