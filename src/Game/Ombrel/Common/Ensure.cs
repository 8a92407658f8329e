/*
 * Guard clauses that throw ArgumentNullException with the given variable name, for an empty string
 * as well as for null.
 */
namespace Ombrel.Common;

/// <summary>Argument checks.</summary>
public static class Ensure
{
    public static void ArgumentNotNull(object? value, string variableName) => ArgumentNullException.ThrowIfNull(value, variableName);

    public static void ArgumentNotNullOrEmpty(string? value, string variableName)
    {
        if (string.IsNullOrEmpty(value))
            throw new ArgumentNullException(variableName);
    }
}
