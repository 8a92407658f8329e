namespace Game.Social;

/// <summary>Marks what the chat client queues for the main thread.</summary>
public interface IChatEventArgs;
