/*
 * Encrypts and decrypts messages as bytes or as Base64 text, with either two raw keys or a
 * password. The text forms convert and call the byte forms; the password forms derive both keys
 * from salts kept in the message and call the raw key forms, which do all the cipher and tag work.
 * Bad arguments throw ArgumentException, while a message that is too short, is not Base64 or fails
 * its tag gives null. The message does not record the payload's length, so the reader must pass
 * the length the writer used.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Game.Core;

/// <summary>
/// Authenticated encryption: AES-256-CBC, then HMAC-SHA256 over everything. A message is laid out as non-secret payload,
/// two salts (password forms only), IV, cipher text and tag. Decrypting one that was damaged or forged yields null.
/// </summary>
public static class AESThenHMAC
{
    /// <summary>
    /// The sizes, the iteration count and the layout are part of the message format: change one and
    /// messages written earlier no longer decrypt.
    /// </summary>
    public const int BlockBitSize = 128;
    public const int KeyBitSize = 256;
    public const int SaltBitSize = 64;
    public const int Iterations = 50;
    public const int MinPasswordLength = 12;

    /// <summary>
    /// In bytes: IV 128 / 8 = 16, key 256 / 8 = 32, salt 64 / 8 = 8; the tag is 32.
    /// </summary>
    private const int IvSize = BlockBitSize / 8;
    private const int KeySize = KeyBitSize / 8;
    private const int SaltSize = SaltBitSize / 8;
    private const int TagSize = HMACSHA256.HashSizeInBytes;
    private const string SecretRequired = "Secret Message Required!";
    private const string EncryptedRequired = "Encrypted Message Required!";
    private const string EncryptKeyRequired = "Key needs to be {0} bit!";
    private const string CryptKeyRequired = "CryptKey needs to be {0} bit!";
    private const string AuthKeyRequired = "AuthKey needs to be {0} bit!";

    private static readonly RandomNumberGenerator Random = RandomNumberGenerator.Create();

    /// <summary>
    /// Fits either key parameter; call it once for the cipher key and again for the authentication
    /// key.
    /// </summary>
    public static byte[] NewKey() => RandomBytes(KeySize);

    /// <summary>
    /// The payload is inside the Base64 too, so a reader must decode the text before it can look at
    /// it.
    /// </summary>
    public static string SimpleEncrypt(string secretMessage, byte[] cryptKey, byte[] authKey, byte[]? nonSecretPayload = null) =>
        Convert.ToBase64String(SimpleEncrypt(FromText(secretMessage), cryptKey, authKey, nonSecretPayload));

    public static string? SimpleDecrypt(string encryptedMessage, byte[] cryptKey, byte[] authKey, int nonSecretPayloadLength = 0) =>
        DecryptText(encryptedMessage, bytes => SimpleDecrypt(bytes, cryptKey, authKey, nonSecretPayloadLength));

    public static string SimpleEncryptWithPassword(string secretMessage, string password, byte[]? nonSecretPayload = null) =>
        Convert.ToBase64String(SimpleEncryptWithPassword(FromText(secretMessage), password, nonSecretPayload));

    public static string? SimpleDecryptWithPassword(string encryptedMessage, string password, int nonSecretPayloadLength = 0) =>
        DecryptText(encryptedMessage, bytes => SimpleDecryptWithPassword(bytes, password, nonSecretPayloadLength));

    public static byte[] SimpleEncrypt(byte[] secretMessage, byte[] cryptKey, byte[] authKey, byte[]? nonSecretPayload = null)
    {
        RequireKey(cryptKey, EncryptKeyRequired);
        RequireKey(authKey, EncryptKeyRequired);
        Require(secretMessage is { Length: > 0 }, SecretRequired, nameof(secretMessage));

        using Aes aes = CreateCipher(cryptKey);
        // A new IV for each message makes equal texts encrypt differently under the same key.
        byte[] iv = RandomBytes(IvSize);
        // SimpleDecrypt slices by this order. CBC padding fills up to the next whole block, so 5
        // bytes become 16 and 16 become 32. A 5-byte message without payload is thus 16 + 16 + 32
        // = 64 bytes in all.
        byte[] signed = [.. nonSecretPayload ?? [], .. iv, .. aes.EncryptCbc(secretMessage, iv)];
        // The tag covers the payload and IV as well as the cipher text, so a change to any of them
        // is noticed.
        return [.. signed, .. HMACSHA256.HashData(authKey, signed)];
    }

    public static byte[]? SimpleDecrypt(byte[] encryptedMessage, byte[] cryptKey, byte[] authKey, int nonSecretPayloadLength = 0)
    {
        RequireKey(cryptKey, CryptKeyRequired);
        RequireKey(authKey, AuthKeyRequired);
        Require(encryptedMessage is { Length: > 0 }, EncryptedRequired, nameof(encryptedMessage));
        // Without a payload the least is 16 + 32 = 48 bytes; the slices below rely on this check.
        if (encryptedMessage.Length < nonSecretPayloadLength + IvSize + TagSize)
            return null;

        ReadOnlySpan<byte> signed = encryptedMessage.AsSpan(..^TagSize);
        // The tag is checked before anything is decrypted, and in a time that does not depend on
        // where the first difference lies.
        if (!CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(authKey, signed), encryptedMessage.AsSpan(^TagSize)))
            return null;

        using Aes aes = CreateCipher(cryptKey);
        // With a payload of 16 bytes, the IV is bytes 16 to 31 and the cipher text runs from byte
        // 32 to the tag.
        return aes.DecryptCbc(signed[(nonSecretPayloadLength + IvSize)..], signed.Slice(nonSecretPayloadLength, IvSize));
    }

    public static byte[] SimpleEncryptWithPassword(byte[] secretMessage, string password, byte[]? nonSecretPayload = null)
    {
        RequirePassword(password);

        byte[] cryptSalt = RandomBytes(SaltSize);
        byte[] authSalt = RandomBytes(SaltSize);
        // The salts travel in the clear because the reader needs them to derive the keys. Passed
        // on as payload, they come under the tag.
        byte[] header = [.. nonSecretPayload ?? [], .. cryptSalt, .. authSalt];
        return SimpleEncrypt(secretMessage, DeriveKey(password, cryptSalt), DeriveKey(password, authSalt), header);
    }

    public static byte[]? SimpleDecryptWithPassword(byte[] encryptedMessage, string password, int nonSecretPayloadLength = 0)
    {
        RequirePassword(password);
        Require(encryptedMessage is { Length: > 0 }, EncryptedRequired, nameof(encryptedMessage));

        // Without a payload this is 2 * 8 = 16, the offset at which the IV starts.
        int headerLength = nonSecretPayloadLength + 2 * SaltSize;
        // Guards only the two salt slices; SimpleDecrypt checks that the IV and tag fit as well.
        if (encryptedMessage.Length < headerLength)
            return null;

        byte[] cryptKey = DeriveKey(password, encryptedMessage.AsSpan(nonSecretPayloadLength, SaltSize));
        byte[] authKey = DeriveKey(password, encryptedMessage.AsSpan(nonSecretPayloadLength + SaltSize, SaltSize));
        // A wrong password gives a wrong authentication key, so it shows up as a failed tag and
        // returns null, just as a damaged message does.
        return SimpleDecrypt(encryptedMessage, cryptKey, authKey, headerLength);
    }

    private static byte[] FromText(string secretMessage)
    {
        Require(!string.IsNullOrEmpty(secretMessage), SecretRequired, nameof(secretMessage));
        return Encoding.UTF8.GetBytes(secretMessage);
    }

    private static string? DecryptText(string encryptedMessage, Func<byte[], byte[]?> decrypt)
    {
        Require(!string.IsNullOrEmpty(encryptedMessage), EncryptedRequired, nameof(encryptedMessage));

        // Base64 turns four characters into at most three bytes, so a buffer as long as the text
        // is large enough; length tells how much was filled.
        byte[] buffer = new byte[encryptedMessage.Length];
        // Text of white space alone decodes to zero bytes; it gives null here rather than the
        // exception the byte forms throw for an empty message.
        if (!Convert.TryFromBase64String(encryptedMessage, buffer, out int length) || length == 0)
            return null;

        return decrypt(buffer[..length]) is { } plain ? Encoding.UTF8.GetString(plain) : null;
    }

    /// <summary>
    /// The caller owns the cipher and must dispose it.
    /// </summary>
    private static Aes CreateCipher(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    /// <summary>
    /// Repeatable: the same password and salt give the same 32 bytes, which is how the reader
    /// recovers the keys. Two salts give two different keys from one password.
    /// </summary>
    private static byte[] DeriveKey(string password, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA1, KeySize);

    private static byte[] RandomBytes(int count)
    {
        byte[] bytes = new byte[count];
        Random.GetBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The compiler fills in the caller's argument text, so the exception names cryptKey or
    /// authKey. A null key has a null length, which fails the comparison and throws too.
    /// </summary>
    private static void RequireKey(byte[]? key, string format, [CallerArgumentExpression(nameof(key))] string parameter = "") =>
        Require(key?.Length == KeySize, string.Format(CultureInfo.InvariantCulture, format, KeyBitSize), parameter);

    /// <summary>
    /// A null password compares as false and is rejected like a short one.
    /// </summary>
    private static void RequirePassword(string? password) =>
        Require(password?.Length >= MinPasswordLength, $"Must have a password of at least {MinPasswordLength} characters!", nameof(password));

    /// <summary>
    /// The attribute lets the compiler treat the condition as true after the call, which spares the
    /// callers further null checks.
    /// </summary>
    private static void Require([DoesNotReturnIf(false)] bool condition, string message, string parameter)
    {
        if (!condition)
            throw new ArgumentException(message, parameter);
    }
}
