using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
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

    /// <summary>
    /// The fields of a form body whose raw bytes are not UTF-8. Decoding the body puts the replacement character where such a
    /// byte was, which the sender never typed either. The separators are ASCII, which no byte of a longer UTF-8 sequence is.
    /// </summary>
    public static List<string> FieldsNotUtf8(byte[] body)
    {
        var fields = new List<string>();
        for (int start = 0; start <= body.Length;)
        {
            int end = Array.IndexOf(body, (byte)'&', start);
            if (end < 0)
                end = body.Length;
            ReadOnlySpan<byte> pair = body.AsSpan(start..end);
            if (!Utf8.IsValid(pair))
            {
                int equals = pair.IndexOf((byte)'=');
                string name = Encoding.UTF8.GetString(equals < 0 ? pair : pair[..equals]);
                fields.Add(Uri.UnescapeDataString(name.Replace('+', ' ')));
            }

            start = end + 1;
        }

        return fields;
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
