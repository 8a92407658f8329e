using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Core;

/// <summary>Decodes the texts that the backend returns.</summary>
public static partial class StringUtil
{
    /// <summary>Decodes hexadecimal character references, quotes and ampersands. Anything else stays as it is.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? DecodeHtmlChars(string? text) =>
        string.IsNullOrEmpty(text) ? text : HexReference().Replace(text, Decode).Replace("&quot;", "\"").Replace("&amp;", "&");

    public static string FromBase64String(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    // A reference names one UTF-16 code unit: a code above it keeps its low 16 bits.
    private static string Decode(System.Text.RegularExpressions.Match reference) =>
        ((char)(int.Parse(reference.Groups[1].ValueSpan, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) & char.MaxValue)).ToString();

    [GeneratedRegex("&#x([0-9A-Fa-f]{1,8});")]
    private static partial Regex HexReference();
}
