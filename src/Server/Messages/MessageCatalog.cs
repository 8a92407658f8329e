namespace Server;

/// <summary>
/// The messages of "Server/Messages.json": news with fixed windows, and inbox gifts that every player receives for a number of
/// days from their sign-up, or from when they first reach the gift's level.
/// </summary>
[Service]
public sealed class MessageCatalog(ServerOptions options)
{
    private readonly Lazy<Figures> _figures = new(() =>
        Json.Read<Figures>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "Messages.json"))));

    public IReadOnlyList<MessageItem> News => _figures.Value.News ?? [];

    public IReadOnlyList<Gift> Inbox => _figures.Value.Inbox ?? [];

    /// <summary>
    /// A gift as written, with its own id and the days it stays. With a level above 1 it waits for the player to reach that
    /// level, and its days count from then.
    /// </summary>
    public sealed record Gift(string Id, int ValidDays, MessageItem Message)
    {
        public int FromLevel { get; init; }
    }

    private sealed record Figures(List<MessageItem>? News, List<Gift>? Inbox);
}
