namespace Game.Tests.App;

public class ClientAIPlayGameStateTests : EngineTest
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    public void EachMatchThatBeginsUsesUpOneOfTheBotsMatchesAndANegativeCountNeverEnds(int before, int after)
    {
        var context = new ClientAIPlayGameState.Context { ExitAfterPlayCount = before };
        // Without a network configuration the bot stops at its first wait, having taken the context.
        var init = new ClientAIPlayGameState().InitTask(context);
        Assert.True(init.MoveNext());
        BattleEvents.MatchBegan += ClientAIPlayGameState.OnMatchBegan;

        BattleEvents.MatchBegan.Fire();
        BattleEvents.MatchBegan.Fire();

        Assert.Equal(after, context.ExitAfterPlayCount);
    }
}
