/*
 * Keeps the chat's challenge cards and the player's own part in a challenge in step with the
 * challenge events. An issued challenge gets a card in the guild channel; every later event takes
 * that card away, then compares the record with _issuedChallenge and _acceptedChallenge to see
 * whether the local player is involved. Accepting runs from a card's callback through
 * DirectChallengeManager, and the started event finally sends both sides to the matching screen.
 * The waiting overlay spans several of these steps, so each path that ends a challenge early has
 * to lower it again.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Social;

namespace Game.UI;

public partial class ChatScreen
{
    /// <summary>
    /// The two lists must name the same handlers: a handler added here but not taken off would
    /// still be called after OnDestroy.
    /// </summary>
    private void SubscribeChallengeEvents(bool subscribe)
    {
        if (subscribe)
        {
            MirovanEvents.OpenGuildChallengeIssued += OnChallengeIssued;
            MirovanEvents.OpenGuildChallengeCanceled += OnChallengeInvalidated;
            MirovanEvents.OpenGuildChallengeExpired += OnChallengeInvalidated;
            MirovanEvents.OpenGuildChallengeAccepted += OnChallengeAccepted;
            MirovanEvents.OpenGuildChallengeStarted += OnChallengeStarted;
            return;
        }

        MirovanEvents.OpenGuildChallengeIssued -= OnChallengeIssued;
        MirovanEvents.OpenGuildChallengeCanceled -= OnChallengeInvalidated;
        MirovanEvents.OpenGuildChallengeExpired -= OnChallengeInvalidated;
        MirovanEvents.OpenGuildChallengeAccepted -= OnChallengeAccepted;
        MirovanEvents.OpenGuildChallengeStarted -= OnChallengeStarted;
    }

    private void OnChallengeIssued(DirectChallengeManager.IssuedChallengeRecord record) => AddChallengeMessage(ChatManager.ChannelType.GUILD, record);

    /// <summary>
    /// The record is remembered before the request goes out, so that an event or callback arriving
    /// during it finds the match. With no manager the failure callback runs at once and undoes both
    /// steps.
    /// </summary>
    private void OnAcceptChallenge(DirectChallengeManager.IssuedChallengeRecord record)
    {
        ConnectionInfoManager.ShowWaiting(true);
        _acceptedChallenge = record;
        if (Challenges is { } challenges)
            challenges.AcceptChallengeByID(record.ChallengeID, OnAcceptCb, _maxChallengeResponseTime);
        else
            OnAcceptCb(false);
    }

    /// <summary>
    /// Success leaves the waiting overlay up on purpose: the started, invalidated or accepted event
    /// that follows lowers it.
    /// </summary>
    private void OnAcceptCb(bool success)
    {
        if (success)
            return;

        ConnectionInfoManager.ShowWaiting(false);
        _acceptedChallenge = null;
    }

    private void OnChallengeInvalidated(DirectChallengeManager.IssuedChallengeRecord record)
    {
        RemoveChallengeMessage(record);
        if (record == _issuedChallenge)
        {
            _issuedChallenge = null;
            RefreshChallengeState();
        }
        else if (record == _acceptedChallenge)
        {
            ConnectionInfoManager.ShowWaiting(false);
            _acceptedChallenge = null;
        }
    }

    private void OnChallengeAccepted(DirectChallengeManager.IssuedChallengeRecord record)
    {
        RemoveChallengeMessage(record);
        if (record == _issuedChallenge)
        {
            // Only the issuer asks for the start. Its overlay stays up until OnChallengeStart
            // reports a failure or the started event arrives.
            ConnectionInfoManager.ShowWaiting(true);
            Challenges?.StartChallengeByID(record.ChallengeID, OnChallengeStart, _maxChallengeResponseTime);
        }
        else if (record == _acceptedChallenge && !IsLocalUser(record.AcceptingUserID))
        {
            // Another guild mate was quicker, so the local attempt ends here; if the local player
            // is the accepter, the wait goes on.
            ConnectionInfoManager.ShowWaiting(false);
            _acceptedChallenge = null;
        }
    }

    private void OnChallengeStart(bool success)
    {
        if (success)
            return;

        ConnectionInfoManager.ShowWaiting(false);
        _issuedChallenge = null;
        RefreshChallengeState();
    }

    // The issuer names the accepter; the accepter names the challenge, whose issuer the matchmaker reads from the guild's room.
    private void OnChallengeStarted(DirectChallengeManager.IssuedChallengeRecord record)
    {
        RemoveChallengeMessage(record);
        // If A issues challenge C1 and B accepts it, A's client gets B's ID, B's client gets C1,
        // and anyone else's gets null and stays on this screen.
        string? opponent = record == _issuedChallenge && IsLocalUser(record.IssuerUserID) ? record.AcceptingUserID
            : record == _acceptedChallenge && IsLocalUser(record.AcceptingUserID) ? record.ChallengeID
            : null;
        if (opponent == null)
        {
            if (record == _acceptedChallenge)
            {
                ConnectionInfoManager.ShowWaiting(false);
                _acceptedChallenge = null;
            }

            return;
        }

        ConnectionInfoManager.ShowWaiting(false);
        var context = new MatchingScreen.Context
        {
            PreferredMap = record.Map,
            UseP2PMatchmaker = false,
            Flags = new MirovanGameFlags(eGameFlags.DIRECT, eGameFlags.GUILD_DUEL, eGameFlags.HARDPOINT),
            DirectMatchOpponentID = opponent,
        };
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MirovanUI.MATCHING_SCREEN_ID, null, context);
    }

    /// <summary>
    /// A null or empty ID matches nobody; other IDs match whatever their letter case.
    /// </summary>
    private static bool IsLocalUser(string? userId) =>
        !string.IsNullOrEmpty(userId) && string.Equals(userId, LocalUserID, StringComparison.OrdinalIgnoreCase);
}
