namespace EndToEnd;

/// <summary>
/// A player alone at the machine presses a queue's button in the real window, fights the bot that the server brings in on a
/// battle server of its own, reads the results and watches the battle again at every speed. The window opens in this process, so
/// the two queues take turns with the other window tests.
/// </summary>
public abstract class AloneAgainstABot : OnlineMatch
{
    private const int BattleSeconds = 20;

    protected void FightABotAndWatchTheReplayAtEverySpeed(string queue)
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

[Collection(Windows)]
public sealed class RankedWindowTests : AloneAgainstABot
{
    [Fact]
    public void AlonePlayerFightsABotAndWatchesTheReplayAtEverySpeed() => FightABotAndWatchTheReplayAtEverySpeed("Ranked");
}

[Collection(Windows)]
public sealed class CasualWindowTests : AloneAgainstABot
{
    [Fact]
    public void AlonePlayerFightsABotAndWatchesTheReplayAtEverySpeed() => FightABotAndWatchTheReplayAtEverySpeed("Casual");
}
