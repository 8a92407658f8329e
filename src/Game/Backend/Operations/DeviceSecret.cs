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

    public static HttpRequestMessage AddTo(HttpRequestMessage request)
    {
        if (EncryptedPlayerPrefs.GetString(SettingKey) is not { Length: > 0 } secret)
        {
            secret = RandomNumberGenerator.GetHexString(HexDigits);
            EncryptedPlayerPrefs.SetString(SettingKey, secret);
            EncryptedPlayerPrefs.Save();
        }

        request.Headers.Add(HeaderName, secret);
        return request;
    }
}
