/*
 * Posts the details of a new account and sorts the reply into one of two outcomes: a logged-in
 * player, or an account that the player already has. The three result properties share one cached
 * Outcome, which the first of them to be read builds through ProcessResult. They should be read
 * only once the reply has arrived, because the outcome is then kept and a later change of
 * ResultAsText has no effect.
 */
using Game.App;

namespace Game.Backend;

/// <summary>Makes an account. The reply either logs the new player in or names an account that they already have.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/account"), Timeout(60)]
public class RequestAccountCreation : BaseNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? DisplayName = "";
    [FormField] public string? AvatarID = "0";
    [FormField] public string Language = "en-US";
    [FormField("Apple")] public string? GameCenterID = "";
    [FormField("Google")] public string? GooglePlayID = "";
    [FormField("Facebook")] public string? FacebookID = "";
    [FormField("VuboQjSN")] public string? VuboQjSn = "";
    [FormField] public string? VuboToken = "";
    [FormField] public string DeviceID = AppUtil.AltDeviceID;
    [FormField] public bool OverrideLink;
    [ReplyText] public string? ResultAsText;

    /// <summary>
    /// Null only until a result property is first read. An outcome of three nulls counts as read
    /// too, so an unusable reply is not parsed again.
    /// </summary>
    private Outcome? _outcome;

    public RequestAccountCreation()
    {
    }

    public RequestAccountCreation(
        string? displayName, string? avatarID, string? gameServicesID, string? facebookID, string? vuboQjSn, string? vuboToken,
        bool overrideExistingAcct)
    {
        (DisplayName, AvatarID, FacebookID) = (displayName, avatarID, facebookID);
        (VuboQjSn, VuboToken, OverrideLink) = (vuboQjSn, vuboToken, overrideExistingAcct);
        // One ID serves both game services and goes to the field of the running platform. On any
        // other platform both fields stay empty and the ID is not sent.
        if (OperatingSystem.IsIOS())
            GameCenterID = gameServicesID;
        else if (OperatingSystem.IsAndroid())
            GooglePlayID = gameServicesID;
    }

    public UserProfile? ResultUserProfile => (_outcome ??= ProcessResult()).Profile;

    public MirovanUserData? ResultMirovanUserData => (_outcome ??= ProcessResult()).UserData;

    public ExistingAccountInfo? ResultExistingAccount => (_outcome ??= ProcessResult()).ExistingAccount;

    public override HttpRequestMessage BuildRequest(string baseAddress) => DeviceSecret.AddTo(base.BuildRequest(baseAddress));

    private Outcome ProcessResult()
    {
        // The existing account is looked for first. Its data is JSON text inside the JSON reply,
        // so it is deserialized a second time, and only a non-empty UserID makes it count;
        // otherwise the whole reply is read as a log-in.
        string? existingAsJson = SafeJsonConvert.DeserializeObject<ExistingAccountInfoResponse>(ResultAsText)?.data;
        if (SafeJsonConvert.DeserializeObject<ExistingAccountInfo>(existingAsJson) is { UserID.Length: > 0 } existing)
            return new Outcome(null, null, existing);

        AccountRequestUtils.ParseLoginResult(ResultAsText, out UserProfile? profile, out MirovanUserData? userData);
        return new Outcome(profile, userData, null);
    }

    /// <summary>A reply that names an existing account, as the JSON text of an <see cref="ExistingAccountInfo"/>.</summary>
    public class ExistingAccountInfoResponse
    {
        public bool fulfillment;
        public string? data;
    }

    private sealed record Outcome(UserProfile? Profile, MirovanUserData? UserData, ExistingAccountInfo? ExistingAccount);
}
