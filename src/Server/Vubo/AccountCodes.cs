using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// The codes that bring a publisher account to another computer: 20 characters of Crockford's base32 in groups of five, read
/// without regard to case, spaces or dashes, and with the letters that look like digits read as those digits.
/// </summary>
public static class AccountCodes
{
    public const int Length = 20;
    private const int GroupLength = 5;
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public static string NewCode()
    {
        var code = new StringBuilder(Length + Length / GroupLength);
        for (int i = 0; i < Length; i++)
        {
            if (i > 0 && i % GroupLength == 0)
                code.Append('-');
            code.Append(Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)]);
        }

        return code.ToString();
    }

    /// <summary>The code in its one stored form, or null for text that is no code.</summary>
    public static string? Normalize(string? text)
    {
        if (text is null)
            return null;

        var code = new StringBuilder(Length);
        foreach (char typed in text)
        {
            char c = char.ToUpperInvariant(typed) switch
            {
                ' ' or '-' => '\0',
                'O' => '0',
                'I' or 'L' => '1',
                char other => other,
            };
            if (c == '\0')
                continue;
            if (!Alphabet.Contains(c) || code.Length == Length)
                return null;
            code.Append(c);
        }

        return code.Length == Length ? code.ToString() : null;
    }

    /// <summary>Codes and tokens are long and random, so a plain hash is enough to keep them out of the database.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
