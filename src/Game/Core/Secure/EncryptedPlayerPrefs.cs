/*
 * Keeps settings as text in a cache, backed by encrypted entries in Settings. A read looks in the
 * cache first and decrypts the stored entry only on a miss; a write updates the cache, then
 * encrypts and stores. Numbers pass through the same text path in the invariant culture. The
 * password and keyspace are shared by all calls, so set both before the first read.
 */
using System.Globalization;
using System.Text;

namespace Game.Core;

/// <summary>
/// Small persistent settings, stored encrypted and kept apart by keyspace, so that a build for one backend environment does not
/// see another's. A value that was tampered with reads as null. Main thread only.
/// </summary>
public static class EncryptedPlayerPrefs
{
    /// <summary>
    /// Indexed by the key without its postfix. A null value means an explicit null was set or
    /// decryption failed, and it still counts as present.
    /// </summary>
    private static readonly Dictionary<string, string?> InMemoryDict = [];

    /// <summary>
    /// Runs when the class is initialised, so a missing key file or entry makes the first use of
    /// the class fail.
    /// </summary>
    private static string _cipherKey = ToCipherKey(BuiltInKeys.Get("StoredSettingsPassPhrase"));
    private static string _keyPostfix = "";

    /// <summary>When set, nothing is read from or written to the stored settings.</summary>
    public static bool UseInMemoryDictOnly { get; set; }

    /// <summary>Values read before the change stay cached.</summary>
    public static void SetKeyspace(string postfix) => _keyPostfix = postfix;

    public static void SetPassword(string password) => _cipherKey = ToCipherKey(password);

    /// <summary>
    /// With postfix "test", "volume" is stored as "volume.test"; without one the key is used as it
    /// is.
    /// </summary>
    public static string ConvertToPlayerPrefsKey(string key) => string.IsNullOrEmpty(_keyPostfix) ? key : $"{key}.{_keyPostfix}";

    /// <summary>
    /// Not a pure query: on a cache miss it loads and decrypts the entry, and GetString relies on
    /// that to index the cache.
    /// </summary>
    public static bool HasKey(string key) => InMemoryDict.ContainsKey(key) || tryFetchString(key);

    public static string? GetString(string key, string? defaultValue = "") => HasKey(key) ? InMemoryDict[key] : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => GetNumber(key, defaultValue);

    public static long GetLong(string key, long defaultValue = 0) => GetNumber(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => GetNumber(key, defaultValue);

    public static void SetString(string key, string? value)
    {
        InMemoryDict[key] = value;
        if (UseInMemoryDictOnly)
            return;

        // Encryption rejects an empty message, so null and empty are both stored as empty text and
        // load back as empty.
        string stored = string.IsNullOrEmpty(value) ? "" : AESThenHMAC.SimpleEncryptWithPassword(value, _cipherKey);
        Settings.SetString(ConvertToPlayerPrefsKey(key), stored);
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key)
    {
        // The cached copy must go too, or HasKey would go on finding it.
        InMemoryDict.Remove(key);
        if (!UseInMemoryDictOnly)
            Settings.DeleteKey(ConvertToPlayerPrefsKey(key));
    }

    /// <summary>Also deletes the plain stored settings.</summary>
    public static void DeleteAll()
    {
        InMemoryDict.Clear();
        if (!UseInMemoryDictOnly)
            Settings.DeleteAll();
    }

    public static void Save()
    {
        if (!UseInMemoryDictOnly)
            Settings.Save();
    }

    /// <summary>
    /// A missing, null, empty or unparsable text gives the default: "1.5" read by GetInt does, and
    /// so does a number too large for the type.
    /// </summary>
    private static T GetNumber<T>(string key, T defaultValue) where T : struct, IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out T value) ? value : defaultValue;

    private static bool tryFetchString(string key)
    {
        string storedKey = ConvertToPlayerPrefsKey(key);
        if (UseInMemoryDictOnly || !Settings.HasKey(storedKey))
            return false;

        string stored = Settings.GetString(storedKey);
        // Empty text was stored unencrypted and must bypass decryption, which throws on an empty
        // message.
        InMemoryDict[key] = stored.Length == 0 ? "" : AESThenHMAC.SimpleDecryptWithPassword(stored, _cipherKey);
        return true;
    }

    /// <summary>
    /// Base64 lengthens the phrase as well: 7 bytes become 12 characters, just the minimum
    /// AESThenHMAC accepts, while 6 become 8 and are rejected.
    /// </summary>
    private static string ToCipherKey(string passPhrase) => Convert.ToBase64String(Encoding.UTF8.GetBytes(passPhrase));
}
