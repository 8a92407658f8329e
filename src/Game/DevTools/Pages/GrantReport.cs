/*
 * Tallies replies one at a time through Count and turns the three totals into a sentence when
 * ToString is called. The wording sits in the static Describe, which needs only the numbers and
 * touches no counter.
 */
using System.Globalization;

namespace Game.DevTools;

/// <summary>Counts the replies to a developer grant of every card, and says in one line what the server granted.</summary>
public sealed class GrantReport(int level)
{
    private int _added;
    private int _raised;
    private int _refused;

    public void Count(bool granted, bool raised)
    {
        // A refusal is tested first, so raised has no meaning when granted is false.
        if (!granted)
            _refused++;
        else if (raised)
            _raised++;
        else
            _added++;
    }

    public override string ToString() => Describe(_added, _raised, _refused, level);

    /// <summary>
    /// Only totals above zero get a part: 2 added, 1 raised, 0 refused at level 5 gives "Gave 2
    /// cards, raised 1 card to level 5."
    /// </summary>
    public static string Describe(int added, int raised, int refused, int level)
    {
        var parts = new List<string>();
        if (added > 0)
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"gave {Cards(added)}"));
        if (raised > 0)
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"raised {Cards(raised)} to level {level}"));
        if (refused > 0)
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"the server refused {refused}"));
        // Must return before the text is capitalised, since an empty string has no first
        // character.
        if (parts.Count == 0)
            return string.Create(CultureInfo.InvariantCulture, $"Every card is held at level {level} or above: nothing to give.");

        string said = string.Join(", ", parts);
        // The parts begin in lower case so that they can stand in any place; only the first letter
        // of the joined sentence is raised.
        return char.ToUpperInvariant(said[0]) + said[1..] + ".";
    }

    private static string Cards(int count) => string.Create(CultureInfo.InvariantCulture, $"{count} card{(count == 1 ? "" : "s")}");
}
