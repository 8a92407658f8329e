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

    private static string Decode(System.Text.RegularExpressions.Match reference)
    {
        int code = int.Parse(reference.Groups[1].ValueSpan, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

        // A lone code unit passes too: some encoders write a surrogate pair as two references.
        if (code is >= 0 and <= char.MaxValue)
            return ((char)code).ToString();

        return Rune.IsValid(code) ? char.ConvertFromUtf32(code) : reference.Value;
    }

    [GeneratedRegex("&#x([0-9A-Fa-f]{1,8});")]
    private static partial Regex HexReference();
}
