namespace EndToEnd;

/// <summary>
/// A player alone at the machine presses Ranked or Casual in the real window, fights the bot that the server brings in on a
/// battle server of its own, reads the results and watches the battle again at every speed.
/// </summary>
public sealed class RankedWindowTests : OnlineMatch
{
    private const int BattleSeconds = 20;

    [Theory]
    [InlineData("Ranked")]
    [InlineData("Casual")]
    public void AlonePlayerFightsABotAndWatchesTheReplayAtEverySpeed(string queue)
    {
        using var server = new OnlineServer(Folder, BattleSeconds);

        try
        {
            FreshGame.Run(typeof(RankedWindowScripts), nameof(RankedWindowScripts.FightABotThenWatch), Path.Combine(Folder, "Game"), server.Url, queue,
                BattleSeconds, Path.Combine(Folder, "shots"), new[] { 4f, 0.5f, 2f, 1f });
        }
        catch (TimeoutException stuck)
        {
            // The battle server and the bot are processes of their own; what they wrote last tells where the road was blocked.
            throw new TimeoutException($"{stuck.Message}\n{server.ProcessTails()}", stuck);
        }

        Assert.Equal(1, server.PaidBattles);
    }
}
