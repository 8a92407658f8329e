namespace Game.Battle;

/// <summary>Reads the lists of unit types in the records, such as "1 Grandar 2 Pilot,Grunt" or "3 Grunt !Spectre", into type masks.</summary>
public static class StringParser
{
    public static readonly char[] delimiterChars = [' ', ',', ';', '\t'];

    /// <summary>
    /// A mask of the types named and one per priority tier; a number moves later names to that tier (counted from 1), a
    /// leading "!" clears a type. False, with nothing written, for an empty text.
    /// </summary>
    public static bool ParseUnitPriorityList(string? str, int maxTierCount, ref uint validEntries, ref uint[] validEntryTiers, object? owner) =>
        throw new NotImplementedException();

    /// <summary>A count and a mask of types; false when the text does not begin with the count.</summary>
    public static bool ParseUnitFilterList(string? str, ref int maxUnitCount, ref uint validEntries, object? owner) =>
        throw new NotImplementedException();
}
