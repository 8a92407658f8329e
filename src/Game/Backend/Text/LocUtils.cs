using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Backend;

/// <summary>Localised text with parameters, and the term keys of the game's vocabulary.</summary>
public static partial class LocUtils
{
    /// <summary>
    /// Fills "{[name]}" placeholders from pairs of a name and a term key; a parameter term with no text stands for itself.
    /// Yields the key when it has no text.
    /// </summary>
    public static string GetWithParams(string key, params string[] namesAndTerms)
    {
        string text = Loc.Get(key);
        if (string.IsNullOrEmpty(text))
            return key;

        // The placeholders are those of the term's own text; each fills every copy of itself in the text built so far.
        string result = text;
        foreach (System.Text.RegularExpressions.Match match in Placeholder().Matches(text))
        {
            int index = Array.IndexOf(namesAndTerms, match.Groups[match.Groups.Count - 1].Value);
            if (index < 0 || index % 2 != 0)
                continue;

            string term = namesAndTerms[index + 1];
            result = result.Replace(match.Value, Loc.Get(term, term), StringComparison.Ordinal);
        }

        return result;
    }

    /// <summary>Uses the term's text as a format pattern. Yields the key when it has no text.</summary>
    public static string GetFormat(string key, params object?[] values) =>
        Localization.Has(key) ? string.Format(CultureInfo.InvariantCulture, Loc.Get(key), values) : key;

    /// <summary>The term that words a count: its "_One" form for one (or minus one) where the strings have it.</summary>
    public static string CountTerm(string key, int count) =>
        (count == 1 || count == -1) && Localization.Has(key + "_One") ? key + "_One" : key;

    [GeneratedRegex(@"{\[(.*?)\]}")]
    private static partial Regex Placeholder();
}
