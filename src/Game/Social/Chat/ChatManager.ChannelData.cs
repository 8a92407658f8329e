namespace Game.Social;

public partial class ChatManager
{
    /// <summary>One channel: its room, who is in it, and what it has shown.</summary>
    public sealed class ChannelData
    {
        /// <summary>The room's id without address; empty for none.</summary>
        public string RoomId { get; private set; } = "";

        public List<string> OnlineMembers { get; } = [];

        public IChatHistory History { get; } = new ChatHistory();

        public void SetRoomId(string roomId)
        {
            RoomId = roomId;
            OnlineMembers.Clear();
            History.Clear();
        }

        public bool IsMemberOnline(string userId) => OnlineMembers.Contains(userId);
    }
}
