namespace Game.Social;

/// <summary>A subscription change that a roster item waits for.</summary>
public enum ChatAskType
{
    None = -1,
    Subscribe = 0,
    Unsubscribe = 1,
}
