namespace Game.Social;

/// <summary>The kind of a received message.</summary>
[Flags]
public enum ChatMessageType
{
    Chat = 1,
    Error = 2,
    Groupchat = 4,
    Headline = 8,
    Normal = 16,
    Invalid = 32,
}
