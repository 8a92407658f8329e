using System.Runtime.InteropServices;
using System.Text;

namespace Game.Core;

/// <summary>
/// Strings lent by their length and written over at each loan, for texts that are read and let go before they are given back:
/// a record sent out of the game that nothing keeps. A battle's reports come in a few hundred lengths over and over, and each
/// would be a new string of a kilobyte or two. Only a string this lent is ever written over;
/// any other given back is left alone. Safe from any thread.
/// </summary>
public static class LentTexts
{
    // Lengths kept at once: a battle's events come in a few hundred lengths, and the rest are made anew.
    private const int MostKept = 256;

    private static readonly object s_lock = new();
    private static readonly Dictionary<int, string> s_kept = [];
    private static readonly HashSet<string> s_lent = new(ReferenceEqualityComparer.Instance);

    /// <summary>A string of the builder's text, which the caller gives back or keeps once done with it.</summary>
    public static string Lend(StringBuilder text)
    {
        int length = text.Length;
        if (length == 0)
            return "";

        string? lent;
        lock (s_lock)
        {
            if (!s_kept.Remove(length, out lent))
                lent = new string('\0', length);
            s_lent.Add(lent);
        }

        text.CopyTo(0, MemoryMarshal.AsMemory(lent.AsMemory()).Span, length);
        return lent;
    }

    /// <summary>Takes the string back, to be written over by a later loan of its length; nothing may read it after this.</summary>
    public static void GiveBack(string text)
    {
        lock (s_lock)
        {
            if (!s_lent.Remove(text))
                return;
            if (s_kept.Count < MostKept)
                s_kept.TryAdd(text.Length, text);
        }
    }

    /// <summary>Lets the string go for good: it is never written over, so whoever holds it may keep it.</summary>
    public static void Keep(string text)
    {
        lock (s_lock)
            s_lent.Remove(text);
    }
}
