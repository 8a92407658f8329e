using System.Globalization;

namespace Game.Battle;

/// <summary>Reads the lists of unit types in the records, such as "1 Grandar 2 Pilot,Grunt" or "3 Grunt !Spectre", into type masks.</summary>
public static class StringParser
{
    public static readonly char[] delimiterChars = [' ', ',', ';', '\t'];

    private static readonly Dictionary<(string Text, int Tiers), (uint Entries, uint[] Tiers)> s_parsed = [];

    /// <summary>
    /// A mask of the types named and one per priority tier; a number moves later names to that tier (counted from 1), a
    /// leading "!" clears a type. False, with nothing written, for an empty text.
    /// </summary>
    public static bool ParseUnitPriorityList(string? str, int maxTierCount, ref uint validEntries, ref uint[] validEntryTiers, object? owner)
    {
        if (string.IsNullOrEmpty(str))
            return false;

        // The same few lists are read at every spawn, so each is parsed once; only the tiers that the caller's array holds are
        // written, as the parse itself would.
        (uint Entries, uint[] Tiers) parsed;
        lock (s_parsed)
        {
            if (!s_parsed.TryGetValue((str, maxTierCount), out parsed))
            {
                parsed = (0, new uint[Math.Max(maxTierCount, 0)]);
                Parse(str, maxTierCount, ref parsed.Entries, parsed.Tiers);
                s_parsed.Add((str, maxTierCount), parsed);
            }
        }

        validEntries = parsed.Entries;
        Array.Copy(parsed.Tiers, validEntryTiers, Math.Min(maxTierCount, validEntryTiers.Length));
        return true;
    }

    private static void Parse(string str, int maxTierCount, ref uint validEntries, uint[] validEntryTiers)
    {
        int tier = 0;
        foreach (string piece in str.Split(delimiterChars))
        {
            Piece entry = Read(piece);
            if (entry.Number is int number)
            {
                tier = number - 1;
                continue;
            }

            if (entry.Bit == 0)
                continue;

            // Tier numbers outside the list do not occur in the data; their names still count in the overall mask.
            bool inTier = tier >= 0 && tier < maxTierCount && tier < validEntryTiers.Length;
            if (entry.Negated)
            {
                validEntries &= ~entry.Bit;
                if (inTier)
                    validEntryTiers[tier] &= ~entry.Bit;
            }
            else
            {
                validEntries |= entry.Bit;
                if (inTier)
                    validEntryTiers[tier] |= entry.Bit;
            }
        }
    }

    /// <summary>A count and a mask of types; false when the text does not begin with the count.</summary>
    public static bool ParseUnitFilterList(string? str, ref int maxUnitCount, ref uint validEntries, object? owner)
    {
        if (string.IsNullOrEmpty(str))
            return false;

        // An effect reads its list at each activation, so each text is parsed once: what the parse would leave in the two
        // outputs, the last number and the mask, is kept for it.
        (bool IsList, int Count, uint Entries) parsed;
        lock (s_filters)
        {
            if (!s_filters.TryGetValue(str, out parsed))
            {
                parsed = ParseFilter(str);
                s_filters.Add(str, parsed);
            }
        }

        validEntries = parsed.Entries;
        if (!parsed.IsList)
            return false;
        maxUnitCount = parsed.Count;
        return true;
    }

    private static readonly Dictionary<string, (bool IsList, int Count, uint Entries)> s_filters = new(StringComparer.Ordinal);

    private static (bool IsList, int Count, uint Entries) ParseFilter(string str)
    {
        string[] pieces = str.Split(delimiterChars);
        if (!IsInteger(pieces[0]))
            return (false, 0, 0);

        int maxUnitCount = 0;
        uint validEntries = 0;
        foreach (string piece in pieces)
        {
            Piece entry = Read(piece);
            if (entry.Number is int number)
                maxUnitCount = number;
            else if (entry.Negated)
                validEntries &= ~entry.Bit;
            else
                validEntries |= entry.Bit;
        }

        return (true, maxUnitCount, validEntries);
    }

    private static Piece Read(string piece)
    {
        bool negated = piece.StartsWith('!');
        string name = negated ? piece[1..] : piece;
        if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            return new Piece(number, 0, negated);

        // Exact names only: "None" and words that name no type mark nothing.
        if (name is "" or nameof(UnitFactory.UnitType.None) || !Enum.IsDefined(typeof(UnitFactory.UnitType), name))
            return new Piece(null, 0, negated);

        var type = Enum.Parse<UnitFactory.UnitType>(name, ignoreCase: false);
        return new Piece(null, 1u << ((int)type & 31), negated);
    }

    private static bool IsInteger(string piece) => int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    private readonly record struct Piece(int? Number, uint Bit, bool Negated);
}
