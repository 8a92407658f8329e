using System.Text.Json;
using Game.Social;

namespace Server;

/// <summary>
/// The guild challenges as the guild's room tells them, read as every member's game reads them: a challenge is its issuer's,
/// a withdrawal counts only from the issuer, and the first acceptance by another member while the challenge is open wins.
/// </summary>
[Service]
public sealed class GuildChallenges(ChatHost chat, GuildStore guilds)
{
    private enum Kind
    {
        Issue,
        Cancel,
        Accept,
    }

    /// <summary>
    /// The issuer of the challenge when it was posted in the room of the player's guild, is not withdrawn, and the player is
    /// the one who accepted it; null otherwise.
    /// </summary>
    /// <exception cref="IOException">The chat service did not answer.</exception>
    public string? IssuerAcceptedBy(string challengeId, string accepterId)
    {
        if (guilds.GuildIdOf(accepterId) is not { } guildId)
            return null;

        string? issuer = null;
        string? accepter = null;
        bool withdrawn = false;
        DateTimeOffset expires = default;
        foreach (ChatRoomLine line in chat.RoomLines(ChatRooms.GuildPrefix + guildId))
        {
            if (Read(line) is not { } command || command.Id != challengeId)
                continue;

            switch (command.Kind)
            {
                case Kind.Issue when issuer is null:
                    (issuer, expires) = (line.Sender, line.At.AddSeconds(command.ValidSecs));
                    break;
                case Kind.Cancel when Same(line.Sender, issuer):
                    withdrawn = true;
                    break;
                case Kind.Accept when issuer is not null && !withdrawn && accepter is null && !Same(line.Sender, issuer) && line.At < expires:
                    accepter = line.Sender;
                    break;
            }
        }

        return !withdrawn && Same(accepter, accepterId) ? issuer : null;
    }

    private static bool Same(string? one, string? other) => one is not null && string.Equals(one, other, StringComparison.OrdinalIgnoreCase);

    // A command is a subject that names it and a body of the prefix and a JSON object; a line that is not one is passed over.
    private static (Kind Kind, string Id, int ValidSecs)? Read(ChatRoomLine line)
    {
        Kind? kind = line.Subject.StartsWith(DirectChallengeManager.ISSUE_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? Kind.Issue
            : line.Subject.StartsWith(DirectChallengeManager.CANCEL_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? Kind.Cancel
            : line.Subject.StartsWith(DirectChallengeManager.ACCEPT_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? Kind.Accept
            : null;
        if (kind is null || !line.Body.StartsWith(ChatManager.SYSTEM_MESSAGE_PREFIX, StringComparison.Ordinal))
            return null;

        try
        {
            using var json = JsonDocument.Parse(line.Body[ChatManager.SYSTEM_MESSAGE_PREFIX.Length..]);
            JsonElement root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(DirectChallengeManager.CHALLENGE_ID_KEY, out JsonElement id)
                || id.ValueKind != JsonValueKind.String)
                return null;

            int secs = root.TryGetProperty(DirectChallengeManager.CHALLENGE_VALID_SECS, out JsonElement valid) && valid.TryGetInt32(out int given)
                ? given
                : DirectChallengeManager.AUTO_EXPIRE_GUILD_CHALLENGE_SECS;
            return (kind.Value, id.GetString()!, secs);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
