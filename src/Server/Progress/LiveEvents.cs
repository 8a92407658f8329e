/*
 * Keeps one running count per player and event occurrence in progress_live_events, and derives the
 * tier and the cache from it whenever they are asked for. Count adds to the row while an
 * occurrence runs, List shows the row beside the schedule, and Redeem closes it once the
 * occurrence has ended. The occurrence's uuid ties the three together: the schedule builds it from
 * the rotation id and start day, and can turn it back into an occurrence.
 */
namespace Server;

/// <summary>
/// Each player's progress in the live events: the XP or trophies paid while one runs. After its end the cache of the highest
/// tier reached waits until the player redeems it, which drops the event for them.
/// </summary>
[Service]
public sealed class LiveEvents(Database database, LiveEventSchedule schedule, Caches caches, ServerOptions options)
{
    public LiveOpEventsResponse List(Player player)
    {
        long now = options.NowMs();
        Dictionary<string, Progress> progress = Load(player.Id);
        var reply = new LiveOpEventsResponse { Events = [], Progression = [] };
        // The schedule stops listing an occurrence at its end, so ended ones are found through the
        // player's own unredeemed rows. A uuid that the schedule can't resolve gives null, which
        // OfType drops.
        IEnumerable<LiveEventSchedule.Occurrence> waiting = progress.Values.Where(p => !p.Redeemed)
            .Select(p => schedule.Find(p.Uuid)).OfType<LiveEventSchedule.Occurrence>().Where(o => o.EndMs <= now);
        foreach (LiveEventSchedule.Occurrence occurrence in schedule.Listed(now).Concat(waiting).DistinctBy(o => o.Uuid))
        {
            // A player without a row has counted nothing yet, and still sees the event with a
            // count of 0.
            Progress mine = progress.GetValueOrDefault(occurrence.Uuid) ?? new(occurrence.Uuid, 0, false);
            // Tier counts are steps, not running totals: with tiers of 10 and 20, a count of 25
            // passes the first, has 15 left for the second, and so earns tier 1's cache. Tier 0
            // has no cache and gives "".
            string cache = occurrence.EndMs <= now && !mine.Redeemed ? occurrence.Cache(occurrence.TierOf(mine.Count)) : "";
            if (mine.Redeemed || (occurrence.EndMs <= now && cache.Length == 0))
                continue;

            LiveOpEvent listed = occurrence.ToEvent();
            listed.Status = (int)(now < occurrence.StartMs ? LiveOpEventsManager.eLiveOpEventStatus.Promotional
                : now < occurrence.EndMs ? LiveOpEventsManager.eLiveOpEventStatus.Active : LiveOpEventsManager.eLiveOpEventStatus.Ended);
            reply.Events[occurrence.Uuid] = listed;
            reply.Progression[occurrence.Uuid] = new LiveOpProgression
            {
                UserId = player.Id,
                Uuid = occurrence.Uuid,
                TrackingType = occurrence.Rotation.EventType,
                Subtype = "",
                Description = "",
                Count = mine.Count,
                CacheReward = cache,
            };
        }

        return reply;
    }

    /// <summary>Null when no cache waits in the event.</summary>
    public LiveOpsEventRedemptionResult? Redeem(Player player, string uuid) => database.Transaction(() =>
    {
        long now = options.NowMs();
        if (schedule.Find(uuid) is not { } occurrence)
            throw RefusalException.NotFound($"There is no live event {uuid}.");
        // The pattern also fails when the player has no row, so an event they never counted in
        // gives null like a redeemed one.
        if (occurrence.EndMs > now || Load(player.Id).GetValueOrDefault(uuid) is not { Redeemed: false } mine
            || occurrence.Cache(occurrence.TierOf(mine.Count)) is not { Length: > 0 } cache)
            return null;
        // The row stays and is only marked, which is what makes List skip the event and a second
        // Redeem return null.
        database.Execute($"UPDATE progress_live_events SET redeemed = 1 WHERE player_id = {player.Id} AND uuid = {uuid}");
        return new LiveOpsEventRedemptionResult { uuid = uuid, RedemptionResult = caches.Open(player, cache) };
    });

    public void Count(Player player, PaidBattle battle)
    {
        long now = options.NowMs();
        // Listed also returns occurrences still in promotion, whose battles must not count yet.
        foreach (LiveEventSchedule.Occurrence occurrence in schedule.Listed(now).Where(o => o.StartMs <= now))
        {
            int amount = occurrence.Rotation.EventType switch
            {
                LiveOpEventsManager.LIVE_OP_EVENT_TYPE_XP => battle.XP,
                LiveOpEventsManager.LIVE_OP_EVENT_TYPE_TROPHY => battle.Trophies,
                _ => 0,
            };
            if (amount <= 0)
                continue;
            // The first payment inserts the row and later ones add to it. The cap is the largest
            // int, because Load reads the count with GetInt32.
            database.Execute($"""
                INSERT INTO progress_live_events (player_id, uuid, count) VALUES ({player.Id}, {occurrence.Uuid}, {amount})
                ON CONFLICT (player_id, uuid) DO UPDATE SET count = min(count + excluded.count, 2147483647)
                """);
        }
    }

    private Dictionary<string, Progress> Load(string playerId) => database.Query(
        $"SELECT uuid, count, redeemed FROM progress_live_events WHERE player_id = {playerId}",
        row => new Progress(row.GetString(0), row.GetInt32(1), row.GetBoolean(2))).ToDictionary(p => p.Uuid);

    private sealed record Progress(string Uuid, int Count, bool Redeemed);
}
