using System.Security.Cryptography;

namespace Game.Backend;

/// <summary>
/// A random secret of this installation, which the backend demands before it issues a token: a user id alone proves nothing, since
/// other players see it. It is no field of an operation, so that it stays out of network recordings.
/// </summary>
public static class DeviceSecret
{
    public const string HeaderName = "Device-Secret";

    private const string SettingKey = "DeviceSecret";
    private const int HexDigits = 64;

    /// <summary>Where a process that the server starts on an account of its own making finds that account's secret.</summary>
    public const string EnvironmentVariable = "MIROVAN_DEVICE_SECRET";

    public static HttpRequestMessage AddTo(HttpRequestMessage request)
    {
        string secret = Handed() ?? Stored();
        SecretScrubber.Register(secret);
        request.Headers.Add(HeaderName, secret);
        return request;
    }

    private static string? Handed() => Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: >= HexDigits / 2 } secret ? secret : null;

    private static string Stored()
    {
        if (EncryptedPlayerPrefs.GetString(SettingKey) is { Length: > 0 } secret)
            return secret;

        secret = RandomNumberGenerator.GetHexString(HexDigits);
        EncryptedPlayerPrefs.SetString(SettingKey, secret);
        EncryptedPlayerPrefs.Save();
        return secret;
    }
}
