/*
 * Signs the player in at start-up and repeats the run after a delay until an account is signed in
 * or the service reports maintenance. Control goes from EnterVubo, through a guest log-in if
 * needed, to GetUserInfo, each step claiming the handler slot anew. `_isInitFlowRunning` keeps two
 * runs from talking to the SDK at once, and HasInitialized only says that an attempt has ended,
 * not that it succeeded.
 */
using System.Collections;
using QJA;

namespace Game.Platform;

public partial class VuboServiceManager
{
    private const int GuestLoginType = 9999;

    /// <summary>The start-up run: enters the service, signs in as guest when the stored log-in is broken, reads the user.</summary>
    public IEnumerator InitFlow()
    {
        if (_isInitFlowRunning)
            yield break;

        _isInitFlowRunning = true;
        if (!IsMobilePlatform)
        {
            IsAuthenticated = true;
            IsFake = true;
            QjSn = FAKE_QJSN;
            QjToken = FAKE_VUBO_TOKEN;
            HasInitialized = true;
            _isInitFlowRunning = false;
            yield break;
        }

        HasInitialized = false;
        ClearVuboState();
        QJAccount account = QJAccount.Instance;
        var entered = new Answer();
        while (!TryInstallHandler(entered))
            yield return null;

        account.EnterVubo(this);
        account.TavmoInit(TavmoEnvironment);
        account.pushInit(this, "");
        while (entered.IsWaiting)
            yield return null;

        int code = entered.Take().errorCode;
        bool readUser = code == 0;
        if (code == MaintenanceCode)
        {
            IsServerInMaintenanceMode = true;
        }
        else if (code != 0 && account.isAuthCrashError(code))
        {
            var guest = new Answer();
            while (!TryInstallHandler(guest))
                yield return null;

            account.Login(GuestLoginType, this);
            while (guest.IsWaiting)
                yield return null;

            readUser = guest.Take().errorCode == 0;
        }
        else if (code != 0)
        {
            QjErrorCode = code;
        }

        if (readUser)
        {
            var user = new Answer();
            while (!TryInstallHandler(user))
                yield return null;

            account.GetUserInfo(this);
            while (user.IsWaiting)
                yield return null;

            QJResult info = user.Take();
            if (info.errorCode != 0)
                QjErrorCode = info.errorCode;
            else
                SetFromUserInfoResult(info);
        }

        HasInitialized = true;
        // Cleared before the delay, so OnApplicationResumed can start a run at once; the check
        // after the wait then lets this one stop.
        _isInitFlowRunning = false;
        if (IsAuthenticated || IsServerInMaintenanceMode)
            yield break;

        // The delay is read again each frame, so regained internet reachability shortens a wait under way.
        float noted = Time.RealTime;
        // With a delay of 16 seconds and 5 already passed, regained reachability resets the delay
        // to 1 and the wait ends at the next check.
        while (Time.RealTime < noted + _initWaitDelaySecs)
            yield return null;

        if (_isInitFlowRunning || IsAuthenticated || IsServerInMaintenanceMode)
            yield break;

        // Doubles up to the cap: the delays run 1, 2, 4, 8, 16, 30, 30 seconds unless reset.
        _initWaitDelaySecs = Math.Min(_initWaitDelaySecs * _initWaitIncreaseMult, _initWaitMaxSecs);
        StartRoutine(InitFlow());
    }
}
