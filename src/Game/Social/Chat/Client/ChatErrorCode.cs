namespace Game.Social;

/// <summary>The error classes of the chat protocol; kept for completeness, the client reports none of them.</summary>
public enum ChatErrorCode
{
    Cancel = 0,
    Continue = 1,
    Modify = 2,
    Auth = 3,
    Wait = 4,
}
