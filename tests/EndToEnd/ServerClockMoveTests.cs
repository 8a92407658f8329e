using Server;

namespace EndToEnd;

/// <summary>A developer moves the server's clock under a running game, which goes on working with no restart.</summary>
public sealed class ServerClockMoveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-clock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARunningGameRenewsItsLapsedSessionAndKeepsTheClockOfItsLogIn()
    {
        var options = new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true, Clock = new ServerClock(TestTime.Source) };
        using var server = LocalServer.Start(options);

        FreshGame.Run(typeof(Scripts), nameof(Scripts.MoveTheServersClockADay), Path.Combine(_folder, "Game"), server.Url);
    }

    /// <summary>The run of the test, in a <see cref="FreshGame"/>.</summary>
    private static class Scripts
    {
        public static void MoveTheServersClockADay(string dataPath, string configUrl) => WholeGameScripts.Play(dataPath, configUrl, 0, (host, road) =>
        {
            road.FirstLaunch("Kestrel");
            var failed = new List<string>();
            void OnCompleted(NetworkSwitchboard.OpInfo op)
            {
                if (!op.DidSucceed)
                    failed.Add(op.Op.GetType().Name);
            }

            NetworkSwitchboard.RequestCompleted += OnCompleted;
            string token = NetworkSwitchboard.Instance.AuthToken;
            DateTime before = ServerTime.UtcNow;
            ProgressClocks.MoveTheServers(configUrl, TimeSpan.FromDays(1));

            // On the server the token's hour has passed, so the game renews it and sends the request again.
            LiveOpEventsManager.Instance.RefreshLiveOpEvents();
            road.RunUntil(() => token != NetworkSwitchboard.Instance.AuthToken, "the renewed session");
            road.RunUntil(() => NetworkSwitchboard.Instance.QueuedOps.Count == 0 && NetworkSwitchboard.Instance.InflightOps.Count == 0, "the events");
            NetworkSwitchboard.RequestCompleted -= OnCompleted;

            // The game's clock is the one measured at log-in, which no later reply moves.
            Assert.Empty(failed);
            Assert.InRange(ServerTime.UtcNow - before, TimeSpan.Zero, TimeSpan.FromHours(1));
        });
    }
}
