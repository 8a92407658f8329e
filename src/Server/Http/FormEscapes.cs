using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Unicode;

namespace Server;

/// <summary>
/// Finds the fields of a form or query whose percent escapes are not UTF-8. The decoder keeps such escapes as their literal
/// text, which the sender never typed: a form encoder writes a "%" of the text itself as "%25".
/// </summary>
internal static class FormEscapes
{
    public static IEnumerable<string> BrokenFields(string? raw)
    {
        if (string.IsNullOrEmpty(raw) || !raw.Contains('%'))
            yield break;

        foreach (string pair in raw.TrimStart('?').Split('&'))
        {
            int equals = pair.IndexOf('=');
            string name = equals < 0 ? pair : pair[..equals];
            string value = equals < 0 ? "" : pair[(equals + 1)..];
            if (!AreUtf8(name) || !AreUtf8(value))
                yield return Uri.UnescapeDataString(name.Replace('+', ' '));
        }
    }

    // Each run of escapes must be whole UTF-8 by itself: a character's bytes are escaped together, and a byte of any other
    // character that broke into a run would not continue its sequence.
    private static bool AreUtf8(string text)
    {
        var run = new List<byte>();
        for (int index = 0; index <= text.Length; index++)
        {
            if (index + 2 < text.Length && text[index] == '%'
                && byte.TryParse(text.AsSpan(index + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte escaped))
            {
                run.Add(escaped);
                index += 2;
                continue;
            }

            if (run.Count > 0 && !Utf8.IsValid(CollectionsMarshal.AsSpan(run)))
                return false;
            run.Clear();
        }

        return true;
    }
}
