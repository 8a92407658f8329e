/*
 * Drains the chat client's event queue and turns each event into manager state and public events.
 * PumpEvents picks the handler by the event's kind: a connection enters the rooms, an error starts
 * a reconnect, presences update the member lists, and room messages go into the channel histories.
 * Rooms are matched to channels by the room id in the sender's address. Presences and roster items
 * write the same nickname table, so the later one wins.
 */
using Game.Meta;

namespace Game.Social;

public partial class ChatManager
{
    /// <summary>How many of the client's events one frame handles: a flood waits for the next frames, and no frame waits for it.</summary>
    public const int MAX_EVENTS_PER_FRAME = 64;

    /// <summary>Hands the client's queued events to their handlers, in the order the client queued them, up to a frame's share.</summary>
    public void PumpEvents()
    {
        // The limit is tested before PopEvent, so no event is taken off the queue and lost when
        // the share is used up: 150 waiting events go as 64, 64 and 22.
        for (int handled = 0; handled < MAX_EVENTS_PER_FRAME && _client.PopEvent() is { } chatEvent; handled++)
        {
            switch (chatEvent)
            {
                case IChatConnectEventArgs:
                    OnConnected();
                    break;
                case IChatErrorEventArgs error:
                    OnError(error.Error, error.Message);
                    break;
                case IChatPresenceEventArgs presence:
                    OnPresence(presence.Presence);
                    break;
                case IChatMessageEventArgs message:
                    OnMessage(message.Message);
                    break;
                case IChatRosterEventArgs roster:
                    OnRosterItem(roster.RosterItem);
                    break;
            }
        }
    }

    private void OnConnected()
    {
        // The state comes first because a connect listener may call SetChannelRoomId, which leaves
        // and joins rooms only while connected. The loop below reads the room ids after the
        // listeners ran, so it enters the rooms they chose.
        SetState(ChatState.CONNECTED);
        _reconnectTime = INITIAL_RECONNECT_SECONDS;
        onChatConnectEvent.Fire(true);
        _client.ChangeNickname(Configuration.UserId);
        foreach (ChannelData channel in _channelData)
            _client.JoinRoom(ChatUtility.GetRoomURI(channel.RoomId, Configuration.UserId));
    }

    private void OnError(ChatErrorType error, string message)
    {
        if (error == ChatErrorType.NoError)
            return;

        LastError = error;
        // Listeners hear of the error before Reconnect, so the room balancer can reset its number
        // before the next connection raises it.
        onChatErrorEvent.Fire(error, message);
        if (error == ChatErrorType.AuthenticationFailed)
            ObjectiveManager.RefreshObjectives();
        Reconnect();
    }

    private void OnPresence(IChatPresence presence)
    {
        string address = presence.From.Full;
        string userId = ChatUtility.GetUserID(address);
        if (presence.Nick.Length > 0)
            _userNicknames[userId] = presence.Nick;
        if (!ChatUtility.IsRoomURI(address))
            return;

        int channel = GetChannelIndex(ChatUtility.GetRoomID(address));
        if (channel >= 0)
        {
            // A rejoin repeats every occupant's presence, so each id is kept once and a departure removes it whatever came before.
            List<string> members = _channelData[channel].OnlineMembers;
            if (presence.Type == ChatPresenceType.Available)
            {
                if (!members.Contains(userId))
                    members.Add(userId);
            }
            else
            {
                // Every type but Available lands here, a refusal included.
                members.RemoveAll(member => member == userId);
            }
        }

        onChatPresence.Fire(presence);
        if (!string.Equals(userId, Configuration.UserId, StringComparison.OrdinalIgnoreCase))
            onChatPresenceEvent.Fire(address, userId, presence.Type == ChatPresenceType.Available);
    }

    private void OnMessage(IChatMessage? message)
    {
        // A subject alone carries nothing to show or act on: every message worth handling has a body.
        if (message == null || string.IsNullOrEmpty(message.Body))
            return;

        string body = message.Body.Trim();
        string subject = message.Subject;
        if (body.Length == 0 && subject.Length == 0)
            return;

        string sender = message.From.Full;
        string senderUserId = ChatUtility.GetUserID(sender);
        string nickname = GetNickname(message);
        string avatar = message.GetAttribute(IMAGE_ATTRIBUTE_NAME);
        if (avatar.Length > 0)
            _userAvatars[senderUserId] = avatar;

        // A system subject always raises the system event, but only a plain body also becomes a
        // chat line: "Ann joined" goes on, while a blank body or one that itself begins with the
        // prefix stops here.
        if (IsSystemSubject(subject))
        {
            onSystemMessageEvent.Fire(sender, senderUserId, nickname, subject, body, message.Time);
            if (body.Length == 0 || body.StartsWith(SYSTEM_MESSAGE_PREFIX, StringComparison.Ordinal))
                return;
        }

        if (!ChatUtility.IsRoomURI(sender))
        {
            // One-to-one messages belong to no channel, so they are neither checked for copies nor
            // kept in a history.
            onChatMessageEvent.Fire((int)ChannelType.NumChannelTypes, sender, nickname, subject, body, message.Time);
            return;
        }

        // A room that no channel holds gives -1, and its messages are dropped. The history check
        // keeps a line that the room sends again after a rejoin from being shown twice.
        int channel = GetChannelIndex(ChatUtility.GetRoomID(sender));
        if (channel < 0 || _channelData[channel].History.Contains(message))
            return;

        _channelData[channel].History.Log(message);
        onChatMessageEvent.Fire(channel, sender, nickname, subject, body, message.Time);
    }

    private void OnRosterItem(IChatRosterItem item)
    {
        // An empty name is skipped so that it cannot wipe a nickname learned earlier.
        if (item.Jid.Full.Length > 0 && item.Name.Length > 0)
            _userNicknames[ChatUtility.GetUserID(item.Jid.Full)] = item.Name;
    }

    private static bool IsSystemSubject(string subject) => subject.StartsWith(SYSTEM_MESSAGE_PREFIX, StringComparison.Ordinal);
}
