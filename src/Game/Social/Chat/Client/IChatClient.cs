namespace Game.Social;

/// <summary>All the chat manager asks of a chat service connection. Its network threads only queue events; the rest runs on the main thread.</summary>
public interface IChatClient
{
    void Initialize();

    bool IsConnected { get; }

    /// <returns>Whether an attempt was started, or a connection exists already.</returns>
    bool Connect(ChatConfiguration config);

    void Disconnect();

    bool ChangeNickname(string nickname);

    /// <returns>The oldest queued event, or null.</returns>
    IChatEventArgs? PopEvent();

    bool JoinSession(string jid);

    void LeaveSession(string jid);

    bool SendToSession(string jid, ChatMessage message);

    bool JoinRoom(string jid);

    void LeaveRoom(string jid);

    bool SendToRoom(string jid, ChatMessage message);
}
