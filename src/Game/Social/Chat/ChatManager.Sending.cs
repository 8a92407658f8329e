namespace Game.Social;

public partial class ChatManager
{
    /// <summary>
    /// Sends to the channel's room. Refused while not connected, muted or with nothing to say. Nothing is shown here: the room's copy
    /// comes back like any message, as "You".
    /// </summary>
    public bool SendRoomMessage(string messageToSend, string subject, ChannelType targetChannel)
    {
        if (_state != ChatState.CONNECTED || _isAllMuted || targetChannel == ChannelType.GLOBAL && _isPublicMuted)
            return false;

        string text = messageToSend.Trim();
        if (text.Length == 0)
            return false;

        FillBuffer(text, subject);
        return _client.SendToRoom(ChatUtility.GetRoomURI(GetChannelRoomId(targetChannel), Configuration.UserId), _chatMessageBuffer);
    }

    /// <summary>Sends to one user's address, as <see cref="ChatUtility.GetUserURI"/> makes it.</summary>
    public bool SendDirectMessage(string targetJID, string subject, string messageToSend)
    {
        string text = messageToSend.Trim();
        if (_state != ChatState.CONNECTED || string.IsNullOrEmpty(subject) && text.Length == 0 || !_client.JoinSession(targetJID))
            return false;

        FillBuffer(text, subject);
        return _client.SendToSession(targetJID, _chatMessageBuffer);
    }

    /// <summary>Sets the mute flags from the token's role text, in which hyphens do not count.</summary>
    public void ParseRoles(string roleStr)
    {
        ChatMutes mutes = ChatMutes.FromRole(roleStr);
        (_isAllMuted, _isPublicMuted) = (mutes.All, mutes.Public);
    }

    public bool SetNickname(string nickname)
    {
        if (_state != ChatState.CONNECTED || !_client.IsConnected)
            return false;

        _chatMessageAttributes[NICKNAME_ATTRIBUTE_NAME] = nickname;
        return _client.ChangeNickname(nickname);
    }

    public void SetAvatar(string avatarId)
    {
        if (!string.IsNullOrEmpty(avatarId))
            _chatMessageAttributes[IMAGE_ATTRIBUTE_NAME] = avatarId;
    }

    public bool TryGetNickname(string userId, out string nickname) => TryLookUp(_userNicknames, userId, out nickname);

    public bool TryGetAvatarId(string userId, out string avatarId) => TryLookUp(_userAvatars, userId, out avatarId);

    /// <summary>Trims white space and cuts to the input limit.</summary>
    public static string ApplyTextRules(string text)
    {
        string trimmed = text.Trim();
        return trimmed.Length > MAX_CHARACTERS ? trimmed[..MAX_CHARACTERS] : trimmed;
    }

    /// <summary>"guild" or "system" for a system subject, "You" for the local player, else the sender's user id.</summary>
    public string GetNickname(IChatMessage message)
    {
        if (IsSystemSubject(message.Subject))
            return message.Subject.Contains("GUILD", StringComparison.Ordinal) ? GUILD_NICKNAME : SYSTEM_NICKNAME;

        string senderUserId = ChatUtility.GetUserID(message.From.Full);
        return string.Equals(senderUserId, Configuration.UserId, StringComparison.OrdinalIgnoreCase) ? LOCAL_NICKNAME : senderUserId;
    }

    public void JoiningGuild() => _isJoiningGuild = true;

    private void FillBuffer(string text, string subject)
    {
        _chatMessageBuffer.Body = text;
        _chatMessageBuffer.Subject = subject ?? "";
        _chatMessageBuffer.Thread = "";
        _chatMessageBuffer.Attributes = _chatMessageAttributes;
    }

    private static bool TryLookUp(Dictionary<string, string> known, string userId, out string value)
    {
        value = "";
        return !string.IsNullOrEmpty(userId) && known.TryGetValue(userId, out value!);
    }
}
