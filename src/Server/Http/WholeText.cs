using System.Buffers;
using System.Text;

namespace Server;

/// <summary>A check of text that the server keeps and shows to other players.</summary>
public static class WholeText
{
    /// <summary>
    /// Whether the text holds only whole characters. Half of a surrogate pair is not one, and neither is the replacement
    /// character: the body's UTF-8 decoding and the JSON reader both put it where the sender's text was broken, so keeping it
    /// would show other players something that the sender never wrote.
    /// </summary>
    public static bool IsWellFormed(string text)
    {
        for (int index = 0; index < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(index), out Rune rune, out int used) != OperationStatus.Done || rune == Rune.ReplacementChar)
                return false;
            index += used;
        }

        return true;
    }
}
