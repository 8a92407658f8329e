/*
 * Rewrites a text by masking or lowering some of its words and leaving the rest as it stands.
 * Rewrite walks from left to right, finds each word with WordEnd, and takes the first case that
 * applies: a domain is masked, a listed word is masked, a shouted word is put in lower case. The
 * output builder and the copied position are passed by reference to Replace, so replacements must
 * come in rising order and must not overlap.
 */
using System.Text;

namespace Game.Social;

/// <summary>Walks a text word by word, where a word is a run of letters and digits, and a domain the words joined by dots.</summary>
internal static class WordScanner
{
    private const int ShoutingLength = 5;

    /// <summary>
    /// With allChecks off, only the word list applies. The comparer of badWords decides whether
    /// case matters, and it must support span lookup, or GetAlternateLookup throws.
    /// </summary>
    public static string Rewrite(string text, bool allChecks, HashSet<string> badWords)
    {
        StringBuilder? output = null;
        int copied = 0;
        int index = 0;
        while (index < text.Length)
        {
            if (!char.IsLetterOrDigit(text[index]))
            {
                index++;
                continue;
            }

            int start = index;
            int end = WordEnd(text, start);
            // This comes before the list so that a domain is masked whole: "shop.example.com"
            // becomes "****.*******.***".
            if (allChecks && DomainEnd(text, end) is int domainEnd and > 0)
            {
                Replace(ref output, ref copied, text, start, domainEnd, Mask(text.AsSpan(start, domainEnd - start)));
                index = domainEnd;
                continue;
            }

            var word = text.AsSpan(start, end - start);
            if (badWords.GetAlternateLookup<ReadOnlySpan<char>>().Contains(word))
                Replace(ref output, ref copied, text, start, end, Mask(word));
            else if (allChecks && IsShouting(word))
                Replace(ref output, ref copied, text, start, end, word.ToString().ToLowerInvariant());
            index = end;
        }

        // Without a replacement the same string comes back and no builder is made; otherwise the
        // tail after the last replacement is still to be added.
        return output is null ? text : output.Append(text, copied, text.Length - copied).ToString();
    }

    private static int WordEnd(string text, int index)
    {
        while (index < text.Length && char.IsLetterOrDigit(text[index]))
            index++;
        return index;
    }

    // A word followed by ".label" runs, ending in a label of two or more letters, reads as a domain name such as "shop.example.com".
    private static int DomainEnd(string text, int end)
    {
        // Holds the end of the latest label that may close a domain. "example.com.1" gives 11,
        // just after "com", and "3.14" gives -1.
        int last = -1;
        while (end + 1 < text.Length && text[end] == '.' && char.IsLetterOrDigit(text[end + 1]))
        {
            int next = WordEnd(text, end + 1);
            if (next - end - 1 >= 2 && text.AsSpan(end + 1, next - end - 1).ContainsAnyExcept(Letters) is false)
                last = next;
            end = next;
        }

        return last;
    }

    private static readonly System.Buffers.SearchValues<char> Letters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ");

    /// <summary>
    /// One lower-case letter rules a word out, while digits do not count: "HELLO2" is shouting,
    /// "HELL" with its four capitals is not.
    /// </summary>
    private static bool IsShouting(ReadOnlySpan<char> word)
    {
        int capitals = 0;
        foreach (char letter in word)
        {
            if (char.IsLower(letter))
                return false;
            if (char.IsUpper(letter))
                capitals++;
        }

        return capitals >= ShoutingLength;
    }

    private static string Mask(ReadOnlySpan<char> match)
    {
        var masked = new StringBuilder(match.Length);
        foreach (char letter in match)
            masked.Append(char.IsLetter(letter) ? '*' : letter);
        return masked.ToString();
    }

    /// <summary>
    /// Adds the untouched stretch from copied to start before the replacement, then moves copied
    /// past the replaced word.
    /// </summary>
    private static void Replace(ref StringBuilder? output, ref int copied, string text, int start, int end, string replacement)
    {
        output ??= new StringBuilder(text.Length);
        output.Append(text, copied, start - copied).Append(replacement);
        copied = end;
    }
}
