namespace Server;

/// <summary>Keeps each player's conversation with the help desk, and which of the agents' replies the player has not read.</summary>
[Service]
public sealed class Conversations(Database database, ServerOptions options)
{
    public const string FromPlayer = "player";
    public const string FromAgent = "agent";

    /// <param name="log">The last lines of the player's game log that came with the message; empty for an agent's.</param>
    public void Add(string playerId, string from, string text, string meta, string log = "")
    {
        long now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        int unread = from == FromAgent ? 1 : 0;
        database.Transaction(() => database.Execute(
            $"INSERT INTO support_messages (player_id, sender, text, meta, time, unread, log) VALUES ({playerId}, {from}, {text}, {meta}, {now}, {unread}, {log})"));
    }

    public void MarkRead(string playerId) =>
        database.Transaction(() => database.Execute($"UPDATE support_messages SET unread = 0 WHERE player_id = {playerId} AND unread = 1"));

    public SupportConversation Of(string playerId)
    {
        var messages = database.Query(
            $"SELECT sender, text, time, unread FROM support_messages WHERE player_id = {playerId} ORDER BY id",
            row => (Message: new SupportConversation.Message(
                row.GetString(0), row.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(2)).UtcDateTime.ToString("o")), Unread: row.GetInt64(3) == 1));
        return new SupportConversation([.. messages.Select(message => message.Message)], messages.Count(message => message.Unread));
    }
}
