using System.Globalization;

namespace Server;

/// <summary>
/// The messages of "Server/Messages.json": news with fixed windows or posted a number of days before today by the server's
/// clock, and inbox gifts that every player receives for a number of days from their sign-up, or from when they first reach
/// the gift's level.
/// </summary>
[Service]
public sealed class MessageCatalog(ServerOptions options)
{
    private readonly Lazy<Figures> _figures = new(() =>
        Json.Read<Figures>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "Messages.json"))));

    /// <summary>The news as the game reads them: a story posted some days ago is dated that many days before today.</summary>
    public IReadOnlyList<MessageItem> News => [.. (_figures.Value.News ?? []).Select(Dated)];

    public IReadOnlyList<Gift> Inbox => _figures.Value.Inbox ?? [];

    private MessageItem Dated(NewsStory story)
    {
        if (story.postedDaysAgo is not { } days)
            return story;
        DateTime today = options.Clock.GetUtcNow().UtcDateTime.Date;
        var dated = Json.Read<MessageItem>(Json.Write(story));
        dated.availableOn = today.AddDays(-days).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        return dated;
    }

    /// <summary>
    /// A gift as written, with its own id and the days it stays. With a level above 1 it waits for the player to reach that
    /// level, and its days count from then.
    /// </summary>
    public sealed record Gift(string Id, int ValidDays, MessageItem Message)
    {
        public int FromLevel { get; init; }
    }

    /// <summary>A news item as written: with a fixed start, or with the days before today that it was posted.</summary>
    public sealed class NewsStory : MessageItem
    {
        public int? postedDaysAgo;
    }

    private sealed record Figures(List<NewsStory>? News, List<Gift>? Inbox);
}
