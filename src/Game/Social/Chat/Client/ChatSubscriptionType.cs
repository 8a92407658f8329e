namespace Game.Social;

/// <summary>The subscription of a roster item.</summary>
public enum ChatSubscriptionType
{
    None = 0,
    To = 1,
    From = 2,
    Both = 3,
    Remove = 4,
}
