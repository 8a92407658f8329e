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

    public string Name => "progress";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        string folder = Directory.CreateTempSubdirectory("mirovan-progress-").FullName;
        try
        {
            var clock = new RunningEventClock();
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName)) { Clock = clock });
            clock.Start(server.Get<LiveEventSchedule>());
            string[] players = Fill(server);
            return [("progress_pay_ms", MedianPayMilliseconds(server, players)), ("objectives_frame_bytes", ObjectivesFrameBytes())];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string[] Fill(LocalServer server)
    {
        var (database, store, objectives, login, track) =
            (server.Get<Database>(), server.Get<PlayerStore>(), server.Get<DailyObjectives>(), server.Get<LoginRewards>(), server.Get<DailyTrack>());
        string[] ids = [.. Enumerable.Range(0, Players).Select(_ => Guid.NewGuid().ToString("N"))];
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

    private static double MedianPayMilliseconds(LocalServer server, string[] players)
    {
        var processor = server.Get<BattleProcessor>();
        var begun = server.Get<BegunBattles>();
        double Once(int n)
        {
            var (winner, loser) = (players[2 * n % Players], players[(2 * n + 1) % Players]);
            // A battle of no length may be reported as soon as the server saw it begin.
            var summary = new BattleSummary { Map = "TrainingGrounds", SecsElapsed = 0 };
            summary.Participants![0] = Participant(winner, UnitFactory.TeamColor.Red, BattleResult.WIN, 140);
            summary.Participants[1] = Participant(loser, UnitFactory.TeamColor.Blue, BattleResult.LOSS, 60);
            string key = begun.Begin(winner);
            long started = Stopwatch.GetTimestamp();
            processor.Process(winner, summary, key);
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        for (int n = 0; n < 20; n++)
            Once(Battles + n);
        return Enumerable.Range(0, Battles).Select(Once).Order().ElementAt(Battles / 2);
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

    /// <summary>Real time, moved into the first live event's run so that its counter moves too.</summary>
    private sealed class RunningEventClock : TimeProvider
    {
        private TimeSpan _shift;

        public void Start(LiveEventSchedule schedule)
        {
            long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            if (schedule.Rotations.FirstOrDefault()?.Around(now).FirstOrDefault(o => o.StartMs > now) is { } next)
                _shift = TimeSpan.FromMilliseconds(next.StartMs - now + 3_600_000);
        }

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UtcNow + _shift;
    }
}
