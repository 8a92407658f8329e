/*
 * Keeps each player as one JSON document in a row keyed by id. Find passes what it parses through
 * NewAccounts before returning it, and Update loads through Get, so an unknown id is refused
 * before the change runs.
 */
namespace Server;

/// <summary>Reads and writes players.</summary>
[Service]
public sealed class PlayerStore(Database database)
{
    public bool Exists(string id) => database.Value<bool>($"SELECT 1 FROM players WHERE id = {id}");

    public Player? Find(string id) =>
        database.Value<string>($"SELECT document FROM players WHERE id = {id}") is { } document && Json.Read<Player>(document) is { } player
            ? NewAccounts.NumberPresetDropships(player)
            : null;

    public Player Get(string id) => Find(id) ?? throw RefusalException.NotFound("There is no such player.");

    public void Add(Player player) => database.Execute($"INSERT INTO players (id, document) VALUES ({player.Id}, {Json.Write(player)})");

    public void Delete(string id) => database.Execute($"DELETE FROM players WHERE id = {id}");

    /// <summary>Reads, changes and stores a player in one transaction, which the change's own statements join.</summary>
    public T Update<T>(string id, Func<Player, T> change) => database.Transaction(() =>
    {
        Player player = Get(id);
        T result = change(player);
        // Overwrites the whole document, so anything the change stored through another copy of
        // this player is lost; if the change throws, this write is skipped.
        database.Execute($"UPDATE players SET document = {Json.Write(player)} WHERE id = {id}");
        return result;
    });
}
