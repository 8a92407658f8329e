using Game.Match;

namespace Server;

/// <summary>
/// A battle that the cloud matchmaker arranged: the two players it seated, what kind of match it is, and the cards of the
/// dropship that each brought.
/// </summary>
public sealed record ArrangedBattle(
    string Id, CloudQueue Queue, string First, string Second, bool Friendly, DateTimeOffset Arranged,
    IReadOnlyList<string>? FirstCards = null, IReadOnlyList<string>? SecondCards = null)
{
    /// <summary>The cards that the seated player brought; none for a player whom the battle did not seat.</summary>
    public IReadOnlyList<string> CardsOf(string? userId) =>
        (userId == First ? FirstCards : userId == Second ? SecondCards : null) ?? [];

    /// <summary>Whether the summary names exactly the two players that the battle seated, in either order.</summary>
    public bool Seats(BattleSummary summary) => summary.Participants is { Length: 2 } participants &&
        ((participants[0]?.UserID == First && participants[1]?.UserID == Second) || (participants[0]?.UserID == Second && participants[1]?.UserID == First));
}
