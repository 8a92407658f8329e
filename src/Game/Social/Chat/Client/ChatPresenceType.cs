namespace Game.Social;

/// <summary>What a presence says of its sender.</summary>
public enum ChatPresenceType
{
    Unknown = -1,
    Available = 0,
    Chat = 1,
    Away = 2,
    DND = 3,
    XA = 4,
    Unavailable = 5,
    Probe = 6,
    Error = 7,
    Invalid = 8,
}
