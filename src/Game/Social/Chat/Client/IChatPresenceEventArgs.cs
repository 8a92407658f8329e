namespace Game.Social;

/// <summary>A presence arrived.</summary>
public interface IChatPresenceEventArgs : IChatEventArgs
{
    IChatPresence Presence { get; }
}
