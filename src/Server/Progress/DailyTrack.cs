using System.Globalization;

namespace Server;

/// <summary>
/// The daily track of each player: log-ins, matches and ranked matches, each counted once a UTC day, in total and in a row, and
/// the days claimed. A new account starts on the first track; when every day of one is claimed the next starts from nothing.
/// </summary>
[Service]
public sealed class DailyTrack(Database database, GameTables tables, Caches caches, ServerOptions options)
{
    public DailyStats Get(Player player) => database.Transaction(() => WithLimits(player, Load(player)));

    public void CountLogin(Player player) => Change(player, stats =>
        (stats.LastLoginMs, stats.TotalLoginCt, stats.ConsecutiveLoginCt) = Counted(stats.LastLoginMs, stats.TotalLoginCt, stats.ConsecutiveLoginCt));

    public void CountMatch(Player player, bool ranked) => Change(player, stats =>
    {
        (stats.LastMatchMs, stats.TotalMatchCt, stats.ConsecutiveMatchCt) = Counted(stats.LastMatchMs, stats.TotalMatchCt, stats.ConsecutiveMatchCt);
        if (ranked)
        {
            (stats.LastRankedMatchMs, stats.TotalRankedMatchCt, stats.ConsecutiveRankedMatchCt) =
                Counted(stats.LastRankedMatchMs, stats.TotalRankedMatchCt, stats.ConsecutiveRankedMatchCt);
        }
    });

    /// <summary>Null when the day is not reached yet or already claimed; a day that is not on the player's track is refused.</summary>
    public DailyStatsClaimResult? Claim(Player player, int day) => database.Transaction(() =>
    {
        DailyStats stats = Load(player);
        if (tables.Find<DailyStatsData>(stats.ActiveDailyStatsId) is not { } track)
            throw RefusalException.Conflict("You have no daily track.");
        int days = Math.Min(track.Count, track.Rewards.Count);
        if (day < 0 || day >= days)
            throw RefusalException.BadRequest($"Day {day} is not on your daily track, whose days are 0 to {days - 1}.");
        if ((stats.ClaimedRewards & (1 << (day & 31))) != 0 || stats.Counter(track.Type) is not { } reached || day >= reached)
            return null;

        RedemptionResult rewards = caches.Open(player, track.Rewards[day]);
        stats.ClaimedRewards |= 1 << (day & 31);
        if (Enumerable.Range(0, track.Count).All(d => (stats.ClaimedRewards & (1 << (d & 31))) != 0) && Next(track.ID) is { } next)
            stats = Start(next, stats.CreationMs);
        Save(player.Id, stats);
        return new DailyStatsClaimResult { redemptionResults = [rewards], dailyStats = WithLimits(player, stats) };
    });

    // Once a day; a day missed starts the run again at 1.
    private (long Last, int Total, int InARow) Counted(long lastMs, int total, int inARow)
    {
        long now = options.NowMs();
        var (today, last) = (ProgressDays.DayOf(now), ProgressDays.DayOf(lastMs));
        if (lastMs != 0 && last == today)
            return (lastMs, total, inARow);
        return (now, total + 1, lastMs != 0 && last == today - 1 ? inARow + 1 : 1);
    }

    private void Change(Player player, Action<DailyStats> change) => database.Transaction(() =>
    {
        DailyStats stats = Load(player);
        change(stats);
        Save(player.Id, stats);
        return 0;
    });

    private DailyStats Load(Player player)
    {
        if (database.Value<string>($"SELECT document FROM progress_daily_stats WHERE player_id = {player.Id}") is { } document)
            return Json.Read<DailyStats>(document);
        long created = new DateTimeOffset(DateTime.SpecifyKind(player.Created, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        return Start(tables.Get<DailyStatsData>().Values.FirstOrDefault()?.ID, created);
    }

    private void Save(string playerId, DailyStats stats) => database.Execute($"""
        INSERT INTO progress_daily_stats (player_id, document) VALUES ({playerId}, {Json.Write(stats)})
        ON CONFLICT (player_id) DO UPDATE SET document = excluded.document
        """);

    private static DailyStats Start(string? trackId, long creationMs) => new() { ActiveDailyStatsId = trackId, CreationMs = creationMs, Limits = [] };

    private string? Next(string trackId) =>
        tables.Get<DailyStatsData>().Keys.SkipWhile(id => id != trackId).Skip(1).FirstOrDefault();

    // The battle limits count from the player's own record of the day.
    private DailyStats WithLimits(Player player, DailyStats stats)
    {
        DateTimeOffset now = options.Clock.GetUtcNow();
        bool today = player.BattleDay == now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        stats.LastLimitCheckMs = now.ToUnixTimeMilliseconds();
        stats.Limits = new()
        {
            [nameof(DailyStats.eLimits.BattleUserXPBonusDailyLimit)] = today ? player.BonusXPToday : 0,
            [nameof(DailyStats.eLimits.BattleCreditsDailyLimit)] = today ? player.BattleCreditsToday : 0,
        };
        return stats;
    }
}
