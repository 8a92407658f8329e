namespace Game.Social;

/// <summary>A message arrived.</summary>
public interface IChatMessageEventArgs : IChatEventArgs
{
    IChatMessage Message { get; }
}
