namespace Server;

/// <summary>
/// The daily objectives: "DO_Tutorial" until it is claimed, then one drawn a UTC day by weight. An incomplete one gives way to the
/// next day's; a complete one waits for its claim.
/// </summary>
[Service]
public sealed partial class DailyObjectives(Database database, GameTables tables, Caches caches, AchievementCounters counters, ServerOptions options)
{
    public const string LoginRewardRow = "LoginReward";

    /// <summary>The player's objectives as they stand now, the complete older ones first, and when the next one comes.</summary>
    public ObjectiveRequestResult List(Player player) => database.Transaction(() =>
    {
        long now = options.NowMs();
        Renew(player, now);
        return new ObjectiveRequestResult { objectives = [.. Open(player.Id).Select(ToObjective)], nextAvailableObjectiveMs = ProgressDays.NextMidnightMs(now) };
    });

    /// <summary>Null when the objective is not the player's, not complete or already claimed.</summary>
    public ObjectiveClaimResult? Claim(Player player, string uuid) => database.Transaction(() =>
    {
        long now = options.NowMs();
        Renew(player, now);
        if (Open(player.Id).Find(row => row.Uuid == uuid) is not { } row)
        {
            return database.Value<long>($"SELECT count(*) FROM progress_objectives WHERE uuid = {uuid} AND player_id = {player.Id}") > 0
                ? null
                : throw RefusalException.NotFound($"You have no daily objective {uuid}.");
        }
        if (!IsComplete(row))
            return null;

        RedemptionResult rewards = caches.Open(player, tables.Find<ObjectiveData>(row.TypeId)!.CacheRewardId);
        database.Execute($"UPDATE progress_objectives SET claimed_ms = {now} WHERE uuid = {uuid}");
        counters.Add(player.Id, AchievementManager.AchievementObjective.CompleteDailyObjective, 1);
        Renew(player, now);
        ObjectiveRequestResult after = List(player);
        return new ObjectiveClaimResult { objectives = after.objectives, nextAvailableObjectiveMs = after.nextAvailableObjectiveMs, redemptionResults = [rewards] };
    });

    /// <summary>Adds what a paid battle did to each open objective that it fits.</summary>
    public void Count(Player player, PaidBattle battle) =>
        Add(player, config => battle.Fits(config.GameFlags) ? battle.Amount(config.Objective) : 0);

    /// <summary>
    /// Adds something done outside a battle (a mission collected, help sent to a guild mate) to each open objective of that
    /// kind. An objective that asks for a kind of battle is not met this way.
    /// </summary>
    public void Count(Player player, ObjectiveManager.ePrimaryObjective objective, int amount) =>
        Add(player, config => config.GameFlags == 0 && config.Objective == objective.ToString() ? amount : 0);

    private void Add(Player player, Func<ObjectiveData, int> amountFor)
    {
        Renew(player, options.NowMs());
        foreach (Row row in Open(player.Id))
        {
            if (tables.Find<ObjectiveData>(row.TypeId) is not { } config || row.Count >= config.Count)
                continue;
            int amount = amountFor(config);
            if (amount <= 0)
                continue;
            int count = (int)Math.Min(config.Count, (long)row.Count + amount);
            int level = count >= config.Count ? player.Level : 0;
            database.Execute($"UPDATE progress_objectives SET count = {count}, level_at_completion = {level} WHERE uuid = {row.Uuid}");
        }
    }

    private bool IsComplete(Row row) => tables.Find<ObjectiveData>(row.TypeId) is { } config && row.Count >= config.Count;

    private MirovanObjective ToObjective(Row row) => new(row.Uuid, row.TypeId, isactive: true, row.StartMs, Json.Write(new MirovanObjectiveData
    {
        Count = row.Count,
        PlayerLvlUponCompletion = row.LevelAtCompletion,
        TimeClaimed = row.ClaimedMs,
    }));

    private sealed record Row(string Uuid, string TypeId, long Day, long StartMs, int Count, int LevelAtCompletion, long ClaimedMs);
}
