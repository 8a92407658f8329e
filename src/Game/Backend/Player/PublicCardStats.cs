namespace Game.Backend;

/// <summary>
/// The card figures that a player's public statistics carry beside the counts of <see cref="UserStatNames"/>, since another
/// player's public data holds no cards to count.
/// </summary>
public static class PublicCardStats
{
    public const string CARDS_OWNED = "CARDS_OWNED";
    public const string CARD_LEVELS = "CARD_LEVELS";

    /// <summary>The cards that the data holds, or, for another player's data, which holds none, what their statistics say.</summary>
    public static int OwnedCards(MirovanUserData? data) =>
        data.GetRosterCount() is > 0 and var count ? count : data.GetUserStatOrDefault(CARDS_OWNED, 0);

    /// <summary>The sum of the levels of the cards, read as <see cref="OwnedCards"/> reads their number.</summary>
    public static int CardLevels(MirovanUserData? data) =>
        data.GetRosterCount() > 0 ? data.GetSumOfRosterLevels() : data.GetUserStatOrDefault(CARD_LEVELS, 0);
}
