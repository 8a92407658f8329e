using Game.Match;

namespace Server;

/// <summary>A battle that the cloud matchmaker arranged: the two players it seated and what kind of match it is.</summary>
public sealed record ArrangedBattle(string Id, CloudQueue Queue, string First, string Second, bool Friendly, DateTimeOffset Arranged)
{
    /// <summary>Whether the summary names exactly the two players that the battle seated, in either order.</summary>
    public bool Seats(BattleSummary summary) => summary.Participants is { Length: 2 } participants &&
        ((participants[0]?.UserID == First && participants[1]?.UserID == Second) || (participants[0]?.UserID == Second && participants[1]?.UserID == First));
}
