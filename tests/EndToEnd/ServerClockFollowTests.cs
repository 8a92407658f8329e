using Server;

namespace EndToEnd;

/// <summary>A developer moves the server's clock under a running game, which follows it and goes on working, with no restart.</summary>
public sealed class ServerClockFollowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-clock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARunningGameFollowsTheServersMovedClockAndRenewsItsLapsedSession()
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
            DateTime moved = ServerTime.UtcNow + TimeSpan.FromDays(1);
            ProgressClocks.MoveTheServers(configUrl, TimeSpan.FromDays(1));

            // The next reply, whatever it answers, brings the moved time; on the server the token's hour has passed, so the
            // game renews it and sends the request again.
            LiveOpEventsManager.Instance.RefreshLiveOpEvents();
            road.RunUntil(() => ServerTime.UtcNow >= moved, "the game to follow the server's clock");
            road.RunUntil(() => NetworkSwitchboard.Instance.QueuedOps.Count == 0 && NetworkSwitchboard.Instance.InflightOps.Count == 0, "the events");
            Assert.NotEqual(token, NetworkSwitchboard.Instance.AuthToken);

            // The long move brings the player's record again, with the next day of the daily track.
            road.RunUntil(() => DailyStatsManager.HasUnclaimedRewards, "the next day of the daily track");
            NetworkSwitchboard.RequestCompleted -= OnCompleted;

            Assert.Empty(failed);
            Assert.InRange(ServerTime.UtcNow - moved, -TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(10));
        });
    }
}
