namespace Game.Social;

/// <summary>The session is bound and usable.</summary>
public interface IChatConnectEventArgs : IChatEventArgs;
