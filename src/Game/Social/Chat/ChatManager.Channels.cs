namespace Game.Social;

public partial class ChatManager
{
    public string GetChannelRoomId(ChannelType channel) => GetChannelData(channel).RoomId;

    public ChannelData GetChannelData(ChannelType channel) => _channelData[(int)channel];

    public List<string> GetOnlineMembers(ChannelType channel) => GetChannelData(channel).OnlineMembers;

    public bool IsMemberOnline(ChannelType channel, string userId) => GetChannelData(channel).IsMemberOnline(userId);

    /// <summary>Moves a channel to a room: while connected it leaves the old room and enters the new one.</summary>
    public void SetChannelRoomId(ChannelType channel, string roomId)
    {
        ChannelData data = GetChannelData(channel);
        if (_state != ChatState.CONNECTED)
        {
            data.SetRoomId(roomId);
            return;
        }

        if (string.Equals(roomId, data.RoomId, StringComparison.OrdinalIgnoreCase))
            return;

        _client.LeaveRoom(ChatUtility.GetRoomURI(data.RoomId, Configuration.UserId));
        data.SetRoomId(roomId);
        _client.JoinRoom(ChatUtility.GetRoomURI(roomId, Configuration.UserId));
    }

    public void SetActiveChannel(ChannelType channel)
    {
        _channel = channel;
        onChatChannelChanged.Fire(channel);
    }

    /// <summary>Replays the active channel's history, oldest first, through a callback shaped like <see cref="onChatMessageEvent"/>.</summary>
    public void PlaybackMessageHistory(Action<int, string, string, string, string, DateTime>? callback) => PlaybackMessageHistory(_channel, callback);

    public void PlaybackMessageHistory(ChannelType channel, Action<int, string, string, string, string, DateTime>? callback)
    {
        if (callback == null)
            return;

        foreach (IChatMessage message in GetChannelData(channel).History)
            callback((int)channel, message.From.Full, GetNickname(message), message.Subject, message.Body, message.Time);
    }

    /// <summary>The channel whose room has this id, ignoring case; -1 for none.</summary>
    public int GetChannelIndex(string roomId)
    {
        if (roomId.Length == 0)
            return -1;

        return _channelData.FindIndex(channel => string.Equals(channel.RoomId, roomId, StringComparison.OrdinalIgnoreCase));
    }
}
