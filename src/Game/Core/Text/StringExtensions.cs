using System.Text;

namespace Game.Core;

/// <summary>Scrambling, hashing and file-name cleaning of text.</summary>
public static class StringExtensions
{
    private const int HashMultiplier = 33;
    private const long Djb2Basis = 5381;

    // What this system forbids in a file name, in its own order.
    private static readonly char[] ForbiddenInFileNames = Path.GetInvalidFileNameChars();

    // The key used when a caller passes none. All peers share it, so it is no protection against them.
    private static byte[]? _CipherBytes;

    public static string Cipher
    {
        get => Encoding.UTF8.GetString(CipherBytes);
        set => _CipherBytes = Encoding.UTF8.GetBytes(value);
    }

    private static byte[] CipherBytes => _CipherBytes ??= Encoding.UTF8.GetBytes(BuiltInKeys.Get("PeerScrambleKey"));

    public static byte[] XorEncrypt(this string text, string? key = null) => Xor(Encoding.UTF8.GetBytes(text), key);

    public static string XorDecrypt(this byte[] scrambled, string? key = null) => Encoding.UTF8.GetString(Xor([.. scrambled], key));

    public static uint AsciiHash(this string? text, uint basis = 0) => text.AsciiHashPartial(int.MaxValue, basis);

    /// <summary>Hashes the first characters. Empty text gives 0, whatever the basis.</summary>
    public static uint AsciiHashPartial(this string? text, int length, uint basis = 0) =>
        string.IsNullOrEmpty(text) ? 0 : (uint)Hash(text.AsSpan(0, Math.Clamp(length, 0, text.Length)), basis);

    public static long djb2Hash(this string text) => Hash(text, Djb2Basis);

    public static bool StartsWithFast(this string a, string b) => a.StartsWith(b, StringComparison.Ordinal);

    public static string ToValidFileName(this string text, char replacement = '_')
    {
        foreach (char forbidden in ForbiddenInFileNames)
            text = text.Replace(forbidden, replacement);

        return text;
    }

    private static long Hash(ReadOnlySpan<char> text, long hash)
    {
        foreach (char c in text)
            hash = hash * HashMultiplier + c;

        return hash;
    }

    private static byte[] Xor(byte[] bytes, string? key)
    {
        byte[] keyBytes = key == null ? CipherBytes : Encoding.UTF8.GetBytes(key);
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= keyBytes[i % keyBytes.Length];

        return bytes;
    }
}
