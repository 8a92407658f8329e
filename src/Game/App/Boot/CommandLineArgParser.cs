/*
 * Looks up launch options by parsing the application's arguments afresh on each query, so nothing
 * is cached between calls.
 */
using System.Diagnostics.CodeAnalysis;

namespace Game.App;

/// <summary>The launch options, written <c>name</c> or <c>name=value</c> with any leading dashes. Names are case-sensitive.</summary>
public static class CommandLineArgParser
{
    private static Dictionary<string, string> Arguments => Parse(Application.Arguments);

    public static bool IsDeclared(string name) => Arguments.ContainsKey(name);

    /// <summary>
    /// Gives empty text both for a missing option and for one without a value; IsDeclared tells
    /// them apart.
    /// </summary>
    public static string GetArgValue(string name) => GetArgValueOrDefault(name, "");

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetArgValueOrDefault(string name, string? defaultValue) => Arguments.GetOrDefault(name, defaultValue);

    public static Dictionary<string, string> Parse(IEnumerable<string> arguments)
    {
        var table = new Dictionary<string, string>(30);
        foreach (string argument in arguments)
        {
            // Splits at the first equals sign only, so "--a=b=c" gives "a" the value "b=c". A
            // repeated name keeps its last value.
            string[] sides = argument.Split('=', 2);
            table[sides[0].Trim().TrimStart('-', '+')] = sides.Length > 1 ? sides[1] : "";
        }

        return table;
    }
}
