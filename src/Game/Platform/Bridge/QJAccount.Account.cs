/*
 * Forwards log-in, account and locale requests to the SDK's native side by method name. Requests
 * whose answer comes later go through Call with a listener, while settings go through Send with
 * none. The synchronous getters work in two steps: Send tells the native side to load a value,
 * then the matching Read helper takes it from a named field of the plugin. Without a plugin those
 * getters return a fallback, so callers get a usable value on the desktop too.
 */
namespace QJA;

public partial class QJAccount
{
    private const int GuestLoginType = 9999;

    /// <summary>
    /// Codes that isAuthCrashError answers with a reset of the SDK's account; adding one here makes
    /// that reset happen for it as well.
    /// </summary>
    private static readonly int[] AuthCrashCodes = [5001, 5002, 5003, 90502, 90707];

    public void EnterVubo(IQJListener listener) => Call("enterVubo", "", listener);

    public void Login(IQJListener listener) => Call("login", "", listener);

    public void Login(int loginType, IQJListener listener) => Call("login", Args(loginType), listener);

    public void LoginForKakao(string kakaoID, string accessToken, IQJListener listener) => Call("loginForKakao", Args(kakaoID, accessToken), listener);

    public void FQLogin(string id, string pw, IQJListener listener) => Call("FQLogin", Args(id, pw), listener);

    public void Logout(IQJListener listener) => Call("logout", "", listener);

    public void UnregisterService(IQJListener listener) => Call("unregisterService", "", listener);

    public void RecoverUser(IQJListener listener) => Call("recoverUser", "", listener);

    public void GetUserInfo(IQJListener listener) => Call("getUserInfo", "", listener);

    public void GetKorvexSN(IQJListener listener) => Call("getKorvexSN", "", listener);

    public void GetLoginType(IQJListener listener) => Call("getLoginType", "", listener);

    public void ResolveAlreadyLoginedUser(IQJListener listener) => Call("resolveAlreadyLoginedUser", "", listener);

    public void ShowAccountMenu(IQJListener listener) => Call("showAccountMenu", "", listener);

    public void ShowDataBackup(IQJListener listener) => ShowDataBackup("", listener);

    public void ShowDataBackup(string title, IQJListener listener) => Call("showDataBackup", Args(title), listener);

    public void ShowDataRestore(IQJListener listener) => ShowDataRestore("", listener);

    public void ShowDataRestore(string title, IQJListener listener) => Call("showDataRestore", Args(title), listener);

    public void ShowTermsOfAgree(IQJListener listener) => Call("showTermsOfAgree", "", listener);

    public void GetServiceInfo(IQJListener listener) => Call("getServiceInfo", "", listener);

    public void GetCountryFromServer(IQJListener listener) => Call("getCountryFromServer", "", listener);

    public void GetAdvertisingId(IQJListener listener) => Call("getAdvertisingId", "", listener);

    public void setCountry(QJCountry country) => Send("setCountry", Args(QJEnum.AsInt(country)));

    public void setLocale(QJLocale locale) => Send("setLocale", Args(QJEnum.AsInt(locale)));

    /// <summary>
    /// Unlike the overload with a listener, this one returns at once: 0 without a native side,
    /// which isSnsType and IsGuestLoginType both reject.
    /// </summary>
    public int GetLoginType() => ReadInt("loadLoginType", "loginType", 0);

    /// <summary>
    /// The number is cast unchecked, so a value that QJCountry doesn't define still comes back as a
    /// QJCountry.
    /// </summary>
    public QJCountry getCountry() => (QJCountry)ReadInt("loadCountry", "country", QJEnum.AsInt(QJCountry.UnitedStatesofAmerica));

    public QJLocale getLocale() => (QJLocale)ReadInt("loadLocale", "locale", QJEnum.AsInt(QJLocale.EN_US));

    public string getUUID() => ReadText("loadUUID", "uuid");

    public void SetDisableLoginTypes(int[] loginTypes)
    {
    }

    /// <summary>True for the codes that mean the SDK's stored log-in is broken; the SDK is then told to forget it.</summary>
    public bool isAuthCrashError(int errorCode)
    {
        // Not a pure test: 5002 is in the list, so it sends initAccount and returns true, while
        // 9999 returns false and sends nothing. Call it once per error.
        if (!AuthCrashCodes.Contains(errorCode))
            return false;

        Send("initAccount");
        return true;
    }

    public static bool isSnsType(int loginType) => loginType is 101 or 102 or 103;

    public static bool IsGuestLoginType(int loginType) => loginType == GuestLoginType;

    /// <summary>
    /// The fallback serves only when there is no plugin; a 0 that the plugin itself reports is
    /// returned as it is.
    /// </summary>
    private int ReadInt(string method, string field, int offPlatform)
    {
        // Has to come before the read, as this call makes the native side load the field that the
        // next line asks for.
        Send(method);
        return account?.GetInt(field) ?? offPlatform;
    }

    private string ReadText(string method, string field)
    {
        Send(method);
        // Empty text covers both a missing plugin and a plugin that returns null, so callers can't
        // tell the two apart.
        return account?.GetString(field) ?? "";
    }

    private bool ReadBool(string method, string field)
    {
        Send(method);
        // Without a plugin the answer is false, so a feature asked about this way counts as off.
        return account?.GetBool(field) ?? false;
    }
}
