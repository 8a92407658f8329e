using Server;

namespace EndToEnd;

/// <summary>A battle server that nobody comes to ends by itself, also when the backend that started it has gone.</summary>
[Collection(Matches)]
public sealed class OnlineBattleServerLifetimeTests : OnlineMatch
{
    [Fact]
    public async Task ABattleServerWhoseBackendGoesBeforeItsPlayersComeEndsByItself()
    {
        var server = new OnlineServer(Folder);
        var battle = Path.Combine(Folder, "server", "Processes", "battle-1");
        try
        {
            var launch = new BattleLaunch("lonely-battle", "TrainingGrounds", ["ada", "bo"], ["ada-secret", "bo-secret"]);
            Assert.NotNull(await server.Get<IBattleServers>().StartAsync(launch, CancellationToken.None));
        }
        finally
        {
            // A ready battle server outlives its backend, which leaves it to end by itself.
            server.Dispose();
        }

        // Its data folder goes once the process has ended.
        var data = Path.Combine(battle, "Game");
        using var patience = new CancellationTokenSource(Patience);
        while (Directory.Exists(data) && !patience.IsCancellationRequested)
            await Task.Delay(200, CancellationToken.None);

        var log = File.ReadAllText(Path.Combine(battle, "output.log"));
        Assert.False(Directory.Exists(data), log);
        Assert.Contains("The backend that started this battle server is gone", log, StringComparison.Ordinal);
    }
}
