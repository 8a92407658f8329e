namespace Game.Content;

/// <summary>
/// Finds the burn cards that the screens would show by their raw key: each card needs its name and its description among the
/// strings. Each problem names table, id, field and the missing text.
/// </summary>
public sealed class CardTextRules
{
    private const string NameSuffix = ".Name";
    private const string DescriptionSuffix = ".Desc";

    private readonly Func<string, bool> _hasTerm;
    private readonly List<string> _problems = [];

    private CardTextRules(Func<string, bool> hasTerm) => _hasTerm = hasTerm;

    /// <summary>One line for each problem.</summary>
    /// <param name="readTable">Gives the text of a record type's table, or null if it has no file.</param>
    /// <param name="hasTerm">Says whether the strings hold a text for the term.</param>
    public static List<string> FindProblems(Func<Type, string?> readTable, Func<string, bool> hasTerm)
    {
        var rules = new CardTextRules(hasTerm);
        GameData.LoadGameData(readTable(typeof(BurnCardData)), out Dictionary<string, BurnCardData>? cards);
        foreach (BurnCardData card in (cards ?? []).Values)
        {
            // A card on offer as not yet released is shown as well.
            if (!card.IsACard && !card.Preview)
                continue;
            rules.RequireTerm(card, card.ID + NameSuffix);
            rules.RequireTerm(card, card.ID + DescriptionSuffix);
        }

        return rules._problems;
    }

    private void RequireTerm(BurnCardData card, string term)
    {
        if (!_hasTerm(term))
            _problems.Add($"{GameData.GetGameDataResourcePath(typeof(BurnCardData))}: \"{card.ID}\".{nameof(GameData.ID)}: there is no text \"{term}\".");
    }
}
