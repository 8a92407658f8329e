namespace Game.Social;

/// <summary>A named roster item arrived.</summary>
public interface IChatRosterEventArgs : IChatEventArgs
{
    IChatRosterItem RosterItem { get; }
}
