using Dev;
using Server;

namespace EndToEnd;

/// <summary>
/// A new player's goals against the real server, by pointer and keys on the headless host: the daily track, the supply
/// drops, the day's objective and a live event, with the server's developer clock and the host's moved together.
/// </summary>
public sealed class ProgressTests : IDisposable
{
    private const int BattleSeconds = 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-progress-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ANewPlayersTrackSupplyDropsAndLiveEventFollowTheServersClockAcrossRestarts()
    {
        string assets = ShortBattles.CopyAssets(_folder, BattleSeconds);
        // The first launch is at 06:00 UTC, so that its three hours stay inside its UTC day whenever the test runs.
        var clock = new ServerClock(TestTime.Source);
        TimeSpan toSix = TimeSpan.FromHours(6) - clock.GetUtcNow().TimeOfDay;
        clock.Advance(toSix < TimeSpan.Zero ? toSix + TimeSpan.FromDays(1) : toSix);
        var options = new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AssetsPath = assets, AllowDeveloperOperations = true, Clock = clock };
        using var server = LocalServer.Start(options);
        string game = Path.Combine(_folder, "Game");

        FreshGame.Run(typeof(Scripts), nameof(Scripts.FirstDays), game, server.Url);
        FreshGame.Run(typeof(Scripts), nameof(Scripts.ComeBack), game, server.Url, assets);
        FreshGame.Run(typeof(Scripts), nameof(Scripts.MeetTheEvent), game, server.Url);
    }

    /// <summary>The runs of the test, each in a <see cref="FreshGame"/>.</summary>
    private static class Scripts
    {
        public static void FirstDays(string dataPath, string configUrl) => Play(dataPath, configUrl, BattleSeconds, (host, road) =>
        {
            // The track opens itself on the first menu with day 0 reached; a tap claims it.
            road.FirstLaunch("Kestrel");
            Assert.Equal((0, true), (road.LastTrackDayTapped, DailyStatsManager.IsClaimed(0)));

            Assert.Equal(1, ObjectiveManager.LoginRewardsCt);
            road.LoginCaches("market");
            Assert.Equal(0, ObjectiveManager.LoginRewardsCt);

            Assert.Equal(("DO_Tutorial", 0, false), Objective());

            // Three hours on both clocks bring the next supply drop.
            MoveClocks(host, configUrl, TimeSpan.FromHours(3));
            road.RunUntil(() => ObjectiveManager.LoginRewardsCt == 1, "the next supply drop");

            // The move went past the token's hour: the game keeps working on a renewed one.
            road.Objectives("objectives");
            Assert.Equal(("DO_Tutorial", 0, false), Objective());
            ToNextDay(host, configUrl);
        });

        /// <summary>The next UTC day: its log-in reaches the track's second day, which closing the track claims.</summary>
        public static void ComeBack(string dataPath, string configUrl, string assets) => Play(dataPath, configUrl, 0, (host, road) =>
        {
            road.CloseTheTrackUntapped = true;
            road.Menu("menu");
            Assert.Equal((true, true, false), (DailyStatsManager.IsClaimed(0), DailyStatsManager.IsClaimed(1), DailyStatsManager.HasUnclaimedRewards));
            Assert.Equal(("DO_Tutorial", 0, false), Objective());
            Assert.InRange(ObjectiveManager.LoginRewardsCt, 1, 3);

            // On to an hour into the next promotion of the first live event.
            long now = ServerTime.UtcNowMs;
            // A rotation later as well: on the day before an occurrence starts its promotion has already begun.
            var rotation = LiveEventSchedule.Read(assets)[0];
            long promo = rotation.Around(now).Concat(rotation.Around(now + rotation.EveryDays * ProgressDays.MsPerDay))
                .Select(o => o.PromoMs).Where(ms => ms > now).Min();
            MoveClocks(host, configUrl, TimeSpan.FromMilliseconds(promo - now) + TimeSpan.FromHours(1));
        });

        /// <summary>A live event met in its promotion, then once it has started, when it asks to be seen until it is.</summary>
        public static void MeetTheEvent(string dataPath, string configUrl) => Play(dataPath, configUrl, 0, (host, road) =>
        {
            road.Menu("menu");
            var manager = LiveOpEventsManager.Instance;
            var screen = road.LiveEvent("live-event-promotion");
            string uuid = screen.EventID;
            Assert.Equal((true, 0), (manager.IsPromo(uuid), Badge()));
            road.Back("menu-after-promotion");

            MoveClocks(host, configUrl, TimeSpan.FromDays(1));
            road.RunUntil(() => manager.IsActive(uuid) && Badge() == 1, "the started event to ask to be seen", 300);
            Assert.Equal(uuid, road.LiveEvent("live-event-active").EventID);
            Assert.Equal(0, Badge());
            road.Back("menu-after-event");
        });

        private static int Badge() =>
            SceneObject.FindFirst<LiveEventsPanel>()?.Badge?.Badge is { SceneObject.ActiveSelf: true, Label.Value: var count } ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 0;

        private static (string?, int, bool) Objective() =>
            ObjectiveManager.GetActiveObjectives() is [var first, ..] ? (first.typeid, first.Data?.Count ?? -1, first.IsComplete) : (null, -1, false);

        /// <summary>Both clocks to a minute past the next 00:00 UTC of the server.</summary>
        private static void ToNextDay(HeadlessHost host, string configUrl)
        {
            var now = ServerTime.UtcNow;
            MoveClocks(host, configUrl, now.Date.AddDays(1).AddMinutes(1) - now);
        }

        private static void MoveClocks(HeadlessHost host, string configUrl, TimeSpan by) => ProgressClocks.Move(host, configUrl, by);

        private static void Play(string dataPath, string configUrl, int battleSeconds, Action<HeadlessHost, WholeGameRoad> script) =>
            WholeGameScripts.Play(dataPath, configUrl, battleSeconds, script);
    }
}
