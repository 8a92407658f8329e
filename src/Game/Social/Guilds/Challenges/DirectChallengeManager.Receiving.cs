/*
 * Turns system messages from the guild's room into changes of the challenge records.
 * OnSystemMessage filters a message, picks a handler by the start of its subject and parses the
 * text; the handler finds the record, changes it, fires the matching event and then answers a
 * waiting callback. The local player's own commands take this path too, since sending alone
 * changes no record. An accept or start for an ID with no record is dropped, so the issue must
 * have been read first.
 */
using System.Collections;
using Game.App;

namespace Game.Social;

public partial class DirectChallengeManager
{
    // The sender is the room occupant that the chat service vouches for; nothing in the text may name another.
    private void OnSystemMessage(string senderJID, string senderUserID, string nickname, string subject, string message, DateTime msgTime)
    {
        // A time without a kind is taken as UTC, because ToUniversalTime would treat it as local
        // and shift it by the machine's offset.
        DateTime sentUtc = msgTime.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(msgTime, DateTimeKind.Utc) : msgTime.ToUniversalTime();
        // An empty sender must stop here: FindChallenge reads an empty user as any user, so the
        // issuer match in the handlers would no longer hold.
        if (ServerTime.UtcNow > sentUtc.AddMinutes(MAX_AGE_OF_GUILD_CHALLENGES_MINUTES) || !IsFromGuildRoom(senderJID) || senderUserID.Length == 0)
            return;

        Action<string, Command, DateTime>? handler =
            subject.StartsWith(ISSUE_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? OnIssueReceived
            : subject.StartsWith(CANCEL_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? OnCancelReceived
            : subject.StartsWith(ACCEPT_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? OnAcceptReceived
            : subject.StartsWith(START_OPEN_GUILD_CHALLENGE_CMD, StringComparison.Ordinal) ? OnStartReceived
            : null;
        if (handler != null && Command.Read(message) is { } command)
            handler(senderUserID, command, sentUtc);
    }

    // Commands count only in the room of the player's own guild: a world room or a direct message could reach anyone.
    private static bool IsFromGuildRoom(string senderJID)
    {
        if (!ChatManager.HasInstance || !ChatUtility.IsRoomURI(senderJID))
            return false;

        string guildRoom = ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD);
        // Without a guild the room ID is empty and no message matches.
        return guildRoom.Length > 0 && string.Equals(ChatUtility.GetRoomID(senderJID), guildRoom, StringComparison.OrdinalIgnoreCase);
    }

    private void OnIssueReceived(string sender, Command command, DateTime sentUtc)
    {
        // A replayed issue would otherwise add a second record without the cancel, accept or start
        // marks of the first.
        if (FindChallenge(command.ChallengeID, sender) != null)
            return;

        // The life counts from the sending, not the reading: sent at 12:00:00 with 60 seconds, it
        // ends at 12:01:00 even when read at 12:00:40, which leaves 20 seconds plus the margin for
        // the timer below.
        var record = new IssuedChallengeRecord
        {
            ChallengeID = command.ChallengeID,
            IssuerUserID = sender,
            IssuerDisplayName = command.DisplayName,
            IssuerDataVersion = command.DataVersion,
            IssueTimeUTC = sentUtc,
            ExpireTimeUTC = sentUtc.AddSeconds(command.ExpirationSecs),
            Map = command.Map,
            CustomMessage = command.Message,
        };
        GuildChallenges.Add(record);
        // A challenge read from history after its end gets a record but no timer, and so no expiry
        // event.
        if (!record.IsExpired())
            StartRoutine(ExpireLater(record.ChallengeID, (float)(record.ExpireTimeUTC - ServerTime.UtcNow).TotalSeconds + ExpiryMarginSecs));

        MirovanEvents.OpenGuildChallengeIssued.Fire(record);
        if (_issueOpenGuildChallengeResultCb is { } issued && record.ChallengeID == EncryptedPlayerPrefs.GetString(ACTIVE_OPEN_CHALLENGE_ID, ""))
        {
            // Cleared before the call, so that a callback which issues again keeps its new
            // callback and OnUpdate cannot report a timeout as well.
            _issueOpenGuildChallengeResultCb = null;
            issued(record);
        }
    }

    private void OnCancelReceived(string sender, Command command, DateTime sentUtc)
    {
        // Matching the sender lets only the issuer cancel. ToList makes a copy, so a listener may
        // change GuildChallenges during the loop.
        foreach (IssuedChallengeRecord record in GuildChallenges.Where(record => record.ChallengeID == command.ChallengeID && SameUser(record.IssuerUserID, sender)).ToList())
        {
            record.WasCanceled = true;
            MirovanEvents.OpenGuildChallengeCanceled.Fire(record);
        }

        if (command.ChallengeID == _recentlyEngagedChallengeID)
            _recentlyEngagedChallengeID = "";
    }

    // Judged at the message's own time, so that every member, however late it reads the room, records the same first acceptance.
    private void OnAcceptReceived(string sender, Command command, DateTime sentUtc)
    {
        // An accepted record fails this test, so later or replayed acceptances change nothing.
        if (FindChallenge(command.ChallengeID, null) is not { } record || !record.CanBeAcceptedAt(sentUtc))
            return;

        record.AcceptingUserID = sender;
        MirovanEvents.OpenGuildChallengeAccepted.Fire(record);
        if (command.ChallengeID == _recentlyEngagedChallengeID && _acceptOpenGuildChallengeResultCb is { } accepted)
        {
            _acceptOpenGuildChallengeResultCb = null;
            accepted(true);
        }
    }

    // A rejoined room hands its history out again: a start that was seen once must not start a second match.
    private void OnStartReceived(string sender, Command command, DateTime sentUtc)
    {
        // Looking up by sender means that only the issuer's start is found.
        if (FindChallenge(command.ChallengeID, sender) is not { HasBeenStarted: false } record)
            return;

        record.HasBeenStarted = true;
        MirovanEvents.OpenGuildChallengeStarted.Fire(record);
        if (command.ChallengeID != _recentlyEngagedChallengeID)
            return;

        _recentlyEngagedChallengeID = "";
        if (_startOpenGuildChallengeResultCb is { } started)
        {
            _startOpenGuildChallengeResultCb = null;
            started(true);
        }
    }

    /// <summary>
    /// Looks the record up again after the wait. IsExpired checks the time alone, so the event also
    /// fires for a challenge that was cancelled, accepted or started meanwhile.
    /// </summary>
    private IEnumerator ExpireLater(string challengeID, float delay)
    {
        yield return Wait.RealSeconds(delay);
        if (FindChallenge(challengeID, null) is { } record && record.IsExpired())
            MirovanEvents.OpenGuildChallengeExpired.Fire(record);
    }
}
