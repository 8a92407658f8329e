namespace Game.Social;

public partial class ChatManager
{
    /// <summary>Starts connecting when offline or waiting to reconnect.</summary>
    public void Connect()
    {
        if (_state is not (ChatState.OFFLINE or ChatState.RECONNECT_WAIT))
            return;

        LastError = ChatErrorType.NoError;
        if (_client.Connect(Configuration))
            SetState(ChatState.CONNECTING);
    }

    /// <summary>Leaves every room, closes the connection and forgets who was online.</summary>
    /// <remarks>
    /// The client reports nothing of a close the game asked for, so the manager says it here: a new log-in then starts the
    /// world rooms again from the first, where each log-in would otherwise move the player one room on.
    /// </remarks>
    public void Disconnect()
    {
        if (_state == ChatState.OFFLINE)
            return;

        Close();
        onChatConnectEvent.Fire(false);
    }

    private void Close()
    {
        foreach (ChannelData channel in _channelData)
            _client.LeaveRoom(ChatUtility.GetRoomURI(channel.RoomId, Configuration.UserId));
        _client.Disconnect();
        ClearOnlineMembers();
        SetState(ChatState.OFFLINE);
    }

    /// <summary>Disconnects and connects again after the back-off, which grows by a step each time up to its bound.</summary>
    public void Reconnect()
    {
        if (_state == ChatState.RECONNECT_WAIT)
            return;

        if (_state != ChatState.OFFLINE)
            Close();
        SetState(ChatState.RECONNECT_WAIT);
        CancelReconnect();
        _pendingReconnect = After(_reconnectTime, OnDisconnectReconnect);
        _reconnectTime = Math.Clamp(_reconnectTime + RECONNECT_BACKOFF_STEP_SECONDS, INITIAL_RECONNECT_SECONDS, MAX_RECONNECT_SECONDS);
    }

    private void OnDisconnectReconnect()
    {
        _pendingReconnect = null;
        Connect();
    }

    private void CancelReconnect()
    {
        StopRoutine(_pendingReconnect);
        _pendingReconnect = null;
    }

    private void SetState(ChatState state)
    {
        if (_state == state)
            return;

        _state = state;
        onChatStateChanged.Fire(state);
    }

    private void ClearOnlineMembers()
    {
        foreach (ChannelData channel in _channelData)
            channel.OnlineMembers.Clear();
    }
}
