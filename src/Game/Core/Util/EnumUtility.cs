namespace Game.Core;

/// <summary>Turns enum values into their names and back, for enums that are stored as text.</summary>
public static class EnumUtility<T> where T : struct, Enum
{
    public static readonly string[] Names = Enum.GetNames<T>();
    public static readonly T[] Values = Enum.GetValues<T>();

    private static readonly Dictionary<T, string> _toStrings = new(Names.Length);
    private static readonly Dictionary<string, T> _toEnums = new(Names.Length, StringComparer.Ordinal);

    static EnumUtility()
    {
        for (int i = 0; i < Names.Length; i++)
        {
            _toStrings[Values[i]] = Names[i];
            _toEnums[Names[i]] = Values[i];
        }
    }

    /// <summary>Null for a value that has no name.</summary>
    public static string? ToString(T e) => _toStrings.GetOrDefault(e);

    /// <summary>The value of exactly that name, or the zero value.</summary>
    public static T ToEnum(string? name) => _toEnums.GetOrDefault(name);
}
