/*
 * Decides which objective rows a player holds at a given moment. Renew runs before rows are
 * listed, claimed or counted: it seeds the tutorial row, drops stale rows and inserts at most one
 * drawn row for the day. Open then returns the unclaimed rows, oldest day first, for the rest of
 * the class to work on.
 */
namespace Server;

public sealed partial class DailyObjectives
{
    // The tutorial objective comes first; after its claim, today's objective is drawn unless the player already had one today.
    private void Renew(Player player, long now)
    {
        long today = ProgressDays.DayOf(now);
        if (!Has($"SELECT 1 FROM progress_objectives WHERE player_id = {player.Id} AND type_id = {ObjectiveManager.TUTORIAL_OBJECTIVE}"))
        {
            Insert(player.Id, ObjectiveManager.TUTORIAL_OBJECTIVE, today, now);
            return;
        }

        if (Has($"SELECT 1 FROM progress_objectives WHERE player_id = {player.Id} AND type_id = {ObjectiveManager.TUTORIAL_OBJECTIVE} AND claimed_ms = 0"))
            return;

        // Complete rows from earlier days survive, because their reward can still be claimed.
        foreach (Row stale in Open(player.Id).Where(row => row.Day < today && !IsComplete(row)))
            database.Execute($"DELETE FROM progress_objectives WHERE uuid = {stale.Uuid}");
        // Claimed rows match too, so claiming today's objective does not bring a second one before
        // the next UTC day. The tutorial row is left out, so a player who claims it on its own day
        // still gets a draw. When Draw finds nothing, no row is inserted and the next Renew tries
        // again.
        if (!Has($"SELECT 1 FROM progress_objectives WHERE player_id = {player.Id} AND day = {today} AND type_id <> {ObjectiveManager.TUTORIAL_OBJECTIVE}")
            && Draw(player.Level) is { } drawn)
            Insert(player.Id, drawn.ID, today, now);
    }

    /// <summary>An active row that fits the level and names no particular card, unit kind or weapon.</summary>
    private ObjectiveData? Draw(int level)
    {
        // A level bound of 0 means no bound: MinLevel 5 with MaxLevel 0 admits level 5 and above.
        List<ObjectiveData> rows = [.. tables.Get<ObjectiveData>().Values.Where(row => row.Active && row.Weight > 0
            && row.ID is not (ObjectiveManager.TUTORIAL_OBJECTIVE or LoginRewardRow)
            && (row.MinLevel == 0 || level >= row.MinLevel) && (row.MaxLevel == 0 || level <= row.MaxLevel)
            && GameData.IsNone(row.Unit) && GameData.IsNone(row.Type) && GameData.IsNone(row.Subtype)
            && GameData.IsNone(row.BurnCard) && GameData.IsNone(row.Weapon))];
        return rows.Count == 0 ? null : Dice.Pick(rows, row => row.Weight);
    }

    private void Insert(string playerId, string typeId, long day, long now) => database.Execute(
        $"INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms) VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, {typeId}, {day}, {now})");

    private bool Has(FormattableString query) => database.Value<bool>(query);

    private List<Row> Open(string playerId) => database.Query(
        $"SELECT uuid, type_id, day, start_ms, count, level_at_completion, claimed_ms FROM progress_objectives WHERE player_id = {playerId} AND claimed_ms = 0 ORDER BY day, start_ms",
        row => new Row(row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetInt32(4), row.GetInt32(5), row.GetInt64(6)));
}
