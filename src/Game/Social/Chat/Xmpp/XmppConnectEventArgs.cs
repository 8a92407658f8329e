namespace Game.Social;

/// <summary>The session is bound.</summary>
public sealed record XmppConnectEventArgs : IChatConnectEventArgs;
