using System.Globalization;
using System.Net;
using Game.App;
using Game.Content;
using Game.Platform;

namespace Game.Backend;

/// <summary>Talks to the backend about the player's account.</summary>
public static partial class AccountService
{
    /// <summary>The status of a log-in for an account that the backend does not have, or not for this device.</summary>
    public const int UNKNOWN_ACCOUNT_STATUS = 416;

    /// <summary>Both documents are null unless the reply was usable.</summary>
    public delegate void HandleLoginCompletion(UserProfile? userProfile, MirovanUserData? mirovanUserData, int responseCode);

    /// <summary>Gets either both documents or the account that the player already has.</summary>
    public delegate void HandleAcctCreationCompletion(
        UserProfile? userProfile, MirovanUserData? mirovanUserData, int responseCode, ExistingAccountInfo? existingAcct);

    /// <summary>A failure shows an error, and closing that sends the log-in again.</summary>
    public static void RequestLogin(string userId, string? vuboQjSn, string? vuboToken, HandleLoginCompletion? completion)
    {
        var op = new RequestLogin(userId, vuboQjSn, vuboToken);
        op.Send(reply => completion?.Invoke(op.ResultUserProfile, op.ResultMirovanUserData, reply.StatusCode), FailedAccountLogin);

        void FailedAccountLogin(HttpReply reply, ServerResponseType reason)
        {
            if (reply.StatusCode == UNKNOWN_ACCOUNT_STATUS)
                completion?.Invoke(null, null, reply.StatusCode);
            else if (reply.StatusCode == (int)HttpStatusCode.Forbidden)
                ForbiddenAccountLogin(reply.Text, OnHandleFailedAccountLogin);
            else
                ErrorManager.Display(eError.FailedRequestLogin, reason, OnHandleFailedAccountLogin);
        }

        void OnHandleFailedAccountLogin(object?[] _) =>
            RequestLogin(userId, VuboServiceManager.Instance?.QjSn, VuboServiceManager.Instance?.QjToken, completion);
    }

    public static void RequestRefresh(string userId, HandleLoginCompletion? completion)
    {
        var op = new RequestRefresh(userId);
        op.Send(
            reply => completion?.Invoke(op.ResultUserProfile, op.ResultMirovanUserData, reply.StatusCode),
            (reply, _) => completion?.Invoke(null, null, reply.StatusCode));
    }

    /// <summary>A failure shows an error, and closing that sends the request again. The social-network id is never sent.</summary>
    public static void RequestAccountCreation(
        string? displayName, string? avatar, string? vuboQjSn, string? vuboToken, string? gameServicesID, string? facebookID,
        bool overrideLinkedAcct, HandleAcctCreationCompletion? completion)
    {
        var op = new RequestAccountCreation(displayName, avatar, gameServicesID, null, vuboQjSn, vuboToken, overrideLinkedAcct);
        op.Send(OnSucceeded, FailedAccountCreation);

        void OnSucceeded(HttpReply reply)
        {
            if (op.ResultExistingAccount is null && op.ResultUserProfile is null)
                FailedAccountCreation(reply, ServerResponseType.UnknownError);
            else
                completion?.Invoke(op.ResultUserProfile, op.ResultMirovanUserData, reply.StatusCode, op.ResultExistingAccount);
        }

        void FailedAccountCreation(HttpReply reply, ServerResponseType reason) =>
            ErrorManager.Display(eError.FailedRequestAccountCreation, reason, OnHandleFailedAccountCreation);

        void OnHandleFailedAccountCreation(object?[] _) =>
            RequestAccountCreation(displayName, avatar, vuboQjSn, vuboToken, gameServicesID, facebookID, overrideLinkedAcct, completion);
    }

    /// <summary>A failure shows an error and is reported once that is closed.</summary>
    public static void SaveDropship(string userId, DropshipConfiguration dropship, Action<bool>? completion) =>
        new RequestDropshipSave(userId, dropship).Send(
            _ => completion?.Invoke(true),
            (_, reason) => ErrorManager.Display(eError.FailedRequestDropshipSave, reason, _ => completion?.Invoke(false)));

    /// <summary>Fills one of the player's dropships from a preset and saves it. It fails if the player lacks one of the cards.</summary>
    public static void SetDropship(string dropshipID, string dropshipTemplateID, Action<bool>? completion)
    {
        if (UserManager.ThePlayer is not { } player
            || player.FindDropshipConfigByID(dropshipID) is not { } dropship
            || MirovanDataManager.DropshipDatabase.GetOrDefault(dropshipTemplateID) is not { } preset
            || !dropship.TryFillFromPreset(preset, player, DropshipConfiguration.NUM_BURNCARD_SLOTS))
        {
            completion?.Invoke(false);
            return;
        }

        if (!MirovanSettings.UseLocalUserData)
        {
            SaveDropship(player.UUID, dropship, completion);
            return;
        }

        UserLoginService.SaveDropshipConfigData(player.DropshipConfigurations);
        completion?.Invoke(true);
        MirovanEvents.PlayerDataChanged.Fire();
    }

    private static void ForbiddenAccountLogin(string replyText, ErrorManager.OnCloseErrorCb retry)
    {
        const ServerResponseType Reason = ServerResponseType.NotAuthorized;
        var details = SafeJsonConvert.DeserializeObject<Dictionary<string, string?>>(replyText);
        if (details is null || !details.TryGetValue("BannedUntil", out string? bannedUntil))
            ErrorManager.Display(eError.FailedRequestLogin, Reason, retry);
        else if (DateTime.TryParse(bannedUntil, CultureInfo.InvariantCulture, out DateTime end))
            ErrorManager.Display(eError.FailedRequestLoginBanned, Reason, end.ToLongDateString(), retry, "", []);
        else
            ErrorManager.Display(eError.FailedRequestLoginBannedPermanent, Reason, retry);
    }
}
