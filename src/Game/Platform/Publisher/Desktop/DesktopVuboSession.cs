using QJA;

namespace Game.Platform;

/// <summary>
/// The publisher account that this installation is signed in to, kept in the encrypted settings. The guest is the placeholder
/// account, so that players stored before the stand-in existed still match. The account's code is never kept.
/// </summary>
public static class DesktopVuboSession
{
    public const int GuestLoginType = 9999;
    public const int AccountLoginType = (int)QJLoginType.QJLoginTypeFQCom;

    private const string SerialKey = "VuboStandIn.Serial";
    private const string TokenKey = "VuboStandIn.Token";
    private const string LoginTypeKey = "VuboStandIn.LoginType";

    public static string Serial => EncryptedPlayerPrefs.GetString(SerialKey) is { Length: > 0 } serial ? serial : VuboServiceManager.FAKE_QJSN;

    public static string Token => EncryptedPlayerPrefs.GetString(TokenKey) is { Length: > 0 } token ? Registered(token) : VuboServiceManager.FAKE_VUBO_TOKEN;

    public static int LoginType => EncryptedPlayerPrefs.GetInt(LoginTypeKey, GuestLoginType);

    public static void SignIn(string serial, string token)
    {
        EncryptedPlayerPrefs.SetString(SerialKey, serial);
        EncryptedPlayerPrefs.SetString(TokenKey, Registered(token));
        EncryptedPlayerPrefs.SetInt(LoginTypeKey, AccountLoginType);
        EncryptedPlayerPrefs.Save();
    }

    public static void SignOut()
    {
        foreach (string key in new[] { SerialKey, TokenKey, LoginTypeKey })
            EncryptedPlayerPrefs.DeleteKey(key);
        EncryptedPlayerPrefs.Save();
    }

    private static string Registered(string token)
    {
        SecretScrubber.Register(token);
        return token;
    }
}
