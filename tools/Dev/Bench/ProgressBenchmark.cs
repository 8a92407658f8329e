using System.Diagnostics;
using Game.Battle;
using Game.Match;
using Server;

namespace Dev;

/// <summary>
/// What paying one battle costs the server with every progress counter moving: a daily objective, two achievement counters,
/// the daily track and a running live event, among two thousand players who all have progress of their own; and what a frame
/// of the daily objective tab allocates while it counts down.
/// </summary>
internal sealed partial class ProgressBenchmark : IBenchmark
{
    private const int Players = 2_000;
    private const int Battles = 200;
    private const int WarmUps = 20;
    private const int BattleSecs = 180;

    public string Name => "progress";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments) =>
        [("progress_pay_ms", MedianPayMilliseconds(Players, Battles)), ("objectives_frame_bytes", ObjectivesFrameBytes())];

    /// <summary>The median time that paying one of so many battles takes, among so many players.</summary>
    internal static double MedianPayMilliseconds(int playerCount, int battles)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-progress-").FullName;
        try
        {
            var clock = new RunningEventClock();
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName)) { Clock = clock });
            clock.Start(server.Get<LiveEventSchedule>());
            string[] players = Fill(server, playerCount);
            return MedianPayMilliseconds(server, clock, players, battles);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string[] Fill(LocalServer server, int playerCount)
    {
        var (database, store, objectives, login, track) =
            (server.Get<Database>(), server.Get<PlayerStore>(), server.Get<DailyObjectives>(), server.Get<LoginRewards>(), server.Get<DailyTrack>());
        string[] ids = [.. Enumerable.Range(0, playerCount).Select(_ => Guid.NewGuid().ToString("N"))];
        database.Transaction(() =>
        {
            foreach (string id in ids)
            {
                var player = new Player { Id = id, DisplayName = "Pilot", Created = DateTime.UtcNow };
                store.Add(player);
                objectives.List(player);
                login.Get(player);
                track.CountLogin(player);
            }

            return 0;
        });
        return ids;
    }

    // Each battle is reported as the winner's game reports it: under the key the server gave as it began, once the server's
    // clock has run its countdown and its length. A batch begins at once, so the clock moves once for all of it and stays within
    // the live event's run.
    private static double MedianPayMilliseconds(LocalServer server, RunningEventClock clock, string[] players, int battles)
    {
        var processor = server.Get<BattleProcessor>();
        var begun = server.Get<BegunBattles>();
        List<double> Batch(int first, int count)
        {
            var reports = Enumerable.Range(first, count).Select(n =>
            {
                var (winner, loser) = (players[2 * n % players.Length], players[(2 * n + 1) % players.Length]);
                var summary = new BattleSummary { Map = "TrainingGrounds", SecsElapsed = BattleSecs };
                summary.Participants![0] = Participant(winner, UnitFactory.TeamColor.Red, BattleResult.WIN, 140);
                summary.Participants[1] = Participant(loser, UnitFactory.TeamColor.Blue, BattleResult.LOSS, 60);
                return (Winner: winner, Summary: summary, Key: begun.Begin(winner));
            }).ToList();
            clock.Advance(BattleProcessor.Shortest(BattleSecs));
            return [.. reports.Select(report =>
            {
                long started = Stopwatch.GetTimestamp();
                processor.Process(report.Winner, report.Summary, report.Key);
                return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            })];
        }

        Batch(battles, WarmUps);
        return Batch(0, battles).Order().ElementAt(battles / 2);
    }

    private static BattleSummary.BattleParticipant Participant(string id, UnitFactory.TeamColor team, BattleResult result, int score)
    {
        var participant = new BattleSummary.BattleParticipant
        {
            UserID = id,
            Team = team,
            IsRealUser = true,
            IsEligibleForRewards = true,
            Result = result,
            Score = score,
        };
        participant.AddToCount(BattleSummary.BattleParticipant.NUM_MEDIUM_TURRET_KILLS_STAT, 2);
        participant.AddToCount(BattleSummary.BattleParticipant.NUM_PRIMARY_TURRET_KILLS_STAT, 1);
        return participant;
    }

    /// <summary>
    /// Real time, moved into the first live event's run so that its counter moves too, and on past each battle's length.
    /// </summary>
    private sealed class RunningEventClock : TimeProvider
    {
        private TimeSpan _shift;

        public void Advance(TimeSpan by) => _shift += by;

        public void Start(LiveEventSchedule schedule)
        {
            long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            if (schedule.Rotations.FirstOrDefault()?.Around(now).FirstOrDefault(o => o.StartMs > now) is { } next)
                _shift = TimeSpan.FromMilliseconds(next.StartMs - now + 3_600_000);
        }

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UtcNow + _shift;
    }
}
