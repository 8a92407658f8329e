using System.Collections;
using Game.App;
using Game.Platform;

namespace Game.Backend;

// One log-in or account creation runs at a time. Another one started meanwhile is dropped, and its callback never runs.
public partial class UserManager
{
    private AccountAccess? _runningAccess;

    private bool _isAcctAccessBusy => _runningAccess is not null;

    private static (string? QjSn, string? QjToken) PublisherAccount =>
        VuboServiceManager.Instance is { } publisher ? (publisher.QjSn ?? "", publisher.QjToken ?? "") : ("", "");

    /// <returns>False when no user is stored.</returns>
    public bool LogInLastUser(Action<bool>? onCompleteCb)
    {
        if (!IsLastUserSet())
        {
            onCompleteCb?.Invoke(false);
            return false;
        }

        LogInUserByID(EncryptedPlayerPrefs.GetString(LAST_LOGIN_MIROVAN_USERID_KEY) ?? "", onCompleteCb);
        return true;
    }

    public void LogInUserByID(string userId, Action<bool>? onCompleteCb) => StartRoutine(LoginTask(userId, onCompleteCb));

    /// <summary>Calls back with true, or with false and the account that the player already has, if that was the reason.</summary>
    public void CreateNewUser(
        string? displayName, string? avatar, Action<bool, ExistingAccountInfo?>? onCompleteCb, string? vuboQjSn = "", string? vuboToken = "",
        string? gameServicesID = "", string? facebookID = "", bool overrideLinkedAcct = false) =>
        StartRoutine(CreateAcctTask(displayName, avatar, onCompleteCb, vuboQjSn, vuboToken, gameServicesID, facebookID, overrideLinkedAcct));

    private IEnumerator CreateAcctTask(
        string? displayName, string? avatar, Action<bool, ExistingAccountInfo?>? onCompleteCb, string? vuboQjSn, string? vuboToken,
        string? gameServicesID, string? facebookID, bool overrideLinkedAcct)
    {
        return AccessAccount(SendRequest, onCompleteCb);

        void SendRequest(AccountAccess access)
        {
            if (MirovanSettings.UseLocalUserData)
            {
                UserLoginService.RequestLogin(null, displayName, (profile, gameData) => OnLoginRequestCompleted(access, profile, gameData));
                return;
            }

            AccountService.RequestAccountCreation(
                displayName, avatar, vuboQjSn, vuboToken, gameServicesID, facebookID, overrideLinkedAcct,
                (profile, gameData, _, existing) => OnLoginRequestCompleted(access, profile, gameData, existing));
        }
    }

    private IEnumerator LoginTask(string userId, Action<bool>? onCompleteCb)
    {
        return AccessAccount(SendRequest, (succeeded, _) => onCompleteCb?.Invoke(succeeded));

        void SendRequest(AccountAccess access)
        {
            if (MirovanSettings.UseLocalUserData)
            {
                UserLoginService.RequestLogin(null, null, (profile, gameData) => OnLoginRequestCompleted(access, profile, gameData));
                return;
            }

            var (qjSn, qjToken) = PublisherAccount;
            AccountService.RequestLogin(userId, qjSn, qjToken, (profile, gameData, status) =>
            {
                // The server has lost the account, so the player is offered a new one rather than the same refusal for ever.
                if (status == AccountService.UNKNOWN_ACCOUNT_STATUS)
                    EncryptedPlayerPrefs.DeleteKey(LAST_LOGIN_MIROVAN_USERID_KEY);

                OnLoginRequestCompleted(access, profile, gameData);
            });
        }
    }

    private IEnumerator AccessAccount(Action<AccountAccess> sendRequest, Action<bool, ExistingAccountInfo?>? onCompleteCb)
    {
        if (_isAcctAccessBusy)
            yield break;

        AccountAccess access = _runningAccess = new AccountAccess();
        LogOutCurrentUser();
        sendRequest(access);
        while (!access.IsCompleted)
            yield return null;

        if (access.Succeeded)
            MirovanEvents.PlayerLoggedIn.Fire();
        _runningAccess = null;
        onCompleteCb?.Invoke(access.Succeeded, access.ExistingAccount);
    }

    private void OnLoginRequestCompleted(
        AccountAccess access, UserProfile? profile, MirovanUserData? gameData, ExistingAccountInfo? existingAccount = null)
    {
        if (access.IsCompleted)
            return;

        access.IsCompleted = true;
        access.ExistingAccount = existingAccount;
        if (profile is null || gameData is null)
            return;

        access.Succeeded = true;
        (_currentUserProfile, _currentUserGameData) = (profile, gameData);
        RestoreLastDropshipSelection();

        // The made-up player's id would replace the only record of the real account.
        if (!MirovanSettings.UseLocalUserData || !IsLastUserSet())
            SetLastLoggedInUser(gameData.UUID, PublisherAccount.QjSn);
    }

    // The retry that the task is waiting for hangs on a popup, which the reboot has thrown away.
    private void AbandonAccountAccess() => _runningAccess?.IsCompleted = true;

    private sealed class AccountAccess
    {
        public bool IsCompleted { get; set; }

        public bool Succeeded { get; set; }

        public ExistingAccountInfo? ExistingAccount { get; set; }
    }
}
