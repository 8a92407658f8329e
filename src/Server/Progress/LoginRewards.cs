/*
 * Works out waiting login caches from the time elapsed since a stored start, so nothing has to run
 * in the background to grant them. Get and Claim both go through Ensure, which creates the
 * player's progress_login row when it is missing. Claim opens every waiting cache and restarts the
 * interval, and a claimed_ms of 0 marks a player who has never claimed.
 */
namespace Server;

/// <summary>
/// A cache for every S seconds since the last claim, up to M, or 1 before the first claim. A new account starts one interval
/// before its creation, so its first cache waits at once.
/// </summary>
[Service]
public sealed class LoginRewards(Database database, GameTables tables, Caches caches, DailyObjectives objectives, ServerOptions options)
{
    /// <summary>
    /// Kept at 1 or more because Waiting divides by it.
    /// </summary>
    public int Seconds => Math.Max(1, tables.Constant(LoginObjective.SECONDS_TO_LOGIN_REWARD_GLOBAL_KEY, 10800));

    public int Max => tables.Constant(LoginObjective.MAX_LOGIN_REWARD_GLOBAL_KEY, 3);

    public LoginObjective Get(Player player) => database.Transaction(() => ToObjective(Ensure(player)));

    /// <summary>Null when no cache waits.</summary>
    public ObjectiveClaimResult? Claim(Player player) => database.Transaction(() =>
    {
        Row row = Ensure(player);
        long now = options.NowMs();
        int waiting = Waiting(row, now);
        if (waiting <= 0)
            return null;

        string? cache = tables.Find<ObjectiveData>(DailyObjectives.LoginRewardRow)?.CacheRewardId;
        List<RedemptionResult> rewards = [.. Enumerable.Range(0, waiting).Select(_ => caches.Open(player, cache))];
        // Restarting at the present drops any partial interval: with 10800 seconds each, a claim
        // after 25000 gives 2 caches and the other 3400 seconds are lost. A claimed_ms above 0
        // also lifts the first claim's limit of 1.
        database.Execute($"UPDATE progress_login SET start_ms = {now}, claimed_ms = {now} WHERE player_id = {player.Id}");
        ObjectiveRequestResult daily = objectives.List(player);
        return new ObjectiveClaimResult
        {
            objectives = [ToObjective(Ensure(player)), .. daily.objectives ?? []],
            nextAvailableObjectiveMs = daily.nextAvailableObjectiveMs,
            redemptionResults = rewards,
        };
    });

    /// <summary>min(trunc((now − start) / S), cap).</summary>
    public int Waiting(long startMs, bool first, long nowMs) =>
        (int)Math.Clamp((nowMs - startMs) / 1000 / Seconds, 0, first ? 1 : Max);

    /// <summary>
    /// With an interval of 10800 seconds and a Max of 3, 40000 seconds give 3 caches, but only 1
    /// before the first claim.
    /// </summary>
    private int Waiting(Row row, long nowMs) => Waiting(row.StartMs, row.ClaimedMs == 0, nowMs);

    private Row Ensure(Player player)
    {
        // SpecifyKind only labels the time as UTC. Left unspecified, it would be read in the
        // machine's local zone and shift the start.
        long created = new DateTimeOffset(DateTime.SpecifyKind(player.Created, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        // An existing row is left untouched, so its uuid and start survive repeated calls and the
        // new Guid is used only on insertion.
        database.Execute($"""
            INSERT OR IGNORE INTO progress_login (player_id, uuid, start_ms) VALUES ({player.Id}, {Guid.NewGuid().ToString("N")}, {created - Seconds * 1000L})
            """);
        return database.Query($"SELECT uuid, start_ms, claimed_ms FROM progress_login WHERE player_id = {player.Id}",
            row => new Row(row.GetString(0), row.GetInt64(1), row.GetInt64(2))).Single();
    }

    private LoginObjective ToObjective(Row row) => new(row.Uuid, DailyObjectives.LoginRewardRow, isactive: true, row.StartMs, Json.Write(new LoginObjectiveData
    {
        Count = Waiting(row, options.NowMs()),
        TimeClaimed = row.ClaimedMs,
    }))
    {
        IsFirstLoginReward = row.ClaimedMs == 0,
    };

    private sealed record Row(string Uuid, long StartMs, long ClaimedMs);
}
