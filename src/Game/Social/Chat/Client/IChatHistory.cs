namespace Game.Social;

/// <summary>The messages a channel has shown, oldest first, without duplicates.</summary>
public interface IChatHistory : IEnumerable<IChatMessage>
{
    void SetMaxHistory(int maxHistory);

    int Count { get; }

    void Log(IChatMessage message);

    bool Contains(IChatMessage message);

    void Clear();
}
